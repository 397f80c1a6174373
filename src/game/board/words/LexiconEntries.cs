using System.Globalization;
using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// What post-processing does to each entry of a word list, which may come from any club member. Blank entries
/// go. A "&lt;" becomes "‹", so that no word can open a tag on a rich-text label or in an instruction, on any
/// device. Entries longer than their list's limit are cut, with a warning, so that a name still fits a panel.
/// In the name-word lists a word with a stray "/" keeps the forms it has ("Flux/" and "/Flux" read "Flux"), and an
/// entry of a word list made only of the characters that steer forms, articles and joins ("/", "(", ")", "-", "_",
/// "|", "+" and the commas) goes: it has no word to show. On/off pairs keep theirs, for the pair check to report.
/// </summary>
public static class LexiconEntries
{
    /// <summary>In text elements: a word of a name, a verb or a medal.</summary>
    public const int MAX_WORD_LENGTH = 48;

    /// <summary>In text elements: a phrase ("verb phrase, name") or an on/off pair.</summary>
    public const int MAX_PAIR_LENGTH = 96;

    /// <summary>In text elements: a template or a line of the intermission and the hyperspace jump.</summary>
    public const int MAX_TEXT_LENGTH = 240;

    const string STRUCTURE_CHARACTERS = "/()-_|+,，";

    const int FIRST_NAME_WORD_LIST = 2;
    const int LAST_NAME_WORD_LIST = 21;
    const int MEDALS = 22;
    const int ON_OFF_VERBS = 23;

    /// <summary>The list at <paramref name="listIndex"/> of the fixed order, tidied; a null list reads as empty.</summary>
    public static string[] Tidy(int listIndex, string?[]? list)
    {
        if (list is null) return [];
        var kept = new List<string>(list.Length);
        foreach (var entry in list)
        {
            if (string.IsNullOrWhiteSpace(entry)) continue;
            var tidy = Cut(entry.Replace('<', '‹'), LimitOf(listIndex));
            if (listIndex is >= FIRST_NAME_WORD_LIST and <= LAST_NAME_WORD_LIST) tidy = MendSlashes(tidy);
            if (listIndex <= MEDALS && tidy.All(IsStructure)) continue;
            if (!string.IsNullOrWhiteSpace(tidy)) kept.Add(tidy);
        }
        return [.. kept];
    }

    static bool IsStructure(char character) => char.IsWhiteSpace(character) || STRUCTURE_CHARACTERS.Contains(character);

    static int LimitOf(int listIndex) => listIndex switch
    {
        0 or ON_OFF_VERBS => MAX_PAIR_LENGTH,
        <= MEDALS => MAX_WORD_LENGTH,
        _ => MAX_TEXT_LENGTH,
    };

    /// <summary>The first <paramref name="limit"/> text elements, so that no letter is cut in half.</summary>
    static string Cut(string entry, int limit)
    {
        var info = new StringInfo(entry);
        if (info.LengthInTextElements <= limit) return entry;
        var cut = info.SubstringByTextElements(0, limit);
        Log.Warning("Word list entry cut to " + limit + " characters: " + cut);
        return cut;
    }

    /// <summary>Each blank-separated word keeps its non-empty forms, at most two; a word of only "/" goes.</summary>
    static string MendSlashes(string entry)
    {
        if (!entry.Contains('/')) return entry;
        var words = new StringBuilder(entry.Length);
        foreach (var word in entry.Split(' '))
        {
            var forms = word.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (word.Length > 0 && forms.Length == 0) continue;
            if (words.Length > 0) words.Append(' ');
            words.Append(forms.Length > 1 ? forms[0] + "/" + forms[1] : word.Length == 0 ? "" : forms[0]);
        }
        return words.ToString();
    }
}
