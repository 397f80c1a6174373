namespace Zentrilo.Harness;

/// <summary>What a simulated device says about itself; tests set the language to see the game pick its words.</summary>
public sealed class SimulatedSystemInfo(string deviceName) : ISystemInfo
{
    public string DeviceModel { get; set; } = "Simulated device";
    public string DeviceName { get; set; } = deviceName;

    /// <summary>The language's English name, as "German"; empty for a system that does not say.</summary>
    public string SystemLanguageName { get; set; } = "English";

    /// <summary>The whole canvas unless a test gives the device a notch or system bars.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, Scene.REFERENCE_SIZE.X, Scene.REFERENCE_SIZE.Y);
}
