using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A layout rasterised at the device's pixel size and drawn from the texture cache. Where the canvas only scales
/// and moves, the texture lands on whole device pixels, so glyphs stay as crisp as when they were rasterised.
/// </summary>
internal static class LabelTexture
{
    /// <summary>Past this many pixels a side the layout is drawn directly rather than cached.</summary>
    const int LARGEST = 4096;

    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear);

    public static void Draw(DrawContext context, TextLayout layout, Colour tint, ref TextureCache? used)
    {
        var canvas = context.Canvas;
        var scale = context.ScaleHere;
        // Room for accents above the ascent, descenders below the descent and the spread of bold glyphs,
        // measured on the tallest line so that a large tagged span has its share.
        var tallest = layout.FontSize;
        // By index: a frame that draws a label allocates no enumerator for its lines.
        var lines = layout.Lines;
        for (var index = 0; index < lines.Count; index++) tallest = MathF.Max(tallest, lines[index].Height / 1.2f);
        var margin = tallest * 0.4f + 2f / scale;
        var area = SKRect.Inflate(layout.Bounds, margin, margin);
        var width = (int)MathF.Ceiling(area.Width * scale);
        var height = (int)MathF.Ceiling(area.Height * scale);
        if (width > LARGEST || height > LARGEST)
        {
            layout.Draw(canvas, tint, null);
            return;
        }
        used = context.Textures;
        var image = context.Textures.Get(layout, width, height, (layout, scale, area), static (surface, state) =>
        {
            surface.Scale(state.scale);
            surface.Translate(-state.area.Left, -state.area.Top);
            state.layout.Draw(surface, 1f);
        }, context.Gpu);
        var paint = context.Paints.Tinted(tint, 1f);
        paint.IsAntialias = false;
        var matrix = canvas.TotalMatrix;
        var axisAligned = matrix.SkewX == 0 && matrix.SkewY == 0 && matrix.Persp0 == 0 && matrix.Persp1 == 0
            && matrix.ScaleX > 0 && MathF.Abs(matrix.ScaleY - matrix.ScaleX) < 0.0001f * matrix.ScaleX;
        if (axisAligned)
        {
            var x = MathF.Round(matrix.ScaleX * area.Left + matrix.TransX);
            var y = MathF.Round(matrix.ScaleY * area.Top + matrix.TransY);
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(image, SKRect.Create(x, y, width, height), sampling, paint);
            canvas.Restore();
        }
        else
        {
            canvas.DrawImage(image, SKRect.Create(area.Left, area.Top, width / scale, height / scale), sampling, paint);
        }
    }
}
