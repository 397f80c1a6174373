/*
 * Drives a Stats object through the events of a session and checks the personal and team counters
 * it keeps. Each test starts from its own NewStats, so nothing carries over between tests. Within
 * a test the counters add up from call to call, so a later assertion includes what earlier steps
 * counted, and moving or adding an event changes the figures below it.
 */
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

public sealed class StatsCountingTests
{
    /// <summary>
    /// The player whose personal counters are checked; an instruction touches them through its
    /// owner, its control owner or being open to everybody.
    /// </summary>
    const int ME = 1;
    /// <summary>
    /// The shake and flip ids must differ from each other and from 7, which stands for an ordinary
    /// control below.
    /// </summary>
    const int SHAKE = 41;
    const int FLIP = 42;

    /// <summary>
    /// Owner 0 is not ME, so a success here never counts as given by this player, only as received,
    /// because everybody controls it.
    /// </summary>
    static InstructionFacts Asteroid(int id) => new(id, Owner: 0, InstructionFacts.CONTROL_OWNER_EVERYBODY, IsAsteroid: true, IsWormhole: false);
    static InstructionFacts Wormhole(int id) => new(id, Owner: 0, InstructionFacts.CONTROL_OWNER_EVERYBODY, IsAsteroid: false, IsWormhole: true);
    static InstructionFacts Single(int id, int owner, int controlOwner) => new(id, owner, controlOwner, false, false);

    /// <summary>
    /// The null event code is deliberate: the team record must show it as an empty string. Three
    /// players give three empty medals.
    /// </summary>
    static Stats NewStats() => new(ME, numberOfPlayers: 3, new GameSettings { teamName = "Gloamers", eventCode = null }, "ab12cd34");

    [Fact]
    public void A_shake_or_flip_counts_once_per_open_instruction_and_spares_it_a_miss_in_that_level_only()
    {
        var stats = NewStats();
        stats.OnStartLevel(1, SpecialEvent.NONE);
        InstructionFacts[] open = [Single(1, 0, ME), Asteroid(2), Wormhole(3)];

        // Only this call counts: asteroid 2 is open and not yet shaken for. The release to state
        // 0, the second shake and control 7 add nothing, and wormhole 3 gets no flip from a shake.
        stats.OnControlStateChanged(SHAKE, 1, SHAKE, FLIP, open);
        stats.OnControlStateChanged(SHAKE, 0, SHAKE, FLIP, open);
        stats.OnControlStateChanged(SHAKE, 1, SHAKE, FLIP, open);
        stats.OnControlStateChanged(7, 1, SHAKE, FLIP, open);
        Assert.Equal((1, 0), (stats.personalStats.appropriateShakes, stats.personalStats.appropriateFlips));

        // Asteroid 2 was shaken for, so its failure is no miss; wormhole 3 was never flipped for,
        // so it is one. The team counts both as hit regardless.
        stats.OnFailure(Asteroid(2));
        stats.OnFailure(Wormhole(3));
        Assert.Equal((0, 1), (stats.personalStats.missedShakes, stats.personalStats.missedFlips));
        Assert.Equal((1, 1), (stats.teamStats.asteroidsHit, stats.teamStats.wormholesHit));

        // Ids restart with the next level: its asteroid 1 is a new one, to shake for and to miss.
        stats.OnStartLevel(2, SpecialEvent.ElectricalStorm);
        stats.OnFailure(Asteroid(1));
        // Id 2 was already counted in level 1, yet it counts again here, taking the shakes from 1
        // to 2.
        stats.OnControlStateChanged(SHAKE, 1, SHAKE, FLIP, [Asteroid(2)]);
        // One flip with two wormholes open counts twice, once for each.
        stats.OnControlStateChanged(FLIP, 1, SHAKE, FLIP, [Wormhole(3), Wormhole(4)]);
        Assert.Equal((2, 1), (stats.personalStats.appropriateShakes, stats.personalStats.missedShakes));
        Assert.Equal(2, stats.personalStats.appropriateFlips);
        Assert.Equal((2, 1), (stats.teamStats.levelReached, stats.teamStats.anomalies));
    }

    [Fact]
    public void Successes_count_for_the_reader_the_worker_and_near_the_end_for_the_team()
    {
        var stats = NewStats();
        stats.OnNewInstruction(Single(1, owner: ME, controlOwner: 2));
        stats.OnNewInstruction(null);
        // Given by this player but worked by player 2, and 3 failures left is too many for a
        // near-death save.
        stats.OnSuccess(Single(1, owner: ME, controlOwner: 2), failuresLeftBeforeLosing: 3);
        stats.OnSuccess(Single(2, owner: 0, controlOwner: ME), failuresLeftBeforeLosing: 1);
        stats.OnSuccess(Asteroid(3), failuresLeftBeforeLosing: 0);
        stats.OnSuccess(Single(4, owner: 0, controlOwner: 2), failuresLeftBeforeLosing: 1);
        // With ME on both sides, one failure counts as given and as received, but once for the
        // team.
        stats.OnFailure(Single(5, owner: ME, controlOwner: ME));

        var mine = stats.personalStats;
        Assert.Equal((1, 0), (mine.instructionsGiven, mine.instructionsReceived));
        Assert.Equal((1, 2), (mine.instructionsGivenSuccessfully, mine.instructionsReceivedSuccessfully));
        Assert.Equal((1, 1), (mine.instructionsGivenFailed, mine.instructionsReceivedFailed));
        // Instructions 2 and 3 were saved by this player with 1 and 0 failures left. Instruction 4
        // was someone else's, so it raises only the team's figure, to 3.
        Assert.Equal(2, mine.nearDeathSaves);
        var team = stats.teamStats;
        Assert.Equal((4, 1, 3, 1), (team.instructionsCompletedSuccessfully, team.instructionsFailed, team.nearDeathSaves, team.asteroidsAvoided));
        Assert.Equal(("Gloamers", "", "ab12cd34"), (team.teamName, team.eventCode, team.deviceGroupId));
        Assert.Equal(["", "", ""], team.playerMedals);
    }

    [Fact]
    public void The_host_sums_the_players_records_in_place_of_its_own_counts()
    {
        var stats = NewStats();
        stats.OnPanelMistake();
        stats.OnPanelDisaster();
        stats.OnPanelStartedDangling();
        stats.OnPanelFinishedDangling();
        Assert.Equal((1, 1, 1), (stats.teamStats.unnecessaryControlChanges, stats.teamStats.panelDisasters, stats.teamStats.danglingPanelsFixed));
        Assert.Equal(1, stats.personalStats.danglingPanels);

        // The sums replace the 1s counted above instead of adding to them: 4 + 5 gives 9, not 10.
        stats.CalculateTeamStats(
        [
            new PersonalStatValues { unnecessaryControlChanges = 4, disasters = 2, danglingPanelsFixed = 1 },
            new PersonalStatValues { unnecessaryControlChanges = 5, disasters = 0, danglingPanelsFixed = 3 },
        ]);
        Assert.Equal((9, 2, 4), (stats.teamStats.unnecessaryControlChanges, stats.teamStats.panelDisasters, stats.teamStats.danglingPanelsFixed));
        // The only Update in this test, so the play time equals its argument exactly and needs no
        // tolerance.
        stats.Update(125.7f);
        Assert.Equal(125.7f, stats.teamStats.totalPlayTime);
        Assert.True(stats.FinalizePersonalStats().finalized);
    }
}
