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
