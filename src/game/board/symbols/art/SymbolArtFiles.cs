using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zentrilo.Board;

/// <summary>
/// Writes the art of the symbols and the alien letters from their tables: the SVG files under
/// <see cref="SymbolArt.SYMBOL_FOLDER"/> and <see cref="SymbolArt.ALIEN_FOLDER"/> and the English spoken
/// descriptions. The files in the assets are its output; change a motif or a table here and write them anew
/// with <see cref="All"/>, so every symbol that uses a motif changes with it.
/// </summary>
public static class SymbolArtFiles
{
    /// <summary>Every file, as a path below the assets folder and its text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        var recipes = SymbolRecipes.All;
        for (var index = 0; index < recipes.Count; index++)
            yield return (SymbolArt.SymbolPath(index), SymbolComposer.Svg(index, recipes[index]));
        yield return (SymbolArt.SpokenPath("en"), SpokenEnglish());
        foreach (var letter in AlienText.LETTERS)
            yield return (SymbolArt.AlienLetterPath(letter), AlienGlyphs.Svg(letter));
    }

    /// <summary>The descriptions as one JSON object, index → words, in index order, one per line.</summary>
    static string SpokenEnglish()
    {
        var json = new StringBuilder("{\n");
        var recipes = SymbolRecipes.All;
        for (var index = 0; index < recipes.Count; index++)
        {
            json.Append("  \"").Append(index.ToString(CultureInfo.InvariantCulture)).Append("\": ");
            json.Append(JsonSerializer.Serialize(recipes[index].Description));
            json.Append(index + 1 < recipes.Count ? ",\n" : "\n");
        }
        return json.Append("}\n").ToString();
    }
}
