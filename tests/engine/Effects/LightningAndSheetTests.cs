/*
 * Draws a lightning bolt and the effects sheet into bitmaps off screen and judges them by sampled
 * pixels, so the finished picture is checked and not the components' state.
 */
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Effects;

public sealed class LightningAndSheetTests
{
    [Fact]
    public void AStraightBoltRunsBetweenItsEnds()
    {
        var scene = OfflineScene.Create(size: new Vector2(100, 100));
        var bolt = new Node("bolt", scene.Root).Fill().Add(new LightningBolt
        {
            From = new Vector2(10, 50),
            To = new Vector2(90, 50),
            Chaos = 0,
            MaxForks = 0,
            Seed = 3,
            GlowWidth = 4,
        });
        scene.Run(1);
        using var renderer = new SceneRenderer { Background = SKColors.Black };
        using var bitmap = renderer.RenderToBitmap(scene, 100, 100);
        // With no chaos and no forks the core lies on y 50; x 97 is 7 beyond the end at 90, where
        // a glow of width 4 must have died out.
        Assert.True(bitmap.GetPixel(50, 50).Red > 200, "the core is bright on the line");
        Assert.True(bitmap.GetPixel(50, 20).Red < 10, "nothing far from the line");
        Assert.True(bitmap.GetPixel(97, 50).Red < 10, "nothing past the end");
    }

    [Fact]
    public void SheetDrawsEverySample()
    {
        using var sheet = EffectsSheet.Render(300, 400);
        Assert.Equal((300, 400), (sheet.Width, sheet.Height));
        var distinct = new HashSet<SKColor>();
        // A step of 7 gives 58 rows of 43 samples, 2494 pixels, among which more than 200 colours
        // must occur.
        for (var y = 0; y < 400; y += 7)
            for (var x = 0; x < 300; x += 7) distinct.Add(sheet.GetPixel(x, y));
        Assert.True(distinct.Count > 200, "the sheet is mostly blank");
    }
}
