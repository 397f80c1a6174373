using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Viewscreens;

public sealed class ViewscreenHazardTests
{
    [Theory]
    [InlineData(0.8f, false)]   // far along: the hazard passes behind the ship, towards the left edge
    [InlineData(0.5f, true)]    // half-way: in front of it
    [InlineData(0.1f, true)]
    public void A_near_miss_crosses_the_window_on_the_right_side_of_the_ship(float progress, bool inFront)
    {
        using var bench = new SoundBench();
        var space = new Vector2(612, 172);
        var shipWidth = 110f;
        var ship = new Vector2(progress * space.X - space.X / 2, 4);
        for (var draw = 0; draw < 20; draw++)
        {
            var path = bench.Run(() => NearMissTrajectory.Plan(space, shipWidth, ship, progress));
            // It comes from out of sight above or below and leaves out of sight on the other side.
            Assert.True(Math.Sign(path.Start.Y - ship.Y) == -Math.Sign(path.End.Y - ship.Y));
            Assert.True(MathF.Abs(path.Start.Y) > space.Y / 2 && MathF.Abs(path.End.Y) > space.Y / 2);
            // Where it crosses the ship's line.
            var t = (ship.Y - path.Start.Y) / (path.End.Y - path.Start.Y);
            var crossing = path.Start.X + (path.End.X - path.Start.X) * t;
            if (inFront)
            {
                Assert.True(crossing > ship.X, $"crosses at {crossing}, ship at {ship.X}");
                Assert.True(path.End.X <= path.Start.X, "runs from ahead of the ship back towards it");
            }
            else
            {
                Assert.True(crossing < ship.X - shipWidth / 2, $"crosses at {crossing}, ship at {ship.X}");
                Assert.True(path.End.X <= path.Start.X, "runs away to the left");
            }
        }
    }

    [Theory]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 0f)]
    public void An_asteroid_hit_run_reaches_the_ship_sooner_the_further_the_ship_has_come(float progress, float seconds)
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        var hits = 0;
        bench.Run(() =>
        {
            screen.OnAsteroidCollisionEvent.Add(() => hits++);
            // In one go, as the director moves the ship and the game screen starts the run in the same frame.
            screen.SetShipProgress(progress);
            screen.ShowAsteroidFailure();
        });
        var frames = bench.FramesUntil(() => hits > 0, 200);
        Assert.InRange(frames, seconds * SoundBench.FPS - 1, seconds * SoundBench.FPS + 2);
        Assert.Equal(1, bench.Played(screen.crashSound));
        Assert.NotNull(screen.shakeTween);
        Assert.Equal(Viewscreen.RED.G, screen.shipImage.Colour.G, 0.2f);
        // It burst where it met the ship's nose.
        var crash = Assert.Single(screen.hazards.Children, child => child.Name == "Crash");
        Assert.Equal(screen.ship.AnchoredPosition.X + screen.ship.SizeDelta.X / 2, crash.AnchoredPosition.X, 8f);
    }

    [Fact]
    public void A_second_hit_during_the_ship_shake_adds_no_second_shake_and_the_rocks_go()
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        bench.Run(() => screen.SetShipProgress(1));
        bench.Step();
        bench.Run(screen.ShowAsteroidFailure);
        bench.Step(3);
        var shake = screen.shakeTween;
        Assert.NotNull(shake);
        bench.Run(screen.ShowAsteroidFailure);
        bench.Step(3);
        Assert.Same(shake, screen.shakeTween);
        // The ship stays put by its progress again once the shake is over, and rocks and bursts fade away.
        bench.Seconds(0.6f);
        Assert.Null(screen.shakeTween);
        Assert.Empty(screen.hazards.Children);
        Assert.Equal(bench.Width / 2, screen.ship.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_wormhole_that_arrives_after_play_only_fades()
    {
        using var bench = new ViewscreenBench();
        var screen = bench.viewscreen;
        var hits = 0;
        bench.Run(() =>
        {
            screen.OnWormholeCollisionEvent.Add(() => hits++);
            screen.SetShipProgress(0.9f);
        });
        bench.Step();
        bench.Run(screen.ShowWormholeFailure);
        bench.Seconds(0.3f);
        var wormhole = Assert.Single(screen.hazards.Children);
        Assert.True(wormhole.Get<WormholeSpin>()!.stopped);
        bench.Seconds(0.6f);
        Assert.True(wormhole.IsDestroyed);
        Assert.Equal(0, hits);
        Assert.False(screen.wormholeColours.ActiveSelf);
    }
}
