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
        while (LegacyRig.Session(host)!.gameState != GameState.GameOver)
        {
            turns++;
            rig.StepUntil(() => LegacyRig.Session(host)!.gameState is GameState.WaitingForRolls or GameState.GameOver);
            foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.CmdRollDie());
            rig.Step(LegacyRig.SECOND);
            Assert.True(turns < 60);
        }
        rig.StepUntil(() => LegacyRig.Session(joiner) is { gameState: GameState.GameOver });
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

    public void Dispose() => rig.Dispose();
}
