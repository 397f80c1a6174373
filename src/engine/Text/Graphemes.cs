using System.Globalization;

namespace Zentrilo.Engine;

/// <summary>
/// Just enough of grapheme boundaries for carets, character boxes and emergency line breaks: a base character
/// with its marks, a surrogate pair, variation selectors and joined sequences stay together.
/// </summary>
internal static class Graphemes
{
    /// <summary>The code point at i, or the lone surrogate itself.</summary>
    public static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    /// <summary>The code point that ends just before i.</summary>
    public static int CodepointBefore(string text, int i) =>
        i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2])
            ? char.ConvertToUtf32(text[i - 2], text[i - 1]) : text[i - 1];

    /// <summary>Whether index i continues the grapheme before it.</summary>
    public static bool Continues(string text, int i)
    {
        if (i <= 0 || i >= text.Length) return false;
        var unit = text[i];
        if (char.IsLowSurrogate(unit) || unit is '\u200D' or (>= '\uFE00' and <= '\uFE0F')) return true;
        if (text[i - 1] == '\u200D') return true;
        if (char.IsHighSurrogate(unit) && CodepointAt(text, i) is >= 0x1F3FB and <= 0x1F3FF or >= 0xE0100 and <= 0xE01EF)
            return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(CodepointAt(text, i));
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.SpacingCombiningMark;
    }

    /// <summary>The start of the grapheme after the one that starts at i (bounded by <paramref name="end"/>).</summary>
    public static int Next(string text, int i, int end)
    {
        i++;
        while (i < end && Continues(text, i)) i++;
        return Math.Min(i, end);
    }

    /// <summary>Not drawn as a character: white space, line breaks, controls and format characters.</summary>
    public static bool IsInvisible(string text, int i)
    {
        var unit = text[i];
        if (char.IsWhiteSpace(unit)) return true;
        var category = char.IsSurrogate(unit) ? UnicodeCategory.OtherLetter : CharUnicodeInfo.GetUnicodeCategory(unit);
        return category is UnicodeCategory.Control or UnicodeCategory.Format;
    }
}
