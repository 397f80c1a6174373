using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>
/// One pack's 108 symbols in sub-index order: each as art, and all together as one texture of 12 × 9 cells
/// that plain text labels cut their inline quads from. Every pack's texture has the same layout, so a
/// sprite's rectangle is the same at a sub-index in every pack. Built-in and immutable: shared by all devices.
/// </summary>
public sealed class SymbolSpriteSheet
{
    public const int COLUMNS = 12;
    public const int ROWS = 9;

    /// <summary>Pixels per cell of the texture, each way.</summary>
    public const int CELL = 128;

    static readonly SymbolSpriteSheet[] packs = [new(1), new(2), new(3)];

    readonly Lazy<SKImage> material;

    SymbolSpriteSheet(int pack)
    {
        Pack = pack;
        material = new Lazy<SKImage>(Paint);
    }

    /// <summary>1, 2 or 3.</summary>
    public int Pack { get; }

    /// <summary>"Symbols_1": the name inline tags give the sheet.</summary>
    public string Name => SheetName(Pack);

    public static string SheetName(int pack) => "Symbols_" + pack;

    /// <summary>The sheet of a pack number, none for a number that is no pack.</summary>
    public static SymbolSpriteSheet? ForPack(int pack) => pack is >= 1 and <= Symbols.NUM_SYMBOL_PACKS ? packs[pack - 1] : null;

    /// <summary>The sheet a sprite tag names ("Symbols_2"), none for any other name.</summary>
    public static SymbolSpriteSheet? Named(string name) =>
        name.Length == 9 && name.StartsWith("Symbols_", StringComparison.Ordinal) ? ForPack(name[8] - '0') : null;

    public static int TextureWidth => COLUMNS * CELL;
    public static int TextureHeight => ROWS * CELL;

    /// <summary>A sprite's cell in the texture, in pixels from its top-left corner.</summary>
    public static SKRectI SpriteRect(int subIndex) =>
        SKRectI.Create(subIndex % COLUMNS * CELL, subIndex / COLUMNS * CELL, CELL, CELL);

    public static bool HasSprite(int subIndex) => subIndex is >= 0 and < Symbols.NUM_SYMBOLS_IN_PACK;

    /// <summary>The symbol's art; none (logged by the assets) when its file is missing or unreadable.</summary>
    public Art? Sprite(int subIndex) =>
        HasSprite(subIndex) ? Assets.Art(SymbolArt.SymbolPath((Pack - 1) * Symbols.NUM_SYMBOLS_IN_PACK + subIndex)) : null;

    /// <summary>The pack's texture, painted on first use (the quad form's material).</summary>
    public SKImage Material => material.Value;

    SKImage Paint()
    {
        using var surface = SKSurface.Create(new SKImageInfo(TextureWidth, TextureHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        for (var sub = 0; sub < Symbols.NUM_SYMBOLS_IN_PACK; sub++) Sprite(sub)?.Paint(surface.Canvas, SpriteRect(sub));
        return surface.Snapshot();
    }
}
