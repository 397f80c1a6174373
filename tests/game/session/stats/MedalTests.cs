using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

public sealed class MedalTests
{
    // Three players' figures: received, given, shakes, missed shakes, unnecessary changes.
    static PersonalStatValues Record(int received, int given, int shakes, int missedShakes, int changes) => new()
    {
        instructionsReceivedSuccessfully = received,
        instructionsGivenSuccessfully = given,
        appropriateShakes = shakes,
        missedShakes = missedShakes,
        unnecessaryControlChanges = changes,
        disasters = 99, // a figure no medal is for
    };

    public static TheoryData<int[][], string[]> Teams => new()
    {
        // The strictly best of each kind gets it; kinds come in medal order.
        { [[5, 1, 0, 0, 2], [3, 4, 0, 0, 1], [1, 0, 0, 0, 0]],
            ["InstructionsReceivedSuccessfully, UnnecessaryChanges", "InstructionsGivenSuccessfully", ""] },
        // A tie on every kind gives both nothing; all zero gives nothing.
        { [[2, 2, 1, 0, 0], [2, 2, 1, 0, 0], [0, 0, 0, 0, 0]], ["", "", ""] },
        // A tie on one kind still leaves the others.
        { [[2, 0, 3, 1, 0], [2, 0, 0, 1, 0], [0, 0, 0, 2, 0]], ["AppropriateShakes", "", "MissedShakes"] },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void A_medal_kind_goes_only_to_a_player_strictly_ahead_of_all_others(int[][] figures, string[] expected)
    {
        var team = figures.Select(f => Record(f[0], f[1], f[2], f[3], f[4])).ToArray();
        var best = team.Select(player => string.Join(", ", Stats.BestStatsForPlayer(player, team)));
        Assert.Equal(expected, best);
    }

    [Fact]
    public void Medals_fill_the_players_indexes_with_stat_words_or_generic_ones()
    {
        using var device = new SimulatedDevice(seed: 3);
        var lexicon = new Lexicon { lists = new LexiconLists { GenericMedals = ["Order of the Soggy Biscuit"] } };
        MedalCandidate[] team =
        [
            new(0, "Player 0", Record(6, 0, 0, 0, 0)),
            new(1, "Player 1", Record(2, 0, 0, 0, 0)),
            new(3, "Player 3", Record(2, 5, 0, 0, 0)),
        ];

        var medals = device.Run(() => MedalAward.AwardMedals(team, lexicon, ["Brass Teapot"], "ja"));
        Assert.Equal(4, medals.Length);
        Assert.Contains(medals[0], (string[])["-active listening", "obedience", "alertness", "readiness", "quick reflexes", "compliance", "subordination"]);
        Assert.Equal("Order of the Soggy Biscuit", medals[1]);
        Assert.Equal("", medals[2]);
        Assert.Contains(medals[3], (string[])["commanding voice", "-shouting", "-elocution", "eloquence", "articulation", "dictation"]);
        Assert.True(device.Log.Contains("BestStats for Player 3: {InstructionsGivenSuccessfully}"));
        Assert.True(device.Log.Contains("BestStats for Player 1: {}"));

        // The club's medals join the generic ones only in the languages that allow club words.
        MedalCandidate[] idle = [new(1, "Player 1", new PersonalStatValues())];
        var bare = new Lexicon();
        Assert.Equal(["", "--Brass Teapot"], device.Run(() => MedalAward.AwardMedals(idle, bare, ["Brass Teapot"], "en")));
        Assert.Equal(["", ""], device.Run(() => MedalAward.AwardMedals(idle, bare, ["Brass Teapot"], "ja")));
    }
}
