/*
 * Tests the on-screen diagnostics: sensor readouts, orientation from gravity, the log console, the
 * slime texture check and the buffer of recent log lines. Sensor tests set values on
 * device.Sensors, step a frame so the readout samples them, then read its fields or its label.
 * Console and texture tests look at components found in the scene and at the device's log. The
 * last test needs no device and writes to the buffer directly.
 */
using Zentrilo.Debugging;

namespace Zentrilo.Tests.Game.Debug;

public sealed class DebugReadoutTests
{
    /// <summary>
    /// The scene callback runs while the device is being constructed, so readout is set by the time
    /// the tuple is returned. The caller owns the device and must dispose it, which is what the
    /// "owned" variables are for.
    /// </summary>
    static (SimulatedDevice Device, T Readout) Readout<T>() where T : SensorReadout, new()
    {
        T? readout = null;
        // The label sits on the node before the readout is added, giving it a text field to write
        // to.
        var device = new SimulatedDevice(seed: 1, scene => readout = new Node("Readout", scene.Root).With(new Label()).Add(new T()));
        return (device, readout!);
    }

    [Fact]
    public void The_maxima_keep_the_largest_reading_per_axis_and_start_again_when_enabled()
    {
        var (device, readout) = Readout<DiagnosticsTextField>();
        using var owned = device;
        device.Sensors.Acceleration = new Vector3(2.5f, -1, 0.25f);
        device.Step();
        device.Sensors.Acceleration = new Vector3(-0.5f, -3, 0);
        device.Step();
        // Going back to rest before the last sample proves that a smaller reading does not pull
        // the maxima down.
        device.Sensors.Rest();
        device.Step();

        // Sizes are compared without their sign, axis by axis: y saw -1 and then -3, giving 3,
        // while x keeps 2.5 from the first frame over 0.5 from the second.
        Assert.Equal(new Vector3(2.5f, 3, 0.25f), readout.recentMaxAcceleration);
        Assert.Equal(new Vector3(2.5f, 2, 0.25f), readout.recentMaxGyro);
        var text = device.Run(() => readout.textField!.Text);
        Assert.Contains("Accel max: <color=" + SensorReadout.GREEN + ">(2.50, 3.00, 0.25)</color>", text);
        Assert.DoesNotContain("Device gravity", text);

        // Switching the component off and on is what resets the maxima; no frame is stepped, so
        // zero is seen before a new sample.
        device.Run(() => readout.Enabled = false);
        device.Run(() => readout.Enabled = true);
        Assert.Equal(Vector3.Zero, readout.recentMaxAcceleration);
        Assert.Equal(Vector3.Zero, readout.recentMaxGyro);
    }

    [Fact]
    public void Without_sensors_the_text_says_so_in_red_and_the_debug_field_adds_both_gravities()
    {
        var (device, readout) = Readout<DebugTextField>();
        using var owned = device;
        device.Sensors.HasAccelerometer = false;
        // Equal pulls on the three axes favour no side, hence the Unknown orientation expected
        // below.
        device.Sensors.Gravity = new Vector3(0.5f, -0.5f, 0.5f);
        device.Step();

        var lines = device.Run(() => readout.textField!.Text).Split('\n');
        Assert.Equal(
        [
            "<color=" + SensorReadout.RED + ">Accelerometer not supported</color>",
            "<color=" + SensorReadout.RED + ">Gyro not supported</color>",
            "Orientation: <color=" + SensorReadout.RED + ">Unknown</color>",
            "Shaking: <color=" + SensorReadout.RED + ">NO</color>",
            "Flipped: <color=" + SensorReadout.RED + ">NO</color>",
            "Device gravity: -",
            "Physics gravity: no physics",
        ], lines);
        Assert.Equal(Vector3.Zero, readout.recentMaxAcceleration);
    }

    /// <summary>
    /// A slight tilt still counts: (-0.9, -0.3, 0) is LandscapeLeft because x clearly outweighs y.
    /// With (0.6, -0.6, 0.5) no axis stands out, so the answer is Unknown rather than a guess.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, DeviceOrientation.Portrait)]
    [InlineData(0, 1, 0, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(-0.9f, -0.3f, 0, DeviceOrientation.LandscapeLeft)]
    [InlineData(1, 0, 0, DeviceOrientation.LandscapeRight)]
    [InlineData(0, 0, -1, DeviceOrientation.FaceUp)]
    [InlineData(0, 0.2f, 0.95f, DeviceOrientation.FaceDown)]
    [InlineData(0.6f, -0.6f, 0.5f, DeviceOrientation.Unknown)]
    public void The_orientation_is_the_side_gravity_clearly_pulls_towards(float x, float y, float z, DeviceOrientation expected) =>
        Assert.Equal(expected, DeviceOrientations.FromGravity(new Vector3(x, y, z)));

    [Fact]
    public void The_console_shows_the_latest_lines_in_order_follows_new_ones_and_the_console_test_hides_it()
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() => Log.Info("before the console"));
        device.Run(DebugConsole.Show);
        device.Step();
        Assert.True(device.Run(() => DebugConsole.IsVisible));
        var console = device.Find<DebugConsole>();
        // This line was logged before the console was shown, so the console must draw on lines
        // kept elsewhere and not only on those it hears itself.
        Assert.Equal(["before the console"], device.Run(() => console.ShownLines.ToList()));

        device.Run(() =>
        {
            for (var index = 0; index < DebugConsole.SHOWN_LINES + 20; index++) Log.Warning("line " + index);
        });
        device.Step();
        var shown = device.Run(() => console.ShownLines.ToList());
        Assert.Equal(DebugConsole.SHOWN_LINES, shown.Count);
        Assert.Equal("line 20", shown[0]);
        Assert.Equal("line " + (DebugConsole.SHOWN_LINES + 19), shown[^1]);

        device.Run(() => new Node("ConsoleTest", device.Scene.Root).Add(new TestDebugConsole()));
        device.Step();
        Assert.False(device.Run(() => DebugConsole.IsVisible));
        Assert.True(device.Log.Contains(TestDebugConsole.STARTED));
        device.Run(DebugConsole.Show);
        // Showing it again brings back the same component, so hiding must not destroy the console.
        Assert.Same(console, device.Find<DebugConsole>());
    }

    [Fact]
    public void The_slime_texture_check_shows_both_targets_and_logs_each_format_once_it_has_drawn()
    {
        using var device = new SimulatedDevice(seed: 1, scene => DebugSlimeTexture.Create(scene.Root));
        device.Step(5);
        // Five steps without a render must log nothing, because the formats are reported only
        // after drawing.
        Assert.False(device.Log.Contains("renderTexture.format"));
        var check = device.Find<DebugSlimeTexture>();
        Assert.Same(check.renderTexture, check.test1!.Source);
        Assert.Same(check.renderTexture2, check.test2!.Source);
        Assert.Same(check.renderTexture, check.test3!.Source);

        // The step is taken while the rendered result is still held, and gives the check a frame
        // in which to notice the draw and log.
        using (device.Render()) device.Step();
        Assert.True(device.Log.Contains("renderTexture.format = Rgba8888 256x256"));
        Assert.True(device.Log.Contains("renderTexture2.format = Rgba8888 256x256"));
    }

    [Fact]
    public void The_recent_lines_pass_every_line_on_and_keep_only_the_latest()
    {
        var next = new MemoryLogSink();
        var recent = new RecentLogLines(next, capacity: 3);
        // The fifth line alone is an Error, so the checks below also prove that each level stays
        // with its text.
        for (var index = 0; index < 5; index++) recent.Write(index == 4 ? LogLevel.Error : LogLevel.Info, "line " + index);

        Assert.Equal(5, recent.Written);
        Assert.Equal(5, next.Lines.Count);
        // Asking for 10 from a buffer of 3 returns just the three held, oldest first; asking for 1
        // returns the newest.
        Assert.Equal([(LogLevel.Info, "line 2"), (LogLevel.Info, "line 3"), (LogLevel.Error, "line 4")], recent.Latest(10));
        Assert.Equal([(LogLevel.Error, "line 4")], recent.Latest(1));
    }
}
