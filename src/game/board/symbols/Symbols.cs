using System.Globalization;
using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// The numbering of the alien symbols and the texts that show them. A symbol index runs across the three
/// packs: 0..107 Normal, 108..215 Upgrade, 216..323 Special; pack number p (1..3) is bit p − 1 of
/// <see cref="SymbolPack"/>. Inline, a symbol is the sprite tag &lt;sprite="Symbols_p" index=i tint=1&gt;.
/// </summary>
public static class Symbols
{
    public const int NUM_SYMBOLS_IN_PACK = 108;
    public const int NUM_SYMBOL_PACKS = 3;
    public const int NUM_SYMBOLS = NUM_SYMBOLS_IN_PACK * NUM_SYMBOL_PACKS;

    /// <summary>Five random symbols of the Normal pack, drawn once per device on first use: the Symbolic mode's name.</summary>
    public static string PRESET_SYMBOL_STRING => Scene.Current.Slot<PresetSymbols>().text;

    sealed class PresetSymbols
    {
        public readonly string text = GetRandomSymbolStringMarkup();
    }

    /// <summary>The indexes of every active pack, packs in order, each pack's indexes increasing.</summary>
    public static List<int> GetAllSymbolIndexesFromActivePacks(SymbolPack packs)
    {
        var indexes = new List<int>();
        for (var pack = 0; pack < NUM_SYMBOL_PACKS; pack++)
            if (((int)packs & (1 << pack)) != 0)
                for (var sub = 0; sub < NUM_SYMBOLS_IN_PACK; sub++) indexes.Add(pack * NUM_SYMBOLS_IN_PACK + sub);
        return indexes;
    }

    public static int PackNumberFromIndex(int index) => FloorDiv(index) + 1;

    public static int SubIndexFromIndex(int index) => index - FloorDiv(index) * NUM_SYMBOLS_IN_PACK;

    /// <summary>True for 0..323, the indexes that name a symbol.</summary>
    public static bool IsValidIndex(int index) => index is >= 0 and < NUM_SYMBOLS;

    /// <summary>"Symbols_2_1" for index 109: the name messages use for a symbol's sprite.</summary>
    public static string SpriteNameFromIndex(int index) => string.Format(CultureInfo.InvariantCulture, "Symbols_{0}_{1}",
        PackNumberFromIndex(index), SubIndexFromIndex(index));

    /// <summary>The sprite sheet of the symbol's pack; none for an index outside every pack.</summary>
    public static SymbolSpriteSheet? SpriteAssetFromIndex(int index) => SymbolSpriteSheet.ForPack(PackNumberFromIndex(index));

    /// <summary>The inline tag of one symbol.</summary>
    public static string SpriteTag(int index) => string.Format(CultureInfo.InvariantCulture, "<sprite=\"{0}\" index={1} tint=1>",
        SymbolSpriteSheet.SheetName(PackNumberFromIndex(index)), SubIndexFromIndex(index));

    /// <summary>The tag of a symbol drawn in [from, to) on the Unimportant stream.</summary>
    public static string GetRandomSymbolMarkup(int from, int to) => SpriteTag(RNG.RandomInt(from, to, RNGType.Unimportant));

    /// <summary>Five tags of symbols 1..99, all of the Normal pack.</summary>
    public static string GetRandomSymbolStringMarkup()
    {
        var text = new StringBuilder();
        for (var i = 0; i < 5; i++) text.Append(GetRandomSymbolMarkup(1, 100));
        return text.ToString();
    }

    /// <summary>The Symbolic mode's name: the same five symbols all along, or the word where labels are plain.</summary>
    public static string GetSymbolicModeName() =>
        Localization.ShouldUseRichTextLabels ? PRESET_SYMBOL_STRING : RuntimeLocalization.GetLocalizedString("Symbols");

    /// <summary>The Logographic Malfunction's name: five new symbols each time, or the word where labels are plain.</summary>
    public static string GetRandomSymbols() =>
        Localization.ShouldUseRichTextLabels ? GetRandomSymbolStringMarkup() : RuntimeLocalization.GetLocalizedString("Symbols");

    static int FloorDiv(int index) => (int)Math.Floor((double)index / NUM_SYMBOLS_IN_PACK);
}
