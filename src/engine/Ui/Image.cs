using SkiaSharp;

namespace Zentrilo.Engine;

public enum ImageFit { Stretch, Contain, Cover }

/// <summary>
/// Shows <see cref="Art"/> in its node, tinted by <see cref="Graphic.Colour"/>. With <see cref="Slices"/> set the art
/// is nine-sliced: its corners keep their size (in units) and the edges and middle stretch.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public Art? Art { get; set; }
    public ImageFit Fit { get; set; } = ImageFit.Stretch;

    /// <summary>Left, top, right, bottom borders in the art's own units; null for no nine-slicing.</summary>
    public SKRect? Slices { get; set; }

    /// <summary>How many units a slice border takes on screen per unit of the art (1: as drawn).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>0..1 of the image shown from the left (a fill bar); 1 shows all of it.</summary>
    public float FillAmount { get; set; } = 1f;

    public Vector2 PreferredSize => Art?.NaturalSize ?? new Vector2(float.NaN);

    /// <summary>How the image goes onto what lies below it; a kind of image that adds its light says so here.</summary>
    protected virtual SKBlendMode BlendMode => SKBlendMode.SrcOver;

    public Image() { }

    public Image(Art? art) => Art = art;

    public override void Draw(DrawContext context, Vector2 size)
    {
        // A clear tint (a flash at rest) shows nothing: no texture to make, no quad to fill.
        if (Art is not { } art || size.X <= 0 || size.Y <= 0 || Colour.A * context.Alpha <= 0) return;
        var canvas = context.Canvas;
        var destination = Destination(art.NaturalSize, size);
        var scale = context.ScaleHere;
        var paint = context.Paints.Tinted(Colour, context.Alpha);
        paint.BlendMode = BlendMode;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        if (FillAmount < 1f)
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(destination.Left, destination.Top,
                destination.Left + destination.Width * Math.Clamp(FillAmount, 0, 1), destination.Bottom));
        }
        if (Slices is { } slices)
        {
            // The art is rasterised at the size its borders take on screen; the middle stretches.
            var natural = art.NaturalSize;
            var rasterScale = scale * SliceScale;
            var width = (int)MathF.Ceiling(natural.X * rasterScale);
            var height = (int)MathF.Ceiling(natural.Y * rasterScale);
            var texture = context.Textures.Get(art.Key, width, height, (art, width, height), PAINT_ART, context.Gpu);
            var centre = SKRectI.Round(new SKRect(slices.Left * rasterScale, slices.Top * rasterScale,
                width - slices.Right * rasterScale, height - slices.Bottom * rasterScale));
            canvas.Save();
            canvas.Scale(1 / rasterScale);
            var scaled = new SKRect(destination.Left * rasterScale, destination.Top * rasterScale,
                destination.Right * rasterScale, destination.Bottom * rasterScale);
            canvas.DrawImageNinePatch(texture, centre, scaled, SKFilterMode.Linear, paint);
            canvas.Restore();
        }
        else
        {
            var width = (int)MathF.Ceiling(destination.Width * scale);
            var height = (int)MathF.Ceiling(destination.Height * scale);
            var texture = context.Textures.Get(art.Key, width, height, (art, width, height), PAINT_ART, context.Gpu);
            canvas.DrawImage(texture, destination, sampling, paint);
        }
        if (FillAmount < 1f) canvas.Restore();
    }

    // Only a plain image: a kind of image that draws otherwise describes its own look.
    protected internal override bool DescribeLook(DrawnLook look)
    {
        if (GetType() != typeof(Image)) return false;
        DescribeImage(look);
        return true;
    }

    /// <summary>Writes down what this class's drawing depends on, for a kind of image that draws no differently.</summary>
    protected void DescribeImage(DrawnLook look)
    {
        look.Add(Colour);
        look.Add(Art);
        look.Add((float)Fit);
        look.Add(Slices);
        look.Add(SliceScale);
        look.Add(FillAmount);
    }

    static readonly Action<SKCanvas, (Art Art, int Width, int Height)> PAINT_ART =
        static (target, what) => what.Art.Paint(target, new SKRect(0, 0, what.Width, what.Height));

    SKRect Destination(Vector2 natural, Vector2 size)
    {
        if (Fit == ImageFit.Stretch || natural.X <= 0 || natural.Y <= 0) return new SKRect(0, 0, size.X, size.Y);
        var scale = Fit == ImageFit.Contain
            ? MathF.Min(size.X / natural.X, size.Y / natural.Y)
            : MathF.Max(size.X / natural.X, size.Y / natural.Y);
        var width = natural.X * scale;
        var height = natural.Y * scale;
        return SKRect.Create((size.X - width) / 2, (size.Y - height) / 2, width, height);
    }

    /// <summary>Multiplies colour and alpha; null when it would change nothing.</summary>
    public static SKColorFilter? TintFilter(Colour tint, float alpha)
    {
        var a = tint.A * alpha;
        if (tint.R >= 0.999f && tint.G >= 0.999f && tint.B >= 0.999f && a >= 0.999f) return null;
        float[] matrix =
        [
            tint.R, 0, 0, 0, 0,
            0, tint.G, 0, 0, 0,
            0, 0, tint.B, 0, 0,
            0, 0, 0, a, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
