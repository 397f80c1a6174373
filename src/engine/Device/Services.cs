namespace Zentrilo.Engine;

/// <summary>Sound output: the engine mixes nothing itself, it hands whole clips to the device.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; returns a handle for <see cref="Stop"/> and <see cref="SetVolume"/>, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Changes a playing voice's pitch (1 is as recorded); an output that cannot leaves it.</summary>
    void SetPitch(int voice, float pitch) { }

    bool IsPlaying(int voice);
    void Vibrate(float seconds);
}

/// <summary>
/// Plays nothing aloud. A clip played once is over at once; a loop counts as playing until it is stopped, as it
/// would on a device with sound, so that what keeps or ends a loop behaves the same here.
/// </summary>
public sealed class SilentAudio : IAudioOutput
{
    readonly HashSet<int> loops = [];
    int lastVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!loop) return 0;
        loops.Add(++lastVoice);
        return lastVoice;
    }

    public void Stop(int voice) => loops.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => loops.Contains(voice);
    public void Vibrate(float seconds) { }
}

/// <summary>Device motion in the units of a phone: acceleration in g with gravity, rotation rate in rad/s.</summary>
public interface ISensors
{
    bool HasAccelerometer { get; }
    Vector3 Acceleration { get; }
    Vector3 RotationRate { get; }

    /// <summary>Gravity's direction in device space, unit length; (0, -1, 0) for an upright screen.</summary>
    Vector3 Gravity { get; }
}

public sealed class NoSensors : ISensors
{
    public bool HasAccelerometer => false;
    public Vector3 Acceleration => new(0, -1, 0);
    public Vector3 RotationRate => Vector3.Zero;
    public Vector3 Gravity => new(0, -1, 0);
}

public interface IPlatformActions
{
    void OpenUrl(string url);
    void KeepScreenAwake(bool awake);
    void SetTargetFrameRate(int framesPerSecond);
    void Quit();

    /// <summary>Puts text on the clipboard. A paste reaches the game as a <see cref="TextInput"/> of the clipboard's text.</summary>
    void SetClipboard(string text);
    string GetClipboard();

    /// <summary>
    /// Saves the next frame drawn as a picture called <paramref name="name"/> in the device's pictures place, in the
    /// platform's image format (a PNG file on the desktop). The name is a bare file name without its extension.
    /// </summary>
    void CaptureScreen(string name);
}

public sealed class NoPlatformActions : IPlatformActions
{
    public List<string> OpenedUrls { get; } = [];
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void KeepScreenAwake(bool awake) { }
    public void SetTargetFrameRate(int framesPerSecond) { }
    public void Quit() => QuitRequested = true;
    string clipboard = "";
    public void SetClipboard(string text) => clipboard = text;
    public string GetClipboard() => clipboard;

    /// <summary>The names of the pictures asked for, oldest first; nothing is drawn or saved.</summary>
    public List<string> CapturedScreens { get; } = [];

    public void CaptureScreen(string name) => CapturedScreens.Add(name);
}

public readonly record struct HttpResult(int Status, byte[] Body, string? NetworkError)
{
    public bool IsSuccess => NetworkError is null && Status is >= 200 and < 300;
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}

/// <summary>GET and POST requests; the answer is delivered on the frame loop by the scene that asked.</summary>
public interface IHttp
{
    /// <summary>Starts a request; <paramref name="done"/> runs on a later frame of the asking device.</summary>
    void Get(string url, Action<HttpResult> done);

    /// <summary>
    /// Sends <paramref name="body"/> of that content type with the headers given; <paramref name="done"/> runs on a
    /// later frame. A device that cannot post answers as one without a network.
    /// </summary>
    void Post(string url, byte[] body, string contentType, IReadOnlyDictionary<string, string> headers, Action<HttpResult> done) =>
        Scene.Current.Post(() => done(new HttpResult(0, [], "no network")));
}

public sealed class NoHttp : IHttp
{
    public void Get(string url, Action<HttpResult> done) =>
        Scene.Current.Post(() => done(new HttpResult(0, [], "no network")));
}

/// <summary>Sockets for the session library; the desktop gives real UDP, the harness a simulated network.</summary>
public interface IDatagramNetwork
{
    /// <summary>Opens a socket on the port (0 for any); null when the port is taken or there is no network.</summary>
    IDatagramSocket? Open(int port, bool broadcast);

    /// <summary>The broadcast addresses of every interface, loopback's included.</summary>
    IReadOnlyList<System.Net.IPEndPoint> BroadcastTargets(int port);

    /// <summary>This device's IPv4 address as text, "127.0.0.1" when it has none.</summary>
    string LocalAddress { get; }
}

public interface IDatagramSocket : IDisposable
{
    int LocalPort { get; }
    void Send(ReadOnlySpan<byte> data, System.Net.IPEndPoint to);

    /// <summary>Takes one waiting datagram without blocking.</summary>
    bool TryReceive(out byte[] data, out System.Net.IPEndPoint from);
}

public sealed class NoNetwork : IDatagramNetwork
{
    public IDatagramSocket? Open(int port, bool broadcast) => null;
    public IReadOnlyList<System.Net.IPEndPoint> BroadcastTargets(int port) => [];
    public string LocalAddress => "127.0.0.1";
}

/// <summary>Built-in content by relative path under the assets folder. Paths are checked by <see cref="AssetPath"/>.</summary>
public interface IAssetSource
{
    bool TryRead(string path, out byte[] data);
    IEnumerable<string> List(string folder);
}

public sealed class NoAssets : IAssetSource
{
    public bool TryRead(string path, out byte[] data) { data = []; return false; }
    public IEnumerable<string> List(string folder) => [];
}
