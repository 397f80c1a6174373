using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The frame over the camera picture: the window's ink rim, which tucks the picture's square corners under its rounded
/// edge, four amber corner brackets that show where the card's code goes, and a teal line sweeping up and down through
/// them while the screen is open. Drawn over the picture, so it takes no touches.
/// </summary>
public sealed class ScanFrame : Graphic
{
    /// <summary>Seconds for the line to go from the top to the bottom and back.</summary>
    public const float SWEEP_SECONDS = 2.4f;

    /// <summary>Units between the node's edge and the picture's glass.</summary>
    public float glassInset;

    float phase;

    protected override void Update() => phase = (phase + Scene.DeltaTime / SWEEP_SECONDS) % 1f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        using (var rim = context.Paint(Palette.Ink.ToSk()))
        {
            rim.Style = SKPaintStyle.Stroke;
            // Ten units wide, just inside the glass's edge: with a corner radius of 14 it covers the picture's corners.
            rim.StrokeWidth = 10;
            var edge = glassInset - 1;
            canvas.DrawRoundRect(new SKRect(edge, edge, size.X - edge, size.Y - edge), 14, 14, rim);
        }
        var glass = size.X - 2 * glassInset;
        var inset = glassInset + glass * 0.12f;
        var arm = glass * 0.16f;
        var rect = new SKRect(inset, inset, size.X - inset, size.Y - inset);
        using (var ink = context.Paint(Palette.Ink.ToSk()))
        using (var amber = context.Paint(Palette.Amber.ToSk()))
        {
            foreach (var (paint, width) in new[] { (ink, 16f), (amber, 8f) })
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = width;
                paint.StrokeCap = SKStrokeCap.Round;
                paint.StrokeJoin = SKStrokeJoin.Round;
                foreach (var (x, y, dx, dy) in new[] { (rect.Left, rect.Top, 1, 1), (rect.Right, rect.Top, -1, 1), (rect.Left, rect.Bottom, 1, -1), (rect.Right, rect.Bottom, -1, -1) })
                {
                    canvas.DrawLine(x, y + dy * arm, x, y, paint);
                    canvas.DrawLine(x, y, x + dx * arm, y, paint);
                }
            }
        }
        // Ease in and out at the ends, as a scanner's head slows to turn.
        var travel = 0.5f - 0.5f * MathF.Cos(phase * MathF.PI * 2);
        var lineY = rect.Top + 14 + travel * (rect.Height - 28);
        using var glow = context.Paint(Palette.Teal.WithAlpha(0.28f).ToSk());
        canvas.DrawRoundRect(new SKRect(rect.Left + 10, lineY - 9, rect.Right - 10, lineY + 9), 9, 9, glow);
        using var line = context.Paint(Palette.Teal.ToSk());
        line.Style = SKPaintStyle.Stroke;
        line.StrokeWidth = 5;
        line.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(rect.Left + 16, lineY, rect.Right - 16, lineY, line);
    }
}
