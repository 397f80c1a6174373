namespace Zentrilo.Desktop;

/// <summary>What the computer says about itself: its model from the firmware, its host name, the user's language.</summary>
public sealed class DesktopSystemInfo : ISystemInfo
{
    const string PRODUCT_NAME_FILE = "/sys/devices/virtual/dmi/id/product_name";

    public string DeviceModel { get; } = ReadModel();
    public string DeviceName { get; } = Environment.MachineName;
    public string SystemLanguageName { get; } = LanguageOf(Environment.GetEnvironmentVariable);

    static string ReadModel()
    {
        try
        {
            var model = File.Exists(PRODUCT_NAME_FILE) ? File.ReadAllText(PRODUCT_NAME_FILE).Trim() : "";
            return model.Length > 0 ? model : "Desktop";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "Desktop";
        }
    }

    /// <summary>
    /// The English name of the language the user reads messages in: the first locale set among LC_ALL, LC_MESSAGES
    /// and LANG (their order of precedence), as "de_DE.UTF-8" → "German". Empty for "C", "POSIX" and other languages.
    /// </summary>
    public static string LanguageOf(Func<string, string?> environment)
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var locale = environment(variable);
            if (string.IsNullOrEmpty(locale)) continue;
            var code = locale.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            return ENGLISH_NAMES.TryGetValue(code, out var name) ? name : "";
        }
        return "";
    }

    /// <summary>The game's languages and a few neighbours, by their two-letter codes (Norwegian by any of its three).</summary>
    static readonly Dictionary<string, string> ENGLISH_NAMES = new(StringComparer.Ordinal)
    {
        ["en"] = "English",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["nl"] = "Dutch",
        ["sv"] = "Swedish",
        ["da"] = "Danish",
        ["nb"] = "Norwegian",
        ["no"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["fi"] = "Finnish",
        ["pl"] = "Polish",
        ["cs"] = "Czech",
        ["hu"] = "Hungarian",
        ["ro"] = "Romanian",
        ["tr"] = "Turkish",
        ["el"] = "Greek",
        ["ru"] = "Russian",
        ["uk"] = "Ukrainian",
        ["he"] = "Hebrew",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["zh"] = "Chinese",
        ["sr"] = "Serbian",
        ["bs"] = "Bosnian",
        ["ca"] = "Catalan",
        ["et"] = "Estonian",
        ["eo"] = "Esperanto",
    };
}
