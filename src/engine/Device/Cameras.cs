namespace Zentrilo.Engine;

/// <summary>One camera of the device, as it is listed before anything is opened.</summary>
public sealed record CameraDevice(string Name, bool IsFrontFacing);

/// <summary>
/// One picture from a camera: <see cref="Rgba"/> holds Width x Height pixels of four bytes (red, green, blue, alpha),
/// rows from the top of the picture down. <see cref="Number"/> counts the feed's frames from 1. A feed may write its
/// next frame into the same pixels: what is kept past the next <see cref="ICameraFeed.Poll"/> is copied.
/// </summary>
public sealed record CameraFrame(int Width, int Height, byte[] Rgba, long Number);

/// <summary>
/// The device's cameras. Listing and opening never wait for the hardware: a camera that is slow to start, or that
/// the user has not allowed, simply delivers no frame yet.
/// </summary>
public interface ICameras
{
    /// <summary>The cameras there are now; empty on a device without one.</summary>
    IReadOnlyList<CameraDevice> Devices { get; }

    /// <summary>
    /// Opens a feed of the camera, asking for pictures of about <paramref name="requestedWidth"/> x
    /// <paramref name="requestedHeight"/> pixels: a request only, the feed says what it delivers. Null (logged) when
    /// the camera cannot be opened. The feed plays once <see cref="ICameraFeed.Play"/> is called.
    /// </summary>
    ICameraFeed? Open(CameraDevice camera, int requestedWidth, int requestedHeight);
}

/// <summary>
/// A live camera picture. The owner calls <see cref="Poll"/> once a frame, on the frame loop; it takes the newest
/// picture the camera has delivered since, if any, without waiting. Disposing releases the camera.
/// </summary>
public interface ICameraFeed : IDisposable
{
    CameraDevice Camera { get; }

    /// <summary>The delivered picture's size in pixels; 0 until the first frame.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Degrees clockwise by which the picture must be turned to stand upright: 0, 90, 180 or 270.</summary>
    int RotationAngle { get; }

    /// <summary>Whether the picture arrives mirrored top to bottom.</summary>
    bool VerticallyMirrored { get; }

    /// <summary>Started and not stopped, the camera open.</summary>
    bool IsPlaying { get; }

    /// <summary>Frames delivered so far; the number of <see cref="LatestFrame"/>.</summary>
    long FrameCount { get; }

    /// <summary>The newest picture, or null before the first.</summary>
    CameraFrame? LatestFrame { get; }

    void Play();

    /// <summary>Stops delivering; the last frame stays readable.</summary>
    void Stop();

    /// <summary>Takes in what the camera delivered since the last call. True when a new frame arrived.</summary>
    bool Poll();
}

/// <summary>A device without a camera.</summary>
public sealed class NoCameras : ICameras
{
    public IReadOnlyList<CameraDevice> Devices => [];

    public ICameraFeed? Open(CameraDevice camera, int requestedWidth, int requestedHeight) => null;
}

/// <summary>
/// A camera that films one still picture: it delivers <see cref="Picture"/> as a new frame about
/// <see cref="FRAMES_PER_SECOND"/> times a second of the device's clock while it plays. It stands in for a real
/// camera where there is none, from the first frame onwards along the same path. Without a picture it delivers
/// nothing, like a camera that has not started yet.
/// </summary>
public sealed class PictureCameras(IClock clock, string name, bool frontFacing = true) : ICameras
{
    public const float FRAMES_PER_SECOND = 15;

    readonly CameraDevice device = new(name, frontFacing);

    /// <summary>What the camera films; may change while a feed is open. Its pixels must not change once set.</summary>
    public CameraFrame? Picture { get; set; }

    public int RotationAngle { get; init; }

    public bool VerticallyMirrored { get; init; }

    /// <summary>Feeds opened so far.</summary>
    public int Opened { get; private set; }

    public IReadOnlyList<CameraDevice> Devices => [device];

    public ICameraFeed? Open(CameraDevice camera, int requestedWidth, int requestedHeight)
    {
        if (camera != device) return null;
        Opened++;
        return new Feed(this, clock);
    }

    sealed class Feed(PictureCameras owner, IClock clock) : ICameraFeed
    {
        double nextFrameAt = double.NegativeInfinity;
        bool playing;

        public CameraDevice Camera => owner.device;
        public int Width => LatestFrame?.Width ?? 0;
        public int Height => LatestFrame?.Height ?? 0;
        public int RotationAngle => owner.RotationAngle;
        public bool VerticallyMirrored => owner.VerticallyMirrored;
        public bool IsPlaying => playing;
        public long FrameCount { get; private set; }
        public CameraFrame? LatestFrame { get; private set; }

        public void Play() => playing = true;

        public void Stop() => playing = false;

        public bool Poll()
        {
            var now = clock.Seconds;
            if (!playing || owner.Picture is not { } picture || now < nextFrameAt) return false;
            // Paced by the clock, not by the frame rate: a slow frame gets one picture, not several.
            nextFrameAt = Math.Max(nextFrameAt + 1 / FRAMES_PER_SECOND, now + 0.5 / FRAMES_PER_SECOND);
            LatestFrame = picture with { Number = ++FrameCount };
            return true;
        }

        public void Dispose() => playing = false;
    }
}
