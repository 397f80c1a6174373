/*
 * Runs the shine and the lightning effect through their whole life and checks path, timing and
 * removal. Each test sets the effect up with the bench's size, moves time on to chosen moments,
 * reads the end points of the sweep there, and then lets SecondsUntilGone measure how long the
 * node still lives.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class SweepTests
{
    /// <summary>
    /// Takes the distance to the nearest of the four edges, for a point between zero and size. With
    /// a size of 100 by 50, (100, 20) gives 0 and passes, while (50, 25) gives 25 and fails.
    /// </summary>
    static bool OnTheRim(Vector2 point, Vector2 size) =>
        MathF.Min(MathF.Min(point.X, size.X - point.X), MathF.Min(point.Y, size.Y - point.Y)) < 0.01f;

    [Fact]
    public void AShineOfDuration07SweepsTowardsTheTopRightFadesItsGlintInAt05AndGoesASecondAfterItsSweep()
    {
        using var bench = new EffectBench();
        var shine = bench.Add<ShineEffect>(EffectTemplates.Shine, effect => effect.Setup(bench.Size, 0.7f, 1));
        var reached = new List<float>();
        // 29 frames reach about 0.48 s, just short of the glint at 0.5 s. The waits further down
        // lead to about 0.55 s, inside the 0.7 s sweep, and then 0.75 s, past its end.
        for (var frame = 0; frame < 29; frame++)
        {
            bench.Seconds(1 / 60f);
            // While both ends coincide there is no line to measure, so such frames are left out.
            if (shine.shine.From == shine.shine.To) continue;
            Assert.True(OnTheRim(shine.shineStart.AnchoredPosition, bench.Size) && OnTheRim(shine.shineEnd.AnchoredPosition, bench.Size));
            var middle = (shine.shineStart.AnchoredPosition + shine.shineEnd.AnchoredPosition) / 2;
            reached.Add(middle.X + middle.Y);
        }
        // A nearly empty list would count as sorted, so the order check needs enough samples to
        // mean anything.
        Assert.True(reached.Count > 5);
        Assert.Equal(reached.Order(), reached);
        Assert.Equal(0, shine.glint.Colour.A);

        bench.Seconds(0.07f);
        Assert.True(shine.glint.Colour.A > 0);
        Assert.True(shine.elapsedTime < shine.totalTime);
        bench.Seconds(0.2f);
        Assert.True(shine.elapsedTime >= shine.totalTime);
        Assert.InRange(bench.SecondsUntilGone(shine, 2), 0.9f, 1.1f);
        Assert.Empty(bench.panel.Children);
    }

    [Fact]
    public void AShockSweepsItsBoltEdgeToEdgeForItsDurationThenGoesAndDrawsOnlyOnTheUnimportantStream()
    {
        (float Strength, FloatRange Width, float Chaos)[] table = [(1, new(1, 3), 0.1f), (2, new(2, 4), 0.2f), (0.5f, new(1, 3), 0.15f)];
        // The numbers do not simply scale with strength: 0.5 keeps the width of 1 yet has the
        // higher chaos, 0.15 against 0.1.
        foreach (var (strength, width, chaos) in table)
        {
            using var bench = new EffectBench();
            // The seed has to be set before the effect is added, since setting it up already
            // draws; the generators compared below start from the same 5.
            bench.device.Run(() => RNG.SetRandomSeed(5, 0));
            var shock = bench.Add<LightningEffect>(EffectTemplates.Lightning, effect => effect.Setup(bench.Size, 2, strength));
            Assert.Equal((width, chaos), (shock.bolt.TrunkWidth, shock.bolt.Chaos));
            // One second is the middle of the two-second sweep, which leaves about one more for
            // the check on its removal.
            bench.Seconds(1);
            Assert.True(OnTheRim(shock.boltStart.AnchoredPosition, bench.Size) && OnTheRim(shock.boltEnd.AnchoredPosition, bench.Size));
            // The bolt counts Y from the opposite edge: at a height of 100, an end at Y 30 starts
            // the bolt at 70.
            Assert.Equal(new Vector2(shock.boltStart.AnchoredPosition.X, bench.Size.Y - shock.boltStart.AnchoredPosition.Y), shock.bolt.From);

            // The angle and the sound took two draws of the cosmetic stream; the rule streams are untouched.
            var fresh = new SubtractiveGenerator(5);
            fresh.NextFloat(0, 1);
            fresh.NextFloat(0, 1);
            Assert.Equal(fresh.NextFloat(0, 1), bench.device.Run(() => RNG.RandomFloat(0, 1, RNGType.Unimportant)));
            Assert.Equal(new SubtractiveGenerator(5).NextFloat(0, 1), bench.device.Run(() => RNG.RandomFloat(0, 1, RNGType.Disasters)));

            Assert.InRange(bench.SecondsUntilGone(shock, 2), 0.95f, 1.1f);
            Assert.Empty(bench.panel.Children);
        }
    }
}
