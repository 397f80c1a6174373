/*
 * Maps one code point to the bidi type from which Bidi.Resolve works out levels. Of keeps no state
 * and answers in three stages: a switch of exact values and ranges, then tests for marks and for
 * the right-to-left blocks, then the general category. The first match wins, so exceptions must
 * stay ahead of the wider ranges that contain them.
 */
using System.Globalization;

namespace Zentrilo.Engine;

/// <summary>The bidirectional character types the resolver uses (explicit embeddings are treated as BN).</summary>
internal enum BidiType : byte
{
    /// <summary>
    /// ResolveWeak rewrites AL, ES, ET, CS and NSM, and ResolveNeutral the neutrals, so only L, R,
    /// EN and AN are left when levels are chosen.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
}

/// <summary>
/// The bidi type of a code point: the ranges that matter for the scripts the game ships (Latin, Greek, Cyrillic,
/// Hebrew, Arabic, CJK), then the general category for the rest.
/// </summary>
internal static class BidiClass
{
    public static BidiType Of(int codepoint)
    {
        switch (codepoint)
        {
            case >= '0' and <= '9': return BidiType.EN;
            case '+' or '-': return BidiType.ES;
            // An ET joins a number it touches: in "5%" the sign becomes EN, but after Arabic
            // letters the 5 is already AN and the sign turns neutral.
            case '#' or '$' or '%': return BidiType.ET;
            case ',' or '.' or '/' or ':' or 0xA0: return BidiType.CS;
            case ' ' or 0x0C: return BidiType.WS;
            case '\t' or 0x0B or 0x1F: return BidiType.S;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029: return BidiType.B;
            // Must follow the cases above, which claim tab, line breaks and 0x85 out of these
            // control ranges.
            case < 0x20 or (>= 0x7F and < 0xA0): return BidiType.BN;
            case < 0x80: return char.IsAsciiLetter((char)codepoint) ? BidiType.L : BidiType.ON;
            case 0xB2 or 0xB3 or 0xB9: return BidiType.EN;
            case (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1: return BidiType.ET;
            case 0xAD: return BidiType.BN;
            // The three direction marks have category Format and would end as BN below; listed
            // here, they act as strong characters.
            case 0x200E: return BidiType.L;
            case 0x200F: return BidiType.R;
            case 0x061C: return BidiType.AL;
            case (>= 0x200B and <= 0x200D) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x2069) or 0xFEFF:
                return BidiType.BN;
            case (>= 0x2000 and <= 0x200A) or 0x2028 or 0x205F or 0x3000 or 0x1680: return BidiType.WS;
            case 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A or 0x060C:
                return BidiType.CS;
            case 0x207A or 0x207B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D: return BidiType.ES;
            case (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF) or 0x212E or 0xFE5F or 0xFE69 or 0xFE6A
                or (>= 0xFF03 and <= 0xFF05) or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6 or 0x0609 or 0x060A:
                return BidiType.ET;
            case (>= 0x2070 and <= 0x2079 and not (0x2071 or 0x2072 or 0x2073)) or (>= 0x2080 and <= 0x2089)
                or (>= 0xFF10 and <= 0xFF19) or (>= 0x06F0 and <= 0x06F9):
                return BidiType.EN;
            // Arabic digits lie inside IsArabicBlock, so without this case 0x0661 would become the
            // letter type AL.
            case (>= 0x0600 and <= 0x0605) or (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or 0x06DD: return BidiType.AN;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        // Tested before the blocks because Hebrew points such as 0x05B0 lie inside them; NSM lets
        // a mark take the type before it.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiType.NSM;
        if (IsHebrewBlock(codepoint)) return BidiType.R;
        if (IsArabicBlock(codepoint)) return BidiType.AL;
        // The punctuation-to-symbol range relies on the numeric order of UnicodeCategory.
        return category switch
        {
            UnicodeCategory.Format => BidiType.BN,
            UnicodeCategory.SpaceSeparator => BidiType.WS,
            UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => BidiType.B,
            UnicodeCategory.Control => BidiType.BN,
            >= UnicodeCategory.ConnectorPunctuation and <= UnicodeCategory.OtherSymbol => BidiType.ON,
            _ => BidiType.L,
        };
    }

    /// <summary>Hebrew, the scripts between it and Arabic's supplement, and Hebrew presentation forms.</summary>
    static bool IsHebrewBlock(int codepoint) =>
        codepoint is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F)
            or (>= 0x10800 and <= 0x10CFF) or (>= 0x10D40 and <= 0x10EBF) or (>= 0x1E800 and <= 0x1EC6F);

    /// <summary>
    /// The gap from 0x07C0 to 0x085F belongs to IsHebrewBlock, so the two tests never overlap.
    /// </summary>
    static bool IsArabicBlock(int codepoint) =>
        codepoint is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF)
            or (>= 0xFE70 and <= 0xFEFE) or (>= 0x10D00 and <= 0x10D3F) or (>= 0x1EC70 and <= 0x1EEFF);

    /// <summary>True for R and AL: what makes a paragraph start right to left.</summary>
    public static bool IsRightToLeft(BidiType type) => type is BidiType.R or BidiType.AL;
}
