namespace Zentrilo;

/// <summary>
/// One device's profile, sent whole to every device of a game. The fields are in wire order; the player's look
/// (`character`, an outfit or a club character id) comes fifth, between <see cref="type"/> and
/// <see cref="rewards"/>, and is declared with the outfits.
/// </summary>
public sealed partial class PlayerInfo
{
    /// <summary>0 for a profile that was never initialised, 1 once it was.</summary>
    public int appVersion;

    public string? deviceModel;
    public string? deviceName;
    public PlayerType type;
    public Rewards rewards = new();
    public GameSettings gameSettings = new();
    public PersonalSettings personalSettings = new();

    /// <summary>The captain's-orders achievement has progress on this device; one such player completes it for all.</summary>
    public bool hasCaptainsOrders;

    static PersistentData Store => Game.instance.persistentData;

    /// <summary>Makes a fresh profile for this device; once per run, when no earlier profile exists.</summary>
    public void Init()
    {
        appVersion = 1;
        var system = Scene.Current.Device.System;
        deviceModel = system.DeviceModel;
        deviceName = system.DeviceName;
        type = PlayerType.Normal;
        ResetCharacter();
        rewards = new Rewards();
        gameSettings = new GameSettings();
        personalSettings = new PersonalSettings();
        InitCaptainsOrders();
    }

    public void Load()
    {
        rewards.Load();
        gameSettings.Load();
        personalSettings.Load();
        type = (PlayerType)Store.GetInt("playerType", 0);
        LoadCharacter();
        ValidateSettings();
        RefreshOutfit();
    }

    /// <summary>The Normal and Upgrade symbol packs are always on; the Special pack while its reward is held.</summary>
    public void ValidateSettings()
    {
        gameSettings.ActivateSymbolPack(SymbolPack.Normal);
        gameSettings.ActivateSymbolPack(SymbolPack.Upgrade);
        if (rewards.HasSpecialAchievement(SpecialAchievementType.SpecialSymbolPack))
            gameSettings.ActivateSymbolPack(SymbolPack.Special);
    }

    /// <summary>Stores the whole profile and writes the store to disk when it changed.</summary>
    public void Save()
    {
        rewards.Save();
        gameSettings.Save();
        personalSettings.Save();
        Store.SetInt("playerType", (int)type);
        SaveCharacter();
        Store.Save();
    }

    // Filled in by the outfits: a new empty character.
    partial void ResetCharacter();

    // Filled in by the achievements: whether the captain's-orders achievement has progress here.
    partial void InitCaptainsOrders();

    // Filled in by the outfits: the club character id from "customCharacterId".
    partial void LoadCharacter();

    // Filled in by the outfits: unless the character is a club character, a fresh random outfit.
    partial void RefreshOutfit();

    // Filled in by the outfits: stores "customCharacterId".
    partial void SaveCharacter();
}
