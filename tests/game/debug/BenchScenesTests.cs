/*
 * Drives the named bench scenes on a simulated device and pins what each one holds at known
 * frames. Two still scenes are stepped 120 frames, rendered once and then inspected for panels,
 * instructions and hazards. The level-start scene is walked frame by frame with the BenchScenes
 * constants, so a shift of one frame in the board or the first hazards fails here.
 */
using Zentrilo.Debugging;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Debugging;

public sealed class BenchScenesTests
{
    static SimulatedDevice Open(string scene) => GameContent.Device(71, new LaunchOptions { SceneName = scene });

    static bool Has(SimulatedDevice device, string nodeName) => device.Run(() => Find(device.Scene.Root, nodeName));

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||, so an inactive node with the right name does not
    /// count, yet its children are still searched.
    /// </summary>
    static bool Find(Node node, string name) => node.Name == name && node.ActiveInHierarchy || node.Children.Any(child => Find(child, name));

    [Fact]
    public void TheCalmScreenIsALevelInPlayWithoutTheSirenAndTheWorstHasEveryHazardAtOnce()
    {
        using var calm = Open("BenchCalm");
        calm.Step(120);
        using (calm.Render()) { }
        // Panel areas add up to the board's 16 cells, as four 2 by 2 panels would.
        Assert.Equal(16f, calm.Run(() => calm.Find<GameScreen>().board.Panels.Sum(panel => panel.specs.size.X * panel.specs.size.Y)));
        Assert.Equal(2, calm.FindAll<InstructionLine>().Count);
        Assert.False(calm.Find<WarningSiren>().active);

        using var worst = Open("BenchWorst");
        worst.Step(120);
        using (worst.Render()) { }
        Assert.True(worst.Find<WarningSiren>().active);
        var camera = worst.Run(() => worst.Find<GameScreen>().ScreenCamera);
        Assert.NotNull(camera.Get<WormholeEffect>());
        Assert.Equal(1f, camera.Get<InvertColoursEffect>()!.amount);
        Assert.All(["Smoke", "Sparks", "Slime", "Lightning"], hazard => Assert.True(Has(worst, hazard), hazard));
    }

    [Fact]
    public void TheLevelStartsAndMeetsItsHazardsOnTheFramesTheBenchReads()
    {
        using var device = Open("BenchLevelStart");
        var screen = device.Run(() => device.Find<GameScreen>());
        device.Step(BenchScenes.LEVEL_START_FRAME - 1);
        Assert.Empty(screen.board.Panels);
        device.Step();
        Assert.NotEmpty(screen.board.Panels);
        // The device already stands on LEVEL_START_FRAME, so this stops one frame short of
        // FIRST_HAZARD_FRAME and the single step after it lands exactly there.
        device.Step(BenchScenes.FIRST_HAZARD_FRAME - BenchScenes.LEVEL_START_FRAME - 1);
        Assert.False(Has(device, "Smoke"));
        device.Step();
        Assert.All(["Smoke", "Sparks", "Slime"], hazard => Assert.True(Has(device, hazard), hazard));
        device.Step(BenchScenes.FIRST_DISTORTION_FRAME - BenchScenes.FIRST_HAZARD_FRAME);
        Assert.NotNull(screen.activeWormholeEffect);
        device.Step(BenchScenes.LEVEL_START_FRAMES - BenchScenes.FIRST_DISTORTION_FRAME);
        using (device.Render()) { }
    }
}
