using Zentrilo.Debugging;
using Zentrilo.Online;

namespace Zentrilo.Tests.Online.Camera;

public sealed class CameraGeometryTests
{
    /// <summary>The failure photo's square, y up: centred and trimmed, then pushed to where the rotation puts the head.</summary>
    [Theory]
    [InlineData(640, 480, 90, 256, 48, 384)]
    [InlineData(640, 480, 270, 0, 48, 384)]
    [InlineData(640, 480, 0, 128, 48, 384)]
    [InlineData(480, 640, 0, 48, 256, 384)]
    [InlineData(480, 640, 180, 48, 0, 384)]
    [InlineData(480, 640, 90, 48, 128, 384)]
    [InlineData(500, 500, 90, 50, 50, 400)]
    // The inset is a whole number of pixels: 0.1 x 485 is trimmed to 48.
    [InlineData(645, 485, 0, 128, 48, 389)]
    public void The_photo_is_cut_where_the_face_is(int width, int height, int rotation, float x, float y, float side)
    {
        Assert.Equal(new Rect(x, y, side, side), FailureCam.CropRect(width, height, rotation));
    }

    [Fact]
    public void The_test_scene_cuts_the_same_square_but_keeps_fractions()
    {
        Assert.Equal(new Rect(256, 48, 384, 384), FailureCamTest.CropRect(640, 480, 90));
        Assert.Equal(new Rect(80 + 48.5f, 48.5f, 388, 388), FailureCamTest.CropRect(645, 485, 0));
    }

    /// <summary>The display turns by 180 when mirrored, less the rotation; a mirrored picture is also flipped left to right.</summary>
    [Theory]
    [InlineData(90, true, true, 90, 0.875f, 0, -0.75f, 1)]
    [InlineData(90, false, true, -90, 0.125f, 0, 0.75f, 1)]
    [InlineData(0, false, false, 0, 0, 0, 1, 1)]
    [InlineData(270, true, false, -90, 1, 0, -1, 1)]
    public void The_orientation_rule_turns_and_frames_the_picture(int angle, bool mirrored, bool crop, float rotation,
        float x, float y, float width, float height)
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            var display = new Node("Display", device.Scene.Root).Add(new PictureDisplay());
            DeviceCameraView.UpdateWebCamOrientationAndScale(angle, mirrored, new Rect(0, 0, 640, 480), display, crop);
            Assert.Equal(rotation, display.Node.Rotation);
            Assert.Equal(new Rect(x, y, width, height), display.TextureRect);
        });
    }

    [Fact]
    public void Cutting_and_scaling_keep_the_right_pixels()
    {
        // Four columns and four rows; each pixel's red is its column and green its row counted from the top.
        var pixels = new byte[4 * 4 * 4];
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                pixels[(row * 4 + column) * 4] = (byte)column;
                pixels[(row * 4 + column) * 4 + 1] = (byte)row;
            }
        var frame = new CameraFrame(4, 4, pixels, 1);

        // y = 2 from the bottom with height 2 is the top two rows.
        var cut = Pictures.Crop(frame, new Rect(1, 2, 2, 2));
        Assert.Equal([1, 0, 2, 0, 1, 1, 2, 1], Channels(cut));

        var grown = Pictures.ScaleNearest(cut, 4, 4);
        Assert.Equal([1, 0, 1, 0, 2, 0, 2, 0], Channels(grown)[..8]);
        Assert.Equal([1, 1, 1, 1, 2, 1, 2, 1], Channels(grown)[^8..]);
    }

    static byte[] Channels(CameraFrame frame) =>
        [.. Enumerable.Range(0, frame.Width * frame.Height).SelectMany(index => new[] { frame.Rgba[index * 4], frame.Rgba[index * 4 + 1] })];
}
