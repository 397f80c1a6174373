namespace Zentrilo;

/// <summary>
/// The six special rewards a player holds. The fields are in wire order, one byte each. Each is stored under
/// "SpecialAchievements." followed by its <see cref="SpecialAchievementType"/> name.
/// </summary>
public sealed partial class Rewards
{
    public bool hasLaserBeam;
    public bool hasSpecialWaitingRoom;
    public bool hasRodevuroShip;
    public bool hasGoldenDial;
    public bool hasSpecialSymbolPack;
    public bool hasAlienPet;

    static readonly SpecialAchievementType[] WITH_FLAG =
    [
        SpecialAchievementType.LaserBeam, SpecialAchievementType.SpecialWaitingRoom, SpecialAchievementType.RodevuroShip,
        SpecialAchievementType.GoldenDial, SpecialAchievementType.SpecialSymbolPack, SpecialAchievementType.AlienPet,
    ];

    /// <summary>The stored key of a reward, without the store's prefix.</summary>
    public static string KeyFor(SpecialAchievementType type) => "SpecialAchievements." + type;

    static PersistentData Store => Game.instance.persistentData;

    public void Load()
    {
        foreach (var type in WITH_FLAG) SetFlag(type, Store.GetBool(KeyFor(type), false));
        ApplyRodevuroSkin();
    }

    public void Save()
    {
        foreach (var type in WITH_FLAG) Store.SetBool(KeyFor(type), HasSpecialAchievement(type));
    }

    /// <summary>The flag of the reward; false for SpecialMedal and any other value.</summary>
    public bool HasSpecialAchievement(SpecialAchievementType type) => type switch
    {
        SpecialAchievementType.LaserBeam => hasLaserBeam,
        SpecialAchievementType.SpecialWaitingRoom => hasSpecialWaitingRoom,
        SpecialAchievementType.RodevuroShip => hasRodevuroShip,
        SpecialAchievementType.GoldenDial => hasGoldenDial,
        SpecialAchievementType.SpecialSymbolPack => hasSpecialSymbolPack,
        SpecialAchievementType.AlienPet => hasAlienPet,
        _ => false,
    };

    /// <summary>
    /// Grants or withdraws a reward, stores it, writes the store to disk and tells the game. SpecialMedal has
    /// no flag, but its key is stored all the same.
    /// </summary>
    public void SetSpecialAchievement(SpecialAchievementType type, bool value)
    {
        SetFlag(type, value);
        Store.SetBool(KeyFor(type), value);
        Store.Save();
        Game.instance.SendSpecialAchievementChangedEvent();
    }

    void SetFlag(SpecialAchievementType type, bool value)
    {
        switch (type)
        {
            case SpecialAchievementType.LaserBeam: hasLaserBeam = value; break;
            case SpecialAchievementType.SpecialWaitingRoom: hasSpecialWaitingRoom = value; break;
            case SpecialAchievementType.RodevuroShip: hasRodevuroShip = value; break;
            case SpecialAchievementType.GoldenDial: hasGoldenDial = value; break;
            case SpecialAchievementType.SpecialSymbolPack: hasSpecialSymbolPack = value; break;
            case SpecialAchievementType.AlienPet: hasAlienPet = value; break;
        }
    }

    // Filled in by the skins: the "Rodevuro" skin is available exactly while the RodevuroShip reward is held.
    partial void ApplyRodevuroSkin();
}
