/*
 * Paints the placed pieces onto a canvas, either as whole blobs or character by character. Without
 * an effect, Draw paints the glow first and then each piece at its layout position. With one, it
 * asks the effect for every character's changes before painting anything, and DrawWithEffect
 * applies them; the glow belongs only to the plain path. Both paths share one paint, which
 * DrawSprite hands back without its colour filter.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

public sealed partial class TextLayout
{
    static readonly SKSamplingOptions spriteSampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>
    /// Draws at the box origin of the canvas's current space (reference units). With an effect, each character is
    /// drawn on its own, moved, faded, scaled and turned as the effect says.
    /// </summary>
    public void Draw(SKCanvas canvas, float alpha = 1f, CharacterEffect? effect = null) =>
        Draw(canvas, Colour.White.WithAlpha(alpha), effect);

    /// <summary>As <see cref="Draw(SKCanvas, float, CharacterEffect?)"/>, every colour multiplied by <paramref name="tint"/>.</summary>
    public void Draw(SKCanvas canvas, Colour tint, CharacterEffect? effect)
    {
        if (tint.A <= 0.001f) return;
        using var paint = new SKPaint { IsAntialias = true };
        if (effect is null)
        {
            if (Style.Glow.A > 0.001f) DrawGlow(canvas, tint);
            foreach (var piece in pieces)
                if (piece.IsSprite) DrawSprite(canvas, piece, piece.SpriteRect, tint, paint);
                else if (piece.Blob is { } blob)
                {
                    paint.Color = (piece.Colour * tint).ToSk();
                    canvas.DrawText(blob, 0, 0, paint);
                }
            return;
        }
        // Indexed like characters, so the effect receives the position of a character box, not a
        // text index. Each entry starts as the identity, and an effect only needs to set what it
        // changes.
        var draws = new CharacterDraw[characters.Count];
        for (var i = 0; i < draws.Length; i++)
        {
            draws[i] = CharacterDraw.Identity;
            effect(i, ref draws[i]);
        }
        foreach (var piece in pieces) DrawWithEffect(canvas, piece, draws, tint, paint);
    }

    // The halo: every glyph stroked wide and blurred, in the glow's colour, under the glyphs themselves.
    void DrawGlow(SKCanvas canvas, Colour tint)
    {
        // The stroke is centred on the outline, so half of it falls outside: font size 40 and glow
        // width 0.25 give a stroke of 10, reaching 5 outwards before a blur of 4.5.
        var spread = FontSize * Style.GlowWidth;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = spread,
            StrokeJoin = SKStrokeJoin.Round,
            Color = (Style.Glow * tint).ToSk(),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, spread * 0.45f),
        };
        foreach (var piece in pieces)
            if (!piece.IsSprite && piece.Blob is { } blob) canvas.DrawText(blob, 0, 0, halo);
    }

    /// <summary>
    /// Neighbouring glyphs of the same character move as one, so a mark stays with its base:
    /// CharacterOf values 0, 0, 1 make two groups. A glyph with -1 has no entry in draws and is
    /// painted unchanged.
    /// </summary>
    void DrawWithEffect(SKCanvas canvas, GlyphPiece piece, CharacterDraw[] draws, Colour tint, SKPaint paint)
    {
        var count = piece.IsSprite ? 1 : piece.Glyphs.Length;
        for (var g = 0; g < count;)
        {
            var character = piece.CharacterOf[g];
            var end = g + 1;
            while (end < count && piece.CharacterOf[end] == character) end++;
            var draw = character >= 0 ? draws[character] : CharacterDraw.Identity;
            if (draw.Alpha > 0.001f)
            {
                var box = character >= 0 ? characters[character].Box : piece.SpriteRect;
                var centre = new SKPoint(box.MidX, box.MidY);
                var colour = (draw.Colour ?? piece.Colour) * tint;
                canvas.Save();
                // The origin moves to the character's centre, so turning and scaling happen about
                // it and leave the offset alone.
                canvas.Translate(centre.X + draw.Offset.X, centre.Y + draw.Offset.Y);
                // Skia turns clockwise for positive degrees, so the minus makes a positive
                // Rotation turn anticlockwise.
                if (draw.Rotation != 0) canvas.RotateDegrees(-draw.Rotation);
                if (draw.Scale != 1) canvas.Scale(draw.Scale);
                if (piece.IsSprite)
                {
                    var rect = piece.SpriteRect;
                    rect.Offset(-centre.X, -centre.Y);
                    // Sprites take the tint and the effect's alpha, but not its Colour.
                    DrawSprite(canvas, piece, rect, tint.WithAlpha(tint.A * draw.Alpha), paint);
                }
                else
                {
                    using var blob = piece.BlobOf(g, end, centre);
                    paint.Color = colour.WithAlpha(colour.A * draw.Alpha).ToSk();
                    if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
                }
                canvas.Restore();
            }
            g = end;
        }
    }

    static void DrawSprite(SKCanvas canvas, GlyphPiece piece, SKRect rect, Colour tint, SKPaint paint)
    {
        if (piece.Sprite is not { } image) return;
        // The matrix multiplies red, green and blue only; alpha goes through the paint's colour
        // instead. A tint with no channel below 1 needs no filter.
        using var filter = tint.R < 1 || tint.G < 1 || tint.B < 1
            ? SKColorFilter.CreateColorMatrix([tint.R, 0, 0, 0, 0, 0, tint.G, 0, 0, 0, 0, 0, tint.B, 0, 0, 0, 0, 0, 1, 0])
            : null;
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * 255f, 0, 255));
        paint.ColorFilter = filter;
        canvas.DrawImage(image, rect, spriteSampling, paint);
        // The paint is used again for later pieces, and the filter is disposed on return, so it
        // must be detached here.
        paint.ColorFilter = null;
    }
}
