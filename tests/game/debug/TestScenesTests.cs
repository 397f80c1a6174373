/*
 * Launches debug scenes by name through GameScene.Build at the debug build level, then judges them
 * by the device's log and by the components that can be found.
 */
using Zentrilo.Debugging;

namespace Zentrilo.Tests.Game.Debug;

public sealed class TestScenesTests
{
    public static TheoryData<string> Names() => [.. TestScenes.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_test_scene_opens_by_its_name_in_place_of_the_screens(string name)
    {
        using var device = new SimulatedDevice(seed: 1, scene =>
            GameScene.Build(scene, new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug, SceneName = name }));
        // Steps one second's worth of frames, so that a complaint about an unknown name has time
        // to reach the log before its absence is checked.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND);
        Assert.False(device.Log.Contains("No scene called"));
        Assert.Null(device.TryFind<Zentrilo.Presentation.Director>());
    }

    [Fact]
    public void The_console_check_puts_the_console_away_and_the_texture_check_draws_into_both_targets()
    {
        using var console = new SimulatedDevice(seed: 1, scene =>
            GameScene.Build(scene, new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug, SceneName = "TestDebugConsole" }));
        console.Step(2);
        // The start line proves that the scene ran; without it, a console that is merely not
        // visible would prove nothing.
        Assert.True(console.Log.Contains(TestDebugConsole.STARTED));
        Assert.False(console.Run(() => DebugConsole.IsVisible));
        Assert.NotNull(console.TryFind<DebugPanel>());

        using var texture = new SimulatedDevice(seed: 1, scene =>
            GameScene.Build(scene, new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug, SceneName = "DebugSlimeTexture" }));
        texture.Step(2);
        // The log is read only after a rendering and one more step, with the picture disposed once
        // that step is over.
        using (texture.Render()) texture.Step();
        Assert.True(texture.Log.Contains("renderTexture2.format = Rgba8888 256x256"));
    }
}
