using System.Runtime.CompilerServices;

namespace Zentrilo.Harness;

/// <summary>
/// One phone in a test: a scene and simulated parts for everything it reaches outside itself. It draws nothing
/// unless asked, and an exception in any of its frames fails the step that ran it.
/// </summary>
public sealed partial class SimulatedDevice : IDisposable
{
    public const int FRAMES_PER_SECOND = 60;
    public const float FRAME_SECONDS = 1f / FRAMES_PER_SECOND;

    readonly List<FrameFault> faults = [];

    public string Name { get; }
    public int Seed { get; }
    public Scene Scene { get; }
    public SimulatedClock Clock { get; } = new();
    public MemoryPreferences Preferences { get; }
    public MemoryLogSink Log { get; } = new();
    public SeededEntropy Entropy { get; }
    public SimulatedSystemInfo SystemInfo { get; }
    public SimulatedSensors Sensors { get; } = new();
    public NoPlatformActions Platform { get; } = new();
    public ScriptedHttp Http { get; } = new();

    /// <summary>The device's place on a simulated network, or null for a device without any network.</summary>
    public DeviceNetwork? Network { get; }

    /// <param name="seed">Decides every random byte the device draws; the same seed replays the same run.</param>
    /// <param name="build">Puts the content in the new scene; runs with the scene current.</param>
    /// <param name="preferences">The store of an earlier device, to start as after a restart: only what it flushed is kept.</param>
    /// <param name="network">Its place on a simulated network (<see cref="SimulatedNetwork.Join"/>): datagrams and connections.</param>
    /// <param name="cameras">Its cameras, made on its clock (a <see cref="PictureCameras"/> films a still picture); none by default.</param>
    public SimulatedDevice(int seed, Action<Scene>? build = null, string? name = null, MemoryPreferences? preferences = null,
        DeviceNetwork? network = null, Func<IClock, ICameras>? cameras = null)
    {
        Seed = seed;
        Name = name ?? $"device {seed}";
        Entropy = new SeededEntropy((ulong)(uint)seed);
        SystemInfo = new SimulatedSystemInfo(Name);
        Preferences = preferences ?? new MemoryPreferences();
        Preferences.Reload();
        Network = network;
        network?.Plug(Clock);
        var services = new DeviceServices
        {
            Clock = Clock,
            Log = Log,
            Preferences = Preferences,
            Entropy = Entropy,
            System = SystemInfo,
            Sensors = Sensors,
            Platform = Platform,
            Http = Http,
            Network = (IDatagramNetwork?)network ?? new NoNetwork(),
            Connections = (IConnectionNetwork?)network ?? new NoConnectionNetwork(),
            Assets = new RepositoryAssets(),
            Cameras = cameras?.Invoke(Clock) ?? new NoCameras(),
        };
        Scene = new Scene(services, Name);
        Http.owner = Scene;
        Scene.ExceptionHandler = (exception, where) => faults.Add(new FrameFault(Name, Scene.FrameCount, where, exception));
        if (build is not null) Run(() => build(Scene));
    }

    /// <summary>Frames stepped so far.</summary>
    public long Frame => Scene.FrameCount;

    /// <summary>Runs frames of 1/60 s on the virtual clock, feeding in the input scheduled for each.</summary>
    public void Step(int frames = 1)
    {
        for (var count = 0; count < frames; count++) StepOne();
    }

    void StepOne()
    {
        FeedScheduledInput(Scene.FrameCount + 1);
        Clock.AdvanceFrame();
        try
        {
            Scene.Step(FRAME_SECONDS);
        }
        catch (Exception exception)
        {
            faults.Add(new FrameFault(Name, Scene.FrameCount, "the frame itself", exception));
        }
        ThrowFaults();
    }

    /// <summary>Steps until <paramref name="condition"/> holds, checked before each frame; fails after <paramref name="frames"/>.</summary>
    public int StepUntil(Func<bool> condition, int frames,
        [CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Team.StepUntil(() => Step(), () => Run(condition), frames, what, Name);

    /// <summary>Runs code with this device's scene current, as game code sees it; frame faults it causes fail here.</summary>
    public void Run(Action action)
    {
        using (Scene.Enter()) action();
        ThrowFaults();
    }

    public T Run<T>(Func<T> read)
    {
        T value;
        using (Scene.Enter()) value = read();
        ThrowFaults();
        return value;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the tree; fails when there is none.</summary>
    public T Find<T>() where T : class =>
        TryFind<T>() ?? throw new InvalidOperationException($"{Name} shows no active {typeof(T).Name}.");

    public T? TryFind<T>() where T : class => Scene.Root.GetInChildren<T>().FirstOrDefault();

    public IReadOnlyList<T> FindAll<T>() where T : class => Scene.Root.GetInChildren<T>().ToArray();

    void ThrowFaults()
    {
        if (faults.Count == 0) return;
        var caught = faults.ToArray();
        faults.Clear();
        throw new DeviceFrameException(caught);
    }

    public override string ToString() => Name;

    public void Dispose() => renderer?.Dispose();
}
