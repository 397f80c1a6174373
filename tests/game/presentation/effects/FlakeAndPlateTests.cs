/*
 * Runs the flake burst and the broken plate on an EffectBench panel and checks their opposite
 * lifetimes: the flakes remove their own node once they have fallen, while the plates stay on the
 * panel.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class FlakeAndPlateTests
{
    [Fact]
    public void FlakesBurstOnceOverThePanelThirtyAtStrength1FiftyOtherwiseAndGoOnceTheChipsHaveFallen()
    {
        // Strength 0.5 also gives 50, so 30 belongs to strength 1 itself and not to every weak
        // hit.
        foreach (var (strength, count) in new[] { (1f, 30), (2f, 50), (0.5f, 50) })
        {
            using var bench = new EffectBench();
            var flakes = bench.Add<FlakeEffect>(() => EffectTemplates.Flakes(), effect => effect.Setup(bench.Size, strength));
            Assert.Equal(EmitterShape.Box(250, 122), flakes.flakes.Settings.Shape);
            Assert.Equal(new Vector2(125, 61), flakes.Node.AnchoredPosition);
            bench.Seconds(0.1f);
            Assert.Equal(count, flakes.flakes.ParticleCount);
            bench.Seconds(0.85f);
            // The node is still there at 0.95 s, and the next check wants it gone between 1 and
            // 1.75 s after the start.
            Assert.False(flakes.Node.IsDestroyed);
            Assert.InRange(bench.SecondsUntilGone(flakes, 2), 0.05f, 0.8f);
            Assert.Empty(bench.panel.Children);
        }
    }

    [Fact]
    public void TheBrokenPlateIsTheSkinsStageOfWearAndStays()
    {
        using var bench = new EffectBench();
        Assert.Equal("Panels/Broken/PanelPlate_2x1_broken3", BrokenPanelEffect.SpriteName(2, 1, 3));
        for (var amount = 1; amount <= 3; amount++)
        {
            var plate = bench.Add<BrokenPanelEffect>(EffectTemplates.BrokenPanel, effect => effect.Setup(2, 1, amount));
            var skin = bench.device.Run(Skin.CurrentSkin)!;
            var stage = "panel_broken_" + amount;
            Assert.Same(bench.device.Run(() => skin.GetSkinImage(stage)), plate.image.Art);
            Assert.Equal(skin.GetSkinImageSlices(stage), plate.image.Slices);
        }
        bench.Seconds(5);
        // The loop put its three plates on the same panel, so a count of 3 means that none
        // replaced another or removed itself.
        Assert.Equal(3, bench.panel.Children.Count);
        Assert.DoesNotContain(bench.device.Log.Lines, line => line.Level >= LogLevel.Warning);
    }
}
