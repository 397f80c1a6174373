/*
 * Runs ExampleGameSession.ScoreTurn on players built directly in one simulated device, with no
 * network or lobby.
 */
using Tessary.Example.Dice;

namespace Zentrilo.Tests.Net.Legacy;

public sealed class DiceScoringTests
{
    /// <summary>
    /// Rolls, expected points and message, with points matched to rolls by index: in 3, 5, 1 the
    /// highest is 5, held by p1 alone, while in 4, 4, 1 two players share it.
    /// </summary>
    public static TheoryData<int[], int[], string> Turns => new()
    {
        { [6, 2], [1, 0], "p0 scores 1 point!" },
        { [3, 5, 1], [0, 1, 0], "p1 scores 1 point!" },
        { [4, 4, 1], [0, 0, 0], "TIE! No points awarded." },
        { [6, 6], [0, 0], "TIE! No points awarded." },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Only_a_single_highest_roll_scores(int[] rolls, int[] points, string message)
    {
        using var device = new SimulatedDevice(5);
        var (said, scored) = device.Run(() =>
        {
            var players = rolls.Select((roll, index) =>
            {
                var player = new Node("p" + index, device.Scene.Root).Add(new ExamplePlayerScript());
                player.deviceName = "p" + index;
                player.SetRollResult(roll);
                return player;
            }).ToList();
            // The tuple is evaluated left to right, so the totals are read after scoring, from the
            // same players that the list holds.
            return (ExampleGameSession.ScoreTurn(players), players.Select(player => player.totalPoints).ToArray());
        });
        Assert.Equal(message, said);
        Assert.Equal(points, scored);
    }
}
