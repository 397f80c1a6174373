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
        bench.Seconds(0.5f);
        Assert.Equal(3, loaded.frameCount);
        Assert.Same(kept, empty.image!.Art);
        Assert.Empty(empty.spriteFrames);
        Assert.Contains(bench.device.Log.Lines, line => line.Level == LogLevel.Error && line.Line == "No sprite frames found at: art/nothing_here");
    }
}
