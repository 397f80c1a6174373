using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The ship's exhaust, drawn by code so that it stretches without smearing: the node's x scale is the thrust, and
/// the flame grows to that many times its length behind the pivot at its right end while its outline stays crisp.
/// </summary>
public sealed class ThrusterFlame : Graphic
{
    /// <summary>How much the tip flickers, as a share of the length.</summary>
    public const float FLICKER = 0.12f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var thrust = MathF.Max(Node.Scale.X, 0.01f);
        var canvas = context.Canvas;
        canvas.Save();
        // Undo the stretch: the flame is laid out in true units, its root at the right end of the node.
        canvas.Translate(size.X, 0);
        canvas.Scale(1 / thrust, 1);
        var length = size.X * thrust;
        var flicker = 1 + FLICKER * (MathF.Sin((float)Scene.Time * 41) * 0.6f + MathF.Sin((float)Scene.Time * 23 + 1) * 0.4f);
        var height = size.Y;
        if (outer is null || middle is null || core is null || length != pathLength || height != pathHeight)
        {
            outer?.Dispose();
            middle?.Dispose();
            core?.Dispose();
            pathLength = length;
            pathHeight = height;
            outer = Tongue(length, height, height / 2);
            middle = Tongue(length * 0.72f, height * 0.66f, height / 2);
            core = Tongue(length * 0.45f, height * 0.36f, height / 2);
        }
        // The tip flickers by stretching the made flame; the outline's slight change of width along it does not show.
        canvas.Scale(flicker, 1);
        canvas.DrawPath(outer, Painted(coral, Palette.Coral.ToSk(), context.Alpha));
        canvas.DrawPath(middle, Painted(amber, Palette.Amber.ToSk(), context.Alpha));
        canvas.DrawPath(core, Painted(cream, CREAM, context.Alpha));
        canvas.DrawPath(outer, Painted(ink, Palette.Ink.ToSk(), context.Alpha));
        canvas.Restore();
    }

    static readonly SKColor CREAM = new(0xff, 0xf4, 0xd6);

    // Made once: the flame's paths for its present length and height, and its paints.
    SKPath? outer, middle, core;
    float pathLength, pathHeight;
    readonly SKPaint coral = new() { IsAntialias = true };
    readonly SKPaint amber = new() { IsAntialias = true };
    readonly SKPaint cream = new() { IsAntialias = true };
    readonly SKPaint ink = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };

    static SKPaint Painted(SKPaint paint, SKColor colour, float alpha)
    {
        paint.Color = colour.WithAlpha((byte)(colour.Alpha * alpha));
        return paint;
    }

    protected override void OnDestroyed()
    {
        outer?.Dispose();
        middle?.Dispose();
        core?.Dispose();
        coral.Dispose();
        amber.Dispose();
        cream.Dispose();
        ink.Dispose();
    }

    /// <summary>A flame from its root at x 0 to a point <paramref name="length"/> to the left, centred on <paramref name="y"/>.</summary>
    static SKPath Tongue(float length, float thickness, float y)
    {
        var half = thickness / 2;
        using var builder = new SKPathBuilder();
        builder.MoveTo(new SKPoint(2, y - half));
        builder.CubicTo(new SKPoint(-length * 0.35f, y - half), new SKPoint(-length * 0.7f, y - half * 0.35f), new SKPoint(-length, y));
        builder.CubicTo(new SKPoint(-length * 0.7f, y + half * 0.35f), new SKPoint(-length * 0.35f, y + half), new SKPoint(2, y + half));
        builder.Close();
        return builder.Detach();
    }
}
