using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The shine's two-point line: a white blade with a warm halo and a thin trailing glint, so that it reads on a
/// cream plate as well as on a dark one. Points are in the node's drawing space (top-left origin, y down, units);
/// while both are the same nothing is drawn.
/// </summary>
public sealed class ShineLine : Graphic
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    /// <summary>Width of the blade in units.</summary>
    public float Width { get; set; } = 7;

    public Colour HaloColour { get; set; } = Palette.Amber;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var along = To - From;
        if (along.LengthSquared() < 1e-4f) return;
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, size.X, size.Y), antialias: true);
        var alpha = Colour.A * context.Alpha;
        // Behind the sweep (which moves towards the top-right) a thinner second blade, as on polished metal.
        var unit = Vector2.Normalize(along);
        var behind = new Vector2(-unit.Y, unit.X);
        if (Vector2.Dot(behind, new Vector2(1, -1)) > 0) behind = -behind;
        using var halo = Stroke(HaloColour.WithAlpha(0.45f * alpha), Width * 3.2f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Width * 0.9f);
        Line(canvas, From, To, halo);
        using var core = Stroke(Colour.White.WithAlpha(0.95f * alpha), Width);
        Line(canvas, From, To, core);
        using var thin = Stroke(Colour.White.WithAlpha(0.85f * alpha), Width * 0.35f);
        var offset = behind * Width * 2.2f;
        Line(canvas, From + offset, To + offset, thin);
        canvas.Restore();
    }

    static void Line(SKCanvas canvas, Vector2 from, Vector2 to, SKPaint paint) => canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);

    static SKPaint Stroke(Colour colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Butt,
        Color = colour.ToSk(),
    };
}
