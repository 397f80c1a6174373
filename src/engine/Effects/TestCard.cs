/*
 * Paints a fixed picture from back to front with one paint, whose colour, style and stroke width
 * are changed between steps. Order matters twice: later shapes cover earlier ones, and a step
 * keeps whatever paint state the step before it left. Positions and widths are nearly all
 * fractions of the given size, so the picture scales with its rectangle.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A picture to judge distortions by: a grid, colour bars of the palette, rings and a plate with a key, so that
/// bends, blurs and inversions are plain to see.
/// </summary>
public sealed class TestCard : Graphic
{
    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        using var paint = context.Paint(Palette.Hull.ToSk());
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
        Colour[] bars = [Palette.Plate, Palette.Amber, Palette.Teal, Palette.Coral, Palette.Violet, Palette.Edge, Palette.Ink];
        var barWidth = size.X / bars.Length;
        for (var index = 0; index < bars.Length; index++)
        {
            paint.Color = bars[index].WithAlpha(context.Alpha).ToSk();
            // The extra half unit runs under the next bar, so the background does not show through
            // where bar edges fall between pixels.
            canvas.DrawRect(index * barWidth, 0, barWidth + 0.5f, size.Y * 0.18f, paint);
        }
        paint.Color = Palette.Well.WithAlpha(context.Alpha).ToSk();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(1, size.X / 160);
        // Width alone sets the step for both directions, which keeps the cells square; at 400 by
        // 200 the step is 40 and the rows fall at 76, 116, 156 and 196.
        var step = size.X / 10;
        for (var x = step; x < size.X; x += step) canvas.DrawLine(x, size.Y * 0.18f, x, size.Y, paint);
        for (var y = size.Y * 0.18f + step; y < size.Y; y += step) canvas.DrawLine(0, y, size.X, y, paint);
        var centre = new SKPoint(size.X / 2, size.Y * 0.6f);
        paint.StrokeWidth = size.X / 50;
        for (var ring = 1; ring <= 3; ring++)
        {
            paint.Color = (ring % 2 == 0 ? Palette.Teal : Palette.Plate).WithAlpha(context.Alpha).ToSk();
            canvas.DrawCircle(centre, ring * size.X * 0.1f, paint);
        }
        var plate = SKRect.Create(size.X * 0.62f, size.Y * 0.72f, size.X * 0.3f, size.Y * 0.2f);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.Plate.WithAlpha(context.Alpha).ToSk();
        canvas.DrawRoundRect(plate, size.X * 0.02f, size.X * 0.02f, paint);
        paint.Color = Palette.Coral.WithAlpha(context.Alpha).ToSk();
        canvas.DrawCircle(plate.MidX, plate.MidY, plate.Height * 0.3f, paint);
        // The outlines come after both fills because a stroke is centred on its edge, and a later
        // fill would cover its inner half.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = size.X / 90;
        paint.Color = Palette.Ink.WithAlpha(context.Alpha).ToSk();
        canvas.DrawRoundRect(plate, size.X * 0.02f, size.X * 0.02f, paint);
        canvas.DrawCircle(plate.MidX, plate.MidY, plate.Height * 0.3f, paint);
        paint.Color = Palette.Amber.WithAlpha(context.Alpha).ToSk();
        canvas.DrawLine(0, size.Y, size.X, size.Y * 0.18f, paint);
    }
}
