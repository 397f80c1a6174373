namespace Zentrilo.Engine;

/// <summary>
/// Everything a scene may reach outside itself. The desktop program fills it with the real machine,
/// the harness with simulated parts, so that one process can hold a whole team.
/// </summary>
public sealed class DeviceServices
{
    public required IClock Clock { get; init; }
    public required ILogSink Log { get; init; }
    public required IPreferenceStorage Preferences { get; init; }
    public required IEntropy Entropy { get; init; }
    public required ISystemInfo System { get; init; }
    public IAudioOutput Audio { get; init; } = new SilentAudio();
    public ISensors Sensors { get; init; } = new NoSensors();
    public IPlatformActions Platform { get; init; } = new NoPlatformActions();
    public IHttp Http { get; init; } = new NoHttp();
    public IDatagramNetwork Network { get; init; } = new NoNetwork();
    public IConnectionNetwork Connections { get; init; } = new NoConnectionNetwork();
    public IAssetSource Assets { get; init; } = new NoAssets();
    public ICameras Cameras { get; init; } = new NoCameras();
}

/// <summary>The device's own sense of time. Seconds since the device started; advanced by the host, never read from the wall.</summary>
public interface IClock
{
    double Seconds { get; }

    /// <summary>Wall-clock ticks of 100 ns for stored timestamps; a simulated device counts from a fixed epoch.</summary>
    long UtcTicks { get; }

    /// <summary>Milliseconds since the machine started, as a time seed.</summary>
    int TickCount { get; }
}

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The platform's key-value store. Values live in memory until <see cref="Flush"/>, which returns false
/// when the write failed (the caller keeps its changed mark).
/// </summary>
public interface IPreferenceStorage
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    bool Flush();
}

/// <summary>Secure random bytes, for tokens and device ids.</summary>
public interface IEntropy
{
    void Fill(Span<byte> destination);
}

public interface ISystemInfo
{
    string DeviceModel { get; }
    string DeviceName { get; }

    /// <summary>The system language's English name, as "German"; empty when unknown.</summary>
    string SystemLanguageName { get; }

    /// <summary>
    /// The part of the canvas nothing covers (a notch, rounded corners, system bars), in canvas units from the
    /// bottom-left corner. A desktop window shows the whole canvas.
    /// </summary>
    Rect SafeArea => new(0, 0, Scene.REFERENCE_SIZE.X, Scene.REFERENCE_SIZE.Y);
}
