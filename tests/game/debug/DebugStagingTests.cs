/*
 * Covers how DebugInfo settles competing switches and how DebugOnly objects react to build level
 * and screenshot mode. The first test reads a DebugInfo that is in no scene, so its answers come
 * from its fields alone. The others use a TestDevice, and the last one needs frames stepped before
 * the object's fate is decided.
 */
using Zentrilo.Debugging;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Debug;

public sealed class DebugStagingTests
{
    /// <summary>
    /// Null means no event is forced, while NONE forces there to be none. Mode 1 therefore turns a
    /// forced AsteroidField into NONE, and mode 3 replaces it with LogographicMalfunction. Mode 4
    /// stages no screen, so the forced event stands, yet losing is still disabled. Mode -1 behaves
    /// like 0.
    /// </summary>
    [Theory]
    [InlineData(0, SpecialEvent.NONE, null, false)]
    [InlineData(0, SpecialEvent.AsteroidField, SpecialEvent.AsteroidField, false)]
    [InlineData(1, SpecialEvent.AsteroidField, SpecialEvent.NONE, true)]
    [InlineData(2, SpecialEvent.NONE, SpecialEvent.NONE, true)]
    [InlineData(3, SpecialEvent.AsteroidField, SpecialEvent.LogographicMalfunction, true)]
    [InlineData(4, SpecialEvent.AsteroidField, SpecialEvent.AsteroidField, true)]
    [InlineData(-1, SpecialEvent.NONE, null, false)]
    public void A_staged_screen_wins_over_the_forced_event_and_any_screenshot_mode_disables_losing(
        int screenshotMode, SpecialEvent forced, SpecialEvent? expected, bool losingDisabled)
    {
        var info = new DebugInfo { screenshotMode = screenshotMode, forceSpecialEvent = forced };
        Assert.Equal(expected, info.ForcedSpecialEvent());
        Assert.Equal(losingDisabled, info.LosingDisabled);
        Assert.Equal(screenshotMode is >= 1 and <= 3, info.StagedScreen is not null);
    }

    [Fact]
    public void A_scene_without_the_object_reads_every_switch_off_at_the_Release_level()
    {
        using var device = new TestDevice();
        var info = DebugInfo.instance;
        Assert.Equal(BuildDevelopmentLevel.Release, info.buildDevelopmentLevel);
        Assert.Equal("none", DebugSwitchNames.DescribeActive(info));
        // Repeated reads must give one object, not a new default each time.
        Assert.Same(info, DebugInfo.instance);
    }

    /// <summary>
    /// The maximum level is inclusive: a Beta tool is kept in Beta and destroyed in ExternalQA. The
    /// exception's name spares it from hiding in screenshots.
    /// </summary>
    [Theory]
    [InlineData(BuildDevelopmentLevel.Beta, BuildDevelopmentLevel.Beta, 0, "Tools", "kept")]
    [InlineData(BuildDevelopmentLevel.Beta, BuildDevelopmentLevel.ExternalQA, 0, "Tools", "destroyed")]
    [InlineData(BuildDevelopmentLevel.Beta, BuildDevelopmentLevel.Release, 0, "Tools", "destroyed")]
    [InlineData(BuildDevelopmentLevel.Debug, BuildDevelopmentLevel.Debug, 4, "Tools", "hidden")]
    [InlineData(BuildDevelopmentLevel.Debug, BuildDevelopmentLevel.Debug, 1, DebugOnly.SCREENSHOT_EXCEPTION, "kept")]
    public void A_debug_only_object_is_destroyed_above_its_level_and_hidden_in_screenshots(
        BuildDevelopmentLevel maxBuildLevel, BuildDevelopmentLevel level, int screenshotMode, string name, string expected)
    {
        using var device = new TestDevice();
        var switches = screenshotMode > 0 ? ["screenshotMode=" + screenshotMode] : Array.Empty<string>();
        DebugInfo.Create(device.scene.Root, new LaunchOptions { BuildLevel = level, DebugSwitches = switches });
        var tool = new Node(name, device.scene.Root);
        tool.Add(new DebugOnly { maxBuildLevel = maxBuildLevel });
        device.Step(2);
        // Destruction is tested first, so a destroyed node is never reported as merely hidden.
        var outcome = tool.IsDestroyed ? "destroyed" : tool.ActiveSelf ? "kept" : "hidden";
        Assert.Equal(expected, outcome);
    }
}
