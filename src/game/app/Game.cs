using System.Collections;
using Tessary;

namespace Zentrilo;

/// <summary>
/// The application root: one object of the scene for the whole run. It owns the application-wide objects,
/// runs the start-up sequence and the loading task, applies the stored settings to the device and carries
/// the application-wide events. Subsystems built on top of it add their parts to this partial class in
/// their own folders, filling the steps marked below.
/// </summary>
public sealed partial class Game : Component
{
    /// <summary>Character limit of every team-password entry field.</summary>
    public const int MAX_TEAM_PASSWORD_LENGTH = 8;

    /// <summary>An always reachable web page for <see cref="CheckForInternetConnection(Action{bool})"/>.</summary>
    public const string DEFAULT_PROBE_URL = "https://example.com/";

    public static Game instance => Scene.Current.Find<Game>()!;

    /// <summary>The preference store; made when this object is created, over the device's store.</summary>
    public PersistentData persistentData = null!;

    /// <summary>The UI-text localization; made at start.</summary>
    public RuntimeLocalization localization = null!;

    /// <summary>This device's profile.</summary>
    public PlayerInfo localPlayerInfo = new();

    /// <summary>Set by the deep-link receiver; read and cleared by the screen director.</summary>
    public bool launchedFromDeepLink;

    /// <summary>The team password a link gave; while set, every connection of this run uses it as the team key.</summary>
    public string? deepLinkTeamPassword;

    /// <summary>True once the loading task has run; the loading screen's gauge follows it.</summary>
    public bool IsLoaded { get; private set; }

    sealed class SavedProfile
    {
        public PlayerInfo? info;
    }

    /// <summary>The profile kept when a root goes away, taken over by the next root of this device.</summary>
    public static PlayerInfo? savedPlayerInfo
    {
        get => Scene.Current.Slot<SavedProfile>().info;
        set => Scene.Current.Slot<SavedProfile>().info = value;
    }

    protected override void OnCreated()
    {
        Scene.Publish(this);
        persistentData = new PersistentData(Device.Preferences);
    }

    // The start-up sequence, in this order. Steps 4, 5, 6 and 8 belong to later subsystems.
    //   1. keep the screen awake, 60 frames per second      5. skin availability: Upgrades.Start
    //   2. the UI-text localization                         6. achievements: Achievements.Start, before the profile
    //   3. the preference store, with its legacy migration  7. the local profile: the saved one, or a new one
    //   4. all skins: Skin.LoadSkins                        8. analytics: made, kept and started
    //   9. the loading task
    protected override void Start()
    {
        InitAppSystems();
        localization = new RuntimeLocalization();
        persistentData.Start();
        LoadAllSkins();
        StartSkinAvailability();
        StartAchievements();
        TakeOverLocalProfile();
        StartAnalytics();
        StartRoutine(LoadAsync());
    }

    /// <summary>The two display settings of start-up.</summary>
    public void InitAppSystems()
    {
        Device.Platform.KeepScreenAwake(true);
        Device.Platform.SetTargetFrameRate(60);
    }

    void TakeOverLocalProfile()
    {
        var saved = Scene.Slot<SavedProfile>();
        if (saved.info is { appVersion: not 0 } profile)
        {
            localPlayerInfo = profile;
            return;
        }
        localPlayerInfo.Init();
        saved.info = localPlayerInfo;
    }

    // The loading task runs on a later frame, after every object of the scene has started, in this order:
    // achievements (Achievements.Load), club (BrennavelClub.Load), the local profile, the stored settings,
    // and the default skin when none is current.
    IEnumerator LoadAsync()
    {
        yield return null;
        LoadAchievements();
        LoadClub();
        localPlayerInfo.Load();
        ApplySettings(localPlayerInfo.gameSettings);
        PickDefaultSkinIfNone();
        IsLoaded = true;
    }

    /// <summary>
    /// Applies stored settings to the device, in order: connection mode to the session library, UI language,
    /// random seed (the deterministic number in the Deterministic mode, else fresh time seeds).
    /// </summary>
    public void ApplySettings(GameSettings settings)
    {
        // The library re-makes its manager for the mode a moment later, even for the mode it already has.
        TessaryLLAPI.instance?.SetConnectionMode(settings.connectionMode);
        localization.SetLanguage(settings.languageCode);
        var deterministic = settings.IsPlayModeActive(GamePlayMode.Deterministic);
        RNG.SetRandomSeed(deterministic ? settings.deterministicNumber : 0, 0);
    }

    protected override void OnDestroyed()
    {
        Scene.Slot<SavedProfile>().info = localPlayerInfo;
        Scene.Unpublish(this);
    }

    /// <summary>Switches the UI language and stores the code in the local settings (not yet on disk).</summary>
    public void SetLanguage(string languageCode)
    {
        localization.SetLanguage(languageCode);
        localPlayerInfo.gameSettings.SetLanguage(languageCode);
    }

    /// <summary>True in the PrivateTeam mode, or when the session library connects over the internet.</summary>
    public bool IsUsingTeamPassword()
    {
        var settings = localPlayerInfo.gameSettings;
        // A scene without the session library (a test stage, a gallery sheet) goes by the stored mode.
        var mode = TessaryLLAPI.instance?.connectionMode ?? settings.connectionMode;
        return settings.IsPlayModeActive(GamePlayMode.PrivateTeam) || mode == ConnectionMode.Internet;
    }

    /// <summary>Deletes every key of the device's store, other components' keys included.</summary>
    public void ClearPersistentData() => persistentData.DeleteAll();
}
