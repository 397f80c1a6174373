/*
 * Lays the whole sheet out in fixed units and lets one canvas transform fit it to the requested
 * pixels. Render walks down the page with a running y, pack by pack, then hands the remaining band
 * to AlienLines. Both draw art directly from the assets and send their wording through Text, which
 * resolves inline tags by way of SymbolSprites. The caller owns the returned bitmap.
 */
using System.Globalization;
using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>
/// Every symbol on one sheet, numbered, pack by pack, with the alien alphabet and both used inline in a line of
/// text: for judging the art by eye (the gallery renders it). Reads the built-in art, so a scene must be current.
/// </summary>
public static class SymbolSheet
{
    const int COLUMNS = 18;
    const float CELL = 100;
    const float NUMBER = 20;
    const float HEADING = 48;
    const float ALIEN = 260;
    const float MARGIN = 24;
    const float WIDTH = COLUMNS * CELL + 2 * MARGIN;

    /// <summary>
    /// Indexed by the zero-based pack, so it needs an entry for each of NUM_SYMBOL_PACKS.
    /// </summary>
    static readonly string[] packNames = ["Normal", "Upgrade", "Special"];

    /// <summary>
    /// The cast keeps the fraction for Ceiling, so a partly filled last row still gets its space;
    /// 108 symbols in 18 columns make 6 rows.
    /// </summary>
    static float RowsPerPack => MathF.Ceiling((float)Symbols.NUM_SYMBOLS_IN_PACK / COLUMNS);
    /// <summary>
    /// Must match the steps y takes in Render, or the fit is wrong: 48 + 3 × (48 + 6 × 120) + 260 =
    /// 2612.
    /// </summary>
    static float Height => 2 * MARGIN + Symbols.NUM_SYMBOL_PACKS * (HEADING + RowsPerPack * (CELL + NUMBER)) + ALIEN;

    /// <summary>Draws the sheet at <paramref name="width"/> × <paramref name="height"/> pixels, scaled to fit and centred.</summary>
    public static SKBitmap Render(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Hull.ToSk());
        var scale = MathF.Min(width / WIDTH, height / Height);
        // Translating before scaling keeps these offsets in pixels; the axis that limits the scale
        // gets none.
        canvas.Translate((width - WIDTH * scale) / 2, (height - Height * scale) / 2);
        canvas.Scale(scale);
        var y = MARGIN;
        for (var pack = 0; pack < Symbols.NUM_SYMBOL_PACKS; pack++)
        {
            var first = pack * Symbols.NUM_SYMBOLS_IN_PACK;
            var heading = string.Format(CultureInfo.InvariantCulture, "{0}  {1}–{2}", packNames[pack], first, first + Symbols.NUM_SYMBOLS_IN_PACK - 1);
            Text(canvas, heading, new SKRect(MARGIN, y, WIDTH - MARGIN, y + HEADING), 30, Palette.Plate, TextAlign.Left);
            y += HEADING;
            for (var sub = 0; sub < Symbols.NUM_SYMBOLS_IN_PACK; sub++)
            {
                var x = MARGIN + sub % COLUMNS * CELL;
                // Integer division picks the row: sub 20 lands in column 2, row 1, 120 units below
                // the first.
                var top = y + sub / COLUMNS * (CELL + NUMBER);
                // Missing art leaves the cell blank, but its number is still drawn.
                Assets.Art(SymbolArt.SymbolPath(first + sub))?.Paint(canvas, new SKRect(x + 6, top + 4, x + CELL - 6, top + CELL - 8));
                Text(canvas, (first + sub).ToString(CultureInfo.InvariantCulture), new SKRect(x, top + CELL - 8, x + CELL, top + CELL + NUMBER - 4),
                    15, Palette.Edge, TextAlign.Centre);
            }
            y += RowsPerPack * (CELL + NUMBER);
        }
        // With the plate 16 shorter than ALIEN, this leaves 8 units above and below it.
        AlienLines(canvas, y + 8);
        return bitmap;
    }

    /// <summary>The alphabet, each letter over the one it stands for, and a line that mixes text, symbols and alien letters.</summary>
    static void AlienLines(SKCanvas canvas, float y)
    {
        var plate = new SKRect(MARGIN, y, WIDTH - MARGIN, y + ALIEN - 16);
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Plate.ToSk() }) canvas.DrawRoundRect(plate, 18, 18, paint);
        var step = (plate.Width - 32) / AlienText.LETTERS.Length;
        for (var i = 0; i < AlienText.LETTERS.Length; i++)
        {
            var letter = AlienText.LETTERS[i];
            var x = plate.Left + 16 + i * step;
            Assets.Art(SymbolArt.AlienLetterPath(letter))?.Paint(canvas, SKRect.Create(x + (step - 44) / 2, y + 12, 44, 69));
            Text(canvas, letter.ToString(), new SKRect(x, y + 84, x + step, y + 112), 22, Palette.Edge * new Colour(0.6f, 0.6f, 0.6f), TextAlign.Centre);
        }
        // Symbol 108 is the first of the second pack; the six at the end are 17, 71, 125, 179, 233
        // and 287, two from each pack.
        var line = "Set " + Symbols.SpriteTag(108) + " to 5, then pull the " + AlienText.ToRichText("Zorblax") + " lever! "
            + string.Concat(Enumerable.Range(0, 6).Select(i => Symbols.SpriteTag(i * 54 + 17)));
        Text(canvas, line, new SKRect(plate.Left + 24, y + 130, plate.Right - 24, y + 220), 48, Palette.Ink, TextAlign.Left);
    }

    static void Text(SKCanvas canvas, string text, SKRect box, float size, Colour colour, TextAlign align)
    {
        var style = new TextStyle { Size = size, Colour = colour, Bold = true, Align = align, Wrap = false };
        var layout = TextLayout.Build(text, style, new Vector2(box.Width, box.Height), SymbolSprites.Resolve);
        canvas.Save();
        // The layout is built from the box's size alone, so the canvas is moved to its corner and
        // restored for the next caller.
        canvas.Translate(box.Left, box.Top);
        layout.Draw(canvas);
        canvas.Restore();
    }
}
