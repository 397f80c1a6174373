using Zentrilo.Online;

namespace Zentrilo.Session;

/// <summary>
/// Tracks the game's 19 achievements on this device: each one's progress as a whole number up to its maximum,
/// reported to the games service in percent and derived from the game's events. Owned by <see cref="Game"/> for the
/// whole run: started before the local profile is made, loaded in the loading task; the game's events count only
/// after a successful sign-in.
/// </summary>
public sealed partial class Achievements
{
    public const string Sector10_2p = "zentrilo.sector10_2p";
    public const string Sector20_2p = "zentrilo.sector20_2p";
    public const string Sector10_3p = "zentrilo.sector10_3p";
    public const string Sector20_3p = "zentrilo.sector20_3p";
    public const string Sector10_4p = "zentrilo.sector10_4p";
    public const string Sector20_4p = "zentrilo.sector20_4p";
    public const string PlayWithOthers1 = "zentrilo.play_with_others_1";
    public const string PlayWithOthers2 = "zentrilo.play_with_others_2";
    public const string PlayWithOthers3 = "zentrilo.play_with_others_3";
    public const string PlayWithOthers4 = "zentrilo.play_with_others_4";
    public const string PlayWithTobrecht = "zentrilo.captains_orders";
    public const string Perfect_2p = "zentrilo.perfect_2p";
    public const string Perfect_3p = "zentrilo.perfect_3p";
    public const string Perfect_4p = "zentrilo.perfect_4p";
    public const string Flipper = "zentrilo.flipper";
    public const string Saviour = "zentrilo.saviour";
    public const string Eager = "zentrilo.eager";
    public const string Shocker = "zentrilo.shocker";
    public const string Masher = "zentrilo.masher";

    /// <summary>Every achievement by id, in this order. Built-in data, shared by every device.</summary>
    public static readonly IReadOnlyDictionary<string, AchievementDef> achievementDefs = new[]
    {
        new AchievementDef(Sector10_2p, 10), new AchievementDef(Sector20_2p, 20),
        new AchievementDef(Sector10_3p, 10), new AchievementDef(Sector20_3p, 20),
        new AchievementDef(Sector10_4p, 10), new AchievementDef(Sector20_4p, 20),
        new AchievementDef(PlayWithOthers1, 5), new AchievementDef(PlayWithOthers2, 10),
        new AchievementDef(PlayWithOthers3, 15), new AchievementDef(PlayWithOthers4, 20),
        new AchievementDef(PlayWithTobrecht, 1),
        new AchievementDef(Perfect_2p, 3), new AchievementDef(Perfect_3p, 3), new AchievementDef(Perfect_4p, 3),
        new AchievementDef(Flipper, 5), new AchievementDef(Saviour, 10), new AchievementDef(Eager, 1),
        new AchievementDef(Shocker, 1), new AchievementDef(Masher, 1000),
    }.ToDictionary(definition => definition.id);

    /// <summary>The stored key of <see cref="devicesPlayedWith"/>, under the game's preference prefix.</summary>
    public const string DEVICES_PLAYED_WITH_KEY = "devicesPlayedWith";

    /// <summary>Progress by id, as far as this run knows it.</summary>
    public Dictionary<string, int> achievementProgress = [];

    /// <summary>Peer ids of the other devices this one has played with.</summary>
    public List<string> devicesPlayedWith = [];

    /// <summary>Per level: the local player touched an electrified panel.</summary>
    public bool touchedElectrifiedPanel;

    /// <summary>Per level: the failures so far.</summary>
    public int numFailures;

    /// <summary>Per game: levels won in a row without a failure.</summary>
    public int perfectSectorStreakTeam;

    /// <summary>A user of this name completes the captain's orders on sign-in; deployment configuration, none by default.</summary>
    public string specialUserName = "";

    IGamesService service = null!;

    /// <summary>Start-up: activates the games service's client, with no progress and no devices known yet.</summary>
    public void Start()
    {
        service = GamesService.Current;
        service.Activate();
        achievementProgress = [];
        devicesPlayedWith = [];
    }

    /// <summary>Loading: the stored devices played with; in a release build, then the sign-in.</summary>
    public void Load()
    {
        if (Store.GetString(DEVICES_PLAYED_WITH_KEY, null) is { } text
            && JsonExtensions.FromJson<string>(text) is { Count: > 0 } devices)
        {
            devicesPlayedWith = devices;
            Log.Info("LOADED devicesPlayedWith: " + devices.Count);
        }
        if (BuildLevel == BuildDevelopmentLevel.Release) service.Authenticate(ProcessAuthentication);
    }

    /// <summary>Stores the devices played with (not yet on disk).</summary>
    public void Save() => Store.SetString(DEVICES_PLAYED_WITH_KEY, devicesPlayedWith.ToJson());

    /// <summary>Opens the games service's achievements screen.</summary>
    public void ShowAchievementsUI() => service.ShowAchievementsUI();

    /// <summary>Whether the captain's orders have progress on this device; the local profile carries the answer.</summary>
    public bool HasCaptainsOrders() => achievementProgress.TryGetValue(PlayWithTobrecht, out var progress) && progress > 0;

    static PersistentData Store => Game.instance.persistentData;

    static BuildDevelopmentLevel BuildLevel => Scene.Current.Find<BuildConfig>()?.level ?? BuildDevelopmentLevel.Debug;
}
