namespace Zentrilo.Presentation;

/// <summary>
/// One language in the settings' list: its name in its own words and its own type. Choosing it makes it the UI
/// language; the languages' toggles share one group, so exactly one is lit.
/// </summary>
public sealed class LanguageMenuItem : Component
{
    public string languageCode = "";
    public Toggle toggle = null!;
    public Label title = null!;

    protected override void OnCreated()
    {
        toggle ??= Node.Get<Toggle>() ?? Node.GetInChildren<Toggle>(includeInactive: true).First();
        title ??= Node.FindDescendant("Title")!.Get<Label>()!;
        Listen(toggle.OnChanged, _ => ChangeLanguage());
    }

    /// <summary>Shows the language's name as that language writes it, in the type that language names.</summary>
    public void Setup(string code)
    {
        languageCode = code;
        title.Text = InLanguage(code, "LanguageName") ?? Language.WithCode(code)?.Name ?? code;
        var font = InLanguage(code, "Dezider") ?? InLanguage(Language.English.Code, "Dezider") ?? Skin.FALLBACK_FONT;
        title.Style = title.Style with { Family = Skin.GetSkinFontAssetByName(font) };
    }

    public void ChangeLanguage()
    {
        if (!toggle.IsOn || Scene.Find<Game>() is not { } game) return;
        game.SetLanguage(languageCode);
        game.localization.Refresh();
    }

    /// <summary>
    /// The text of a key in another language, the current language put back afterwards; null for a language whose
    /// tables do not carry the key yet (rather than the English words).
    /// </summary>
    static string? InLanguage(string code, string key)
    {
        // Read from the language's own table: switching the whole device to it and back would relabel every screen.
        var tables = LocalizationTables.Current;
        if (Language.WithCode(code) is null) return null;
        return tables.TableFor(code).TryGetValue(key, out var text) && text.Length > 0 ? text : null;
    }
}
