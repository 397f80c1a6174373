/*
 * Checks smoke and glow, first through the static methods that turn strength into looks, then by
 * running each effect on a bench panel. Both effects remove their own node: smoke stops pouring at
 * its duration and waits for its last puffs, while the glow ends with its duration.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class SmokeAndGlowTests
{
    [Fact]
    public void StrengthDecidesHowThickAndHowWideTheSmokePours()
    {
        (float Strength, float Alpha, float Width)[] table = [(0.5f, 0, 0), (1, 0.5f, 150), (1.5f, 0.5f, 150), (2, 0.7f, 225), (3, 0.7f, 225)];
        // Below strength 1 there is no smoke; from 1 it is half the panel's width (150 of 300),
        // and from 2 three quarters (225).
        foreach (var (strength, alpha, width) in table)
            Assert.Equal((alpha, width), SmokeEffect.StrengthLook(300, strength));

        // A puff starts dark and faint, is white and at its thickest at 0.8 of its life, and is
        // fully clear at the end.
        var colour = SmokeEffect.ColourOverLifetime(0.7f);
        Assert.Equal(new Colour(0.2f, 0.2f, 0.2f, 0.1f), colour.Evaluate(0));
        Assert.Equal(Colour.White.WithAlpha(0.7f), colour.Evaluate(0.8f));
        Assert.Equal(0, colour.Evaluate(1).A);
    }

    [Fact]
    public void SmokeOfStrength2PoursFromBothEmittersForItsDurationThenGoesOnceTheLastPuffHasFaded()
    {
        using var bench = new EffectBench(width: 300);
        var smoke = bench.Add<SmokeEffect>(EffectTemplates.Smoke, effect => effect.Setup(bench.Size, 2, 2));

        Assert.Equal(new Vector2(150, 0), smoke.Node.AnchoredPosition);
        foreach (var emitter in new[] { smoke.smoke, smoke.smokeDark })
        {
            Assert.Equal(EmitterShape.Edge(225), emitter.Settings.Shape);
            Assert.Equal(0.7f, emitter.Settings.ColourOverLife.Evaluate(0.8f).A);
        }
        Assert.Same(smoke.Node, smoke.smokeDark.Node.Parent);

        // The checks stand at 1.95 s and 2.05 s, either side of the 2 s duration.
        bench.Seconds(1.95f);
        Assert.True(smoke.smoke.IsEmitting && smoke.smokeDark.IsEmitting);
        bench.Seconds(0.1f);
        Assert.False(smoke.smoke.IsEmitting || smoke.smokeDark.IsEmitting);
        Assert.True(smoke.smoke.ParticleCount > 0);
        Assert.False(smoke.Node.IsDestroyed);

        // Counted from 2.05 s, so the node goes between about 3.5 and 5.3 s after the start.
        var afterwards = bench.SecondsUntilGone(smoke, 5);
        Assert.InRange(afterwards, 1.5f, 3.2f);
        Assert.Empty(bench.panel.Children);
    }

    [Fact]
    public void AGlowWithDuration4PeaksAfterOneSecondHoldsUntilThreeAndIsGoneAtFour()
    {
        using var bench = new EffectBench();
        var glow = bench.Add<GlowEffect>(EffectTemplates.Glow, effect => effect.Setup(bench.Size, 4, 1));
        float Alpha() => glow.image.Colour.A;

        Assert.Equal(0, Alpha());
        // The samples fall at 0.5 s (rising), 1.05 s and 2.95 s (both ends of the hold) and 3.45 s
        // (fading), which leaves about 0.55 s until the node goes.
        bench.Seconds(0.5f);
        Assert.InRange(Alpha(), 0.05f, 0.39f);
        bench.Seconds(0.55f);
        Assert.Equal(0.4f, Alpha(), 3);
        bench.Seconds(1.9f);
        Assert.Equal(0.4f, Alpha(), 3);
        bench.Seconds(0.5f);
        Assert.InRange(Alpha(), 0.01f, 0.39f);
        Assert.InRange(bench.SecondsUntilGone(glow, 1), 0.45f, 0.6f);
        Assert.Empty(bench.panel.Children);

        // The peak changes in steps: 1.9 still gives 0.4, and 0.7 begins at 2.
        Assert.Equal([0.2f, 0.4f, 0.4f, 0.7f, 0.7f], new[] { 0.5f, 1, 1.9f, 2, 5 }.Select(GlowEffect.PeakAlpha));
    }
}
