/*
 * Checks which picture an animated image shows over simulated time, both for a
 * SimpleSpriteAnimation and for the flares at the ends of a lightning bolt. Nodes are built and
 * read inside device.Run, while time moves on between those calls through the bench or the device.
 * The playback tests add a picture to a list only when it differs from the last one added, so the
 * list gives the order of frames however long each stays up.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class SpriteAnimationTests
{
    static Art Frame(string name) => new PaintedArt(name, new Vector2(10, 10), (_, _) => { });

    [Fact]
    public void FramesAdvanceOnceSpeedSecondsHavePassedAndComeRoundAgain()
    {
        using var bench = new EffectBench();
        Art[] frames = [Frame("a"), Frame("b"), Frame("c")];
        var animation = bench.device.Run(() =>
        {
            var node = new Node("Spinner", bench.panel);
            node.Add(new Image());
            var player = node.Add(new SimpleSpriteAnimation { speed = 0.25f });
            player.SetSprites(frames);
            return player;
        });
        var shown = new List<Art?>();
        // Sixty steps of 1/60 s make one second. With 0.25 s a frame the expected list has room
        // for three changes, a to b to c and back to a; a fourth inside the loop would add b again
        // and fail.
        for (var frame = 0; frame < 60; frame++)
        {
            bench.Seconds(1 / 60f);
            if (shown.Count == 0 || shown[^1] != animation.image!.Art) shown.Add(animation.image!.Art);
        }
        Assert.Equal([frames[0], frames[1], frames[2], frames[0]], shown);
    }

    [Fact]
    public void AFolderGivesItsArtInNumberOrderAndAnEmptyOneIsLoggedAndLeavesTheImageAlone()
    {
        using var bench = new EffectBench();
        var kept = Frame("kept");
        var (loaded, empty) = bench.device.Run(() =>
        {
            var folder = new Node("Folder", bench.panel).Add(new SimpleSpriteAnimation());
            folder.SetSprites("art/effects");
            var image = new Node("Empty", bench.panel).With(new Image(kept)).Get<Image>()!;
            var none = image.Node.Add(new SimpleSpriteAnimation { animationPath = "art/nothing_here", speed = 0.01f });
            return (folder, none);
        });
        // Half a second is fifty times the 0.01 s frame time, so an animation without frames has
        // had ample chance to disturb the image before it is checked.
        bench.Seconds(0.5f);
        Assert.Equal(3, loaded.frameCount);
        Assert.Same(kept, empty.image!.Art);
        Assert.Empty(empty.spriteFrames);
        Assert.Contains(bench.device.Log.Lines, line => line.Level == LogLevel.Error && line.Line == "No sprite frames found at: art/nothing_here");
    }

    [Fact]
    public void AShockFlaresAtBothEndsOfItsBoltThroughTheArcFramesInTurn()
    {
        using var bench = new EffectBench();
        var shock = bench.Add<LightningEffect>(EffectTemplates.Lightning, effect => effect.Setup(bench.Size, 2, 1));
        var flares = bench.device.Run(() => new[] { shock.boltStart, shock.boltEnd }.Select(end => end.FindChild("Flare")!.Get<Image>()!).ToArray());
        var arcs = bench.device.Run(() => Enumerable.Range(1, 4).Select(frame => Assets.Art($"{EffectTemplates.ARC_FRAMES}/arc_{frame}.svg")).ToArray());
        // Rules out a picture that failed to load before the four serve as expected values.
        Assert.DoesNotContain(null, arcs);
        var shown = new List<Art?>();
        // Half a second has to hold four changes for the five entries compared below, so an arc
        // frame may last an eighth of a second on average at the longest.
        for (var frame = 0; frame < SimulatedDevice.FRAMES_PER_SECOND / 2; frame++)
        {
            bench.device.Step();
            var art = bench.device.Run(() => flares[0].Art);
            if (shown.Count == 0 || shown[^1] != art) shown.Add(art);
            Assert.Same(art, bench.device.Run(() => flares[1].Art));
        }
        Assert.Equal([arcs[0], arcs[1], arcs[2], arcs[3], arcs[0]], shown.Take(5));
    }
}
