namespace Zentrilo;

/// <summary>
/// The one way the game talks to the UI-text tables: switching the UI language by two-letter code,
/// translating keys and listing the languages. Made by <see cref="Game"/> when it starts.
/// </summary>
public sealed class RuntimeLocalization
{
    /// <summary>The code of the language last set successfully; null until then.</summary>
    public string? languageCode;

    public RuntimeLocalization() => Log.Info("UI language: " + LocalizationTables.Current.CurrentLanguage.Name);

    /// <summary>The text of a key in the current UI language, with no parameters filled in.</summary>
    public static string GetLocalizedString(string key) => FixRTL_IfNeeded(LocalizationTables.Current.Translate(key));

    /// <summary>
    /// The text as it is to be handed to a label. Right-to-left texts are kept in logical order: the text
    /// system lays out bidirectional runs when it draws, so reordering here would turn them back again.
    /// Texts with inline sprite tags are never reordered either way.
    /// </summary>
    public static string FixRTL_IfNeeded(string text) => text;

    /// <summary>The code of the current UI language.</summary>
    public string GetLanguage() => LocalizationTables.Current.CurrentLanguage.Code;

    /// <summary>Switches the UI language; an unknown code is refused with an error line and changes nothing.</summary>
    public void SetLanguage(string code)
    {
        var name = LanguageNameFromCode(code);
        if (name.Length == 0 || !LocalizationTables.Current.SetCurrentLanguage(name))
        {
            Log.Error("ERROR: Language '" + code + "' not recognized!");
            return;
        }
        languageCode = code;
    }

    /// <summary>The name a language is shown by, for its exact code; empty for an unknown code.</summary>
    public static string LanguageNameFromCode(string code) => Language.WithCode(code)?.Name ?? "";

    /// <summary>The names of all languages, as the language menu lists them.</summary>
    public List<string> GetAllLanguageNames() => Language.ALL.Select(language => language.Name).ToList();

    /// <summary>The code of a language by its shown name or its English name; empty when none.</summary>
    public static string LanguageCodeFromName(string name) => Language.WithName(name)?.Code ?? "";

    /// <summary>Asks every localized element to look its text up again.</summary>
    public void Refresh() => LocalizationTables.Current.RelocalizeAll();
}
