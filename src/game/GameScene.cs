using Zentrilo.Presentation;

namespace Zentrilo;

/// <summary>What the program was started with, as far as the game cares.</summary>
public sealed record LaunchOptions
{
    /// <summary>A launch address handed over on start, to connect automatically.</summary>
    public string? Link { get; init; }

    /// <summary>A test or example scene to run in place of the game.</summary>
    public string? SceneName { get; init; }

    public IReadOnlyList<string> DebugSwitches { get; init; } = [];
    public BuildDevelopmentLevel BuildLevel { get; init; } = BuildDevelopmentLevel.Release;
    public string Version { get; init; } = "0.1";
    public int BuildNumber { get; init; } = 1;

    /// <summary>Whether the device has its screens; a headless device of the harness puts its own director in their place.</summary>
    public bool Screens { get; init; } = true;

    /// <summary>
    /// Whether the screens are built behind the loading screen, over the first frames, so that the window shows at
    /// once; else every screen is built before the first frame, as the harness and the tests expect.
    /// </summary>
    public bool ScreensBehindLoading { get; init; }

    /// <summary>The outside addresses the screens may offer.</summary>
    public ExternalLinks Links { get; init; } = ExternalLinks.None;

    /// <summary>The chat app kit's key and the debug test link's password.</summary>
    public Online.DeepLinkSettings DeepLinks { get; init; } = Online.DeepLinkSettings.Default;

    /// <summary>The games-service user whose signing in earns the captain's orders; empty: nobody's does.</summary>
    public string SpecialUserName { get; init; } = "";
}

/// <summary>
/// Builds the one scene of the game: the application root with the build description, and the screens.
/// The desktop program and the harness both start a device through here.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, LaunchOptions options)
    {
        using var entered = scene.Enter();
        DressStockWidgets();
        scene.Publish(options.Links);
        scene.Publish(options.DeepLinks);
        var root = new Node("Game", scene.Root);
        root.Add(new BuildConfig { level = options.BuildLevel, version = options.Version, buildNumber = options.BuildNumber });
        Board.ControlLibrary.Create(root);
        Board.DeviceMovements.Create(root);
        Session.LevelProgression.Create(root);
        Session.LevelProgression.CreateDebug(root);
        Debugging.DebugInfo.Create(root, options);
        var game = root.Add(new Game());
        game.achievements.specialUserName = options.SpecialUserName;
        root.Add(new Online.EventOutbox());
        root.Add(new SkinAssetBundleLoader());
        if (options.SceneName is { } name && Debugging.TestScenes.Build(scene, name)) return;
        Session.SessionNetwork.Create(root, debugOverlay: options.BuildLevel == BuildDevelopmentLevel.Debug);
        // The screens write their words as they are built: in the language the profile will load with.
        StartInStoredLanguage(scene);
        if (options.Screens && options.ScreensBehindLoading) DirectorScene.BuildBehindLoading(scene.Root, options.BuildLevel);
        else if (options.Screens) DirectorScene.Build(scene.Root, options.BuildLevel);
        // Links come to the receiver: the launch's own, once the game has started, and later ones from the program.
        var links = new Node("DeepLinks", root);
        links.Add(new Online.DeepLinkReceiver());
        links.Add(new Online.ZentriloDeepLinks { launchLink = options.Link is { Length: > 0 } launch ? launch : null });
    }

    /// <summary>
    /// The art folders of the loading screen and of the screens built behind it, in the order they are built: what
    /// <see cref="WarmUp"/> parses ahead.
    /// </summary>
    public static readonly IReadOnlyList<string> EARLY_ART =
    [
        "art/ui", "art/title", "art/about", "art/howto", "art/cat", "art/lobby", "art/intermission", "art/game",
        "art/gameover", "art/upgrades", "art/club", "art/viewscreen", "art/director", "art/overlays",
    ];

    /// <summary>
    /// What the first frames would otherwise wait for, done ahead on other threads while the program opens its
    /// window: the letters' typeface found, the art of the first screens parsed from <paramref name="assets"/> into
    /// the shared cache, the menus' sounds and the title's hum rendered into <paramref name="sounds"/> (the cache the
    /// scene is then given), and the tables' reader made ready. Nothing here touches a scene.
    /// </summary>
    public static void WarmUp(IAssetSource assets, SynthCache sounds)
    {
        // The system's font list is read on the first look-up: the first screen's letters should not wait for it.
        var type = Task.Run(() =>
        {
            var family = new TextStyle().Family;
            Fonts.Typeface(family);
            Fonts.Typeface(family, bold: true);
            // Laying out the loading screen's words once makes the shaping and layout code ready for its first frame.
            Presentation.LoadingScreen.LayOutWords();
        });
        var others = Task.Run(() =>
        {
            // Parsed and dropped: what stays is the reader made ready for the kinds of record, as the start reads them.
            if (Text(assets, Board.ControlLibrary.TABLE_PATH) is { } table) JsonArrayParser<Board.ControlData>.FromJsonArray(table);
            if (Board.Lexicon.BuiltInPath(Debugging.DebugInfo.DEBUG_LANGUAGE) is { } path && Text(assets, path) is { } words)
                Board.Lexicon.FromJson(words);
            sounds.Warm([UiSounds.Click, UiSounds.Toggle, UiSounds.SlideTick, Presentation.ScreenSounds.TitleAmbient]);
        });
        Assets.Preload(assets, EARLY_ART, threads: 3);
        Task.WaitAll(type, others);
    }

    static string? Text(IAssetSource assets, string path) =>
        assets.TryRead(path, out var data) ? System.Text.Encoding.UTF8.GetString(data) : null;

    /// <summary>
    /// The UI language the stored settings name, else the system's, as the profile's loading will pick it; set now so
    /// that what is built before the loading reads in it.
    /// </summary>
    static void StartInStoredLanguage(Scene scene)
    {
        var code = scene.Device.Preferences.TryGetString(PersistentData.KeyPrefix + "language", out var stored) && stored.Length > 0
            ? stored
            : RuntimeLocalization.LanguageCodeFromName(scene.Device.System.SystemLanguageName);
        var name = code.Length > 0 ? RuntimeLocalization.LanguageNameFromCode(code) : "";
        if (name.Length > 0) LocalizationTables.Current.SetCurrentLanguage(name);
    }

    /// <summary>The keys, switches and sliders of menus sound like the ship's own controls.</summary>
    static void DressStockWidgets()
    {
        var sounds = Scene.Current.Slot<SynthCache>();
        var theme = UiTheme.Current;
        theme.PressSound = sounds.Get(UiSounds.Click);
        theme.ToggleSound = sounds.Get(UiSounds.Toggle);
        theme.TickSound = sounds.Get(UiSounds.SlideTick);
    }
}
