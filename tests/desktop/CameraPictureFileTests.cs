/*
 * Turns picture files into the computer's camera and checks what that camera delivers. Each test
 * puts its file in a temporary folder, enters a simulated device's scene and opens the file with
 * that device's clock. A readable picture gives one front camera whose feed is played and polled
 * before its size is read; anything else gives an empty camera list and a warning.
 */
using SkiaSharp;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class CameraPictureFileTests
{
    static void WritePng(string path, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Coral);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The --camera-picture option names the setting; the picture becomes the one front camera, filmed at its own size
    /// or scaled down to the longest side allowed.
    /// </summary>
    [Theory]
    [InlineData(320, 240, 320, 240)]
    [InlineData(2560, 1440, 1280, 720)]
    public void A_picture_file_is_the_one_front_camera(int width, int height, int deliveredWidth, int deliveredHeight)
    {
        // The 2560 by 1440 case is halved to 1280 by 720, which keeps its shape, while 320 by 240
        // passes unscaled.
        using var temp = new TempFolder();
        WritePng(temp["card.png"], width, height);
        Assert.Equal(CommandLineOptions.Outcome.Run, CommandLineOptions.Parse(["--camera-picture", temp["card.png"]], TextWriter.Null, out var arguments, out _));
        using var device = new SimulatedDevice(1);
        using var entered = device.Scene.Enter();
        // The setting comes from the parsed arguments, so this also covers the way from the option
        // on the command line to CameraPicture.
        var settings = DeploymentSettings.Load(temp.Path, temp.Path, arguments.SettingItems);

        var cameras = CameraPictureFile.Open(settings.CameraPicture, device.Clock);
        var camera = Assert.Single(cameras.Devices);
        Assert.True(camera.IsFrontFacing);
        // The 200 by 200 asked for here doesn't decide the delivered size, as the expected sizes
        // show.
        using var feed = cameras.Open(camera, 200, 200)!;
        feed.Play();
        Assert.True(feed.Poll());
        Assert.Equal((deliveredWidth, deliveredHeight), (feed.Width, feed.Height));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    public void A_file_that_is_not_a_picture_leaves_the_computer_without_a_camera(string what)
    {
        using var temp = new TempFolder();
        var path = temp["card.png"];
        // In the "missing" case nothing is written, so the path names no file at all.
        if (what == "not a picture") File.WriteAllText(path, "a shopping list, not a picture");
        using var device = new SimulatedDevice(1);
        using var entered = device.Scene.Enter();
        Assert.Empty(CameraPictureFile.Open(path, device.Clock).Devices);
        Assert.Contains(device.Log.Lines, entry => entry.Level == LogLevel.Warning && entry.Line.Contains(path));
    }
}
