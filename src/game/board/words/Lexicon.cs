using System.Text.Json;

namespace Zentrilo.Board;

/// <summary>
/// One word-list set: every word of a game's technobabble, in one language. Read from JSON whose keys are the
/// field names; built in (one asset per language) or made by a club member. The six verb arrays are derived
/// from the lists by <see cref="PostProcess"/>, whatever the text held for them.
/// </summary>
public sealed partial class Lexicon
{
    /// <summary>Id of the list on the club service, the key of the club's cache.</summary>
    public string _id = "";
    public bool locked;
    public bool shared;
    public uint version;

    /// <summary>Member number of the list's maker.</summary>
    public uint owner;
    public string name = "";
    public string author = "";

    /// <summary>Language code of the words, e.g. "en"; selects the <see cref="LanguageRules"/>.</summary>
    public string language = "";
    public LexiconLists lists = new();

    /// <summary>One entry per <see cref="LexiconLists.OnOffVerbs"/> pair; null where the pair is malformed.</summary>
    public string?[] onVerbs = [];
    public string?[] offVerbs = [];
    public string[] buttonVerbs = [];
    public string[] instructionVerbs = [];
    public string[] buttonPhraseVerbs = [];
    public string[] instructionPhraseVerbs = [];

    /// <summary>Games with this list wait between levels.</summary>
    public bool pauseBetweenLevels;
    public bool postProcessed;

    /// <summary>
    /// The word list in the text, post-processed; null, with a log line, for text that is not a word list:
    /// not JSON of this record, or a record with no noun and no compound-noun base to build a name from.
    /// </summary>
    public static Lexicon? FromJson(string text)
    {
        Lexicon? lexicon;
        try
        {
            lexicon = JsonSerializer.Deserialize<Lexicon>(text, JsonExtensions.OPTIONS);
        }
        catch (JsonException exception)
        {
            Log.Warning("Refused a text that is not a word list: " + exception.Message);
            return null;
        }
        if (lexicon is null)
        {
            Log.Warning("Refused a text that is not a word list: it holds no record");
            return null;
        }
        // Whatever the text says of itself, its lists are processed here: a stored flag must not skip the tidying.
        lexicon.postProcessed = false;
        lexicon.PostProcess();
        if (lexicon.HasNameWords()) return lexicon;
        Log.Warning("Refused a text that is not a word list: it has no nouns");
        return null;
    }

    /// <summary>The word list in the text, or <paramref name="current"/> when the text is refused.</summary>
    public static Lexicon FromJsonOrKeep(string text, Lexicon current) => FromJson(text) ?? current;

    /// <summary>The asset of the built-in list of a language: "lexicons/ZentriloOriginal_" + its first two letters.</summary>
    public static string? BuiltInPath(string? languageCode) =>
        Localization.TwoLetters(languageCode) is { } letters && letters.All(char.IsAsciiLetterLower)
            ? "lexicons/ZentriloOriginal_" + letters + ".json"
            : null;

    /// <summary>The built-in list of a language, parsed; null when there is none (the caller picks the fallback).</summary>
    public static Lexicon? BuiltIn(string? languageCode) =>
        BuiltInPath(languageCode) is { } path && Assets.Text(path) is { } text ? FromJson(text) : null;

    /// <summary>At least one entry, and the first one not empty.</summary>
    public static bool IsValidWordList(string[]? list) => list is { Length: > 0 } && !string.IsNullOrEmpty(list[0]);

    public bool IsValid() => IsValidWordList(lists.Nouns_gender1);

    public bool HasCompoundNouns() =>
        IsValidWordList(lists.CompoundNouns_prefix) && IsValidWordList(lists.CompoundNouns_base_gender1);

    public bool HasCompoundAdjectives() =>
        IsValidWordList(lists.CompoundAdjectives_prefix)
        && (IsValidWordList(lists.CompoundAdjectives_base_beforeNoun_gender1)
            || IsValidWordList(lists.CompoundAdjectives_base_afterNoun_gender1));

    public bool HasMundaneActions() => IsValidWordList(lists.Phrases);

    /// <summary>Whether any noun or compound-noun base exists, in any gender: what a name cannot do without.</summary>
    public bool HasNameWords() =>
        new[]
        {
            lists.Nouns_gender1, lists.Nouns_gender2, lists.Nouns_gender3,
            lists.CompoundNouns_base_gender1, lists.CompoundNouns_base_gender2, lists.CompoundNouns_base_gender3,
        }.Any(IsValidWordList);

    public string RandomWordFrom(string[]? list) => RandomWordFrom(list, 1);

    /// <summary>An entry from the leading part of the list (see <see cref="RandomIndexFrom"/>); "" for an empty list.</summary>
    public string RandomWordFrom(string[]? list, float complexity) =>
        list is { Length: > 0 } ? list[RandomIndexFrom(list, complexity)] ?? "" : "";

    /// <summary>
    /// An index drawn on the Panels stream from the first <see cref="UsableLength"/> entries; 0, without a draw,
    /// for an empty list.
    /// </summary>
    public int RandomIndexFrom(string[]? list, float complexity)
    {
        if (list is not { Length: > 0 }) return 0;
        return RNG.RandomInt(0, Math.Clamp(UsableLength(list.Length, complexity), 0, list.Length), RNGType.Panels);
    }

    /// <summary>
    /// The whole length at complexity 1 or more; below, half the list plus that share of the rest, in single
    /// precision: complexity 0 keeps the first half, 0.5 about three quarters. Never more than the length.
    /// </summary>
    public static int UsableLength(int length, float complexity)
    {
        if (complexity >= 1) return length;
        var half = (int)(length * 0.5f);
        var usable = (float)(length - half) * complexity + half;
        return (int)MathF.Floor(usable);
    }
}
