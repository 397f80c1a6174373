/*
 * Tests the overlay shown when a player's signal is lost: its countdown text, its row of dolls and
 * its abort key. The countdown is checked as a plain function of the seconds left; the rest runs
 * on an overlay parented under a node whose Receiver counts the abort calls.
 */
using Zentrilo.Presentation;
using Zentrilo.Tests.Presentation.Viewscreens;

namespace Zentrilo.Tests.Presentation.Overlays;

public sealed class SignalDisruptionOverlayTests
{
    /// <summary>
    /// Any started second counts as a whole one, so 1.01 shows 2 and 0.2 still shows 1; 0 appears
    /// only when nothing is left.
    /// </summary>
    [Theory]
    [InlineData(30f, "30")]
    [InlineData(29.2f, "30")]
    [InlineData(1.01f, "2")]
    [InlineData(1f, "1")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "0")]
    public void The_countdown_shows_the_whole_seconds_left_rounded_up(float secondsLeft, string shown)
    {
        using var bench = new SoundBench();
        Assert.Equal("ABORTING MISSION IN: " + shown, bench.Run(() => SignalDisruptionOverlay.CountdownText(secondsLeft)));
    }

    sealed class Receiver : Component, IAbortFromSignalDisruption
    {
        public int aborts;
        public void AbortFromSignalDisruption() => aborts++;
    }

    [Fact]
    public void With_four_players_it_shows_three_teammates_and_the_lost_one_and_its_key_aborts()
    {
        using var bench = new SoundBench();
        var screen = bench.Run(() => new Node("GameScreen", bench.scene.Root).Fill().Add(new Receiver()));
        var overlay = bench.Run(() =>
        {
            var node = Zentrilo.Presentation.Overlays.SignalDisruptionOverlay();
            var component = node.Get<SignalDisruptionOverlay>()!;
            // Set before the node joins the scene, so the overlay knows the count when it lays out
            // its dolls: 4 gives three intact and one disrupted.
            component.playersWithoutSession = 4;
            node.SetParent(screen.Node);
            return component;
        });
        bench.Step(2);
        Assert.Equal(["TeammateOk", "TeammateOk", "TeammateOk", "TeammateDisrupted"], overlay.dollsRoot.Children.Select(child => child.Name));
        Assert.Equal("ABORTING MISSION IN: 30", overlay.countdown.Text);

        bench.Run(() => overlay.abortButton.OnClick.Raise());
        bench.Step();
        Assert.Equal(1, screen.aborts);
        Assert.True(overlay.Node.IsDestroyed);
    }
}
