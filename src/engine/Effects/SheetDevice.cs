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
            Preferences = new MemoryPreferences(),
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

    sealed class MemoryPreferences : IPreferenceStorage
    {
        readonly Dictionary<string, object> values = [];

        public bool TryGetInt(string key, out int value) => TryGet(key, out value);
        public bool TryGetFloat(string key, out float value) => TryGet(key, out value);
        public bool TryGetString(string key, out string value) => TryGet(key, out value!);
        public void SetInt(string key, int value) => values[key] = value;
        public void SetFloat(string key, float value) => values[key] = value;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        public void DeleteKey(string key) => values.Remove(key);
        public void DeleteAll() => values.Clear();
        public bool Flush() => true;

        bool TryGet<T>(string key, out T value)
        {
            if (values.TryGetValue(key, out var held) && held is T typed)
            {
                value = typed;
                return true;
            }
            value = default!;
            return false;
        }
    }
}
