using System.Globalization;

namespace Zentrilo.Board;

/// <summary>Where the art of the symbols and of the alien letters lies among the built-in assets.</summary>
public static class SymbolArt
{
    public const string SYMBOL_FOLDER = "art/symbols";
    public const string ALIEN_FOLDER = "art/alien";

    /// <summary>One SVG per symbol, by its index across the packs: "art/symbols/symbol-017.svg".</summary>
    public static string SymbolPath(int index) =>
        SYMBOL_FOLDER + "/symbol-" + index.ToString("000", CultureInfo.InvariantCulture) + ".svg";

    /// <summary>The spoken descriptions of the symbols in a language, by index: "art/symbols/spoken.en.json".</summary>
    public static string SpokenPath(string languageCode) => SYMBOL_FOLDER + "/spoken." + languageCode + ".json";

    /// <summary>One SVG per alien letter, named by the letter it stands for: "art/alien/alien_k.svg".</summary>
    public static string AlienLetterPath(char letter) => ALIEN_FOLDER + "/alien_" + letter + ".svg";
}
