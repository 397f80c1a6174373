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
        using var ink = context.Paint(Palette.Ink.ToSk());
        ink.Style = SKPaintStyle.Stroke;
        ink.StrokeWidth = 3;
        ink.StrokeJoin = SKStrokeJoin.Round;
        using var outer = Tongue(length * flicker, height, height / 2);
        using var middle = Tongue(length * flicker * 0.72f, height * 0.66f, height / 2);
        using var core = Tongue(length * flicker * 0.45f, height * 0.36f, height / 2);
        using var amber = context.Paint(Palette.Amber.ToSk());
        using var coral = context.Paint(Palette.Coral.ToSk());
        using var cream = context.Paint(new SKColor(0xff, 0xf4, 0xd6));
        canvas.DrawPath(outer, coral);
        canvas.DrawPath(middle, amber);
        canvas.DrawPath(core, cream);
        canvas.DrawPath(outer, ink);
        canvas.Restore();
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
