using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>
/// The images behind the inline sprites of the symbols and the alien letters, for the text layout's sprite
/// hook: "Symbols_2_1", the symbol tag &lt;sprite="Symbols_2" index=1 tint=1&gt; (its attributes reach the hook
/// as one name) and "alien_k". Each is rasterised once, at a size that stays sharp on the largest panel label,
/// and shared by every device.
/// </summary>
public static class SymbolSprites
{
    /// <summary>Pixels of a symbol sprite's side; a letter is as tall.</summary>
    public const int PIXELS = 192;

    static readonly ConcurrentDictionary<string, SKImage?> images = new(StringComparer.Ordinal);

    /// <summary>The image of a symbol or alien letter, none for a name that is neither (or whose art is missing).</summary>
    public static SKImage? Resolve(string name)
    {
        if (images.TryGetValue(name, out var known)) return known;
        // Built-in art is read through a device; text laid out outside any scene shows an empty square instead.
        if (Scene.TryCurrent is null) return null;
        if (AlienText.LetterOfSprite(name) is { } letter) return Keep(name, Assets.Art(SymbolArt.AlienLetterPath(letter)));
        if (SymbolIndexOfSprite(name) is { } index) return Keep(name, Symbols.SpriteAssetFromIndex(index)?.Sprite(Symbols.SubIndexFromIndex(index)));
        return null;
    }

    /// <summary>
    /// The symbol index a sprite name stands for: "Symbols_2_1" or the tag's text "Symbols_2\" index=1 tint=1"
    /// both give 109; none for any other name.
    /// </summary>
    public static int? SymbolIndexOfSprite(string name)
    {
        var sheet = name.Length >= 9 ? SymbolSpriteSheet.Named(name[..9]) : null;
        if (sheet is null) return null;
        var rest = name[9..];
        string? digits = null;
        if (rest.StartsWith('_')) digits = rest[1..];
        else if (rest.IndexOf("index=", StringComparison.Ordinal) is var at and >= 0)
            digits = new string(rest[(at + 6)..].TrimStart('"').TakeWhile(char.IsAsciiDigit).ToArray());
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var sub) || !SymbolSpriteSheet.HasSprite(sub))
            return null;
        return (sheet.Pack - 1) * Symbols.NUM_SYMBOLS_IN_PACK + sub;
    }

    static SKImage? Keep(string name, Art? art) => images.GetOrAdd(name, _ => art is null ? null : Rasterise(art));

    static SKImage Rasterise(Art art)
    {
        var size = art.NaturalSize;
        var scale = PIXELS / MathF.Max(size.X, size.Y);
        var (width, height) = ((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        art.Paint(surface.Canvas, new SKRect(0, 0, width, height));
        return surface.Snapshot();
    }
}
