/*
 * Checks when the scene calls its components and when it lets go of them, by stepping an
 * EngineScene a known number of frames. Small components write down what happens to them, in a
 * shared log, a counter or a list of frame numbers, and the tests compare that record with the
 * expected one. Covered are the order of start, update and destruction, exceptions, routines and
 * delays, nested scenes, and garbage collection of destroyed nodes.
 */
using System.Collections;

namespace Zentrilo.Tests.Engine.Core;

public sealed class LifecycleTests
{
    sealed class Recorder(List<string> log, string name) : Component
    {
        /// <summary>
        /// Called from Start, its result kept in FoundOnStart, so a test can show which nodes exist
        /// by then.
        /// </summary>
        public Func<Node?>? FindOnStart;
        public Node? FoundOnStart;
        protected override void OnCreated() => log.Add($"{name} created");
        protected override void OnEnabled() => log.Add($"{name} enabled");
        protected override void Start()
        {
            FoundOnStart = FindOnStart?.Invoke();
            log.Add($"{name} start");
        }
        protected override void Update() => log.Add($"{name} update");
        protected override void OnDisabled() => log.Add($"{name} disabled");
        protected override void OnDestroyed() => log.Add($"{name} destroyed");
    }

    [Fact]
    public void StartComesAfterEverythingOfTheFrameExistsAndDestructionWaitsForTheFrameEnd()
    {
        var scene = new EngineScene();
        var log = new List<string>();
        // No node called "second" exists yet when this lambda is made; it is looked up only when
        // Start runs, in the first step.
        var first = new Node("first", scene.Root).Add(new Recorder(log, "a") { FindOnStart = () => scene.Root.FindChild("second") });
        new Node("second", scene.Root).Add(new Recorder(log, "b"));
        scene.Step();
        // Both starts come before either update, and both components are created and enabled
        // before the first start.
        Assert.Equal(["a created", "a enabled", "b created", "b enabled", "a start", "b start", "a update", "b update"], log);
        Assert.NotNull(first.FoundOnStart);

        log.Clear();
        first.Node.SetActive(false);
        scene.Step();
        // Switching the node off is reported once, and "a" gets no update in the step that
        // follows, while "b" carries on.
        Assert.Equal(["a disabled", "b update"], log);

        log.Clear();
        var second = scene.Root.FindChild("second")!;
        var killer = new Node("killer", scene.Root).Add(new Killer(second));
        scene.Step();
        // Within the killer's own Update the target still counted as alive and still had its
        // parent; only by the end of the step is it destroyed and gone from the tree.
        Assert.True(killer.SawTargetAliveAfterDestroy);
        Assert.Contains("b destroyed", log);
        Assert.Null(scene.Root.FindChild("second"));
        Assert.Empty(scene.Exceptions);
    }

    sealed class Killer(Node target) : Component
    {
        public bool SawTargetAliveAfterDestroy;
        protected override void Update()
        {
            target.Destroy();
            // Read straight after Destroy, in the same call, so it records whether destruction is
            // put off.
            SawTargetAliveAfterDestroy = !target.IsDestroyed && target.Parent is not null;
        }
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void AnExceptionInOneComponentIsReportedAndTheFrameGoesOn()
    {
        var scene = new EngineScene();
        new Node("bad", scene.Root).Add<Thrower>();
        var counter = new Node("good", scene.Root).Add<Counter>();
        scene.Step(3);
        // The thrower comes first in the tree, yet the counter is updated in each of the three
        // frames, and each frame reports its exception anew.
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, scene.Exceptions.Count);
        Assert.Contains("boom", scene.Exceptions[0]);
    }

    sealed class Waiter : Component
    {
        public readonly List<long> Frames = [];
        public IEnumerator Body()
        {
            Frames.Add(Scene.FrameCount);
            yield return Wait.Seconds(0.5f);
            Frames.Add(Scene.FrameCount);
            yield return Inner();
            Frames.Add(Scene.FrameCount);
        }
        /// <summary>
        /// Yielded as a nested routine: Body goes on only once this has run out, one frame for the
        /// null and two for the wait, hence frame 5 to frame 8.
        /// </summary>
        IEnumerator Inner()
        {
            yield return null;
            yield return Wait.Frames(2);
        }
    }

    [Fact]
    public void RoutinesWaitInSceneTimeAndEndWithTheirComponent()
    {
        var scene = new EngineScene();
        var waiter = new Node("w", scene.Root).Add<Waiter>();
        waiter.StartRoutine(waiter.Body());
        var calls = 0;
        // 0.3 s is 2.4 frames, so the delay falls due well within the twelve steps and must fire
        // just once.
        waiter.Delay(0.3f, () => calls++);
        scene.Step(12);
        // 0.5 s at 0.125 s a frame: started in frame 1, resumed 4 frames later; then one frame and two more.
        Assert.Equal([1L, 5L, 8L], waiter.Frames);
        Assert.Equal(1, calls);

        var other = new Node("o", scene.Root).Add<Waiter>();
        other.Delay(0.2f, () => calls++);
        // One step is 0.125 s, short of the 0.2 s delay, so the node is destroyed while the call
        // is still pending. The five steps after it would be ample for the call to come, and the
        // count must stay at 1.
        scene.Step();
        other.Node.Destroy();
        scene.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TwoScenesOnOneThreadKeepTheirOwnCurrentAndSlots()
    {
        var first = new EngineScene();
        var second = new EngineScene();
        using (first.Scene.Enter())
        {
            Scene.Current.Slot<List<int>>().Add(1);
            // This inner scope ends with the statement, and leaving it must make the first scene
            // current again rather than none.
            using (second.Scene.Enter()) Scene.Current.Slot<List<int>>().Add(2);
            Assert.Same(first.Scene, Scene.Current);
        }
        // Slots are kept per scene and type: the same list type holds 1 in one scene and 2 in the
        // other.
        Assert.Equal([1], first.Scene.Slot<List<int>>());
        Assert.Equal([2], second.Scene.Slot<List<int>>());
        Assert.Null(Scene.TryCurrent);
    }

    sealed class SelfDestroyer : Component
    {
        public bool AliveAfterDestroy;
        public IEnumerator Body()
        {
            // Waiting a frame first makes Destroy run while the scene is resuming this routine,
            // the case where tearing it down at once would pull it from under its own feet.
            yield return null;
            Destroy();
            AliveAfterDestroy = !IsDestroyed;
        }
    }

    [Fact]
    public void AComponentThatDestroysItselfFromItsOwnRoutineGoesAtTheEndOfTheFrame()
    {
        var scene = new EngineScene();
        var component = new Node("self", scene.Root).Add<SelfDestroyer>();
        component.StartRoutine(component.Body());
        scene.Step(3);
        Assert.True(component.AliveAfterDestroy);
        Assert.True(component.IsDestroyed);
        Assert.Empty(scene.Exceptions);
    }

    sealed class Looper : Component
    {
        /// <summary>
        /// The 0.25 s wait is two frames long, so the four steps before the destruction take the
        /// sequence round more than once, and it is still looping when its owner goes.
        /// </summary>
        protected override void Start() => Sequence().Wait(0.25f).SetLoops(-1);
    }

    // Destroyed things must not stay reachable from the scene: a long evening of levels would keep every one of them.
    [Fact]
    public void WhatIsDestroyedLeavesTheSceneAndCanBeCollected()
    {
        var scene = new EngineScene();
        var keeper = new Node("keeper", scene.Root);
        var alone = keeper.Add(new Recorder([], "alone"));
        // Only weak references come back, since a strong one held by the test would itself keep
        // the objects alive.
        var (looping, looper) = LoopingNode(scene);
        scene.Step(4);
        alone.Destroy();
        DestroyNode(looping);
        scene.Step(4);
        Assert.DoesNotContain(alone, keeper.Components);
        // An object with a finalizer outlives the collection that finds it, and its memory is
        // freed by a later one, hence the second pass.
        for (var pass = 0; pass < 2; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(looper.IsAlive, "a looping sequence kept its destroyed owner");
        Assert.Empty(scene.Exceptions);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the node lives only in this call's frame
    /// and is gone before the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void DestroyNode(WeakReference node) => ((Node)node.Target!).Destroy();

    /// <summary>
    /// Also kept out of line: the node and its Looper are held strongly only while this runs, and
    /// the scene alone keeps them afterwards.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference Node, WeakReference Owner) LoopingNode(EngineScene scene)
    {
        var node = new Node("looping", scene.Root);
        return (new WeakReference(node), new WeakReference(node.Add(new Looper())));
    }
}
