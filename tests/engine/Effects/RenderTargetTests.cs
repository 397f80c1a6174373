/*
 * Checks that a render target's picture of its subtree reaches an image elsewhere in the scene,
 * and that an accumulating target keeps earlier paint. The first test reads the rendered scene;
 * the second reads the target's own image, where alpha tells painted from empty.
 */
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Effects;

public sealed class RenderTargetTests
{
    sealed class Solid : Graphic
    {
        public override void Draw(DrawContext context, Vector2 size)
        {
            using var paint = context.Paint(Colour.ToSk());
            context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSubtreeIsShownWhereTheImageIs(bool showInPlace)
    {
        var scene = OfflineScene.Create(size: new Vector2(40, 20));
        // The source fills the left half of the 40 by 20 scene and the screen the right, so x 10
        // samples the source's own place and x 30 the image.
        var source = new Node("source", scene.Root).Place(new Vector2(0, 0.5f), new Vector2(20, 20));
        source.Add(new Solid { Colour = Palette.Coral });
        var target = source.Add(new RenderTarget { ShowInPlace = showInPlace });
        new Node("screen", scene.Root).Place(new Vector2(1, 0.5f), new Vector2(20, 20))
            .Add(new RenderTargetImage { Source = target });
        scene.Run(1);
        using var renderer = new SceneRenderer { Background = SKColors.Black };
        using var bitmap = renderer.RenderToBitmap(scene, 40, 20);
        Assert.Equal(Palette.Coral.ToSk(), bitmap.GetPixel(30, 10));
        Assert.Equal(showInPlace ? Palette.Coral.ToSk() : SKColors.Black, bitmap.GetPixel(10, 10));
    }

    [Fact]
    public void AnAccumulatingTargetKeepsWhatWasPaintedUntilWiped()
    {
        var scene = OfflineScene.Create(size: new Vector2(20, 20));
        var painter = new Node("painter", scene.Root).Fill();
        var dab = new Node("dab", painter).Place(new Vector2(0.25f, 0.5f), new Vector2(6, 6));
        dab.Add(new Solid { Colour = Colour.White });
        var target = painter.Add(new RenderTarget { Accumulate = true });
        using var renderer = new SceneRenderer();
        renderer.RenderToBitmap(scene, 20, 20).Dispose();
        // The one dab moves from x 5 to x 15 between renders, so both spots can be opaque only if
        // the first was kept.
        dab.AnchoredPosition = new Vector2(10, 0);
        renderer.RenderToBitmap(scene, 20, 20).Dispose();
        using var both = SKBitmap.FromImage(target.Image!);
        Assert.Equal(255, both.GetPixel(5, 10).Alpha);
        Assert.Equal(255, both.GetPixel(15, 10).Alpha);

        target.Paint(canvas =>
        {
            // DstOut multiplies what is there by one minus the source's alpha, so opaque paint
            // clears to zero whatever its colour; the rectangle covers the left half and spares
            // the spot at x 15.
            using var eraser = new SKPaint { BlendMode = SKBlendMode.DstOut, Color = SKColors.White };
            canvas.DrawRect(0, 0, 10, 20, eraser);
        });
        using var wiped = SKBitmap.FromImage(target.Image!);
        Assert.Equal(0, wiped.GetPixel(5, 10).Alpha);
        Assert.Equal(255, wiped.GetPixel(15, 10).Alpha);
    }
}
