/*
 * Builds a scene whose device services give fixed answers, so that a test depends on the frames it
 * steps and not on the machine. Create joins the services to a scene, Run then advances it by
 * whole frames, and LogOf hands back the log sink that Create put in. Preferences are not kept: a
 * value that is set is not found again.
 */
namespace Zentrilo.Tests.Engine.Effects;

/// <summary>A bare scene for the engine's effect, physics and sound tests: a still clock and nothing attached.</summary>
internal static class OfflineScene
{
    public static Scene Create(string name = "test", Vector2? size = null, IAudioOutput? audio = null)
    {
        var device = new DeviceServices
        {
            Clock = new StillClock(),
            Log = new MemoryLogSink(),
            Preferences = new NoPreferences(),
            Entropy = new NoEntropy(),
            System = new NoSystem(),
            Audio = audio ?? new SilentAudio(),
        };
        // Exceptions the scene hands to its handler are thrown on, with their place as the
        // message, so they fail the test instead of passing unseen.
        var scene = new Scene(device, name)
        {
            ExceptionHandler = (exception, where) => throw new InvalidOperationException(where, exception),
        };
        if (size is { } rootSize) scene.Root.SizeDelta = rootSize;
        return scene;
    }

    /// <summary>Steps the scene <paramref name="frames"/> times at 60 frames a second.</summary>
    public static void Run(this Scene scene, int frames)
    {
        for (var frame = 0; frame < frames; frame++) scene.Step(1f / 60);
    }

    /// <summary>
    /// The cast holds for scenes made by Create; a scene with another kind of log sink gives an
    /// InvalidCastException.
    /// </summary>
    public static MemoryLogSink LogOf(Scene scene) => (MemoryLogSink)scene.Device.Log;

    sealed class StillClock : IClock
    {
        public double Seconds => 0;
        public long UtcTicks => 0;
        public int TickCount => 0;
    }

    sealed class NoEntropy : IEntropy
    {
        /// <summary>
        /// Zeros on every call, so what is drawn from the device's entropy repeats from run to run.
        /// </summary>
        public void Fill(Span<byte> destination) => destination.Clear();
    }

    sealed class NoSystem : ISystemInfo
    {
        public string DeviceModel => "test";
        public string DeviceName => "test";
        public string SystemLanguageName => "English";
    }

    sealed class NoPreferences : IPreferenceStorage
    {
        public bool TryGetInt(string key, out int value) { value = 0; return false; }
        public bool TryGetFloat(string key, out float value) { value = 0; return false; }
        public bool TryGetString(string key, out string value) { value = ""; return false; }
        public void SetInt(string key, int value) { }
        public void SetFloat(string key, float value) { }
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
        public void DeleteKey(string key) { }
        public void DeleteAll() { }
        public bool Flush() => true;
    }
}
