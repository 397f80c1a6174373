/*
 * Times the intermission from its start to its completion report and checks what the screen shows.
 * Watch steps the bench frame by frame and notes in a Timeline when each stage was first seen, and
 * Near compares those times with the expected ones. A stage that never came reads -1, which lets a
 * test assert that the pause or the typing did not happen. Start has to be called before Watch,
 * and times count from the moment Watch is entered.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens.Intermission;

public sealed class IntermissionFlowTests
{
    const int FPS = SimulatedDevice.FRAMES_PER_SECOND;

    /// <summary>The second at which each step of the flow was first seen.</summary>
    sealed record Timeline(float Sector, float Number, float PauseBox, float Plate, float Sign, float Typing, float Typed, float Finished);

    static Timeline Watch(IntermissionBench bench, Action? whenPaused = null, int seconds = 30)
    {
        float sector = -1, number = -1, pause = -1, plate = -1, sign = -1, typing = -1, typed = -1, finished = -1;
        // Keeps the first sighting: once a mark is no longer negative, later frames cannot move
        // it.
        float Mark(float mark, bool seen) => mark < 0 && seen ? bench.Seconds : mark;
        var start = bench.Seconds;
        for (var frame = 0; frame < seconds * FPS && bench.finishedAt.Count == 0; frame++)
        {
            bench.device.Step();
            var screen = bench.screen;
            sector = Mark(sector, screen.sectorLabelNode.Alpha >= 0.6f);
            number = Mark(number, screen.sectorNumberNode.Alpha >= 1);
            if (pause < 0 && screen.pauseBox.ActiveSelf)
            {
                // Marked before the callback runs, so that the callback is invoked once. It may
                // step the device itself; those frames count in bench.Seconds but not towards the
                // loop's limit.
                pause = bench.Seconds;
                whenPaused?.Invoke();
            }
            plate = Mark(plate, screen.grayBox.AnchoredPosition.Y >= 0);
            sign = Mark(sign, screen.warningTriangle.Node.Alpha >= 1);
            typing = Mark(typing, bench.Typed.Length > 0);
            // IsTyping can also be false because nothing has started yet, so the end of the typing
            // is accepted only after its beginning was seen.
            typed = Mark(typed, screen.intermissionText.IsTyping == false && typing >= 0);
            finished = Mark(finished, bench.finishedAt.Count > 0);
        }
        float Since(float mark) => mark < 0 ? -1 : mark - start;
        return new Timeline(Since(sector), Since(number), Since(pause), Since(plate), Since(sign), Since(typing), Since(typed), Since(finished));
    }

    /// <summary>
    /// A stage is noticed after a step, so it may read a little late but hardly early: an expected
    /// 1.5 accepts 1.49 up to 1.5 plus three frames.
    /// </summary>
    static void Near(float expected, float actual, float frames = 3) => Assert.InRange(actual, expected - 0.01f, expected + frames / FPS);

    [Fact]
    public void TheFirstLevelNamesTheSectorNeverPausesTypesTheIntroductionAndReportsAfterTheReadingPause()
    {
        using var bench = new IntermissionBench(SpecialEvent.Intro, firstLevel: true, pause: true);
        bench.Start();
        Assert.Equal("Nebula", bench.screen.sectorLabel.Text);
        Assert.Equal("1", bench.screen.sectorNumber.Text);
        var times = Watch(bench);

        Near(1.0f, times.Sector);
        Near(1.5f, times.Number);
        Assert.Equal(-1, times.PauseBox);
        Near(2.0f, times.Plate);
        Near(2.5f, times.Sign);
        Near(2.5f, times.Typing);
        Assert.Equal("Welcome aboard.\nMind the kettle.", bench.Typed);
        Near(bench.screen.postIntermissionDelay, times.Finished - times.Typed);
        Assert.Single(bench.finishedAt);
        Assert.Equal(IntermissionScreen.DarkBlue, bench.screen.warningTriangle.Colour);
    }

    [Fact]
    public void ALaterLevelWaitsForTheCrewWhenTheWordListAsksAndGoesOnWhenTheHostSaysSo()
    {
        using var bench = new IntermissionBench(SpecialEvent.ChromaticInversion, pause: true);
        bench.Start();
        var start = bench.Seconds;
        var resumed = -1f;
        var times = Watch(bench, whenPaused: () =>
        {
            // Three seconds of waiting for the crew, then the host's resume message.
            bench.device.Step(3 * FPS);
            Assert.Equal(IntermissionScreen.GrayBoxParked, bench.screen.grayBox.AnchoredPosition);
            Assert.Equal(1, bench.screen.pauseBox.Alpha, 3);
            // Measured from a start read just before Watch with no step in between, so it shares
            // its origin with the timeline and can be compared with times.Plate.
            resumed = bench.Seconds - start;
            bench.device.Run(bench.screen.ResumeIntermissionFromPaused);
        });

        Near(1.5f, times.PauseBox);
        Assert.False(bench.screen.pauseBox.ActiveSelf);
        Near(resumed + 0.5f, times.Plate);
        Assert.Equal("Warning: Chromatic Inversion ahead!", bench.Typed);
        Assert.Single(bench.finishedAt);
        Assert.Equal(IntermissionScreen.DarkYellow, bench.screen.warningTriangle.Colour);
    }

    [Fact]
    public void WithTheSessionGoneTheTypingNeverStartsAndNothingIsReported()
    {
        using var bench = new IntermissionBench();
        bench.Start();
        bench.device.Step(FPS);
        bench.device.Run(() => bench.game.Node.Destroy());
        // No report arrives to end the loop, so it runs for its full ten seconds, well past the
        // time at which typing would have begun.
        var times = Watch(bench, seconds: 10);
        Assert.Equal(-1, times.Typing);
        Assert.Empty(bench.finishedAt);
    }
}
