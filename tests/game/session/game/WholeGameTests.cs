using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Whole games on phones that each run the real game: into the lobby, through the levels, to the medals.</summary>
public sealed class WholeGameTests
{
    /// <summary>
    /// The crew wins the first level and gives up in the second; the host's record with a medal for everybody reaches
    /// every phone. Played again, the second game counts from nothing: its play time fits in its own duration.
    /// The pair has never played before and makes mistakes on the way.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(4, 6, false)]
    [InlineData(8, 7, false)]
    public void A_team_plays_to_the_medals_and_again(int players, int seed, bool firstTime)
    {
        var options = new GameRigOptions { Model = firstTime ? PlayerModel.FirstTime : PlayerModel.Practised };
        using var rig = new GameRig(players, seed, options).Connect();
        rig.BeginGame().PlayToGameOver();
        var first = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(2, first.levelReached);
        Assert.True(first.instructionsCompletedSuccessfully >= 3, "the first level takes three successes");
        Assert.All(rig.Devices, device => Assert.Equal((1, 1), (device.Director!.levelsWon, device.Director!.levelsLost)));
        if (firstTime) Assert.InRange(first.unnecessaryControlChanges, 1, int.MaxValue);
        Assert.True(first.unnecessaryControlChanges >= rig.Crew.WrongMoves, "every wrong move is a change nobody asked for");

        rig.PlayAgain();
        var started = rig.Frame;
        rig.BeginGame().PlayToGameOver();
        var second = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.NotSame(first, second);
        Assert.Equal(2, second.levelReached);
        Assert.InRange(second.totalPlayTime, 1, (rig.Frame - started) / (float)GameRig.SECOND);
        Assert.All(rig.Devices, device => Assert.Equal((2, 2, 2), (device.Director!.levelsWon, device.Director!.levelsLost, device.Director!.statsFinalized)));
    }

    [Fact]
    public void One_phone_plays_a_local_game_alone()
    {
        using var rig = new GameRig(1, seed: 3).Connect();
        rig.BeginGame().PlayToGameOver();
        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(2, record.levelReached);
        Assert.Single(record.playerMedals);
    }

    /// <summary>The phone in slot 2 leaves the lobby: the team plays at indexes 0, 1 and 3, and index 2 gets no medal.</summary>
    [Fact]
    public void A_team_with_an_empty_slot_between_players_plays_through()
    {
        using var rig = new GameRig(4, seed: 8).Connect();
        var leaving = rig.InSlot(2);
        leaving.Run(() => leaving.Facade.Cancel());
        rig.Remove(leaving);
        rig.StepUntil(() => rig.Devices.All(device => device.SeatedPlayers == 3));
        rig.BeginGame().PlayToGameOver();
        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(4, record.playerMedals.Length);
        Assert.Equal("", record.playerMedals[2]);
        Assert.Equal(2, record.levelReached);
    }

    /// <summary>
    /// Every role plays: those with panels read orders and work controls, the others watch; nobody stalls the team,
    /// and only the Normal players get motion controls.
    /// </summary>
    [Fact]
    public void Every_role_plays_its_part()
    {
        PlayerType[] roles = [PlayerType.Normal, PlayerType.Observer, PlayerType.Controller, PlayerType.Navigator,
            PlayerType.Commander, PlayerType.Thwarter, PlayerType.CatWrangler];
        using var rig = new GameRig(roles.Length, seed: 9, new GameRigOptions { Profile = GameRigOptions.Roles(roles) }).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        foreach (var device in rig.Devices)
        {
            var player = device.LocalPlayer!;
            Assert.Equal(player.HasPanels, player.board.panels.Length > 0);
            Assert.Equal(player.HasMotionControls, player.shakeControlId > 0);
        }
        rig.PlayToGameOver();
        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(2, record.levelReached);
    }

    /// <summary>
    /// In a release build the games service signs in, and the achievements follow the session: a won first level in a
    /// team of two, and one other phone played with, on every phone.
    /// </summary>
    [Fact]
    public void A_release_game_reports_achievements_from_the_session_events()
    {
        var options = new GameRigOptions { BuildLevel = BuildDevelopmentLevel.Release };
        using var rig = new GameRig(2, seed: 12, options).Connect();
        rig.BeginGame().PlayToGameOver(seconds: 600);
        TeamAgreement.AssertAgreedGameOver(rig);
        foreach (var device in rig.Devices)
        {
            var progress = device.Run(() => device.Game.achievements.achievementProgress);
            Assert.Equal(1, progress.GetValueOrDefault(Achievements.Sector10_2p));
            Assert.Equal(1, progress.GetValueOrDefault(Achievements.PlayWithOthers1));
        }
    }
}
