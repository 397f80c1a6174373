using System.Globalization;
using Tessary;

namespace Zentrilo;

/// <summary>
/// A player's choice of game options. The fields are in wire order; every one but <see cref="eventCode"/>
/// is stored. Setters store the whole settings (marking the store changed, not writing it to disk).
/// </summary>
public sealed partial class GameSettings
{
    public string languageCode = "en";
    public GamePlayMode playModeFlags;
    public SymbolPack symbolPacks;

    /// <summary>Carried, stored and combined (the lowest of the team) but changes no rule.</summary>
    public int difficulty;

    /// <summary>The seed the team shares in the Deterministic mode.</summary>
    public int deterministicNumber;

    /// <summary>The private team key, at most <see cref="Game.MAX_TEAM_PASSWORD_LENGTH"/> characters.</summary>
    public string? teamPassword;

    /// <summary>The id of a club word list cached on this device.</summary>
    public string? customLexiconId;

    /// <summary>A label for the current run only: shown and sent with the analytics, never stored.</summary>
    public string? eventCode;

    public string? teamName;
    public ConnectionMode connectionMode;

    static PersistentData Store => Game.instance.persistentData;

    public void Load()
    {
        var store = Store;
        languageCode = store.GetString("language", "");
        if (languageCode.Length == 0)
        {
            var systemLanguage = Scene.Current.Device.System.SystemLanguageName;
            var code = RuntimeLocalization.LanguageCodeFromName(systemLanguage);
            if (code.Length > 0)
            {
                languageCode = code;
                Log.Info("Language not set... setting to system language: " + systemLanguage + " = " + code);
            }
            else
            {
                languageCode = "en";
                Log.Info("Language not set and system language not recognized: " + systemLanguage + " = " + code);
            }
        }
        playModeFlags = (GamePlayMode)store.GetInt("desiredPlayModeFlags", 0);
        symbolPacks = (SymbolPack)store.GetInt("desiredSymbolPacks", 0);
        difficulty = store.GetInt("desiredDifficulty", 0);
        deterministicNumber = store.GetInt("deterministicNumber", 0);
        teamName = store.GetString("teamName", null);
        teamPassword = store.GetString("teamPassword", null);
        customLexiconId = store.GetString("customLexiconId", null);
        connectionMode = (ConnectionMode)store.GetInt("connectionMode", 0);
    }

    /// <summary>Stores the nine stored fields; absent texts are stored as empty texts.</summary>
    public void Save()
    {
        var store = Store;
        store.SetString("language", languageCode);
        store.SetInt("desiredPlayModeFlags", (int)playModeFlags);
        store.SetInt("desiredSymbolPacks", (int)symbolPacks);
        store.SetInt("desiredDifficulty", difficulty);
        store.SetInt("deterministicNumber", deterministicNumber);
        store.SetString("teamName", teamName ?? "");
        store.SetString("teamPassword", teamPassword ?? "");
        store.SetString("customLexiconId", customLexiconId ?? "");
        store.SetInt("connectionMode", (int)connectionMode);
    }

    public void SetLanguage(string code)
    {
        languageCode = code;
        Save();
    }

    public void ActivatePlayMode(GamePlayMode mode)
    {
        playModeFlags |= mode;
        Save();
    }

    public void DeactivatePlayMode(GamePlayMode mode)
    {
        playModeFlags &= ~mode;
        Save();
    }

    public void ActivateSymbolPack(SymbolPack pack)
    {
        symbolPacks |= pack;
        Save();
    }

    public void DeactivateSymbolPack(SymbolPack pack)
    {
        symbolPacks &= ~pack;
        Save();
    }

    /// <summary>Chooses a club word list; the CustomLexicon mode is on exactly while an id is chosen.</summary>
    public void SetCustomLexicon(string? lexiconId)
    {
        customLexiconId = lexiconId;
        if (HasCustomLexicon()) playModeFlags |= GamePlayMode.CustomLexicon;
        else playModeFlags &= ~GamePlayMode.CustomLexicon;
        Save();
    }

    /// <summary>True when no bit of the mode is missing; Normal is always active.</summary>
    public bool IsPlayModeActive(GamePlayMode mode) => (playModeFlags & mode) == mode;

    public bool HasCustomLexicon() => !string.IsNullOrEmpty(customLexiconId);

    /// <summary>The active modes' display names, joined by blanks, in a fixed order; empty when none.</summary>
    public string GameModesString()
    {
        var names = new List<string>();
        if (IsPlayModeActive(GamePlayMode.Tenacious)) names.Add(RuntimeLocalization.GetLocalizedString("Tenacious"));
        if (IsPlayModeActive(GamePlayMode.Acknowledged)) names.Add(RuntimeLocalization.GetLocalizedString("Acknowledged"));
        if (IsPlayModeActive(GamePlayMode.Symbolic)) names.Add(SymbolicModeName());
        if (IsPlayModeActive(GamePlayMode.Deterministic))
            names.Add(RuntimeLocalization.GetLocalizedString("Deterministic") + " "
                + deterministicNumber.ToString(CultureInfo.InvariantCulture));
        if (IsPlayModeActive(GamePlayMode.CustomLexicon)) names.Add(CustomLexiconName());
        return string.Join(" ", names);
    }

    string SymbolicModeName()
    {
        var name = RuntimeLocalization.GetLocalizedString("Symbols");
        FindSymbolicModeName(ref name);
        return name;
    }

    string CustomLexiconName()
    {
        string? name = null;
        FindCachedLexiconName(customLexiconId ?? "", ref name);
        if (name is not null) return name;
        Log.Info("Lexicon not found: " + customLexiconId);
        return "<CustomLexicon>";
    }

    // Filled in by the symbols: the Symbolic mode's name when labels show symbols inline.
    partial void FindSymbolicModeName(ref string name);

    // Filled in by the club: the name of the cached club word list with this id, left null when not cached.
    partial void FindCachedLexiconName(string lexiconId, ref string? name);
}
