/*
 * Checks how GameSettings loads, saves and describes a player's choices. Every test first creates
 * a TestDevice, which stands for the system language, the stored preferences and the log, and adds
 * a game to it before using the settings. Play modes are bit flags that can be combined, and
 * several tests depend on how those bits are tested, set and listed.
 */
using Tessary;
namespace Zentrilo.Tests.Game.App;

public sealed class GameSettingsTests
{
    /// <summary>
    /// An unknown or empty system language falls back to English, and the logged line then ends
    /// with an empty code.
    /// </summary>
    [Theory]
    [InlineData("German", "de", "Language not set... setting to system language: German = de")]
    [InlineData("Klingon", "en", "Language not set and system language not recognized: Klingon = ")]
    [InlineData("", "en", "Language not set and system language not recognized:  = ")]
    public void A_fresh_install_takes_the_system_language_when_known(string system, string code, string line)
    {
        using var device = new TestDevice(system);
        device.AddGame();
        var settings = new GameSettings();
        settings.Load();
        Assert.Equal(code, settings.languageCode);
        Assert.True(device.Logged(line));
    }

    [Fact]
    public void Settings_survive_a_save_and_load_except_the_event_code()
    {
        using var device = new TestDevice("German");
        var game = device.AddGame();
        var saved = new GameSettings
        {
            languageCode = "fr",
            playModeFlags = GamePlayMode.Tenacious | GamePlayMode.PrivateTeam,
            symbolPacks = SymbolPack.Normal,
            difficulty = 2,
            deterministicNumber = -9,
            teamPassword = "hush",
            customLexiconId = "club-7",
            eventCode = "fair",
            teamName = "Crew",
            connectionMode = ConnectionMode.Internet,
        };
        saved.Save();
        // Saving only marks the data as dirty. The flush count of zero shows that nothing is
        // forced to storage at this point.
        Assert.True(game.persistentData.dirty);
        Assert.Equal(0, device.preferences.FlushCount);

        // The preset value shows whether Load touches the event code. It must come through
        // unchanged.
        var loaded = new GameSettings { eventCode = "kept" };
        loaded.Load();
        Assert.Equal("kept", loaded.eventCode);
        // Copied by hand so that the strict comparison below can cover all the other members at
        // once.
        loaded.eventCode = saved.eventCode;
        Assert.Equivalent(saved, loaded, strict: true);
        Assert.DoesNotContain(device.preferences.Values.Keys, key => key.Contains("event", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Modes_are_active_when_all_their_bits_are_set()
    {
        using var device = new TestDevice();
        device.AddGame();
        var settings = new GameSettings { playModeFlags = GamePlayMode.Symbolic };
        // Normal counts as active beside Symbolic because it asks for no bit that Symbolic lacks.
        Assert.True(settings.IsPlayModeActive(GamePlayMode.Normal));
        Assert.False(settings.IsPlayModeActive(GamePlayMode.Tenacious));
        // A query for two modes needs both, and Tenacious is not set.
        Assert.False(settings.IsPlayModeActive(GamePlayMode.Symbolic | GamePlayMode.Tenacious));

        // Setting an id switches the custom lexicon mode on, and an empty id switches it off
        // again.
        settings.SetCustomLexicon("club-7");
        Assert.True(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));
        settings.SetCustomLexicon("");
        Assert.False(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));
        settings.ActivatePlayMode(GamePlayMode.Deterministic);
        settings.DeactivatePlayMode(GamePlayMode.Symbolic);
        // An exact comparison: the Symbolic and custom lexicon bits must both be gone.
        Assert.Equal(GamePlayMode.Deterministic, settings.playModeFlags);
    }

    /// <summary>
    /// For example, 1 + 4 + 16 gives Tenacious, Acknowledged and Deterministic with its number. The
    /// bits 8 and 32 add nothing to the line.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1 + 4 + 16, "Tenacious Acknowledged Deterministic 42")]
    [InlineData(2, "{symbols}")]
    [InlineData(8 + 32, "")]
    [InlineData(1 + 2 + 4 + 16 + 64, "Tenacious Acknowledged {symbols} Deterministic 42 <CustomLexicon>")]
    public void The_mode_line_lists_active_modes_in_a_fixed_order(int flags, string expected)
    {
        using var device = new TestDevice();
        device.AddGame();
        // The number and the lexicon id are set in every case, so a case without their bits shows
        // that they stay out of the line.
        var settings = new GameSettings
        {
            playModeFlags = (GamePlayMode)flags,
            deterministicNumber = 42,
            customLexiconId = "club-7",
        };
        // The Symbolic mode is named by its symbols (or the word, where labels are plain).
        expected = expected.Replace("{symbols}", Zentrilo.Board.Symbols.GetSymbolicModeName());
        Assert.Equal(expected, settings.GameModesString());
        // Must follow the call above, since building the line is what looks up the lexicon. An
        // unknown id is logged and shown as <CustomLexicon>, and with the mode off it is not
        // looked up at all.
        Assert.Equal(expected.Contains("<CustomLexicon>"), device.Logged("Lexicon not found: club-7"));
    }
}
