/*
 * Plays whole games between two copies, once by calling the player's commands and once by clicking
 * fixed screen points. Both tests follow the same path: lobby, everyone ready, turns until the
 * session reports GameOver, then a new game with the points back at zero. The loops read the state
 * on one device, and the other may learn of it some frames later, so each test waits for the
 * second copy before it checks that copy's view.
 */
using Tessary.Example.Dice;

namespace Zentrilo.Tests.Net.Legacy;

/// <summary>The dice example over the older lobby, played by two copies to a winner through the synchronised state.</summary>
public sealed class DiceGameTests : IDisposable
{
    readonly LegacyRig rig = new(11);

    [Fact]
    public void Two_copies_play_to_a_winner_and_play_again_from_no_points()
    {
        var (host, joiner) = rig.Lobby();
        Assert.True(LegacyRig.Manager(host).IsServerActive);
        foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.SendReadyToBeginMessage());
        rig.StepUntil(() => LegacyRig.Session(joiner) is { gameState: GameState.WaitingForRolls });
        var turns = 0;
        // The number of turns is not known in advance because a tie gives no points, so the loop
        // follows the host's state.
        while (LegacyRig.Session(host)!.gameState != GameState.GameOver)
        {
            turns++;
            rig.StepUntil(() => LegacyRig.Session(host)!.gameState is GameState.WaitingForRolls or GameState.GameOver);
            foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.CmdRollDie());
            // One simulated second lets both rolls reach the host and the turn move on before the
            // state is read again.
            rig.Step(LegacyRig.SECOND);
            // Ends a game that makes no progress, which would otherwise loop without end.
            Assert.True(turns < 60);
        }
        rig.StepUntil(() => LegacyRig.Session(joiner) is { gameState: GameState.GameOver });
        // The totals are sorted within each copy, so the comparison does not depend on the order
        // in which a copy lists its players.
        var points = rig.Devices.Select(device => device.Run(() =>
            LegacyRig.Facade(device).Players().OfType<ExamplePlayerScript>().Select(player => player.totalPoints).Order().ToArray())).ToArray();
        // Both copies see the same score, and one player has three.
        Assert.Equal(points[0], points[1]);
        Assert.Equal(ExampleGameSession.WINNING_POINTS, points[0].Max());

        host.Run(() => LegacyRig.Local(host)!.CmdPlayAgain());
        rig.StepUntil(() => LegacyRig.Session(joiner) is { gameState: GameState.WaitingForRolls });
        Assert.All(joiner.Run(() => LegacyRig.Facade(joiner).Players().OfType<ExamplePlayerScript>().ToList()),
            player => Assert.Equal(0, player.totalPoints));
    }

    /// <summary>
    /// The scene's own keys by pointer: the overlay's Auto Connect, then the bar's Ready, Roll Die each turn until
    /// one player wins, and the host's Play Again.
    /// </summary>
    [Fact]
    public void Two_copies_play_the_game_through_the_overlay_and_the_bar_alone()
    {
        // One point serves for Ready, Roll Die and Play Again, because the bar's key changes with
        // the game state.
        Vector2 autoConnect = new(100, 64), bar = new(320, 0.8f * Scene.REFERENCE_SIZE.Y + 50);
        var first = rig.AddDiceCopy("0000000a");
        var second = rig.AddDiceCopy("0000000b");
        rig.Step(2);
        foreach (var device in rig.Devices) device.Click(autoConnect);
        // Both copies must be in the lobby state and list two players; a copy alone in a lobby
        // would meet the first half only.
        rig.StepUntil(() => rig.Devices.All(device => LegacyRig.Session(device) is { gameState: GameState.Lobby }
            && device.Run(() => LegacyRig.Facade(device).Players().Count) == 2));
        rig.Step(LegacyRig.SECOND);
        foreach (var device in rig.Devices) device.Click(bar);
        rig.StepUntil(() => rig.Devices.All(device => LegacyRig.Session(device) is { gameState: GameState.WaitingForRolls }));
        // Presses come a third of a second apart, 20 frames, without waiting for a turn to open.
        // The limit of 200 presses therefore allows about 67 simulated seconds of play.
        for (var press = 0; LegacyRig.Session(first)!.gameState != GameState.GameOver; press++)
        {
            Assert.True(press < 200);
            foreach (var device in rig.Devices) device.Click(bar);
            rig.Step(LegacyRig.SECOND / 3);
        }
        // Either copy may have become host here, as both clicked Auto Connect in the same frame,
        // so the host is looked up before Play Again is pressed.
        var host = LegacyRig.Facade(first).IsHost() ? first : second;
        rig.StepUntil(() => LegacyRig.Session(second) is { gameState: GameState.GameOver });
        host.Click(bar);
        rig.StepUntil(() => LegacyRig.Session(second) is { gameState: GameState.WaitingForRolls });
        Assert.All(second.Run(() => LegacyRig.Facade(second).Players().OfType<ExamplePlayerScript>().ToList()),
            player => Assert.Equal(0, player.totalPoints));
    }

    public void Dispose() => rig.Dispose();
}
