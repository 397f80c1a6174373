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
        CurrentLanguage = language;
        Fonts.LanguageHint = language.Code;
        TextLayout.RightToLeftInterface = language.RightToLeft;
        return true;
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
        if (TableOf(CurrentLanguage.Code).TryGetValue(key, out var text)) return text;
        if (TableOf(Language.English.Code).TryGetValue(key, out text)) return text;
        return key;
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
