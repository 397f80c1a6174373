/*
 * Steps tweens and sequences in an EngineScene at 0.125 s a frame and compares node values with
 * the time that has passed. It covers the order of a sequence, the end points of the easings, yoyo
 * loops, and tweens whose node is destroyed.
 */
namespace Zentrilo.Tests.Engine.Core;

public sealed class TweenTests
{
    sealed class Owner : Component;

    [Fact]
    public void ASequenceRunsItsStepsInOrderAndJoinedTweensBesideThem()
    {
        var scene = new EngineScene();
        var node = new Node("n", scene.Root);
        var owner = node.Add<Owner>();
        var events = new List<string>();
        // The move takes 1 s with the 0.5 s fade beside it, then the wait runs to 1.5 s, where the
        // call is made. After 4 frames x is therefore 50 and alpha 0, after 8 frames x is 100, and
        // the call comes by frame 12.
        owner.Sequence()
            .Then(node.MoveTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear))
            .Join(node.FadeTo(0, 0.5f))
            .Wait(0.5f)
            .Call(() => events.Add($"called at {scene.Scene.Time:0.0}"));
        scene.Step(4);
        Assert.Equal(50, node.AnchoredPosition.X, 1);
        Assert.Equal(0, node.Alpha, 3);
        scene.Step(4);
        Assert.Equal(100, node.AnchoredPosition.X, 3);
        Assert.Empty(events);
        scene.Step(4);
        Assert.Equal(["called at 1.5"], events);
    }

    [Fact]
    public void EasingsStartAtZeroAndEndAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, Easing.Apply(ease, 0), 3);
            Assert.Equal(1, Easing.Apply(ease, 1), 3);
        }
        // The default easing runs ahead of linear: halfway through the time it has covered three
        // quarters of the way.
        Assert.Equal(0.75f, Easing.Apply(Easing.DEFAULT, 0.5f), 3);
    }

    [Fact]
    public void ATweenEndsWithItsNodeAndLoopsYoyoBackToItsStart()
    {
        var scene = new EngineScene();
        var node = new Node("n", scene.Root);
        var done = 0;
        // Out and back are two loops of 0.5 s, 8 frames in all, so 11 frames leave some to spare.
        // Completion is reported once for the whole tween, not once a loop.
        node.ScaleTo(2, 0.5f).SetLoops(2, LoopKind.Yoyo).OnComplete(() => done++);
        scene.Step(11);
        Assert.Equal(Vector2.One, node.Scale);
        Assert.Equal(1, done);

        var doomed = new Node("d", scene.Root);
        var tween = doomed.MoveTo(new Vector2(10, 0), 1);
        // Only 0.25 s of the 1 s move has run, so the tween can be finished below only because its
        // node was destroyed.
        scene.Step(2);
        doomed.Destroy();
        scene.Step(2);
        Assert.True(tween.IsFinished);
        Assert.Empty(scene.Exceptions);
    }
}
