namespace Zentrilo.Board;

/// <summary>
/// The technobabble's language table: the 24 word-list languages, the grammar rules of each and the questions
/// the game asks of a language code. Codes are compared by their first two letters, so "pt-BR" reads as "pt".
/// </summary>
public static partial class Localization
{
    public static readonly IReadOnlyList<string> allLanguages =
    [
        "en", "es", "it", "fr", "de", "ru", "he", "ja", "pl", "cs", "pt", "hu",
        "el", "nl", "tr", "ko", "fi", "sr", "eo", "ca", "sv", "zh", "et", "bs",
    ];

    /// <summary>Filled once, when the class is first used; never changed after, so every device may share it.</summary>
    public static readonly IReadOnlyDictionary<string, LanguageRules> languageRules = LoadAllRules();

    static readonly string[] CLUB_CUSTOM_CONTROL_LANGUAGES = ["en", "de", "fr", "es", "it"];
    static readonly string[] PLAIN_TEXT_LABEL_LANGUAGES = ["zh", "ja", "ko"];
    static readonly string[] RIGHT_TO_LEFT_LANGUAGES = ["he", "ar"];

    static Dictionary<string, LanguageRules> LoadAllRules()
    {
        var rules = new Dictionary<string, LanguageRules>();
        foreach (var code in allLanguages) rules[code] = LoadRulesForLanguage(code);
        return rules;
    }

    /// <summary>The rules of the code's first two letters; English rules for an empty, short or unknown code.</summary>
    public static LanguageRules RulesForLanguage(string? code)
    {
        if (TwoLetters(code) is { } key && languageRules.TryGetValue(key, out var rules)) return rules;
        return languageRules["en"];
    }

    /// <summary>A new set of rules from the table; every flag not named for the language stays false.</summary>
    public static LanguageRules LoadRulesForLanguage(string code) => code switch
    {
        "es" => new() { useLowercaseNouns = true, doubleIntervocalicRs = true },
        "de" => new()
        {
            verbsGoAfterNoun = true,
            useLowercaseVerbs = true,
            hyphenateCompoundNouns = true,
            useUppercaseAfterHyphens = true,
        },
        "fr" => new() { dontUseBasePartsAsAdjectives = true, addArticlesToNames = true },
        "it" => new() { hyphenateCompoundNounsWithDoubleLetters = true },
        "ja" => new() { verbsGoAfterNoun = true, removeAllSpaces = true },
        "he" => new() { verbsGoAfterNoun = false },
        _ when code.StartsWith("pt", StringComparison.Ordinal) => new()
        {
            doubleIntervocalicRs = true,
            doubleIntervocalicSs = true,
            hyphenateCompoundNounsWithDoubleLetters = true,
        },
        "hu" => new() { addArticlesToNames = true },
        "ko" => new() { verbsGoAfterNoun = true, ignoreParentheses = true },
        "sv" => new() { useLowercaseNouns = true },
        // Chinese is written without spaces between words: a name joined with blanks reads as a typing error.
        "zh" => new() { removeAllSpaces = true },
        _ => new(),
    };

    /// <summary>Whether club members' custom controls and medals may appear in games of this language.</summary>
    public static bool LanguageAllowsBrennavelClubCustomControls(string? code) => IsOneOf(code, CLUB_CUSTOM_CONTROL_LANGUAGES);

    public static LanguageDirection DirectionOfLanguage(string? code) =>
        IsOneOf(code, RIGHT_TO_LEFT_LANGUAGES) ? LanguageDirection.RightToLeft : LanguageDirection.LeftToRight;

    /// <summary>False for the languages whose labels are plain text with the symbols' fallback texts.</summary>
    public static bool UseRichTextLabelsForLanguage(string? code) => !IsOneOf(code, PLAIN_TEXT_LABEL_LANGUAGES);

    /// <summary>Asks <see cref="UseRichTextLabelsForLanguage"/> about this device's UI language.</summary>
    public static bool ShouldUseRichTextLabels =>
        UseRichTextLabelsForLanguage(LocalizationTables.Current.CurrentLanguage.Code);

    /// <summary>The code's first two letters, or null for a code shorter than that.</summary>
    public static string? TwoLetters(string? code) => code is { Length: >= 2 } ? code[..2] : null;

    /// <summary>Whether the code's first two letters are <paramref name="language"/>.</summary>
    public static bool IsLanguage(string? code, string language) => TwoLetters(code) == language;

    static bool IsOneOf(string? code, string[] languages) => TwoLetters(code) is { } key && languages.Contains(key);
}
