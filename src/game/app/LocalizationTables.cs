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

    /// <summary>Makes the language shown by this name current; false, changing nothing, for an unknown name.</summary>
    public bool SetCurrentLanguage(string name)
    {
        if (Language.WithName(name) is not { } language) return false;
        CurrentLanguage = language;
        return true;
    }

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
        table = Read("texts/" + code + ".json");
        loaded[code] = table;
        return table;
    }

    IReadOnlyDictionary<string, string> Read(string path)
    {
        if (!assets.TryRead(path, out var bytes)) return new Dictionary<string, string>();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(bytes) ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error("UI texts " + path + " are not a JSON object of texts: " + exception.Message);
            return new Dictionary<string, string>();
        }
    }
}
