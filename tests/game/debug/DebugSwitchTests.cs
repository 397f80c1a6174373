/*
 * Follows debug switches from their launch text to the fields of DebugInfo, and checks that they
 * work in Debug builds alone. SWITCHES pairs each launch item with a test for its effect, and the
 * theories run over that table by index. Launch creates the object and steps one frame, after
 * which DebugInfo.instance is ready to read. Other tests cover the warnings for bad items, the log
 * summary and the generators that DebugInfo sets up.
 */
using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Debug;

public sealed class DebugSwitchTests
{
    // Each switch as a developer gives it at launch, and how to tell it is on.
    static readonly (string item, Func<DebugInfo, bool> isOn)[] SWITCHES =
    [
        ("useDebugLevelProgression", info => info.useDebugLevelProgression),
        ("paused", info => info.paused),
        ("skipTransitions", info => info.skipTransitions),
        ("skipVortex", info => info.skipVortex),
        ("skipBeamUp", info => info.skipBeamUp),
        ("skipIntermission", info => info.skipIntermission),
        ("skipPrep", info => info.skipPrep),
        ("skipIntro", info => info.skipIntro),
        ("skipHyperspace", info => info.skipHyperspace),
        ("fakeInputs", info => info.fakeInputs),
        ("screenshotMode=2", info => info.screenshotMode == 2),
        ("showDebugInfo", info => info.showDebugInfo),
        ("forceSpecialEvent=AsteroidField", info => info.forceSpecialEvent == SpecialEvent.AsteroidField),
    ];

    /// <summary>
    /// Crosses each build level with the 13 switches. A case carries the index instead of the
    /// entry, so a new row in SWITCHES is covered without further changes.
    /// </summary>
    public static TheoryData<BuildDevelopmentLevel, int> LEVELS_BY_SWITCHES()
    {
        var cases = new TheoryData<BuildDevelopmentLevel, int>();
        foreach (var level in Enum.GetValues<BuildDevelopmentLevel>())
            for (var index = 0; index < SWITCHES.Length; index++) cases.Add(level, index);
        return cases;
    }

    static DebugInfo Launch(TestDevice device, BuildDevelopmentLevel level, params string[] switches)
    {
        DebugInfo.Create(device.scene.Root, new LaunchOptions { BuildLevel = level, DebugSwitches = switches });
        device.Step();
        return DebugInfo.instance;
    }

    [Theory]
    [MemberData(nameof(LEVELS_BY_SWITCHES))]
    public void A_switch_given_at_launch_is_on_in_a_Debug_build_alone_and_touches_no_other(BuildDevelopmentLevel level, int index)
    {
        using var device = new TestDevice();
        var info = Launch(device, level, SWITCHES[index].item);
        // The whole table is checked for the one switch given, which catches an item that sets a
        // second field as well as one that sets nothing.
        for (var other = 0; other < SWITCHES.Length; other++)
            Assert.Equal(other == index && level == BuildDevelopmentLevel.Debug, SWITCHES[other].isOn(info));
        Assert.Equal(level, info.buildDevelopmentLevel);
    }

    sealed class FakeButtons : Component, IDebugButtons;

    /// <summary>
    /// Here the fields are filled in directly, as if saved on the object, so the clearing has to
    /// happen when the object comes to life in the scene and not while launch options are read.
    /// </summary>
    [Theory]
    [InlineData(BuildDevelopmentLevel.Debug)]
    [InlineData(BuildDevelopmentLevel.Alpha)]
    [InlineData(BuildDevelopmentLevel.Beta)]
    [InlineData(BuildDevelopmentLevel.ExternalQA)]
    [InlineData(BuildDevelopmentLevel.Release)]
    public void Outside_Debug_every_switch_of_the_object_is_cleared_and_the_buttons_are_disabled(BuildDevelopmentLevel level)
    {
        using var device = new TestDevice();
        var node = new Node(DebugInfo.OBJECT_NAME, device.scene.Root);
        // One set of buttons is added before the DebugInfo and one after it, since disabling must
        // not depend on the order of components on the node.
        var before = node.Add(new FakeButtons());
        var info = new DebugInfo { buildDevelopmentLevel = level };
        DebugSwitchNames.Apply(info, [.. SWITCHES.Select(entry => entry.item)]);
        node.Add(info);
        var after = node.Add(new FakeButtons());
        device.Step();

        var debug = level == BuildDevelopmentLevel.Debug;
        Assert.All(SWITCHES, entry => Assert.Equal(debug, entry.isOn(info)));
        Assert.Equal(debug, before.Enabled);
        Assert.Equal(debug, after.Enabled);
        Assert.Equal(debug, info.DebugButtonsAllowed);
        // Both this and the forced event follow from screenshotMode=2 among the applied switches.
        // Outside Debug the mode is back at 0 and the event at NONE, so neither holds.
        Assert.Equal(debug, info.LosingDisabled);
        Assert.Equal(debug, info.ForcedSpecialEvent() is not null);
    }

    /// <summary>
    /// Seven items give four warnings. Names match in any case, so SKIPINTRO works, and
    /// "paused=false" is a valid way to leave a switch off, without a warning. An event must be
    /// given by a name other than MAX: both the number 7 and MAX are refused.
    /// </summary>
    [Fact]
    public void Names_that_are_not_switches_or_values_that_do_not_fit_are_reported_one_line_each_and_ignored()
    {
        using var device = new TestDevice();
        var info = Launch(device, BuildDevelopmentLevel.Debug,
            "skipPrep", "warpDrive", "SKIPINTRO", "screenshotMode=two", "forceSpecialEvent=7", "forceSpecialEvent=MAX", "paused=false");

        Assert.True(info.skipPrep);
        Assert.True(info.skipIntro);
        Assert.False(info.paused);
        Assert.Equal(0, info.screenshotMode);
        Assert.Equal(SpecialEvent.NONE, info.forceSpecialEvent);
        var warnings = device.log.Lines.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Line).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.StartsWith("Unknown debug switch \"warpDrive\" ignored; the switches are useDebugLevelProgression, paused,", warnings[0]);
        Assert.Contains(", forceSpecialEvent", warnings[0], StringComparison.Ordinal);
        Assert.Equal("Debug switch screenshotMode ignored: \"two\" is not a whole number from 0", warnings[1]);
        // The two refused events fill the last two places, because warnings come in the order of
        // the items.
        Assert.All(warnings[2..], line => Assert.StartsWith("Debug switch forceSpecialEvent ignored", line));
        Assert.True(device.Logged("Debug build level, switches on: skipPrep, skipIntro"));
    }

    [Fact]
    public void A_Release_launch_with_switches_reports_that_they_are_off()
    {
        using var device = new TestDevice();
        // Both items are valid, so the log line is about the build level and not about bad names.
        var info = Launch(device, BuildDevelopmentLevel.Release, "skipTransitions", "screenshotMode=1");
        Assert.Equal("none", DebugSwitchNames.DescribeActive(info));
        Assert.True(device.Logged("Debug switches are all off in a Release build"));
    }

    [Fact]
    public void The_debug_generators_use_the_English_list_and_the_control_library_made_in_the_same_frame()
    {
        using var device = new TestDevice();
        DebugInfo.Create(device.scene.Root, new LaunchOptions());
        // The library is created after DebugInfo but before the first step, so DebugInfo must look
        // for it when the frame runs and not on creation.
        var library = ControlLibrary.Create(device.scene.Root);
        device.Step();
        var info = DebugInfo.instance;
        Assert.Same(library, info.debugControlLibrary);
        Assert.Equal("en", info.debugLexicon?.language);
        Assert.Same(info.debugLexicon, info.debugControlNameGenerator?.lexicon);
        var first = info.debugBoardData!;
        Assert.NotEmpty(first.panels);
        Assert.Equal(first.panels, info.debugPanelCollection!.panels);

        var board = info.RandomBoardData(4, 4)!;
        Assert.Same(board, info.debugBoardData);
        // Control ids count up from 1 in panel order, so a board of three panels would have 1, 2
        // and 3.
        Assert.Equal(Enumerable.Range(1, board.panels.Length), board.panels.Select(specs => specs.globalControlId));
        // A new random board replaces debugBoardData only; the panel collection still holds the
        // panels of the first board.
        Assert.Equal(first.panels, info.debugPanelCollection.panels);
    }
}
