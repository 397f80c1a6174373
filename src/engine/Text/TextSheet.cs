/*
 * Renders a fixed page of text samples into a bitmap, working down the page with a running y.
 * Render draws the title and the language samples through Place, then the wrapped and shrunken
 * boxes through Boxed, and last a line animated by an effect. Both helpers build a TextLayout,
 * draw it under a temporary translation and return the height that Render uses to move y.
 * Positions are in units of a page 640 wide, and the sprite drawn by Badge reaches the layouts
 * through a lookup by name.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A sheet of sample lines in every script the game ships, rich text, wrapping and shrinking, on a plate: for
/// judging the text system by eye (the gallery renders it).
/// </summary>
public static class TextSheet
{
    const float WIDTH = 640;
    /// <summary>
    /// Room between a box's outline and its text on each side, so a box of 180 × 150 leaves 168 ×
    /// 138 for the layout.
    /// </summary>
    const float PADDING = 6;

    /// <summary>
    /// Name becomes the caption and Language goes to the layout with the text. The last two entries
    /// exercise tags: Rich uses colour, size, bold and sprite tags, and Literal holds a bare
    /// "&lt;", an unknown tag and a noparse section.
    /// </summary>
    static readonly (string Name, string Language, string Text)[] samples =
    [
        ("English", "en", "Twist the wobbly sprocket before the toaster melts!"),
        ("Deutsch", "de", "Drück den Knödelschalter, Käpt'n: größer, übermäßig!"),
        ("Français", "fr", "Tournez la manivelle, équipage ! Ça chauffe déjà."),
        ("Ελληνικά", "el", "Γύρισε τον μοχλό πριν λιώσει η φρυγανιέρα!"),
        ("Русский", "ru", "Дёрни рычаг, пока тостер не расплавился!"),
        ("עברית", "he", "לחצו על Turbo תוך 30 שניות (או 2 פעמים)!"),
        ("中文", "zh", "快拉动摇杆，烤面包机要熔化了！"),
        ("日本語", "ja", "トースターが溶ける前に、レバーを直ちに引いて！"),
        ("한국어", "ko", "토스터가 녹기 전에 레버를 당기세요!"),
        ("Rich", "en", "<color=#ff5d47>coral</color>, <color=#19b8a6>teal</color>, <size=150%>big</size>, <b>bold</b>, badge <sprite name=\"badge\"> inline"),
        ("Literal", "en", "3 < 5, <wobble> stays, <noparse><b>not bold</b></noparse>"),
    ];

    /// <summary>Draws the sheet at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static SKBitmap Render(int width, int height)
    {
        // The caller receives this bitmap and has to dispose of it; the canvas and the badge are
        // released when Render returns.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var badge = Badge();
        // Any name other than "badge" yields null.
        SKImage? Sprites(string name) => name == "badge" ? badge : null;
        canvas.Clear(Palette.Plate.ToSk());
        // Only the width sets the scale, so 1280 pixels give a factor of 2. The height merely
        // decides how much of the page is visible, and whatever lies below it is cut off.
        var scale = width / WIDTH;
        canvas.Scale(scale);
        var ink = new TextStyle { Align = TextAlign.Left, Vertical = VerticalAlign.Top, Wrap = false };
        var caption = ink with { Size = 15, Colour = Palette.Edge.WithAlpha(1f) * new Colour(0.7f, 0.7f, 0.7f) };
        var y = 16f;
        y += Place(canvas, "Zentrilo text", ink with { Size = 36, Bold = true }, new SKPoint(24, y), WIDTH - 48, Sprites) + 10;
        foreach (var (name, language, text) in samples)
        {
            // The caption's height is ignored: only the sample beside it moves y. It sits 8 units
            // lower because its type is smaller, 15 against 24.
            Place(canvas, name, caption, new SKPoint(24, y + 8), 100, Sprites, language);
            // Starting at 124 with a width of 492, the text ends at 616, which leaves the same
            // margin of 24 as on the left.
            y += Place(canvas, text, ink with { Size = 24, Wrap = true }, new SKPoint(124, y), WIDTH - 148, Sprites, language) + 8;
        }
        y += 8;
        var boxStyle = ink with { Size = 20, Wrap = true };
        var narrow = 180f;
        // The three boxes stand side by side, so the tallest result decides where the next row
        // starts.
        var tall = MathF.Max(
            Boxed(canvas, "A narrow box wraps at spaces and after hyphens: self-destruct button.", boxStyle,
                new SKRect(24, y, 24 + narrow, y + 150), Sprites),
            MathF.Max(
                Boxed(canvas, "禁則処理のテスト：「括弧」や句読点、。は行頭に来ません。", boxStyle,
                    new SKRect(230, y, 230 + 150, y + 164), Sprites, "ja"),
                Boxed(canvas, "לחצו על הכפתור האדום לפני שהספינה מתפוצצת בעוד 10 שניות.", boxStyle with { Align = TextAlign.Right },
                    new SKRect(406, y, 406 + 210, y + 150), Sprites, "he")));
        y += tall + 16;
        // Starts at 32 and may go down to 12; the second box below raises that limit to 16.
        var shrink = boxStyle with { ShrinkToFit = true, MinSize = 12, Size = 32, Align = TextAlign.Centre, Vertical = VerticalAlign.Middle };
        var row = MathF.Max(
            Boxed(canvas, "Shrinks to fit: the whole sentence stays inside its plate.", shrink, new SKRect(24, y, 264, y + 64), Sprites),
            Boxed(canvas, "Too much text for this tiny plate even at the smallest size allowed, so it overflows and says so.",
                shrink with { MinSize = 16 }, new SKRect(290, y, 470, y + 48), Sprites));
        // Its result is not part of row, so only the two boxes to the left set the next y.
        Boxed(canvas, "Ab", shrink with { Size = 40 }, new SKRect(496, y, 616, y + 64), Sprites);
        y += row + 8;
        var wave = TextLayout.Build("Wobbly letters from an effect!", ink with { Size = 26, Colour = Palette.Violet }, new Vector2(WIDTH - 48, 40), Sprites);
        canvas.Save();
        canvas.Translate(24, y);
        // The sines keep the shift within 5 units up or down and the turn within 12 degrees either
        // way, varying along the line. Characters 0, 5, 10 and so on turn coral, and the others
        // keep the style's violet.
        wave.Draw(canvas, 1f, (int index, ref CharacterDraw draw) =>
        {
            draw.Offset = new Vector2(0, MathF.Sin(index * 0.7f) * 5f);
            draw.Rotation = MathF.Sin(index * 0.9f) * 12f;
            if (index % 5 == 0) draw.Colour = Palette.Coral;
        });
        canvas.Restore();
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Draws text at a point and returns its height.</summary>
    static float Place(SKCanvas canvas, string text, TextStyle style, SKPoint at, float width, Func<string, SKImage?> sprites,
        string language = "en")
    {
        // With no limit on height the layout starts at 0 whatever its vertical alignment, so the
        // text hangs down from the given point.
        var layout = TextLayout.Build(text, style, new Vector2(width, float.PositiveInfinity), sprites, language);
        canvas.Save();
        canvas.Translate(at);
        layout.Draw(canvas);
        canvas.Restore();
        return layout.Size.Y;
    }

    /// <summary>Draws text in an outlined box, with a note of its size below; returns the height used.</summary>
    static float Boxed(SKCanvas canvas, string text, TextStyle style, SKRect box, Func<string, SKImage?> sprites,
        string language = "en")
    {
        // Negative amounts make Inflate shrink the rectangle.
        var inner = SKRect.Inflate(box, -PADDING, -PADDING);
        var layout = TextLayout.Build(text, style, new Vector2(inner.Width, inner.Height), sprites, language);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Palette.Edge.ToSk() };
        canvas.DrawRoundRect(box, 6, 6, outline);
        canvas.Save();
        canvas.Translate(inner.Left, inner.Top);
        layout.Draw(canvas);
        canvas.Restore();
        // Reports the size actually used, after any shrinking, with at most one decimal.
        var note = $"{layout.FontSize:0.#} units, {layout.Lines.Count} line{(layout.Lines.Count == 1 ? "" : "s")}"
            + (layout.Overflows ? ", overflows" : "");
        var noteStyle = new TextStyle { Size = 12, Align = TextAlign.Left, Vertical = VerticalAlign.Top, Colour = Palette.Edge * new Colour(0.6f, 0.6f, 0.6f) };
        // The note goes below whichever ends lower, the box or text overflowing it. Bounds are
        // relative to the layout, hence the added inner.Top.
        var below = MathF.Max(box.Bottom, inner.Top + layout.Bounds.Bottom) + 3;
        Place(canvas, note, noteStyle, new SKPoint(box.Left, below), box.Width + 40, sprites);
        // Allows 16 units for the note: a box 150 high whose text stays inside returns 153 + 16 =
        // 169.
        return below - box.Top + 16;
    }

    /// <summary>The sheet's stand-in sprite: an amber badge with an ink ring and a teal dot.</summary>
    static SKImage Badge()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Amber.ToSk() };
        canvas.DrawCircle(32, 32, 28, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        paint.Color = Palette.Ink.ToSk();
        // A stroke of 5 at radius 27 covers 24.5 to 29.5, so it hides the disc's edge at 28 and
        // stays inside the 64-pixel square.
        canvas.DrawCircle(32, 32, 27, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.Teal.ToSk();
        canvas.DrawCircle(32, 32, 11, paint);
        // The snapshot remains valid after the surface is disposed, and the caller owns it.
        return surface.Snapshot();
    }
}
