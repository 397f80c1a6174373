using System.Collections;
using Zentrilo.Online;

namespace Zentrilo.Debugging;

/// <summary>
/// A test scene's check of the plainest camera use: the first camera opens, one frame is copied and scaled, and the
/// camera stops, its last frame left on show. The scaled copy is shown beside it. The game never uses it.
/// </summary>
public sealed class WebCamTest : Component
{
    public const int PHOTO_SIZE = 200;

    public ICameraFeed? webCamTexture;

    /// <summary>The copied frame, then the scaled one.</summary>
    public CameraFrame? photo;

    /// <summary>This object's image, which shows the camera; and the one the scaled copy goes to.</summary>
    public PictureDisplay? image;
    public PictureDisplay? scaledImage;
    public Label? readout;

    /// <summary>The cameras to use; the device's when not set.</summary>
    public ICameras? cameras;

    bool freshFrame;

    protected override void Start()
    {
        image ??= Node.Get<PictureDisplay>();
        var source = cameras ?? Device.Cameras;
        if (source.Devices.FirstOrDefault() is not { } camera || source.Open(camera, PHOTO_SIZE, PHOTO_SIZE) is not { } feed)
        {
            Say("No camera on this device.");
            return;
        }
        webCamTexture = feed;
        feed.Play();
        StartRoutine(Run(feed));
    }

    protected override void Update() => freshFrame = webCamTexture is { } feed && feed.Poll();

    IEnumerator Run(ICameraFeed feed)
    {
        while (!(feed.IsPlaying && freshFrame))
        {
            Say("WAITING");
            yield return null;
        }
        Say("SETPIXELS");
        var frame = feed.LatestFrame!;
        photo = frame with { Rgba = (byte[])frame.Rgba.Clone() };
        yield return null;
        Say("RESIZE");
        photo = Pictures.ScaleNearest(photo, PHOTO_SIZE, PHOTO_SIZE);
        if (image is not null)
        {
            image.ShowFrame(feed.LatestFrame!);
            DeviceCameraView.UpdateWebCamOrientationAndScale(feed.RotationAngle, feed.VerticallyMirrored, new Rect(0, 0, frame.Width, frame.Height),
                image, alsoCrop: true);
        }
        scaledImage?.ShowFrame(photo);
        Say("STOP");
        feed.Stop();
        if (readout is not null) readout.Text = $"{feed.Camera.Name}: one frame of {frame.Width} x {frame.Height}, scaled to {PHOTO_SIZE} x {PHOTO_SIZE}; stopped";
    }

    protected override void OnDestroyed()
    {
        webCamTexture?.Dispose();
        webCamTexture = null;
    }

    void Say(string step)
    {
        if (readout is not null) readout.Text = step;
        Log.Info(step);
    }

    /// <summary>The scene: the camera's last frame and the scaled copy side by side.</summary>
    public static void Build(Scene scene) => Build(scene, null);

    public static WebCamTest Build(Scene scene, ICameras? cameras)
    {
        var parts = CameraTestScene.Build(scene, "CAMERA TEST", "CAMERA", "200 x 200");
        return parts.Left.Node.Add(new WebCamTest { image = parts.Left, scaledImage = parts.Right, readout = parts.Readout, cameras = cameras });
    }
}
