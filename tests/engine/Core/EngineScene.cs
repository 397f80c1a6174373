namespace Zentrilo.Tests.Engine.Core;

/// <summary>A bare scene on a hand-stepped clock, for testing the engine without the game.</summary>
sealed class EngineScene
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding error:
    /// eight steps make exactly one second.
    /// </summary>
    public const float FRAME = 0.125f;

    sealed class Clock : IClock
    {
        public double Seconds { get; set; }
        public long UtcTicks => 0;
        public int TickCount => (int)(Seconds * 1000);
    }

    sealed class NoEntropy : IEntropy
    {
        /// <summary>
        /// The same bytes on each run keep whatever the scene draws from its entropy repeatable.
        /// </summary>
        public void Fill(Span<byte> destination) => destination.Fill(7);
    }

    sealed class Info : ISystemInfo
    {
        public string DeviceModel => "test";
        public string DeviceName => "test";
        public string SystemLanguageName => "English";
    }

    public Scene Scene { get; }
    public MemoryLogSink Log { get; } = new();
    public List<string> Exceptions { get; } = [];

    public EngineScene()
    {
        Scene = new Scene(new DeviceServices
        {
            Clock = new Clock(),
            Log = Log,
            Preferences = new MemoryPreferenceStorage(),
            Entropy = new NoEntropy(),
            System = new Info(),
        });
        // Exceptions the scene catches are collected as text rather than thrown, so a test that
        // expects none has to assert that this list is empty.
        Scene.ExceptionHandler = (exception, where) => Exceptions.Add($"{where}: {exception.Message}");
    }

    public Node Root => Scene.Root;

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++) Scene.Step(FRAME);
    }

    /// <summary>Presses and releases at a canvas point (y down), one frame each.</summary>
    public void Click(Vector2 point)
    {
        // The press gets a frame of its own before the release is injected, so the scene handles
        // the two in separate steps.
        Scene.Input.Inject(new PointerInput(0, PointerPhase.Down, point));
        Step();
        Scene.Input.Inject(new PointerInput(0, PointerPhase.Up, point));
        Step();
    }
}
