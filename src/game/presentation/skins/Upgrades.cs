namespace Zentrilo.Presentation;

/// <summary>
/// Which ships the player may fly and which are switched on. A random switched-on ship dresses each level;
/// with none switched on, the default one does.
/// </summary>
public sealed class Upgrades
{
    /// <summary>Outfit groups offered for random outfits: Normal and Upgrade.</summary>
    public const int AVAILABLE_OUTFIT_GROUPS = 3;

    public const string RODEVURO = "Rodevuro";

    /// <summary>Free skins, then those neither free nor special, then "Rodevuro" while its reward is held; each once.</summary>
    public readonly List<Skin> availableSkins = [];

    /// <summary>The skins switched on, a subset of the available ones.</summary>
    public readonly List<Skin> activeSkins = [];

    /// <summary>Builds the available set once the skins are loaded, and follows the rewards from then on.</summary>
    public void Start(Game game)
    {
        availableSkins.Clear();
        availableSkins.AddRange(FreeSkins());
        availableSkins.AddRange(Skin.AllSkins.Where(skin => !skin.isFree && !skin.isSpecial));
        activeSkins.Clear();
        game.OnSpecialAchievementChangedEvent.Add(OnSpecialAchievementChanged);
    }

    public static IEnumerable<Skin> FreeSkins() => Skin.AllSkins.Where(skin => skin.isFree);

    public static int AvailableOutfitGroups() => AVAILABLE_OUTFIT_GROUPS;

    public bool IsAvailable(Skin skin) => availableSkins.Contains(skin);

    /// <summary>"Rodevuro" is available exactly while the reward is held.</summary>
    public void ApplyRodevuro(bool held)
    {
        if (Skin.SkinWithName(RODEVURO) is not { } rodevuro) return;
        if (held && !availableSkins.Contains(rodevuro)) availableSkins.Add(rodevuro);
        else if (!held) availableSkins.Remove(rodevuro);
    }

    /// <summary>A withdrawn "Rodevuro" stays switched on until the skin states are next loaded.</summary>
    void OnSpecialAchievementChanged()
    {
        var profile = Game.instance.localPlayerInfo;
        ApplyRodevuro(profile.rewards.HasSpecialAchievement(SpecialAchievementType.RodevuroShip));
        if (profile.rewards.HasSpecialAchievement(SpecialAchievementType.SpecialSymbolPack))
            profile.gameSettings.ActivateSymbolPack(SymbolPack.Special);
        else
            profile.gameSettings.DeactivateSymbolPack(SymbolPack.Special);
    }
}
