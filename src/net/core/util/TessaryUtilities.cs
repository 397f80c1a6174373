using System.Globalization;
using System.Text;

namespace Tessary;

/// <summary>Text helpers for the library's debug output.</summary>
public static class TessaryUtilities
{
    /// <summary>Empties <paramref name="builder"/>, keeping its capacity for the next frame's text.</summary>
    public static void Clear(StringBuilder builder) => builder.Clear();

    /// <summary>The elements' text forms joined by "," with no blanks: 3, 7, 12 give "3,7,12"; nothing gives "".</summary>
    public static string ToDebugString<T>(IEnumerable<T> sequence)
    {
        var builder = new StringBuilder();
        var first = true;
        foreach (var element in sequence)
        {
            if (!first) builder.Append(',');
            first = false;
            builder.Append(element is IFormattable formattable
                ? formattable.ToString(null, CultureInfo.InvariantCulture)
                : element?.ToString());
        }
        return builder.ToString();
    }
}
