/*
 * Builds a player for each given profile on a simulated device and hands them, in the same order,
 * to GameSession.GetCombinedSettings. The order matters, because some values come from the first
 * player that has one. Profile fills in plain defaults, so each test names only the settings it is
 * about.
 */
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>How the players' own settings combine into the settings that rule their game.</summary>
public sealed class CombinedSettingsTests
{
    static GameSettings Combine(params GameSettings[] profiles)
    {
        using var device = new SimulatedDevice(1);
        return device.Run(() =>
        {
            // Select is lazy: the nodes are made by ToList below, still inside device.Run, where
            // the device's scene is current.
            var players = profiles.Select(settings =>
                (TessaryPlayerLLAPI)new Node("Player", device.Scene.Root).Add(new Player { info = new PlayerInfo { gameSettings = settings } }));
            return GameSession.GetCombinedSettings(players.ToList());
        });
    }

    /// <summary>
    /// The team name is built from the language, so a combined "de crew" shows which player it came
    /// from.
    /// </summary>
    static GameSettings Profile(GamePlayMode modes = GamePlayMode.Normal, int difficulty = 0, int number = 0, string language = "en",
        string? lexicon = null, SymbolPack packs = SymbolPack.Normal) =>
        new()
        {
            playModeFlags = modes,
            difficulty = difficulty,
            deterministicNumber = number,
            languageCode = language,
            customLexiconId = lexicon,
            symbolPacks = packs,
            teamName = language + " crew"
        };

    [Fact]
    public void Modes_and_packs_add_up_difficulty_takes_the_lowest_and_texts_come_from_the_first_player()
    {
        // The first player has no word list, so the second one's is taken and the third's is
        // ignored. The lowest of the difficulties 3, 0 and 0 is 0.
        var combined = Combine(Profile(GamePlayMode.Symbolic, difficulty: 3, language: "de", packs: SymbolPack.Upgrade),
            Profile(GamePlayMode.Acknowledged, difficulty: 0, language: "fr", lexicon: "club-list"),
            Profile(lexicon: "other-list", packs: SymbolPack.Special));
        Assert.Equal(GamePlayMode.Symbolic | GamePlayMode.Acknowledged, combined.playModeFlags);
        Assert.Equal(SymbolPack.Normal | SymbolPack.Upgrade | SymbolPack.Special, combined.symbolPacks);
        Assert.Equal((0, "de", "de crew", "club-list"), (combined.difficulty, combined.languageCode, combined.teamName, combined.customLexiconId));
        Assert.Equal(100, Combine(Profile(difficulty: 100), Profile(difficulty: 150)).difficulty);
    }

    [Fact]
    public void The_number_is_the_first_one_of_a_player_whose_own_deterministic_mode_is_on()
    {
        // The 5 is passed over because its player's mode is off, and the 0 because it stands for
        // no number, which leaves 9.
        var combined = Combine(Profile(number: 5), Profile(GamePlayMode.Deterministic, number: 0),
            Profile(GamePlayMode.Deterministic, number: 9));
        Assert.Equal(9, combined.deterministicNumber);
        Assert.True(combined.IsPlayModeActive(GamePlayMode.Deterministic));
    }

    [Fact]
    public void One_player_plays_with_its_own_settings_object_and_nobody_with_the_defaults()
    {
        var own = Profile(GamePlayMode.Tenacious, difficulty: 42);
        // A lone player gets the very same object back, so a change to the combined settings would
        // also change that player's own.
        Assert.Same(own, Combine(own));
        var none = Combine();
        Assert.Equal((GamePlayMode.Normal, 0, "en"), (none.playModeFlags, none.difficulty, none.languageCode));
    }
}
