namespace Zentrilo.Board;

/// <summary>
/// Text operations over generated names. A word of a name may carry two forms, "instruction/panel"; an article
/// that the generator adds stands in parentheses, "(le) ", and is dropped from labels or kept without them.
/// </summary>
public static partial class Localization
{
    /// <summary>The first character lower-cased, the rest unchanged; an empty word as it is.</summary>
    public static string LowercaseFirstLetter(string word) =>
        word.Length == 0 ? word : word.ToLowerInvariant()[0] + word[1..];

    /// <summary>The first character upper-cased, the rest unchanged; an empty word as it is.</summary>
    public static string UppercaseFirstLetter(string word) =>
        word.Length == 0 ? word : word.ToUpperInvariant()[0] + word[1..];

    /// <summary>
    /// The text in capitals as the language writes them: Turkish and Azerbaijani dot their capital i ("İ"), Greek
    /// capitals carry no accent marks (the diaeresis stays); every other language by the invariant rules.
    /// </summary>
    public static string ToUpperFor(string text, string? languageCode)
    {
        // By hand: the game runs without culture data, so neither a Turkish culture nor Unicode decomposition is at hand.
        if (IsLanguage(languageCode, "tr") || IsLanguage(languageCode, "az"))
            return text.Replace('i', 'İ').Replace('ı', 'I').ToUpperInvariant();
        if (!IsLanguage(languageCode, "el")) return text.ToUpperInvariant();
        var plain = new System.Text.StringBuilder(text.Length);
        foreach (var character in text)
            plain.Append(GREEK_WITHOUT_ACCENT.TryGetValue(character, out var bare) ? bare : character);
        return plain.ToString().ToUpperInvariant();
    }

    static readonly Dictionary<char, char> GREEK_WITHOUT_ACCENT = new()
    {
        ['ά'] = 'α',
        ['έ'] = 'ε',
        ['ή'] = 'η',
        ['ί'] = 'ι',
        ['ό'] = 'ο',
        ['ύ'] = 'υ',
        ['ώ'] = 'ω',
        ['ΐ'] = 'ϊ',
        ['ΰ'] = 'ϋ',
        ['Ά'] = 'Α',
        ['Έ'] = 'Ε',
        ['Ή'] = 'Η',
        ['Ί'] = 'Ι',
        ['Ό'] = 'Ο',
        ['Ύ'] = 'Υ',
        ['Ώ'] = 'Ω',
    };

    /// <summary>Every "(" and ")" removed; the words inside stay.</summary>
    public static string RemoveParentheses(string text) => text.Replace("(", "").Replace(")", "");

    /// <summary>
    /// The text from the first "(" to the next ")" removed, with one blank directly after it; unchanged when
    /// either is missing. The ")" is looked for after the "(", so a word holding a stray ")" cannot cut backwards.
    /// </summary>
    public static string RemoveParenthesizedWords(string text)
    {
        var open = text.IndexOf('(');
        if (open < 0) return text;
        var close = text.IndexOf(')', open + 1);
        if (close < 0) return text;
        var end = close + 1;
        if (end < text.Length && text[end] == ' ') end++;
        return text[..open] + text[end..];
    }

    /// <summary>Each word of the name replaced by its form before "/"; a name without "/" unchanged.</summary>
    public static string InstructionFormOfControlName(string name) => FormOfControlName(name, 0);

    /// <summary>Each word of the name replaced by its form after "/"; a name without "/" unchanged.</summary>
    public static string PanelFormOfControlName(string name) => FormOfControlName(name, 1);

    static string FormOfControlName(string name, int form)
    {
        if (!name.Contains('/')) return name;
        var words = name.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var forms = words[i].Split('/');
            if (forms.Length > 1) words[i] = forms[form];
        }
        return string.Join(" ", words);
    }
}
