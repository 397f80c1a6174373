namespace Zentrilo.Desktop;

/// <summary>The device interfaces filled with this computer: its clock, files, sound, sensors, network and screen.</summary>
public sealed class DesktopDevice : IDisposable
{
    DesktopDevice(ILogSink log, string dataFolder, bool loopbackOnly, string cameraPicture)
    {
        Limiter = new FrameLimiter(Clock);
        Platform = new DesktopPlatform(Limiter, Path.Combine(dataFolder, "pictures"));
        Controllers = new Controllers(Motion, Clock);
        Audio = new SdlAudio(Controllers);
        Preferences = new PreferenceFile(dataFolder);
        var assets = FileAssetSource.BesideProgram();
        if (!assets.Exists) Log.Warning("No assets folder beside the program: built-in content is missing");
        Services = new DeviceServices
        {
            Clock = Clock,
            Log = new Zentrilo.Debugging.RecentLogLines(log),
            Preferences = Preferences,
            Entropy = new SystemEntropy(),
            System = new DesktopSystemInfo(),
            Audio = Audio,
            Sensors = Motion,
            Platform = Platform,
            Http = Http,
            Network = new UdpNetwork { LoopbackOnly = loopbackOnly },
            Connections = new Tessary.Lan.LiteNetConnectionNetwork(Clock),
            Assets = assets,
            Cameras = cameraPicture.Length > 0 ? CameraPictureFile.Open(cameraPicture, Clock) : Cameras,
        };
    }

    public DesktopClock Clock { get; } = new();
    public MotionSensors Motion { get; } = new();
    public Controllers Controllers { get; }
    public SdlAudio Audio { get; }
    public FrameLimiter Limiter { get; }
    public DesktopPlatform Platform { get; }
    public PreferenceFile Preferences { get; }
    public DesktopHttp Http { get; } = new();
    public SdlCameras Cameras { get; } = new();
    public DeviceServices Services { get; }

    /// <summary>The device with its sound and controllers still closed (see <see cref="OpenSoundAndControllers"/>).</summary>
    public static DesktopDevice Create(ILogSink log, string dataFolder, bool loopbackOnly = false, string cameraPicture = "") =>
        new(log, dataFolder, loopbackOnly, cameraPicture);

    /// <summary>
    /// Call once, after the window is open: sound and controllers are optional, and say so in the log when missing.
    /// Until then a sound played is silent.
    /// </summary>
    public void OpenSoundAndControllers()
    {
        Controllers.Open();
        Audio.Open();
    }

    public void Dispose()
    {
        Audio.Dispose();
        Controllers.Dispose();
        Cameras.Dispose();
        Http.Dispose();
    }
}
