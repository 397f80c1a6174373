/*
 * Builds the simulated device that the tests run on: a Scene over services that stay in memory or
 * give fixed answers. The constructor enters the scene, which makes it current for code that looks
 * it up, and Dispose leaves it again, so a test holds the device in a using declaration. Tests
 * then move time with Step and read the public preferences, clock and log.
 */
namespace Zentrilo.Tests.Game.App;

sealed class TestClock : IClock
{
    public double Seconds { get; set; }
    public long UtcTicks { get; set; }
    public int TickCount { get; set; } = 1000;
}

sealed class TestSystem(string language) : ISystemInfo
{
    public string DeviceModel => "Bench Model 7";
    public string DeviceName => "bench-device";
    public string SystemLanguageName => language;
}

/// <summary>
/// Fills every buffer with zeros, so whatever is drawn from it repeats from run to run.
/// </summary>
sealed class NoEntropy : IEntropy
{
    public void Fill(Span<byte> destination) => destination.Clear();
}

/// <summary>The repository's assets folder, read as the device's built-in content.</summary>
sealed class RepositoryAssets : IAssetSource
{
    /// <summary>
    /// Found once per test run. If the search fails, its exception arrives wrapped in a
    /// TypeInitializationException.
    /// </summary>
    static readonly string ROOT = FindRoot();

    public bool TryRead(string path, out byte[] data)
    {
        var file = Path.Combine(ROOT, path);
        data = File.Exists(file) ? File.ReadAllBytes(file) : [];
        // An empty file counts as missing.
        return data.Length > 0;
    }

    public IEnumerable<string> List(string folder) => [];

    static string FindRoot()
    {
        // Climbs from the test program's folder until a parent holds the solution file, so the
        // build's output depth does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zentrilo.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("No repository above the test program.");
    }
}

/// <summary>One simulated device: a scene over in-memory services, entered for the life of the object.</summary>
sealed class TestDevice : IDisposable
{
    public readonly MemoryPreferenceStorage preferences = new();
    public readonly TestClock clock = new();
    public readonly MemoryLogSink log = new();
    public readonly Scene scene;
    readonly Scene.Entered entered;

    public TestDevice(string systemLanguage = "English", IHttp? http = null, IAssetSource? assets = null)
    {
        scene = new Scene(new DeviceServices
        {
            Clock = clock,
            Log = log,
            Preferences = preferences,
            Entropy = new NoEntropy(),
            System = new TestSystem(systemLanguage),
            Http = http ?? new NoHttp(),
            Assets = assets ?? new RepositoryAssets(),
        });
        entered = scene.Enter();
    }

    /// <summary>Puts the application root into the scene; it starts on the next step.</summary>
    public Zentrilo.Game AddGame() => new Node("Game", scene.Root).Add<Zentrilo.Game>();

    /// <summary>
    /// Each frame lasts a sixtieth of a second, so 60 frames make one second.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) scene.Step(1 / 60f);
    }

    /// <summary>
    /// Needs the whole line to match exactly, whatever its level.
    /// </summary>
    public bool Logged(string line) => log.Lines.Any(entry => entry.Line == line);

    public void Dispose() => entered.Dispose();
}
