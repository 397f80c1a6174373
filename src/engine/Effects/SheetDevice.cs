namespace Zentrilo.Engine;

/// <summary>
/// A device with nothing attached, for drawing sample scenes off-line: its clock stands still, it keeps no
/// preferences beyond memory and it has no entropy to give.
/// </summary>
internal static class SheetDevice
{
    public static Scene NewScene(string name, Vector2 size)
    {
        var device = new DeviceServices
        {
            Clock = new StillClock(),
            Log = new MemoryLogSink(),
            Preferences = new MemoryPreferenceStorage(),
            Entropy = new NoEntropy(),
            System = new NoSystemInfo(),
        };
        var scene = new Scene(device, name);
        scene.Root.SizeDelta = size;
        return scene;
    }

    sealed class StillClock : IClock
    {
        public double Seconds => 0;
        public long UtcTicks => 0;
        public int TickCount => 0;
    }

    sealed class NoEntropy : IEntropy
    {
        public void Fill(Span<byte> destination) =>
            throw new NotSupportedException("A sample scene has no source of secure randomness.");
    }

    sealed class NoSystemInfo : ISystemInfo
    {
        public string DeviceModel => "sheet";
        public string DeviceName => "sheet";
        public string SystemLanguageName => "";
    }
}
