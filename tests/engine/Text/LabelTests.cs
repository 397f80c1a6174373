/*
 * Checks how a Label lays out its text, caches it as a texture and draws it. Each test puts a
 * label on a 400 by 120 plate in the middle of a fresh scene, steps the scene once, then renders
 * it to bitmaps and compares the amount of ink. Ink is measured from the red channel alone, so the
 * plate colour must have more red than the text. Textures are counted on the renderer, so a test
 * that compares counts has to keep using the same renderer.
 */
using SkiaSharp;
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Text;

public sealed class LabelTests
{
    static (EngineScene Scene, Label Label) OnPlate(string text, TextStyle? style = null)
    {
        var scene = new EngineScene();
        var node = new Node("label", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 120));
        var label = node.Add(new Label(text, style ?? new TextStyle { Size = 40, Colour = Palette.Ink }));
        scene.Step();
        return (scene, label);
    }

    /// <summary>How much ink covers the plate, in whole pixels' worth (a half-covered pixel counts a half).</summary>
    static float Ink(SKBitmap bitmap)
    {
        // The difference between the two reds is the divisor below. It is cast to float because
        // whole-number division would lose partly covered pixels, and the clamp keeps a pixel
        // lighter than the plate from subtracting ink.
        var plate = Palette.Plate.ToSk().Red;
        var ink = Palette.Ink.ToSk().Red;
        var total = 0f;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                total += Math.Clamp((plate - bitmap.GetPixel(x, y).Red) / (float)(plate - ink), 0, 1);
        return total;
    }

    [Fact]
    public void DrawsFromOneTextureAndRebuildsOnlyOnChange()
    {
        var (scene, label) = OnPlate("Pull the lever");
        using var renderer = new SceneRenderer { Background = Palette.Plate.ToSk() };

        using var first = renderer.RenderToBitmap(scene.Scene, 640, 1024);
        // Taken after the first picture, so that the second has a layout to reuse. Assert.Same
        // compares references: an equal but rebuilt layout would fail.
        var layout = label.Layout;
        using var second = renderer.RenderToBitmap(scene.Scene, 640, 1024);

        Assert.Same(layout, label.Layout);
        Assert.Equal(1, renderer.Textures.Count);
        Assert.True(Ink(first) > 200);
        Assert.Equal(Ink(first), Ink(second), 3);

        // The copied style has the same values, so the layout must survive the assignment. Only
        // the new text below may replace it, and the texture count stays at one even then.
        label.Style = label.Style with { Colour = Palette.Ink };
        Assert.Same(layout, label.Layout);
        label.Text = "Push the button";
        using var third = renderer.RenderToBitmap(scene.Scene, 640, 1024);
        Assert.NotSame(layout, label.Layout);
        Assert.Equal(1, renderer.Textures.Count);
    }

    [Fact]
    public void RasterisesAtThePixelScaleOfTheWindow()
    {
        var (scene, label) = OnPlate("Crisp");
        using var renderer = new SceneRenderer { Background = Palette.Plate.ToSk() };

        using var small = renderer.RenderToBitmap(scene.Scene, 320, 512);
        using var large = renderer.RenderToBitmap(scene.Scene, 1280, 2048);
        // The reference picture draws the layout straight to a canvas at twice the size. In the
        // 640 by 1024 scene the centred plate starts at (640 - 400) / 2 = 120 and (1024 - 120) / 2
        // = 452.
        using var direct = new SKBitmap(1280, 2048);
        using (var canvas = new SKCanvas(direct))
        {
            canvas.Clear(Palette.Plate.ToSk());
            canvas.Scale(2);
            canvas.Translate(120, 452);
            label.Layout.Draw(canvas);
        }

        // One texture for each pixel scale. The large picture is four times as wide and high, so
        // its ink should be about 16 times as much, with room for smoothing at the edges.
        Assert.Equal(2, renderer.Textures.Count);
        Assert.InRange(Ink(large) / Ink(small), 14f, 19f);
        Assert.Equal(Ink(direct), Ink(large), Ink(direct) * 0.01f);
        Assert.Equal(Sharpness(direct), Sharpness(large), 0.02f);
    }

    /// <summary>Ink per touched pixel: near 1 for crisp glyphs, lower when a small raster was blown up.</summary>
    static float Sharpness(SKBitmap bitmap)
    {
        var plate = Palette.Plate.ToSk().Red;
        // Pixels within four levels of the plate don't count as touched. The bitmap must hold some
        // text, as the count is the divisor.
        var touched = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Red < plate - 4) touched++;
        return Ink(bitmap) / touched;
    }

    [Fact]
    public void AnEffectDrawsCharactersDirectlyAndColourAndAlphaMultiply()
    {
        var (scene, label) = OnPlate("Wobble");
        var calls = new List<int>();
        // Hides the last three of six letters and records each index, so the list also proves one
        // call per character, in order, for one picture.
        label.Effect = (int index, ref CharacterDraw draw) =>
        {
            calls.Add(index);
            if (index > 2) draw.Alpha = 0;
        };
        using var renderer = new SceneRenderer { Background = Palette.Plate.ToSk() };
        using var withEffect = renderer.RenderToBitmap(scene.Scene, 640, 1024);

        Assert.Equal([0, 1, 2, 3, 4, 5], calls);
        Assert.Equal(0, renderer.Textures.Count);
        label.Effect = null;
        using var whole = renderer.RenderToBitmap(scene.Scene, 640, 1024);
        Assert.True(Ink(withEffect) < Ink(whole) * 0.75f);

        // The style's ink colour is still opaque, so an empty picture shows that the label's own
        // alpha is multiplied in.
        label.Colour = Colour.White.WithAlpha(0);
        using var hidden = renderer.RenderToBitmap(scene.Scene, 640, 1024);
        Assert.Equal(0, Ink(hidden), 3);
    }

    [Fact]
    public void PreferredSizeIsTheNaturalSizeOfTheText()
    {
        var (_, wrapping) = OnPlate("A fairly long label that wraps onto more lines");
        var (_, single) = OnPlate("Short", new TextStyle { Wrap = false });

        // A wrapping label has no natural width and reports NaN. Its height must still exceed two
        // lines of size 40.
        Assert.True(float.IsNaN(wrapping.PreferredSize.X));
        Assert.True(wrapping.PreferredSize.Y > 2 * 40);
        Assert.Equal(single.Layout.Size.X, single.PreferredSize.X, 3);
        Assert.Equal(single.Layout.Size.Y, single.PreferredSize.Y, 3);
    }
}
