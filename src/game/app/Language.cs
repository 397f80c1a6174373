namespace Zentrilo;

/// <summary>
/// A UI language: its two-letter code, the name it is shown by (its own), the English names a system may
/// report for it, and whether it is written right to left.
/// </summary>
public sealed record Language(string Code, string Name, string[] EnglishNames, bool RightToLeft = false)
{
    /// <summary>The 24 languages of the game, in the order of the technobabble's language table.</summary>
    public static readonly IReadOnlyList<Language> ALL =
    [
        new("en", "English", ["English"]),
        new("es", "Español", ["Spanish"]),
        new("it", "Italiano", ["Italian"]),
        new("fr", "Français", ["French"]),
        new("de", "Deutsch", ["German"]),
        new("ru", "Русский", ["Russian"]),
        new("he", "עברית", ["Hebrew"], RightToLeft: true),
        new("ja", "日本語", ["Japanese"]),
        new("pl", "Polski", ["Polish"]),
        new("cs", "Čeština", ["Czech"]),
        new("pt", "Português", ["Portuguese"]),
        new("hu", "Magyar", ["Hungarian"]),
        new("el", "Ελληνικά", ["Greek"]),
        new("nl", "Nederlands", ["Dutch"]),
        new("tr", "Türkçe", ["Turkish"]),
        new("ko", "한국어", ["Korean"]),
        new("fi", "Suomi", ["Finnish"]),
        new("sr", "Српски", ["Serbian"]),
        new("eo", "Esperanto", ["Esperanto"]),
        new("ca", "Català", ["Catalan"]),
        new("sv", "Svenska", ["Swedish"]),
        new("zh", "简体中文", ["Chinese (Simplified)", "Chinese", "ChineseSimplified"]),
        new("et", "Eesti", ["Estonian"]),
        new("bs", "Bosanski", ["Bosnian"]),
    ];

    public static Language English => ALL[0];

    /// <summary>The language of a code, exactly as written; null for an unknown code.</summary>
    public static Language? WithCode(string? code)
    {
        foreach (var language in ALL)
            if (language.Code == code) return language;
        return null;
    }

    /// <summary>The language shown by this name, or reported by a system under this English name; null when none.</summary>
    public static Language? WithName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var language in ALL)
        {
            if (language.Name == name) return language;
            foreach (var english in language.EnglishNames)
                if (string.Equals(english, name, StringComparison.OrdinalIgnoreCase)) return language;
        }
        return null;
    }
}
