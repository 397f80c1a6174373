/*
 * Covers its area with a metal wall picture held in a texture instead of drawing each shape
 * directly to the screen. Draw works out the pixel size, keeps a key for the current size and asks
 * the context's texture store for the picture, passing Paint as the way to make it. Paint works in
 * units from back to front: gradient, shaded plates, seams, then rivets, with Mix blending
 * colours. Tint and alpha come in only when the texture is drawn, so they are no part of the key
 * or the painting.
 */
using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The ship's inside wall behind the in-game screens: deep blue hull plates, a little lighter at the top where the
/// light falls, with faint seams between them and a row of rivets along each seam. Painted once per size.
/// </summary>
public sealed class HullBackground : Graphic
{
    /// <summary>Width of one hull plate, and height of the band between horizontal seams, in units.</summary>
    public const float PLATE_WIDTH = 128;
    public const float BAND_HEIGHT = 256;
    public const float RIVET_SPACING = 64;
    public const float RIVET_RADIUS = 3.2f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        // An empty area has nothing to show, and the painter below divides by both sides.
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = context.ScaleHere;
        var width = (int)MathF.Ceiling(size.X * scale);
        var height = (int)MathF.Ceiling(size.Y * scale);
        // The tuple is boxed into an object, so it is rebuilt only when the size changes, not on
        // each draw.
        if (key is null || keySize != size)
        {
            keySize = size;
            key = (nameof(HullBackground), size);
        }
        var texture = context.Textures.Get(key, width, height, (width, height, size), static (canvas, state) =>
        {
            // Rounding up makes the texture slightly larger than size times scale, so the ratio is
            // taken again: 100.5 units at scale 1.5 give 151 pixels and a factor of 151 / 100.5,
            // which fills the last pixel too.
            canvas.Scale(state.width / state.size.X, state.height / state.size.Y);
            Paint(canvas, state.size);
        }, context.Gpu);
        context.Canvas.DrawImage(texture, new SKRect(0, 0, size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None),
            context.Paints.Tinted(Colour, context.Alpha));
    }

    // The texture's key, boxed once per size.
    object? key;
    Vector2 keySize;

    static void Paint(SKCanvas canvas, Vector2 size)
    {
        var hull = Palette.Hull.ToSk();
        var well = Palette.Well.ToSk();
        var ink = Palette.Ink.ToSk();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y), [well, hull, Mix(hull, ink, 0.35f)],
                [0, 0.45f, 1], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, size.X, size.Y, fill);
        }
        // Every other plate a shade darker, as the light catches them at slightly different angles.
        using (var shade = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(28) })
            for (var x = PLATE_WIDTH; x < size.X; x += 2 * PLATE_WIDTH)
                canvas.DrawRect(x, 0, PLATE_WIDTH, size.Y, shade);
        using var groove = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(150), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        using var catchLight = new SKPaint { IsAntialias = true, Color = Palette.Plate.ToSk().WithAlpha(22), StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
        // Starts one plate in and stops short of the far edge: a width of 640 gets seams at 128,
        // 256, 384 and 512.
        for (var x = PLATE_WIDTH; x < size.X; x += PLATE_WIDTH)
        {
            canvas.DrawLine(x, 0, x, size.Y, groove);
            canvas.DrawLine(x + 2.5f, 0, x + 2.5f, size.Y, catchLight);
        }
        for (var y = BAND_HEIGHT; y < size.Y; y += BAND_HEIGHT)
        {
            canvas.DrawLine(0, y, size.X, y, groove);
            canvas.DrawLine(0, y + 2.5f, size.X, y + 2.5f, catchLight);
        }
        using var rivet = new SKPaint { IsAntialias = true, Color = Mix(hull, Palette.Plate.ToSk(), 0.16f) };
        using var rivetShadow = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(170) };
        using var rivetGlint = new SKPaint { IsAntialias = true, Color = Palette.Plate.ToSk().WithAlpha(70) };
        // Only vertical seams carry rivets. Starting half a spacing down puts them at 32, 96, 160,
        // 224, 288, so the horizontal seam at 256 runs midway between two.
        for (var x = PLATE_WIDTH; x < size.X; x += PLATE_WIDTH)
            for (var y = RIVET_SPACING / 2; y < size.Y; y += RIVET_SPACING)
            {
                // The right offset is larger because the catch light widens the seam on that side.
                foreach (var side in new[] { -9f, 11.5f })
                {
                    var centre = new SKPoint(x + side, y);
                    canvas.DrawCircle(centre.X + 0.8f, centre.Y + 1.4f, RIVET_RADIUS, rivetShadow);
                    canvas.DrawCircle(centre, RIVET_RADIUS, rivet);
                    canvas.DrawCircle(centre.X - 0.9f, centre.Y - 1.1f, RIVET_RADIUS * 0.4f, rivetGlint);
                }
            }
    }

    /// <summary>
    /// Amount must stay within 0 to 1 to fit a byte; fractions are cut off and the result is
    /// opaque.
    /// </summary>
    static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + (to.Red - from.Red) * amount),
        (byte)(from.Green + (to.Green - from.Green) * amount),
        (byte)(from.Blue + (to.Blue - from.Blue) * amount));
}
