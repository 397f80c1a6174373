using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The Deterministic mode: teams that share a number get the same levels, whoever hosts and however they play.</summary>
public sealed class DeterministicGameTests
{
    /// <summary>What a level is made of, as the host made it: its event, every player's board and the first orders.</summary>
    static List<string> PlayLevels(int number, int seed)
    {
        var options = new GameRigOptions { Profile = GameRigOptions.Deterministic(number) };
        using var rig = new GameRig(3, seed, options).Connect();
        var levels = new List<string>();
        var host = rig.Host;
        host.Run(() => host.Game.OnLevelStartedEvent.Add((levelSession, level) => levels.Add(Describe(levelSession, level))));
        rig.BeginGame();
        rig.StepUntil(() => levels.Count == 2, seconds: 120);
        return levels;
    }

    static string Describe(LevelSession levelSession, Level level)
    {
        var boards = levelSession.gameSession!.teamPlayers.Select(player =>
            string.Join(",", player.board.panels.Select(panel => $"{panel.controlType} {panel.name} {panel.position} {panel.size}")));
        var orders = levelSession.activeInstructions.Select(order =>
            $"{order.Type} {order.Owner} {order.GlobalControlIds[0]}>{order.TargetValues[0]} {order.DisplayText}");
        return $"level {level.levelNumber} {levelSession.specialEvent}\n{string.Join("\n", boards)}\n{string.Join("\n", orders)}";
    }

    [Fact]
    public void The_same_number_gives_the_same_events_boards_and_first_orders()
    {
        var first = PlayLevels(number: 4242, seed: 31);
        var second = PlayLevels(number: 4242, seed: 32);
        Assert.Equal(first, second);
        Assert.Contains("SingleControl", first[0]);
        Assert.NotEqual(first[1], PlayLevels(number: 77, seed: 31)[1]);
    }
}
