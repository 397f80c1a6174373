using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>A flat rectangle of <see cref="Graphic.Colour"/> over the whole node: veils, flashes and fades.</summary>
public sealed class ColourFill : Graphic
{
    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Colour.A <= 0 || context.Alpha <= 0) return;
        using var paint = context.Paint(Colour.ToSk());
        context.Canvas.DrawRect(new SKRect(0, 0, size.X, size.Y), paint);
    }
}
