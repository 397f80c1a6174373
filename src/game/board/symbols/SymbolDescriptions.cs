using System.Collections.Concurrent;
using System.Text.Json;

namespace Zentrilo.Board;

/// <summary>
/// The words for each symbol, as a player would shout them ("a fish on a ladder"), from the table of the
/// language (<see cref="SymbolArt.SpokenPath"/>), else of English. Tables are read once and shared.
/// </summary>
public static class SymbolDescriptions
{
    static readonly ConcurrentDictionary<string, IReadOnlyDictionary<int, string>> tables = new(StringComparer.Ordinal);

    /// <summary>The symbol's words in the language; English where the language lacks them; empty for no symbol.</summary>
    public static string Describe(int index, string languageCode = "en")
    {
        if (Table(languageCode).TryGetValue(index, out var words)) return words;
        return languageCode != "en" && Table("en").TryGetValue(index, out words) ? words : "";
    }

    // Only codes of the language table and "en" are asked for, so the path is one of ours.
    static IReadOnlyDictionary<int, string> Table(string code) => tables.GetOrAdd(code, Read);

    static IReadOnlyDictionary<int, string> Read(string code)
    {
        var path = SymbolArt.SpokenPath(code);
        if (Assets.Text(path) is not { } json) return new Dictionary<int, string>();
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<int, string>>(json) ?? [];
            return entries.Where(entry => Symbols.IsValidIndex(entry.Key)).ToDictionary();
        }
        catch (JsonException exception)
        {
            Log.Error("Symbol words " + path + " are not an object of index → text: " + exception.Message);
            return new Dictionary<int, string>();
        }
    }
}
