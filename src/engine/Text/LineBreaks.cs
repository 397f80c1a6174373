namespace Zentrilo.Engine;

/// <summary>
/// Where a line may break: after spaces, after a hyphen inside a word, and on either side of Chinese and
/// Japanese characters, except before closing marks and small kana or after opening brackets (kinsoku).
/// Hangul, like Latin, breaks at spaces only.
/// </summary>
internal static class LineBreaks
{
    /// <summary>May not start a line.</summary>
    const string NO_START = "、。，．！？）」』】〕〉》〙〗〛｝］〟ー・：；ゝゞ々ヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ‐゠–〜～…‥!),.:;?]}»›”’%‰℃°¢";

    /// <summary>May not end a line.</summary>
    const string NO_END = "（「『【〔〈《〘〖〚｛［〝([{«‹“‘$£¥€￥＄";

    /// <summary>Fills <paramref name="breakBefore"/>[i] for i in (start, end): may a line start at i?</summary>
    public static void Find(string text, int start, int end, bool[] breakBefore)
    {
        for (var i = start; i < end; i++) breakBefore[i] = i > start && Allowed(text, start, i);
    }

    static bool Allowed(string text, int start, int i)
    {
        var previous = text[i - 1];
        var next = text[i];
        if (Graphemes.Continues(text, i) || previous == '\u200D') return false;
        if (previous == '\u200B') return true;
        if (NO_START.Contains(next) || NO_END.Contains(previous) || next == '\u00A0' || previous == '\u00A0') return false;
        if (IsSpace(previous)) return !IsSpace(next);
        if (IsSpace(next)) return false;
        if (previous is '-' or '\u2010' or '\u2013' or '\u00AD')
            return i - 2 >= start && char.IsLetterOrDigit(text[i - 2]) && char.IsLetter(next);
        return IsIdeographic(Graphemes.CodepointBefore(text, i)) || IsIdeographic(Graphemes.CodepointAt(text, i));
    }

    /// <summary>Spaces that hang at the end of a line and separate words (not the no-break ones).</summary>
    public static bool IsSpace(char unit) =>
        unit is ' ' or '\t' or '\u3000' or '\u1680' or (>= '\u2000' and <= '\u2006') or (>= '\u2008' and <= '\u200A') or '\u205F';

    /// <summary>Han, kana, CJK punctuation and full-width forms: a break may fall on either side.</summary>
    public static bool IsIdeographic(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x2FFF) or (>= 0x3000 and <= 0x303F) or (>= 0x3040 and <= 0x30FF)
            or (>= 0x31C0 and <= 0x31FF) or (>= 0x3200 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60)
            or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFF);
}
