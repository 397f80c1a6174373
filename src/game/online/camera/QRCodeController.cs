using ZXing;
using ZXing.Common;

namespace Zentrilo.Online;

/// <summary>
/// Reads QR codes from a camera view's frames. A few times a second the newest frame is turned into grey levels and
/// decoded away from the frame loop; the first text found is raised once through <see cref="OnScanFinished"/>, and
/// <see cref="Reset"/> lets the next one through.
/// </summary>
public sealed class QRCodeController : Component
{
    /// <summary>Decodes a second, at most.</summary>
    public const float SCANS_PER_SECOND = 4;

    /// <summary>A frame that took longer than this, in seconds, is a stall: no decoding starts on it.</summary>
    public const float STALL_SECONDS = 0.25f;

    /// <summary>The view whose frames are read; without one assigned, the one on this node.</summary>
    public DeviceCameraView? cameraView;

    /// <summary>Decode on the frame loop instead of beside it: for a device without threads to spare, and for tests.</summary>
    public bool decodeOnFrameLoop;

    /// <summary>The text of a code, once per <see cref="Reset"/>, on the frame loop.</summary>
    public event Action<string>? OnScanFinished;

    DeviceCameraView? subscribed;
    bool finished;
    float sinceScan = float.MaxValue;
    Task<string?>? decoding;

    // Counts the resets, so that a decode begun before one cannot finish the scan after it.
    int round;
    int decodingRound;

    /// <summary>The decode running beside the frame loop, if any; its text is taken in on a later frame.</summary>
    public Task? PendingDecode => decoding;

    protected override void OnEnabled() => Subscribe(cameraView ??= Node.Get<DeviceCameraView>());

    protected override void OnDisabled() => Subscribe(null);

    /// <summary>Lets the next code found raise <see cref="OnScanFinished"/> again.</summary>
    public void Reset()
    {
        round++;
        finished = false;
        sinceScan = float.MaxValue;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(subscribed, cameraView) && IsActiveAndEnabled) Subscribe(cameraView);
        sinceScan += Scene.DeltaTime;
        if (decoding is { IsCompleted: true } done)
        {
            decoding = null;
            if (decodingRound != round) return;
            if (done.IsCompletedSuccessfully) Finish(done.Result);
            else Log.Warning("A QR decode failed: " + done.Exception?.GetBaseException().Message);
        }
    }

    void Subscribe(DeviceCameraView? view)
    {
        if (subscribed is not null) subscribed.OnFrame -= OnFrame;
        subscribed = view;
        if (view is not null) view.OnFrame += OnFrame;
    }

    void OnFrame(CameraFrame frame)
    {
        if (finished || decoding is not null || sinceScan < 1 / SCANS_PER_SECOND || Scene.DeltaTime > STALL_SECONDS) return;
        sinceScan = 0;
        // The grey levels are taken now: the camera may write its next frame into the same pixels.
        var luminance = new RGBLuminanceSource(frame.Rgba, frame.Width, frame.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        if (decodeOnFrameLoop) Finish(Decode(luminance));
        else
        {
            decodingRound = round;
            decoding = Task.Run(() => Decode(luminance));
        }
    }

    void Finish(string? text)
    {
        if (finished || text is null) return;
        finished = true;
        OnScanFinished?.Invoke(text);
    }

    /// <summary>The text of the QR code in the grey picture, or null when none reads.</summary>
    public static string? Decode(LuminanceSource luminance)
    {
        var reader = new BarcodeReaderGeneric
        {
            AutoRotate = true,
            Options = new DecodingOptions { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true },
        };
        return reader.Decode(luminance)?.Text;
    }

    protected override void OnDestroyed() => Subscribe(null);
}
