using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// The program from start to end. Exit codes: 0 played and quit; 1 could not run (no window, no free data folder,
/// a failure); 2 a mistake on the command line. Every refusal is one line on standard error.
/// </summary>
public static class DesktopProgram
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    public static int Run(string[] args, GameBootstrap game)
    {
        switch (CommandLineOptions.Parse(args, Console.Out, out var arguments, out var usageError))
        {
            case CommandLineOptions.Outcome.Done: return EXIT_OK;
            case CommandLineOptions.Outcome.Error:
                Console.Error.WriteLine(usageError);
                return EXIT_USAGE;
        }
        if (arguments.BareWindow) return BareWindow.Run(arguments.FrameTimes);
        LaunchProfile.Start(Environment.GetEnvironmentVariable, arguments.Scene);
        using var log = new DesktopLog(Console.Error);
        Log.Fallback = log;
        var defaultFolder = DataFolder.DefaultPath(Environment.GetEnvironmentVariable);
        var claimed = DataFolder.Claim(arguments.DataDir, defaultFolder,
            busy => RunningCopyLink.TryHandOver(busy, arguments.Link), out var folder);
        if (claimed == DataFolder.Outcome.HandedOver) return EXIT_OK;
        if (folder is null)
        {
            Console.Error.WriteLine(arguments.DataDir is { } chosen
                ? $"zentrilo: the data folder {chosen} is in use by another copy"
                : $"zentrilo: every data folder beside {defaultFolder} is in use by another copy");
            return EXIT_FAILED;
        }
        using (folder)
        {
            log.OpenFile(folder.Path);
            try
            {
                return Play(arguments, game, log, folder.Path);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Log.Exception(exception, "zentrilo stopped");
                return EXIT_FAILED;
            }
            finally
            {
                SDL_Quit();
            }
        }
    }

    static int Play(LaunchArguments arguments, GameBootstrap game, ILogSink log, string dataFolder)
    {
        // While the window opens, other threads get ready what the game's first frames need (a test scene needs none of it).
        var sounds = new SynthCache();
        if (arguments.Scene is null) _ = Task.Run(() => GameScene.WarmUp(FileAssetSource.BesideProgram(), sounds));
        // The secure random source loads its library when first asked, and the first frame asks (seeds, the device's id).
        _ = Task.Run(SystemEntropy.Prepare);
        var settings = DeploymentSettings.Load(AppContext.BaseDirectory, dataFolder, arguments.SettingItems);
        SDL_SetHint(SDL_HINT_APP_NAME, "Zentrilo");
        SDL_SetHint(SDL_HINT_APP_ID, "zentrilo");
        using var device = DesktopDevice.Create(log, dataFolder, settings.LoopbackOnly, settings.CameraPicture);
        Log.Info($"Data in {dataFolder}; backend {settings.BackendDescription}");
        using var backend = BackendConnection.Open(settings, dataFolder: dataFolder);
        var bundles = new DesktopSkinBundleCache(dataFolder, device.Http, backend);
        // The screens are built behind the loading screen, which shows on the first frame.
        var options = arguments.ToLaunchOptions() with
        {
            Links = settings.Links,
            DeepLinks = settings.DeepLinks,
            SpecialUserName = settings.SpecialUserName,
            ScreensBehindLoading = true,
        };
        // The scene is built on another core while this thread opens the window: building neither draws nor plays.
        var building = Task.Run(() =>
        {
            var began = System.Diagnostics.Stopwatch.GetTimestamp();
            var built = CreateScene(device.Services, options, game, bundles, sounds);
            return (Scene: built, Began: began, Ended: System.Diagnostics.Stopwatch.GetTimestamp());
        });
        using var window = GameWindow.Open(out var error);
        if (window is null) return CannotOpenWindow(error, building);
        using var canvas = GlCanvas.Create(out error);
        if (canvas is null) return CannotOpenWindow(error, building);
        // The screen may sleep until the game asks otherwise, as on a phone.
        SDL_EnableScreenSaver();
        device.OpenSoundAndControllers();
        var (scene, began, ended) = building.GetAwaiter().GetResult();
        // A link given to a further copy on this data folder arrives here, and reaches the game on its frame loop.
        using var links = RunningCopyLinkListener.Open(dataFolder,
            link => scene.Post(() => Zentrilo.Online.DeepLinkReceiver.instance?.onDeeplink(link)));
        scene.Publish(new Zentrilo.Online.BackendAccess(() => backend.BaseUrl, settings.ApiKey, settings.ApiSecret));
        scene.Publish(new Zentrilo.Online.ClubServiceAddress(() => settings.ClubService(backend.BaseUrl)));
        // Online means the backend answers, unless the installation names a probe address of its own.
        scene.Publish(new ConnectivityProbe(() => settings.ProbeUrl.Length > 0 ? settings.ProbeUrl
            : backend.BaseUrl is { } address ? address.TrimEnd('/') + "/health" : null));
        if (settings.Narrate)
            using (scene.Enter())
                new Node("GestureNarrator", scene.Root).Add(new Zentrilo.Debugging.GestureNarrator());
        // A terminal's Ctrl+C or the session ending quits as the window's close button does, so the game saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal(device.Platform));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal(device.Platform));
        Zentrilo.Presentation.Director? director = null;
        var loop = new FrameLoop(window, canvas, device, scene)
        {
            // With frame times, the screen each frame shows: the file tells when the title first appeared.
            ScreenName = () => (director ??= scene.Find<Zentrilo.Presentation.Director>())?.ActiveStateName(),
            SceneBuilt = (began, ended),
        };
        var written = loop.Run(arguments.Frames, arguments.Screenshot, recordTimes: arguments.FrameTimes is not null);
        if (arguments.FrameTimes is { } timesFile) written &= loop.WriteFrameTimes(timesFile);
        if (!device.Preferences.Flush()) Log.Warning("Preferences were not saved at exit");
        return written ? EXIT_OK : EXIT_FAILED;
    }

    /// <summary>The seam between the program and the game: a scene on this computer's device, filled by the game.</summary>
    public static Scene CreateScene(DeviceServices services, LaunchOptions options, GameBootstrap game,
        Zentrilo.Presentation.ISkinBundleCache? bundles = null, SynthCache? sounds = null)
    {
        var scene = new Scene(services, "zentrilo");
        // Before the game is built: it looks for the skins' downloads as its settings are read, and its sounds.
        if (bundles is not null) scene.Publish(bundles);
        if (sounds is not null) scene.Publish(sounds);
        game.Build(scene, options);
        return scene;
    }

    static Action<PosixSignalContext> QuitOnSignal(DesktopPlatform platform) => context =>
    {
        context.Cancel = true;
        platform.Quit();
    };

    static int CannotOpenWindow(string reason, Task building)
    {
        // The scene being built uses the device, which is closed on the way out.
        building.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        Console.Error.WriteLine($"zentrilo: cannot open a window: {reason}");
        return EXIT_FAILED;
    }
}
