namespace Zentrilo.Tests.Game.App;

/// <summary>A preference store in memory; a write to disk can be made to fail.</summary>
sealed class MemoryPreferences : IPreferenceStorage
{
    public readonly Dictionary<string, object> values = [];
    public int flushes;
    public bool failFlush;

    public bool TryGetInt(string key, out int value) => TryGet(key, out value);
    public bool TryGetFloat(string key, out float value) => TryGet(key, out value);
    public bool TryGetString(string key, out string value) => TryGet(key, out value!);
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public bool Flush()
    {
        flushes++;
        return !failFlush;
    }

    bool TryGet<T>(string key, out T value)
    {
        if (values.TryGetValue(key, out var stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }
}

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

sealed class NoEntropy : IEntropy
{
    public void Fill(Span<byte> destination) => destination.Clear();
}

/// <summary>The repository's assets folder, read as the device's built-in content.</summary>
sealed class RepositoryAssets : IAssetSource
{
    static readonly string ROOT = FindRoot();

    public bool TryRead(string path, out byte[] data)
    {
        var file = Path.Combine(ROOT, path);
        data = File.Exists(file) ? File.ReadAllBytes(file) : [];
        return data.Length > 0;
    }

    public IEnumerable<string> List(string folder) => [];

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zentrilo.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("No repository above the test program.");
    }
}

/// <summary>One simulated device: a scene over in-memory services, entered for the life of the object.</summary>
sealed class TestDevice : IDisposable
{
    public readonly MemoryPreferences preferences = new();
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

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) scene.Step(1 / 60f);
    }

    public bool Logged(string line) => log.Lines.Any(entry => entry.Line == line);

    public void Dispose() => entered.Dispose();
}
