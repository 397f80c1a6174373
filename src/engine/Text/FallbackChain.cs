using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The fixed order of families tried for a character the chosen family lacks, then whatever fontconfig
/// offers. The Chinese-character fonts come in the order the language hint prefers, since one ideograph
/// is drawn differently in Japan, Korea, mainland China and Taiwan.
/// </summary>
internal static class FallbackChain
{
    const string SANS = "Noto Sans";
    const string HEBREW = "Noto Sans Hebrew";
    const string LAST = "DejaVu Sans";
    const string CJK_JP = "Noto Sans CJK JP";
    const string CJK_KR = "Noto Sans CJK KR";
    const string CJK_SC = "Noto Sans CJK SC";
    const string CJK_TC = "Noto Sans CJK TC";

    static readonly string[] japanese = [SANS, HEBREW, CJK_JP, CJK_KR, CJK_SC, CJK_TC, LAST];
    static readonly string[] korean = [SANS, HEBREW, CJK_KR, CJK_JP, CJK_SC, CJK_TC, LAST];
    static readonly string[] simplified = [SANS, HEBREW, CJK_SC, CJK_TC, CJK_JP, CJK_KR, LAST];
    static readonly string[] traditional = [SANS, HEBREW, CJK_TC, CJK_SC, CJK_JP, CJK_KR, LAST];

    public static IReadOnlyList<string> Families(string hint)
    {
        if (hint.StartsWith("ja", StringComparison.Ordinal)) return japanese;
        if (hint.StartsWith("ko", StringComparison.Ordinal)) return korean;
        if (hint is "zh-tw" or "zh-hk" or "zh-mo" || hint.StartsWith("zh-hant", StringComparison.Ordinal)) return traditional;
        return simplified;
    }

    /// <summary>The first face that covers <paramref name="codepoint"/>; the primary (a box) only when none does.</summary>
    public static FaceChoice Find(FaceChoice primary, int codepoint, bool bold, string hint)
    {
        foreach (var family in Families(hint))
            if (Fonts.Find(family, bold) is { } choice && choice.Face.Covers(codepoint)) return choice;
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var matched = SKFontManager.Default.MatchCharacter(primary.Face.Name, style, [hint], codepoint);
        if (matched is not null)
        {
            var choice = Fonts.Wrap(matched, bold);
            if (choice.Face.Covers(codepoint)) return choice;
        }
        return primary;
    }
}
