using System.Text.Json;

namespace Zentrilo;

/// <summary>
/// This device's UI-text tables: one flat JSON object of key → text per language, in "texts/" + code + ".json"
/// among the built-in assets. A key missing from the current language (or a language without a file) reads
/// in English; a key missing from English reads as the key itself, so a gap shows but never breaks a screen.
/// </summary>
public sealed class LocalizationTables
{
    readonly IAssetSource assets = Scene.Current.Device.Assets;
    readonly Dictionary<string, IReadOnlyDictionary<string, string>> loaded = [];

    /// <summary>The tables of the device whose scene is current.</summary>
    public static LocalizationTables Current => Scene.Current.Slot<LocalizationTables>();

    public Language CurrentLanguage { get; private set; } = Language.English;

    /// <summary>Raised when every localized element should look its text up again.</summary>
    public readonly Signal OnRelocalizeEvent = new();

    /// <summary>
    /// Makes the language shown by this name current; false, changing nothing, for an unknown name. The device's text
    /// follows it: Chinese characters take that language's regional forms, and Hebrew lines run right to left.
    /// </summary>
    public bool SetCurrentLanguage(string name)
    {
        if (Language.WithName(name) is not { } language) return false;
        var changed = language != CurrentLanguage;
        CurrentLanguage = language;
        Fonts.LanguageHint = language.Code;
        TextLayout.RightToLeftInterface = language.RightToLeft;
        if (changed) Relabel();
        return true;
    }

    // The texts handed out in the language shown, each with its key, so that a change of language can find them on
    // the screens: a label that shows one of them exactly shows it again in the new language. Texts made of parts, or
    // typed by a player, match none and stay as they are; elements that look their key up again do so after.
    readonly Dictionary<string, string> shownKeys = new(StringComparer.Ordinal);

    void Relabel()
    {
        var shown = new Dictionary<string, string>(shownKeys, StringComparer.Ordinal);
        shownKeys.Clear();
        if (shown.Count > 0 && Scene.TryCurrent?.Root is { } root)
            foreach (var label in root.GetInChildren<Label>(includeInactive: true).ToArray())
                if (shown.TryGetValue(label.Text, out var key)) label.Text = Translate(key);
        // A text field's hint for an empty field is handed out the same way.
        if (shown.Count > 0 && Scene.TryCurrent?.Root is { } fields)
            foreach (var field in fields.GetInChildren<TextField>(includeInactive: true).ToArray())
                if (shown.TryGetValue(field.Placeholder, out var key)) field.Placeholder = Translate(key);
        RelocalizeAll();
    }

    /// <summary>Whether the language has a table of its own among the assets (without one it reads in English).</summary>
    public bool HasTable(string code) => Language.WithCode(code) is not null && assets.TryRead(PathOf(code), out _);

    /// <summary>Every key and text of a language's table as read; empty for a language without one.</summary>
    public IReadOnlyDictionary<string, string> TableFor(string code) =>
        Language.WithCode(code) is not null ? TableOf(code) : new Dictionary<string, string>();

    /// <summary>Where a language's table lies among the assets.</summary>
    public static string PathOf(string code) => "texts/" + code + ".json";

    /// <summary>The text of a key in the current language, else in English, else the key.</summary>
    public string Translate(string key)
    {
        if (!TableOf(CurrentLanguage.Code).TryGetValue(key, out var text) && !TableOf(Language.English.Code).TryGetValue(key, out text))
            return key;
        shownKeys.TryAdd(text, key);
        return text;
    }

    public void RelocalizeAll() => OnRelocalizeEvent.Raise();

    // Only codes of the language table reach here, so the path is always one of ours.
    IReadOnlyDictionary<string, string> TableOf(string code)
    {
        if (loaded.TryGetValue(code, out var table)) return table;
        table = Read(PathOf(code));
        loaded[code] = table;
        return table;
    }

    IReadOnlyDictionary<string, string> Read(string path)
    {
        if (!assets.TryRead(path, out var bytes)) return new Dictionary<string, string>();
        // Read entry by entry, so that one value that is not a text costs that key, not the whole language.
        var table = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("UI texts " + path + " are not a JSON object of texts");
                return table;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) table[entry.Name] = entry.Value.GetString()!;
                else Log.Error("UI text " + entry.Name + " in " + path + " is not a text");
            }
        }
        catch (JsonException exception)
        {
            Log.Error("UI texts " + path + " are not a JSON object of texts: " + exception.Message);
        }
        return table;
    }
}
