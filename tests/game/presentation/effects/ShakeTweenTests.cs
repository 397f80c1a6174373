/*
 * Ticks a ShakeTween by hand, one tick to a frame, and reads how far the panel has moved from
 * where it started. One test covers the random shake through to its end, the other a fixed
 * direction, a re-armed shake and intensities that give no shake.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class ShakeTweenTests
{
    [Fact]
    public void AShakeOfIntensity7MovesAtMostHalfThatEachWayEveryFrameForHalfASecondThenPutsTheNodeBackExactly()
    {
        using var bench = new EffectBench();
        var start = bench.panel.AnchoredPosition;
        var shake = bench.device.Run(() => new ShakeTween(bench.panel, 7, 0.5f, 1));
        var frames = 0;
        var moved = 0;
        while (!shake.tick())
        {
            var offset = bench.panel.AnchoredPosition - start;
            Assert.InRange(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)), 0, 3.5f);
            if (offset != Vector2.Zero) moved++;
            bench.Seconds(1 / 60f);
            // Half a second is 30 frames; the cap also ends the loop if tick never returns true.
            Assert.True(++frames <= 32);
        }
        Assert.InRange(frames, 30, 32);
        // Allows one frame in which the panel happens not to have moved.
        Assert.True(moved >= frames - 1);
        Assert.Equal(start, bench.panel.AnchoredPosition);
        Assert.True(shake.timer() >= 0.5f);
    }

    [Fact]
    public void AFixedDirectionFlipsEveryFrameAndARearmedShakeDiesDown()
    {
        using var bench = new EffectBench();
        var start = bench.panel.AnchoredPosition;
        var shake = bench.device.Run(() => new ShakeTween(bench.panel, 2, 1, 1, new Vector3(3, 4, 0)));
        Vector2 Step()
        {
            shake.tick();
            bench.Seconds(1 / 60f);
            return bench.panel.AnchoredPosition - start;
        }
        // The direction (3, 4) has length 5, so it is scaled to (0.6, 0.8) and, times intensity 2,
        // gives (1.2, 1.6), with the sign turning each frame.
        foreach (var sign in new[] { 1, -1, 1 })
        {
            var offset = Step();
            Assert.Equal(1.2f * sign, offset.X, 4);
            Assert.Equal(1.6f * sign, offset.Y, 4);
        }

        // Step measures from start, so the panel returns there before the shake is armed again.
        bench.panel.AnchoredPosition = start;
        shake.shake(2, 1, 1, new Vector3(0, 1, 0));
        Assert.Equal(ShakeTween.REARMED_DEGRADATION, shake._shakeDegredation);
        // Each frame flips the sign and keeps 0.98 of the swing: 2, then -1.96, then 1.9208.
        Assert.Equal(2, Step().Y, 4);
        Assert.Equal(-2 * 0.98f, Step().Y, 4);
        Assert.Equal(2 * 0.98f * 0.98f, Step().Y, 4);

        // Zero and NaN intensities must end on the first tick, or a caller waiting for true would
        // go on ticking.
        var still = new ShakeTween(bench.panel, 0, 1, 1);
        Assert.True(still.tick());
        Assert.True(new ShakeTween(bench.panel, float.NaN, 1, 1).tick());
    }
}
