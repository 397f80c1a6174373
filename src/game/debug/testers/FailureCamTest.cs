using System.Collections;
using Zentrilo.Online;

namespace Zentrilo.Debugging;

/// <summary>
/// A test scene's run of the failure photo's capture: the live camera on the left, and beside it the square that the
/// photo would cut from it, scaled as the photo is. The game never uses it.
/// </summary>
public sealed class FailureCamTest : Component
{
    public const float SETTLE_SECONDS = 0.5f;

    /// <summary>The live camera picture; none without a camera.</summary>
    public ICameraFeed? webCamTexture;

    public Vector2 photoSize;
    public PictureDisplay liveImage = null!;
    public PictureDisplay capturedImage = null!;
    public Label? readout;

    /// <summary>The cut square, before scaling; null until captured.</summary>
    public CameraFrame? photo;

    /// <summary>The cameras to use; the device's when not set.</summary>
    public ICameras? cameras;

    bool freshFrame;

    protected override void OnEnabled()
    {
        photoSize = new Vector2(FailureCam.PHOTO_SIZE, FailureCam.PHOTO_SIZE);
        var source = cameras ?? Device.Cameras;
        if (DeviceCameraView.FrontCamera(source) is not { } camera)
        {
            Say("No camera on this device.");
            return;
        }
        webCamTexture = source.Open(camera, FailureCam.PHOTO_SIZE, FailureCam.PHOTO_SIZE);
        if (webCamTexture is null)
        {
            Say($"{camera.Name} could not be opened.");
            return;
        }
        webCamTexture.Play();
        Say($"{camera.Name} ({(camera.IsFrontFacing ? "front" : "back")}): waiting for a frame");
        StartRoutine(Capture(webCamTexture));
    }

    protected override void Update()
    {
        freshFrame = webCamTexture is { } feed && feed.Poll();
        if (!freshFrame || webCamTexture!.LatestFrame is not { } frame) return;
        liveImage.ShowFrame(frame);
        DeviceCameraView.UpdateWebCamOrientationAndScale(webCamTexture.RotationAngle, webCamTexture.VerticallyMirrored,
            new Rect(0, 0, frame.Width, frame.Height), liveImage, alsoCrop: true);
    }

    IEnumerator Capture(ICameraFeed feed)
    {
        while (!(feed.IsPlaying && freshFrame)) yield return null;
        yield return Wait.Seconds(SETTLE_SECONDS);
        if (feed.LatestFrame is not { } frame) yield break;
        var crop = CropRect(frame.Width, frame.Height, feed.RotationAngle);
        photo = Pictures.Crop(frame, new Rect(MathF.Floor(crop.X), MathF.Floor(crop.Y), MathF.Floor(crop.Width), MathF.Floor(crop.Height)));
        yield return Wait.Seconds(FailureCam.AFTER_COPY_SECONDS);
        capturedImage.ShowFrame(Pictures.ScaleNearest(photo, (int)photoSize.X, (int)photoSize.Y));
        Say($"{feed.Camera.Name}: {frame.Width} x {frame.Height}, turned {feed.RotationAngle}\n"
            + $"cut {crop.Width:0.#} x {crop.Height:0.#} at {crop.X:0.#}, {crop.Y:0.#}\nscaled to {photoSize.X} x {photoSize.Y}");
    }

    /// <summary>
    /// The square cut from a w x h picture: the centred square inset by a tenth of its side, fractions kept, then pushed
    /// to the edge the rotation puts the top of the head at.
    /// </summary>
    public static Rect CropRect(int width, int height, int rotationAngle)
    {
        var square = LayoutUtils.FitSquareInsideRect(new Rect(0, 0, width, height));
        var inset = FailureCam.INSET_FRACTION * square.Width;
        var crop = new Rect(square.X + inset, square.Y + inset, square.Width - 2 * inset, square.Height - 2 * inset);
        if (height < width)
            return rotationAngle switch { 90 => crop with { X = width - crop.Width }, 270 => crop with { X = 0 }, _ => crop };
        if (width < height)
            return rotationAngle switch { 0 => crop with { Y = height - crop.Height }, 180 => crop with { Y = 0 }, _ => crop };
        return crop;
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        webCamTexture?.Stop();
        webCamTexture?.Dispose();
        webCamTexture = null;
    }

    void Say(string text)
    {
        if (readout is not null) readout.Text = text;
        Log.Info("#TEST# FailureCamTest: " + text.Replace('\n', ' '));
    }

    /// <summary>The scene: the live picture and the captured photo side by side.</summary>
    public static void Build(Scene scene) => Build(scene, null);

    public static FailureCamTest Build(Scene scene, ICameras? cameras)
    {
        var parts = CameraTestScene.Build(scene, "FAILURE CAMERA TEST", "LIVE", "PHOTO");
        return parts.Screen.Add(new FailureCamTest
        {
            liveImage = parts.Left,
            capturedImage = parts.Right,
            readout = parts.Readout,
            cameras = cameras,
        });
    }
}
