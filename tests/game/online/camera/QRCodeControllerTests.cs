/*
 * Checks that a QR code held before a simulated camera is read, reported once and handed back
 * through OnScanFinished. CardPicture paints the camera's picture, and Stage puts display, camera
 * view and reader on one node and collects the reported texts in a list. The tests then advance
 * frames and compare that list. Decoding is tried both on the frame loop and beside it, where the
 * test must also wait for the pending decode.
 */
using Zentrilo.Online;
using ZXing;
using ZXing.Common;

namespace Zentrilo.Tests.Online.Camera;

public sealed class QRCodeControllerTests
{
    /// <summary>A member card's code as a camera would see it: dark modules on a light card, inside a wider grey picture.</summary>
    static CameraFrame CardPicture(string text)
    {
        var writer = new BarcodeWriterPixelData
        {
            Format = BarcodeFormat.QR_CODE,
            Options = new EncodingOptions { Width = 240, Height = 240, Margin = 2 },
        };
        var code = writer.Write(text);
        const int width = 640, height = 480;
        var pixels = new byte[width * height * 4];
        for (var index = 0; index < width * height; index++) pixels.AsSpan(index * 4, 4).Fill(150);
        // The code's real size is used, not the 240 asked for. At 240 x 240, left is 240 and top
        // is 120, so the card sits 40 pixels right of the middle.
        var left = (width - code.Width) / 2 + 40;
        var top = (height - code.Height) / 2;
        for (var row = 0; row < code.Height; row++)
            for (var column = 0; column < code.Width; column++)
            {
                // The writer's pixels are blue, green, red, alpha; the code is black and white, so only the order of bytes differs.
                var source = (row * code.Width + column) * 4;
                var target = ((top + row) * width + left + column) * 4;
                pixels[target] = code.Pixels[source + 2];
                pixels[target + 1] = code.Pixels[source + 1];
                pixels[target + 2] = code.Pixels[source];
                pixels[target + 3] = 255;
            }
        return new CameraFrame(width, height, pixels, 0);
    }

    static (SimulatedDevice Device, PictureCameras Cameras, QRCodeController Reader, List<string> Scans) Stage(bool onFrameLoop)
    {
        // Filled in by the factory passed to the device, so it is set only once the device has
        // called that factory.
        PictureCameras? cameras = null;
        var device = new SimulatedDevice(5, cameras: clock => cameras = new PictureCameras(clock, "front") { Picture = CardPicture("VORKE4217") });
        var (reader, scans) = device.Run(() =>
        {
            var node = new Node("Scanner", device.Scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300));
            node.Add(new PictureDisplay());
            var view = node.Add(new DeviceCameraView());
            var reader = node.Add(new QRCodeController { cameraView = view, decodeOnFrameLoop = onFrameLoop });
            var scans = new List<string>();
            // Subscribed before the camera starts, so that no scan can be missed.
            reader.OnScanFinished += scans.Add;
            view.StartCamera();
            return (reader, scans);
        });
        return (device, cameras!, reader, scans);
    }

    [Fact]
    public void A_card_held_to_the_camera_is_read_once_until_reset()
    {
        var (device, _, reader, scans) = Stage(onFrameLoop: true);
        using var _ = device;
        device.Step(30);
        Assert.Equal(["VORKE4217"], scans);
        // The card is still in view for these 60 frames, yet it must not be reported again.
        device.Step(60);
        Assert.Single(scans);

        device.Run(reader.Reset);
        device.Step(30);
        Assert.Equal(["VORKE4217", "VORKE4217"], scans);
    }

    [Fact]
    public void Decoding_beside_the_frame_loop_hands_its_text_back_on_a_later_frame()
    {
        var (device, cameras, reader, scans) = Stage(onFrameLoop: false);
        using var _ = device;
        // Ends at the first text, or after 60 frames, so a reader that never answers fails the
        // assertion below and does not hang the test.
        for (var frame = 0; frame < 60 && scans.Count == 0; frame++)
        {
            device.Step();
            // Waiting here, outside device.Run, keeps the result independent of how fast the
            // decode runs. PendingDecode may be null when nothing is being decoded; the text
            // itself arrives through a later Step.
            device.Run(() => reader.PendingDecode)?.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        }
        Assert.Equal(["VORKE4217"], scans);
        Assert.Equal(1, cameras.Opened);
    }

    [Fact]
    public void A_picture_without_a_code_reads_nothing()
    {
        var (device, cameras, _, scans) = Stage(onFrameLoop: true);
        using var _ = device;
        // Replaces the card that Stage set up, before the test advances any frames.
        cameras.Picture = StandInFaces.Face(3);
        device.Step(60);
        Assert.Empty(scans);
    }
}
