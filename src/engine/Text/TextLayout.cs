using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Text shaped, wrapped and placed in a box of reference units, ready to draw or to hit-test. Immutable; build a new
/// one when the text, style or box changes. Coordinates are the layout's: origin at the box's top-left, y down.
/// </summary>
public sealed partial class TextLayout
{
    const float SLACK = 0.01f;
    const float SIZE_PRECISION = 0.25f;

    /// <summary>Finds the image for &lt;sprite name="NAME"&gt;; null leaves an empty square.</summary>
    public static Func<string, SKImage?>? SpriteResolver
    {
        get => Scene.TryCurrent?.Slot<TextSettings>().SpriteResolver;
        set => Scene.Current.Slot<TextSettings>().SpriteResolver = value;
    }

    /// <summary>
    /// Whether the device's interface language is written right to left. Then a paragraph that holds any Hebrew or
    /// Arabic letter runs right to left even when it begins with a Latin word or a number (a name filled into a
    /// sentence), and only a paragraph without such letters finds its direction from its first strong character.
    /// It belongs to the current device, like <see cref="Fonts.LanguageHint"/>.
    /// </summary>
    public static bool RightToLeftInterface
    {
        get => Scene.TryCurrent?.Slot<TextSettings>().RightToLeftInterface ?? false;
        set
        {
            var settings = Scene.Current.Slot<TextSettings>();
            if (settings.RightToLeftInterface == value) return;
            settings.RightToLeftInterface = value;
            settings.Generation++;
        }
    }

    /// <summary>The source text, tags included.</summary>
    public string Text { get; }
    public TextStyle Style { get; }
    public Vector2 Box { get; }

    /// <summary>Width of the widest line and height from the first line's top to the last line's bottom.</summary>
    public Vector2 Size { get; }

    /// <summary>Where the lines sit in the layout's space.</summary>
    public SKRect Bounds { get; }

    /// <summary>The style's size after shrinking to fit (tags scale along with it).</summary>
    public float FontSize { get; }

    /// <summary>The text is wider or taller than the box, even at <see cref="TextStyle.MinSize"/> when shrinking.</summary>
    public bool Overflows { get; }

    /// <summary>A word was split across lines because it was wider than the box, even at the size chosen.</summary>
    public bool BreaksWord { get; }

    public IReadOnlyList<TextLine> Lines => lines;
    public IReadOnlyList<CharacterBox> Characters => characters;

    /// <summary>Glyphs that no installed font has (drawn as boxes): zero for a healthy text.</summary>
    public int MissingGlyphs => shaped.MissingGlyphs;

    public static TextLayout Build(string text, TextStyle style, Vector2 box) => Build(text, style, box, SpriteResolver);

    /// <summary>
    /// Builds with a sprite source of its own instead of <see cref="SpriteResolver"/>, and a language of its own
    /// instead of <see cref="Fonts.LanguageHint"/> (a language menu shows "日本語" and "中文" each in its own forms).
    /// </summary>
    public static TextLayout Build(string text, TextStyle style, Vector2 box, Func<string, SKImage?>? sprites,
        string? language = null)
    {
        text ??= "";
        var styled = RichText.Parse(text, style, sprites);
        var shaped = new ShapedText(styled, style, language is null ? Fonts.LanguageHint : Fonts.NormaliseHint(language),
            RightToLeftInterface);
        var fit = Fit(shaped, style, box);
        return new TextLayout(text, style, box, shaped, fit);
    }

    /// <summary>A trial at one size: its lines, its height, and whether it fits.</summary>
    readonly record struct Trial(float Size, List<WrappedLine> Lines, float Width, float Height, bool InBox, bool BrokeWord)
    {
        public bool Fits => InBox && !BrokeWord;
    }

    static Trial Fit(ShapedText shaped, TextStyle style, Vector2 box)
    {
        var full = Try(shaped, style, box, style.Size);
        if (!style.ShrinkToFit || full.Fits || style.MinSize >= style.Size) return full;
        var smallest = Try(shaped, style, box, style.MinSize);
        if (!smallest.Fits) return smallest;
        // Largest size that fits, to a quarter unit; wrapping makes fitting almost but not quite monotonic.
        var (fits, tooBig) = (smallest, style.Size);
        while (tooBig - fits.Size > SIZE_PRECISION)
        {
            var trial = Try(shaped, style, box, (fits.Size + tooBig) / 2);
            if (trial.Fits) fits = trial;
            else tooBig = trial.Size;
        }
        return fits;
    }

    static Trial Try(ShapedText shaped, TextStyle style, Vector2 box, float size)
    {
        var scale = style.Size > 0 ? size / style.Size : 1f;
        var lines = LineWrapper.Wrap(shaped, scale, style.Wrap ? box.X : float.PositiveInfinity, out var brokeWord);
        var width = 0f;
        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var (ascent, descent) = shaped.Metrics(lines[i].Start, lines[i].End, scale);
            width = Math.Max(width, lines[i].Width);
            height += i == lines.Count - 1 ? ascent + descent : (ascent + descent) * style.LineSpacing;
        }
        var inBox = width <= box.X + SLACK && height <= box.Y + SLACK;
        return new Trial(size, lines, width, height, inBox, brokeWord);
    }

    public override string ToString() => $"TextLayout({Lines.Count} lines, {Size.X:0.#}×{Size.Y:0.#} at {FontSize:0.##})";
}
