using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>
/// Shows a symbol inside the text of its object: the placeholder "{SYMBOL=17}" that names of symbol panels
/// carry becomes the symbol's inline sprite (a <see cref="Label"/>) or an inline quad cut from its pack's
/// texture (an <see cref="IPlainTextMesh"/>).
/// </summary>
public sealed partial class EmbeddedSymbol : Component
{
    const string MISSING = "???";

    /// <summary>Set by the panel, or read from the text's placeholder.</summary>
    public int symbolIndex = -1;

    /// <summary>A size for the symbol in reference units when above 0 (set on templates).</summary>
    public int symbolFontSizeOverride;

    // The sprite rectangles of the quad form, by sub-index; every pack's texture has this one layout.
    static readonly SKRectI[] symbolSprites = [.. Enumerable.Range(0, Symbols.NUM_SYMBOLS_IN_PACK).Select(SymbolSpriteSheet.SpriteRect)];

    Label? label;
    IPlainTextMesh? textMesh;

    [GeneratedRegex(@"\{SYMBOL=(\d*)\}", RegexOptions.ECMAScript)]
    private static partial Regex Placeholder();

    /// <summary>The sheet the rich label takes its sprites from, after <see cref="RefreshSymbol"/>.</summary>
    public SymbolSpriteSheet? SpriteAsset { get; private set; }

    public static string SymbolPlaceholder(int index) => "{SYMBOL=" + index.ToString(CultureInfo.InvariantCulture) + "}";

    public static bool ContainsSymbolPlaceholder(string? text) => text is not null && Placeholder().IsMatch(text);

    /// <summary>The number in the first placeholder; −1 without one, or when its digits are empty or too many.</summary>
    public static int ParseSymbolIndex(string? text)
    {
        if (text is null || Placeholder().Match(text) is not { Success: true } match) return -1;
        return int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;
    }

    protected override void Start() => RefreshSymbol();

    /// <summary>Puts the symbol into the text of the label found on this object, and gives the label what it draws with.</summary>
    public void RefreshSymbol()
    {
        FindText();
        if (label is not null)
        {
            if (ContainsSymbolPlaceholder(label.Text))
            {
                symbolIndex = ParseSymbolIndex(label.Text);
                label.Text = ReplaceSymbolPlaceholderWithTag(label.Text, symbolIndex);
            }
            SpriteAsset = Symbols.SpriteAssetFromIndex(symbolIndex);
        }
        else if (textMesh?.Materials is { } materials)
        {
            if (ContainsSymbolPlaceholder(textMesh.Text))
            {
                symbolIndex = ParseSymbolIndex(textMesh.Text);
                textMesh.Text = ReplaceSymbolPlaceholderWithTag(textMesh.Text, symbolIndex);
            }
            var first = materials.Count > 0 ? materials[0] : null;
            materials.Clear();
            materials.Add(first);
            materials.Add(Symbols.SpriteAssetFromIndex(symbolIndex)?.Material);
        }
    }

    /// <summary>
    /// Every occurrence of the first placeholder's text replaced by the symbol's tag, sized to
    /// <see cref="symbolFontSizeOverride"/> when that is set; the text as it is when it holds no placeholder.
    /// </summary>
    public string ReplaceSymbolPlaceholderWithTag(string text, int index)
    {
        if (Placeholder().Match(text) is not { Success: true } match) return text;
        var tag = EmbeddedSymbolTag(index);
        if (symbolFontSizeOverride > 0)
            tag = string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", symbolFontSizeOverride, tag);
        return text.Replace(match.Value, tag, StringComparison.Ordinal);
    }

    /// <summary>The symbol as this object's kind of text shows it; "???" (logged) for a symbol without a sprite.</summary>
    public string EmbeddedSymbolTag(int index)
    {
        FindText();
        if (label is null && textMesh is null) return MISSING;
        var sheet = Symbols.SpriteAssetFromIndex(index);
        var sub = Symbols.SubIndexFromIndex(index);
        if (sheet is null || !SymbolSpriteSheet.HasSprite(sub) || sheet.Sprite(sub) is null)
        {
            Log.Warning("Symbol sprite not found: " + Symbols.SpriteNameFromIndex(index));
            return MISSING;
        }
        if (label is not null) return Symbols.SpriteTag(index);
        var rect = symbolSprites[sub];
        return string.Format(CultureInfo.InvariantCulture, "<quad material=1 size={0} x={1} y={2} width={3} height={4}/>",
            textMesh!.FontSize, (float)rect.Left / SymbolSpriteSheet.TextureWidth, (float)rect.Top / SymbolSpriteSheet.TextureHeight,
            (float)rect.Width / SymbolSpriteSheet.TextureWidth, (float)rect.Height / SymbolSpriteSheet.TextureHeight);
    }

    void FindText()
    {
        label ??= Node.Get<Label>();
        textMesh ??= Node.Get<IPlainTextMesh>();
    }
}
