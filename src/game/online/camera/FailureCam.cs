using System.Collections;
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The photo taken of this device's player when the team loses: one small square from the front camera, cut so that
/// the face is in it, scaled to <see cref="PHOTO_SIZE"/> and sent as JPEG through the host to every device. The
/// object removes itself when done, or at once on a device without a camera.
/// </summary>
public sealed class FailureCam : Component
{
    public const int PHOTO_SIZE = 200;
    public const int JPEG_QUALITY = 75;

    /// <summary>Bytes of the JPEG per photo chunk.</summary>
    public const int CHUNK_BYTES = 32000;

    /// <summary>Seconds from the first frame to the photo: the player has just seen the explosion.</summary>
    public const float SETTLE_SECONDS = 1f;

    public const float AFTER_COPY_SECONDS = 0.1f;

    /// <summary>Part of the centred square's side trimmed from each edge.</summary>
    public const float INSET_FRACTION = 0.1f;

    /// <summary>The live camera; none on a device without one.</summary>
    public ICameraFeed? webCamTexture;

    public Vector2 photoSize = new(PHOTO_SIZE, PHOTO_SIZE);

    /// <summary>The grabbed square, before scaling.</summary>
    public CameraFrame? photo;

    /// <summary>Takes the photo: an object named "FailureCam" under the scene's root.</summary>
    public static FailureCam Trigger() => new Node("FailureCam", Scene.Current.Root).Add(new FailureCam());

    protected override void Start()
    {
        if (DeviceCameraView.FrontCamera(Device.Cameras) is not { } camera
            || Device.Cameras.Open(camera, PHOTO_SIZE, PHOTO_SIZE) is not { } feed)
        {
            Log.Info("FailureCam: no camera, no photo");
            Node.Destroy();
            return;
        }
        webCamTexture = feed;
        feed.Play();
        StartRoutine(TakePhoto(feed));
    }

    IEnumerator TakePhoto(ICameraFeed feed)
    {
        while (!(feed.IsPlaying && feed.Poll())) yield return null;
        yield return Wait.Seconds(SETTLE_SECONDS);
        feed.Poll();
        if (feed.LatestFrame is not { } frame)
        {
            Finish();
            yield break;
        }
        photo = Pictures.Crop(frame, CropRect(frame.Width, frame.Height, feed.RotationAngle));
        yield return Wait.Seconds(AFTER_COPY_SECONDS);
        var jpeg = Pictures.EncodeJpeg(Pictures.ScaleNearest(photo, (int)photoSize.X, (int)photoSize.Y), JPEG_QUALITY);
        SendToServer(feed.RotationAngle, feed.VerticallyMirrored, jpeg);
        Finish();
    }

    void Finish()
    {
        webCamTexture?.Stop();
        webCamTexture?.Dispose();
        webCamTexture = null;
        Node.Destroy();
    }

    protected override void OnDestroyed()
    {
        webCamTexture?.Stop();
        webCamTexture?.Dispose();
        webCamTexture = null;
    }

    /// <summary>
    /// The square cut from a picture of <paramref name="width"/> x <paramref name="height"/> pixels (y up): the centred
    /// square trimmed by a tenth of its side at each edge, then pushed to the side where the camera's rotation puts the
    /// top of the head.
    /// </summary>
    public static Rect CropRect(int width, int height, int rotationAngle)
    {
        var square = LayoutUtils.FitSquareInsideRect(new Rect(0, 0, width, height));
        var inset = (int)(INSET_FRACTION * square.Width);
        var crop = LayoutUtils.InsetRect(square, inset, inset);
        if (width > height)
            return rotationAngle switch
            {
                90 => crop with { X = width - crop.Width },
                270 => crop with { X = 0 },
                _ => crop,
            };
        if (height > width)
            return rotationAngle switch
            {
                0 => crop with { Y = height - crop.Height },
                180 => crop with { Y = 0 },
                _ => crop,
            };
        return crop;
    }

    /// <summary>Sends how the photo is turned, then the JPEG in pieces, through the local player.</summary>
    public static void SendToServer(int rotationAngle, bool verticallyFlipped, byte[] jpeg)
    {
        if (TessaryLLAPI.instance?.LocalPlayer() is not Player local)
        {
            Log.Warning("FailureCam: no local player, the photo is not sent");
            return;
        }
        local.CmdSendFailCamInfo(rotationAngle, verticallyFlipped);
        foreach (var chunk in DataUtils.SplitDataIntoChunks(jpeg, CHUNK_BYTES, false)) local.CmdSendFailCamPhotoChunk(chunk);
        Log.Info($"FailureCam: photo sent, {jpeg.Length} bytes");
    }
}
