using System.Collections;
using Zentrilo.Presentation;

namespace Zentrilo.Online;

/// <summary>
/// The device's live camera picture in this node, turned and cropped so that it stands upright and square, for
/// reading member cards. Nothing is opened until <see cref="StartCamera"/>; every new frame is also handed to
/// <see cref="OnFrame"/>.
/// </summary>
public sealed class DeviceCameraView : Component
{
    /// <summary>The size asked of the camera: enough to read a card held at arm's length.</summary>
    public const int REQUESTED_WIDTH = 640;
    public const int REQUESTED_HEIGHT = 480;

    /// <summary>Seconds to wait for the camera permission after asking for it, testing once a second.</summary>
    public const float PERMISSION_WAIT_SECONDS = 5;

    /// <summary>Narrower pictures are a camera still starting up: they are shown but not turned.</summary>
    public const int MIN_ORIENTED_WIDTH = 100;

    /// <summary>The picture display; without one assigned, the one on this node.</summary>
    public PictureDisplay? image;

    /// <summary>The live camera; none until started.</summary>
    public ICameraFeed? cameraTexture { get; private set; }

    /// <summary>Each new frame of the camera, on the frame loop.</summary>
    public event Action<CameraFrame>? OnFrame;

    Routine? starting;

    /// <summary>A camera exists and plays.</summary>
    public bool isPlaying => cameraTexture is { IsPlaying: true };

    protected override void OnCreated() => image ??= Node.Get<PictureDisplay>();

    /// <summary>Starts the camera once the permission is there, asking for it first if need be; without it, nothing happens.</summary>
    public void StartCamera()
    {
        StopRoutine(starting);
        starting = StartRoutine(StartWhenPermitted());
    }

    IEnumerator StartWhenPermitted()
    {
        if (!CameraPermission.Current.IsGranted)
        {
            PermissionUtils.RequestCameraPermission();
            for (var waited = 0f; waited < PERMISSION_WAIT_SECONDS && !CameraPermission.Current.IsGranted; waited += 1)
                yield return Wait.Seconds(1);
            if (!CameraPermission.Current.IsGranted)
            {
                Log.Info("No camera permission: the camera stays off");
                yield break;
            }
        }
        if (cameraTexture is null)
        {
            // The preview reads member cards: the device's default camera, the first it lists.
            if (Device.Cameras.Devices.FirstOrDefault() is not { } camera)
            {
                Log.Info("No camera on this device");
                yield break;
            }
            cameraTexture = Device.Cameras.Open(camera, REQUESTED_WIDTH, REQUESTED_HEIGHT);
        }
        cameraTexture?.Play();
    }

    /// <summary>Stops and releases the live camera, if there is one. The last picture stays shown.</summary>
    public void StopCamera()
    {
        StopRoutine(starting);
        starting = null;
        if (cameraTexture is null) return;
        cameraTexture.Stop();
        cameraTexture.Dispose();
        cameraTexture = null;
    }

    public void StopWork() => StopCamera();

    /// <summary>The first front-facing camera, or the first of all when none faces the front; null without any.</summary>
    public static CameraDevice? FrontCamera(ICameras cameras) =>
        cameras.Devices.FirstOrDefault(camera => camera.IsFrontFacing) ?? cameras.Devices.FirstOrDefault();

    protected override void Update()
    {
        if (cameraTexture is not { } feed || !feed.Poll() || feed.LatestFrame is not { } frame) return;
        if (image is { } display)
        {
            display.ShowFrame(frame);
            if (frame.Width > MIN_ORIENTED_WIDTH)
                UpdateWebCamOrientationAndScale(feed.RotationAngle, feed.VerticallyMirrored, new Rect(0, 0, frame.Width, frame.Height),
                    display, alsoCrop: true);
        }
        OnFrame?.Invoke(frame);
    }

    protected override void OnDestroyed() => StopCamera();

    /// <summary>
    /// Turns and frames a camera picture: the display turns by 180 degrees for a mirrored camera, less the camera's
    /// rotation; it shows the whole picture, or with <paramref name="alsoCrop"/> its largest centred square; a mirrored
    /// camera's picture is flipped left to right.
    /// </summary>
    public static void UpdateWebCamOrientationAndScale(int rotationAngle, bool mirrored, Rect cameraRect, PictureDisplay display, bool alsoCrop)
    {
        display.Node.Rotation = (mirrored ? 180 : 0) - rotationAngle;
        display.TextureRect = TextureRectFor(mirrored, cameraRect, alsoCrop);
    }

    /// <summary>The part of the picture shown, as fractions: see <see cref="UpdateWebCamOrientationAndScale"/>.</summary>
    public static Rect TextureRectFor(bool mirrored, Rect cameraRect, bool alsoCrop)
    {
        var rect = PictureDisplay.WHOLE;
        if (alsoCrop && cameraRect.Width > 0 && cameraRect.Height > 0)
        {
            var square = LayoutUtils.FitSquareInsideRect(cameraRect);
            rect = new Rect(Math.Clamp(square.X / cameraRect.Width, 0, 1), Math.Clamp(square.Y / cameraRect.Height, 0, 1),
                Math.Clamp(square.Width / cameraRect.Width, 0, 1), Math.Clamp(square.Height / cameraRect.Height, 0, 1));
        }
        return mirrored ? new Rect(rect.X + rect.Width, rect.Y, -rect.Width, rect.Height) : rect;
    }
}
