/*
 * Checks which words the intermission uses for a special event. The first two tests hand the level
 * session to the screen themselves and ask it for its text directly, without starting the flow,
 * while the last plays the whole intermission and reads what was typed. IntermissionBench supplies
 * the word list, so "All quiet." comes from there and not from the game's own text.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens.Intermission;

public sealed class WarningWordingTests
{
    [Theory]
    [InlineData(SpecialEvent.ChromaticInversion, false, "Warning: Chromatic Inversion ahead!")]
    [InlineData(SpecialEvent.AsteroidField, false, "Warning: Asteroid Field ahead!")]
    [InlineData(SpecialEvent.StructuralMalfunction, false, "Structural Malfunction")]
    [InlineData(SpecialEvent.SlimeContainmentMalfunction, false, "Slime Containment Malfunction")]
    [InlineData(SpecialEvent.NONE, false, "All quiet.")]
    [InlineData(SpecialEvent.Intro, false, "???")]
    [InlineData(SpecialEvent.MAX, false, "???")]
    [InlineData(SpecialEvent.NONE, true, "All quiet.", "Apart from the panels, which read ")]
    [InlineData(SpecialEvent.HeavyTurbulence, true, "Warning: Heavy Turbulence ahead!", "And the panels still read ")]
    public void TheWarningNamesTheEventAndTheSymbolicModeAddsALine(SpecialEvent specialEvent, bool symbolic, string first, string? second = null)
    {
        using var bench = new IntermissionBench(specialEvent, symbolic: symbolic);
        var lines = bench.device.Run(() =>
        {
            bench.screen.levelSession = bench.level;
            return bench.screen.GetAnomalyWarningLines();
        });
        Assert.Equal(first, lines[0]);
        // A row without a second text demands exactly one line, so a symbolic line that slipped
        // into the ordinary mode would fail here.
        if (second is null)
        {
            Assert.Single(lines);
            return;
        }
        Assert.Equal(2, lines.Count);
        Assert.StartsWith(second, lines[1]);
        // The symbols stand in for the placeholder.
        Assert.DoesNotContain("{ANOMALY}", lines[1]);
        // The bare prefix would pass both checks above, so at least two more characters must
        // follow it.
        Assert.True(lines[1].Length > second.Length + 1, lines[1]);
    }

    [Fact]
    public void AWordListWithoutCalmWordsFallsBackToTheBuiltInText()
    {
        // The empty array matters: with null the bench would put in "All quiet." and the fallback
        // would not be reached.
        using var bench = new IntermissionBench(SpecialEvent.NONE, calmWords: []);
        var line = bench.device.Run(() =>
        {
            bench.screen.levelSession = bench.level;
            return bench.screen.SpecialEventWarningText(SpecialEvent.NONE);
        });
        Assert.Equal("No anomalies detected.", line);
    }

    [Fact]
    public void TheIntroductionIsSkippedWithTheDebugSwitchAndTheAnomalyLineTakesItsPlace()
    {
        using var bench = new IntermissionBench(SpecialEvent.Intro, firstLevel: true);
        // Thrown before Start, so that it is in force when the text is chosen. The Intro event
        // then goes through the warning wording, which has no name for it and gives "???", as in
        // the theory above.
        bench.device.Run(() => Zentrilo.Debugging.DebugInfo.instance.skipIntro = true);
        bench.Start();
        bench.device.StepUntil(() => bench.finishedAt.Count > 0, 20 * SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal("???", bench.Typed);
    }
}
