using System.Globalization;
using System.Text;

namespace Zentrilo;

/// <summary>Text helpers; numbers are written the same on every machine.</summary>
public static class MyStringUtils
{
    /// <summary>"{" + the items joined by "," + "}", no blanks; enumeration values by name.</summary>
    public static string ToDelimitedString<T>(IEnumerable<T> items) =>
        "{" + string.Join(",", items.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture))) + "}";

    /// <summary>One "key : value" line per entry.</summary>
    public static string ToDebugString<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dictionary) =>
        string.Join("\n", dictionary.Select(entry =>
            Convert.ToString(entry.Key, CultureInfo.InvariantCulture) + " : "
            + Convert.ToString(entry.Value, CultureInfo.InvariantCulture)));

    public static void Clear(StringBuilder builder) => builder.Length = 0;

    public static bool IsNullOrWhiteSpace(string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>
    /// Splits on "," when the text holds one, else on the full-width comma "，", else not at all.
    /// The parts are not trimmed.
    /// </summary>
    public static string[] SplitOnComma(string text)
    {
        if (text.Contains(',')) return text.Split(',');
        if (text.Contains('，')) return text.Split('，');
        return [text];
    }
}
