/*
 * Checks how the game-over report's doll row adapts to the size of the crew. The theory builds a
 * session with the given number of players, has TeamDollSprites make a row for a fixed width, then
 * reads the scale, gap and doll count back from the device. It works out the row's width from
 * those figures itself, so the width, scale and centring rules are all tested against the same
 * numbers.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.GameOver;

/// <summary>The report's crew row: four dolls at half as large again, a full crew of eight still on the paper.</summary>
public sealed class CrewRowTests
{
    [Theory]
    [InlineData(2, 1.5f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 1.4f)]
    [InlineData(8, 1f)]
    public void TheRowKeepsItsScaleWhileTheCrewFitsAndShrinksOrClosesUpToStayInside(int players, float largest)
    {
        const float FIT = 528;
        using var device = new SimulatedDevice(7);
        var (row, dolls) = device.Run(() =>
        {
            var session = new Node("GameSession", device.Scene.Root).Add(new GameSession());
            GameSession.instance = session;
            for (var index = 0; index < players; index++)
            {
                var player = new Node("Player" + index, device.Scene.Root).Add(new Player());
                player.playerIndex = index;
                session.teamPlayers.Add(player);
            }
            var node = TeamDollSprites.Create(spacing: 14);
            node.SetParent(device.Scene.Root);
            var sprites = node.Get<TeamDollSprites>()!;
            sprites.scale = 1.5f;
            sprites.fitWidth = FIT;
            sprites.RefreshDolls();
            return (node, sprites);
        });
        var (scale, spacing, count) = device.Run(() => (row.Scale.X, row.Get<Stack>()!.Spacing, row.Children.Count));
        Assert.Equal(players, count);
        var unscaled = count * TeamDollSprites.DOLL_SIZE + (count - 1) * spacing;
        Assert.True(unscaled * scale <= FIT + 0.01f, $"{count} dolls take {unscaled * scale} of {FIT}");
        Assert.True(scale <= largest + 0.01f && scale >= Math.Min(largest, 1) - 0.05f, $"scale {scale}");
        // With a scale of 1 or more, the width check above already keeps the unscaled row inside
        // FIT. This one is for a shrunken row: scaling down is not enough if the gaps still make
        // the laid-out width exceed FIT.
        Assert.True(unscaled <= FIT + 0.01f || scale >= 1, "a row wider than its node would not stay centred");
    }
}
