/*
 * Checks how ship and threat progress, from 0 to 1, become motion and position in the viewscreen.
 * The tests start an animation or set a value inside the scene, step frames of 1/60 s, and then
 * read progress, thruster scale and rectangles. Setting progress directly also cancels animations
 * under way, which the second test relies on.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Viewscreens;

public sealed class ViewscreenShipTests
{
    [Theory]
    [InlineData(0.2f, 0.3f, 1, Viewscreen.THRUST_FORWARD)]   // a success: a burst of flame forward
    [InlineData(0.2f, 0.1f, 0, Viewscreen.THRUST_BACK)]      // a failure: no thruster sound, a sputter
    public void The_ship_eases_to_its_new_progress_in_half_a_second_as_the_flame_settles(float from, float to, int thrusterSounds, float thrustAtStart)
    {
        // Progress is set first and animated in a second call, so the easing starts from a known
        // value.
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        bench.Run(() => screen.SetShipProgress(from));
        bench.Run(() => screen.AnimateShipProgress(to));
        bench.Step();
        Assert.Equal(thrusterSounds, bench.Played(screen.thrusterSound));
        Assert.Equal(thrustAtStart, screen.thruster.Scale.X, 0.001f);

        // Half-way in time the ease-out curve is three quarters of the way there.
        bench.Seconds(0.25f);
        // Quadratic ease-out gives 1 − (1 − 0.5)² = 0.75, so 0.2 to 0.3 should stand near 0.275
        // and 0.2 to 0.1 near 0.125. The tolerance absorbs the extra frame stepped above.
        Assert.Equal(from + (to - from) * 0.75f, screen.shipProgress, 0.02f);
        // Adds 16 frames to the 16 already stepped: 32 in all, just past the 30 of half a second,
        // so the end values can be compared exactly.
        bench.Seconds(0.26f);
        Assert.Equal(to, screen.shipProgress);
        Assert.Equal(1, screen.thruster.Scale.X);
    }

    [Fact]
    public void Setting_the_progress_outright_stops_every_running_routine()
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        bench.Run(() =>
        {
            screen.AnimateShipProgress(0.8f);
            screen.AnimateThreatProgress(0, 0.6f, 1);
        });
        bench.Step(5);
        bench.Run(() => screen.SetShipProgress(0.3f));
        // Read after the cut, since the threat has already moved for five frames; what matters is
        // that it stays at this value.
        var threat = screen.threatProgress;
        // Longer than the half-second ship easing, so a routine still running would have shown
        // itself by moving a value or leaving the flame scaled.
        bench.Seconds(1.2f);
        Assert.Equal(0.3f, screen.shipProgress);
        Assert.Equal(1, screen.thruster.Scale.X);
        Assert.Equal(threat, screen.threatProgress);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_ship_enters_at_the_left_edge_and_leaves_past_the_right(float progress)
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        bench.Run(() =>
        {
            screen.SetShipProgress(progress);
            screen.SetThreatProgress(progress);
        });
        bench.Step();
        // The ship's rectangle in the window, from its left edge.
        var left = screen.ship.PositionInParent.X + screen.ship.Rect.XMin;
        // At progress 0 the ship's right edge touches the window's left edge, at 1 its left edge
        // touches the right one, and at 0.5 it is centred, so it is wholly outside at both ends.
        var right = left + screen.ship.Size.X;
        var width = bench.Width;
        if (progress == 0) Assert.Equal(0, right, 0.01f);
        if (progress == 1) Assert.Equal(width, left, 0.01f);
        if (progress == 0.5f) Assert.Equal(width / 2, (left + right) / 2, 0.01f);
        // The threat's front is its right edge, at the progress's share of the width.
        var front = screen.threat.PositionInParent.X + screen.threat.Rect.XMax;
        // Unlike the ship, the threat gets no allowance for its own width: at 0.5 its front is
        // exactly at mid-window.
        Assert.Equal(progress * width, front, 0.01f);
    }
}
