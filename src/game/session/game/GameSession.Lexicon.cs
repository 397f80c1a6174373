using Zentrilo.Board;

namespace Zentrilo.Session;

// The word list a game is played with: the club's chosen list, or the built-in one of the game's language.
public sealed partial class GameSession
{
    /// <summary>
    /// The cached club word list the settings name, in the CustomLexicon mode; otherwise, or when it is not cached
    /// (logged), the built-in list of the settings' language.
    /// </summary>
    public static Lexicon? GetLexiconFromSettings(GameSettings settings)
    {
        if (settings.IsPlayModeActive(GamePlayMode.CustomLexicon))
        {
            var id = settings.customLexiconId ?? "";
            if (ClubCache.Find()?.LexiconWithId(id) is { } cached) return cached;
            Log.Error("Can't find lexicon: " + id);
        }
        return GetLexiconForLanguage(settings.languageCode);
    }

    /// <summary>
    /// The built-in word list of a language; a missing one falls back to the UI language's, then to English, each
    /// tried once (logged), and without any of them there is none.
    /// </summary>
    public static Lexicon? GetLexiconForLanguage(string? code)
    {
        var uiLanguage = Scene.Current.Find<Game>()?.localization?.GetLanguage();
        var tried = new List<string?>();
        foreach (var candidate in new[] { code, uiLanguage, "en" })
        {
            if (candidate is null || tried.Any(earlier => SameLanguage(earlier, candidate))) continue;
            tried.Add(candidate);
            if (Lexicon.BuiltIn(candidate) is { } lexicon) return lexicon;
            Log.Error("Lexicon '" + (Lexicon.BuiltInPath(candidate) ?? candidate) + "' not found!");
        }
        return null;
    }

    static bool SameLanguage(string? code, string other) =>
        string.Equals(Localization.TwoLetters(code) ?? code, Localization.TwoLetters(other) ?? other, StringComparison.Ordinal);
}
