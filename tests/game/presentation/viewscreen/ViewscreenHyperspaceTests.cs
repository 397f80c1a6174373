/*
 * Runs the viewscreen's hyperspace jump in simulated frames and checks when its callbacks and
 * sounds come. Each test builds its own bench, triggers the jump inside the scene, then steps time
 * and reads fields, callback records and play counts. Callbacks must be set and the jump started
 * through the bench's Run, because that enters the scene.
 */
using Zentrilo.Debugging;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Viewscreens;

public sealed class ViewscreenHyperspaceTests
{
    [Theory]
    [InlineData(false, 4.5f, 5f)]
    [InlineData(true, 0.45f, 0.5f)]
    public void The_jump_swaps_the_screens_behind_the_white_and_then_clears(bool hurried, float transitionAt, float finishedAt)
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        int? transition = null, finished = null;
        var frame = 0;
        // The lambdas capture the loop's frame variable, so each callback records the index of the
        // step during which it fired: 4.5 s is about 270 and 5 s about 300, give or take two
        // frames.
        bench.Run(() =>
        {
            DebugInfo.instance.skipHyperspace = hurried;
            screen.SetShipProgress(0.6f);
            screen.OnHyperspaceTransitionEvent = () => transition = frame;
            screen.OnHyperspaceFinishedEvent = () => finished = frame;
            screen.TriggerHyperspace();
        });
        // Stops as soon as the jump finishes, or after 360 frames, so a jump that never ends fails
        // at the null value below instead of hanging.
        for (; frame < 6 * SoundBench.FPS && finished is null; frame++) bench.Step();
        Assert.InRange(transition!.Value, transitionAt * SoundBench.FPS - 2, transitionAt * SoundBench.FPS + 2);
        Assert.InRange(finished!.Value, finishedAt * SoundBench.FPS - 2, finishedAt * SoundBench.FPS + 2);
        Assert.Equal(1, screen.shipProgress);
        Assert.Equal(0, screen.threatProgress);
        Assert.Equal(0, screen.overlay!.Colour.A, 0.001f);
        Assert.Equal(1, bench.Played(screen.hyperspaceSound));
        Assert.Equal(1, bench.Played(screen.hyperspaceAnnouncmentSound));
    }

    [Fact]
    public void A_jump_cut_short_by_the_viewscreen_going_away_calls_nobody()
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        var called = 0;
        bench.Run(() =>
        {
            screen.OnHyperspaceTransitionEvent = () => called++;
            screen.OnHyperspaceFinishedEvent = () => called++;
            screen.TriggerHyperspace();
        });
        bench.Seconds(2);
        // The viewscreen is inactive from 2 s to 6 s, which covers both moments, 4.5 s and 5 s, at
        // which an unhurried jump would have called back.
        bench.Run(() => screen.Node.SetActive(false));
        bench.Seconds(4);
        bench.Run(() => screen.Node.SetActive(true));
        bench.Seconds(1);
        Assert.Equal(0, called);
    }

    [Fact]
    public void The_announcement_comes_with_the_word_and_a_jump_cut_short_before_it_stays_silent()
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        bench.Run(screen.TriggerHyperspace);
        // After 54 frames there is no announcement and after 66 there is one, which places it near
        // the one-second mark.
        bench.Seconds(0.9f);
        Assert.Equal(0, bench.Played(screen.hyperspaceAnnouncmentSound));
        bench.Seconds(0.2f);
        Assert.Equal(1, bench.Played(screen.hyperspaceAnnouncmentSound));

        // Brings the total to 6.1 s, past the 5 s jump, so the next trigger starts a fresh one.
        bench.Seconds(5);
        bench.Run(screen.TriggerHyperspace);
        bench.Seconds(0.5f);
        bench.Run(() => screen.Node.SetActive(false));
        bench.Seconds(1);
        bench.Run(() => screen.Node.SetActive(true));
        bench.Seconds(2);
        // The count runs over the whole bench, so 1 is still the first jump's announcement; the
        // second was cut at 0.5 s and did not resume in the 2 s after reactivation.
        Assert.Equal(1, bench.Played(screen.hyperspaceAnnouncmentSound));
    }
}
