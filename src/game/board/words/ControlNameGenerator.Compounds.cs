namespace Zentrilo.Board;

public sealed partial class ControlNameGenerator
{
    const string VOWELS = "aeiou";
    const string FRENCH_ELIDING_LETTERS = "aeiouyhé";
    const string HUNGARIAN_VOWELS = "aáeéiíoóöőuúüű";
    static readonly string[] HUNGARIAN_VOWEL_SOUNDING_INITIALS = ["F-", "L-", "M-", "N-", "R-", "S-", "X-", "Y-"];
    const string KOREAN_MARKERS = "_|+";

    /// <summary>
    /// Joins two parts of a compound. Two-form parts ("a/b") join form by form. Korean lists steer the join
    /// with markers: a first part ending in "|" (or a second holding one) joins tight, "_" with a blank, and "+"
    /// on both sides tight, on one side with a blank. Elsewhere the second part is lower-cased, with the
    /// language's doubled "r"/"s" after a vowel, a hyphen between equal letters, or a capital after a hyphen.
    /// </summary>
    public string GenerateCompoundWord(string a, string b)
    {
        if (a.Length == 0 || b.Length == 0) Log.Warning("Missing compound word part!");
        var aForms = a.Split('/', 2);
        var bForms = b.Split('/', 2);
        if (aForms.Length == 2 && bForms.Length == 2)
            return GenerateCompoundWord(aForms[0], bForms[0]) + "/" + GenerateCompoundWord(aForms[1], bForms[1]);
        if (aForms.Length == 2) return GenerateCompoundWord(aForms[0], b) + "/" + GenerateCompoundWord(aForms[1], b);
        if (bForms.Length == 2) return GenerateCompoundWord(a, bForms[0]) + "/" + GenerateCompoundWord(a, bForms[1]);

        var last = LastLetterOf(a).ToLowerInvariant();
        var first = FirstLetterOf(b).ToLowerInvariant();
        // Two empty letters are not a double letter: an empty part must not become a lone hyphen.
        var same = last.Length > 0 && last == first;
        if (Localization.IsLanguage(lexicon.language, "ko"))
            return a.Trim(KOREAN_MARKERS.ToCharArray()) + KoreanSeparator(last, b) + b.Trim(KOREAN_MARKERS.ToCharArray());
        if (languageRules.doubleIntervocalicRs && IsVowel(last) && first == "r") b = "r" + b;
        if (languageRules.doubleIntervocalicSs && IsVowel(last) && first == "s") b = "s" + b;
        if (languageRules.hyphenateCompoundNounsWithDoubleLetters && same)
            return last != "-" && first != "-" ? a + "-" + b.ToLowerInvariant() : a + b.ToLowerInvariant();
        if (languageRules.useUppercaseAfterHyphens && last == "-") return a + Localization.UppercaseFirstLetter(b);
        return a + b.ToLowerInvariant();
    }

    static string KoreanSeparator(string last, string b)
    {
        if (last == "|" || b.Contains('|')) return "";
        if (last == "_" || b.Contains('_')) return " ";
        var plusBefore = last == "+";
        var plusAfter = b.Contains('+');
        return plusBefore != plusAfter ? " " : "";
    }

    /// <summary>
    /// The name with its article where the language has articles. A Korean join marker left at either end of a
    /// finished name (a one-word name) has nothing to steer, and goes.
    /// </summary>
    public string FinalizeName(string name)
    {
        if (Localization.IsLanguage(lexicon.language, "ko")) name = name.Trim(KOREAN_MARKERS.ToCharArray());
        return languageRules.addArticlesToNames ? AddArticleToName(name, activeGender) : name;
    }

    /// <summary>
    /// The parenthesised article of a French or Hungarian name: French "(l')" before a vowel, "h" or "é", else
    /// "(le) ", "(la) " or "(les) " by gender; Hungarian "(az) " before a vowel sound, else "(a) ".
    /// </summary>
    public string AddArticleToName(string name, int gender)
    {
        if (gender > 3) gender -= 3;
        var initial = FirstLetterOf(name).ToLowerInvariant();
        if (Localization.IsLanguage(lexicon.language, "fr"))
        {
            if (initial.Length > 0 && FRENCH_ELIDING_LETTERS.Contains(initial, StringComparison.Ordinal)) return "(l')" + name;
            return gender switch { 2 => "(la) ", 3 => "(les) ", _ => "(le) " } + name;
        }
        if (Localization.IsLanguage(lexicon.language, "hu"))
        {
            var vowel = initial.Length > 0 && HUNGARIAN_VOWELS.Contains(initial, StringComparison.Ordinal);
            var soundsLikeVowel = name.Length >= 2 && HUNGARIAN_VOWEL_SOUNDING_INITIALS.Contains(name[..2]);
            return (vowel || soundsLikeVowel ? "(az) " : "(a) ") + name;
        }
        Log.Warning("Don't know how to add articles for this language!");
        return name;
    }

    /// <summary>
    /// An index into the leading part of the list, as <see cref="Lexicon.RandomIndexFrom"/>, guarded: an empty list
    /// gives 0 without a draw, and a complexity that leaves no entry uses the whole list.
    /// </summary>
    public int RandomIndexFrom(string[]? list, float wordComplexity)
    {
        if (list is not { Length: > 0 })
        {
            Log.Warning("Empty word list!");
            return 0;
        }
        var usable = Math.Min(Lexicon.UsableLength(list.Length, wordComplexity), list.Length);
        if (usable <= 0)
        {
            Log.Warning("Complexity makes word list too short: picking from entire list");
            usable = list.Length;
        }
        return RNG.RandomInt(0, usable, RNGType.Panels);
    }

    public string RandomWordFrom(string[]? list, float wordComplexity)
    {
        var index = RandomIndexFrom(list, wordComplexity);
        if (list is not { Length: > 0 }) return "";
        var word = list[index] ?? "";
        if (word.Length > 0) return word;
        Log.Warning("No word chosen!");
        Log.Warning("aWordList (" + list.Length + ") = " + MyStringUtils.ToDelimitedString(list));
        return word;
    }

    /// <summary>The first character as text; "" for an empty text.</summary>
    public static string FirstLetterOf(string s) => s.Length == 0 ? "" : s[..1];

    /// <summary>The last character as text; "" for an empty text.</summary>
    public static string LastLetterOf(string s) => s.Length == 0 ? "" : s[^1..];

    public static bool IsVowel(string letter) => letter.Length > 0 && VOWELS.Contains(letter, StringComparison.Ordinal);
}
