/*
 * Tests the state machine, pointer clicks, the letterbox, row layout and the check on asset paths.
 * The state machine is stepped directly, without a scene, while clicks and layout run in an
 * EngineScene, whose nodes must be stepped once before their places are relied on. Expected
 * numbers follow from the sizes given in each test.
 */
namespace Zentrilo.Tests.Engine.Core;

public sealed class StateAndInputTests
{
    sealed class Entered(List<string> log) : IStateBehaviour
    {
        public void OnStateEnter(StateMachine machine) => log.Add("enter " + machine.Current);
        /// <summary>
        /// The log expects the name of the state being left, so the machine must still have it as
        /// Current when this is called.
        /// </summary>
        public void OnStateExit(StateMachine machine) => log.Add("exit " + machine.Current);
    }

    [Fact]
    public void TriggersAreConsumedByTheTransitionThatTakesThemAndBoolsGuard()
    {
        // "Go" leads on only while Ready is true, the ANY transition can be taken from whatever
        // state is current, and the event falls due 0.25 s into Playing.
        var graph = new StateGraph("Lobby")
            .On("Lobby", "Start", "Setup")
            .On("Setup", "Go", "Playing", ("Ready", true))
            .On(StateGraph.ANY, "Disrupt", "Disrupted")
            .Event("Playing", 0.25f, "Halfway");
        var machine = new StateMachine(graph);
        var log = new List<string>();
        // The behaviours are added after the machine is built, yet "enter Lobby" is expected in
        // the log, so the first state cannot be announced by the constructor.
        foreach (var state in graph.States) machine.AddBehaviour(state, new Entered(log));
        machine.OnEventRaised.Add(name => log.Add("event " + name));

        machine.Step(0.125f);
        machine.SetTrigger("Start");
        machine.Step(0.125f);
        Assert.Equal("Setup", machine.Current);
        Assert.False(machine.IsTriggerSet("Start"));

        // Ready is still false, so the transition is refused and the trigger stays set. Once Ready
        // is true, the next step takes it without "Go" being set again.
        machine.SetTrigger("Go");
        machine.Step(0.125f);
        Assert.Equal("Setup", machine.Current);
        machine.SetBool("Ready", true);
        machine.Step(0.125f);
        // Two more steps of 0.125 s bring the time in Playing to 0.25 s, where "Halfway" is
        // raised.
        machine.Step(0.125f);
        machine.Step(0.125f);
        Assert.Equal("Playing", machine.Current);
        machine.SetTrigger("Disrupt");
        machine.Step(0.125f);
        Assert.Equal(["enter Lobby", "exit Lobby", "enter Setup", "exit Setup", "enter Playing", "event Halfway",
            "exit Playing", "enter Disrupted"], log);
        Assert.Equal(StateGraph.StateId("Disrupted"), machine.CurrentId);
        Assert.NotEqual(StateGraph.StateId("Playing"), machine.CurrentId);
    }

    sealed class Clickable : Component, IPointerTarget, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent pointer) => Clicks++;
    }

    [Fact]
    public void AClickGoesToTheTopMostTargetAndOnlyInsideClippingParents()
    {
        var scene = new EngineScene();
        // Two squares share a centre, 200 and 100 units wide, and the later sibling lies on top.
        var under = new Node("under", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200)).Add<Clickable>();
        var over = new Node("over", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100)).Add<Clickable>();
        var clip = new Node("clip", scene.Root) { ClipChildren = true }.Place(Vector2.Zero, new Vector2(50, 50));
        var outside = new Node("outside", clip).Place(Vector2.Zero, new Vector2(300, 300)).Add<Clickable>();
        scene.Step();

        var centre = Scene.REFERENCE_SIZE / 2;
        scene.Click(centre);
        // 80 units to the right is outside the small square, which reaches 50, but inside the
        // large one, which reaches 100, so each square ends with one click.
        scene.Click(centre + new Vector2(80, 0));
        Assert.Equal((1, 1), (over.Clicks, under.Clicks));

        // The canvas is y down for pointers: the clip sits in the bottom-left corner.
        scene.Click(new Vector2(20, Scene.REFERENCE_SIZE.Y - 20));
        // 150 units in from both edges is beyond the 50-unit clip, so this click must not reach
        // the child however large the child is.
        scene.Click(new Vector2(150, Scene.REFERENCE_SIZE.Y - 150));
        Assert.Equal(1, outside.Clicks);

        // Pressed on one target and released on another is no click.
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Down, centre));
        scene.Step();
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Up, centre + new Vector2(80, 0)));
        scene.Step();
        Assert.Equal((1, 1), (over.Clicks, under.Clicks));
    }

    [Theory]
    [InlineData(640, 1024, 320, 512, 320, 512)]
    [InlineData(1280, 1024, 640, 512, 320, 512)]
    [InlineData(1280, 2048, 0, 0, 0, 0)]
    [InlineData(1280, 2048, 1280, 2048, 640, 1024)]
    public void TheLetterboxMapsWindowPixelsToTheCanvas(int width, int height, float pixelX, float pixelY, float canvasX, float canvasY)
    {
        // The canvas is scaled by the smaller of the two ratios and centred. A 1280 by 1024 window
        // allows 2 across but only 1 down, so the scale is 1 with bars of 320 at the sides, and
        // pixel 640 maps to 640 - 320 = 320.
        var box = Letterbox.Fit(width, height, Scene.REFERENCE_SIZE);
        var point = box.ToCanvas(new Vector2(pixelX, pixelY));
        Assert.Equal(canvasX, point.X, 2);
        Assert.Equal(canvasY, point.Y, 2);
    }

    [Fact]
    public void ARowSharesSpareRoomAmongGrowingChildren()
    {
        var scene = new EngineScene();
        var row = new Node("row", scene.Root).Place(Vector2.Zero, new Vector2(300, 50), pivot: Vector2.Zero);
        row.Add(new Stack(Axis.Horizontal) { Spacing = 10, PaddingLeft = 5, PaddingRight = 5 });
        var fixedChild = new Node("fixed", row) { SizeDelta = new Vector2(60, 10) };
        var grower = new Node("grow", row);
        grower.Add(new LayoutElement { Grow = 1 });
        scene.Step(2);
        Assert.Equal(new Vector2(60, 50), fixedChild.Size);
        // 300 less 10 of padding, 10 of spacing and the fixed child's 60 leaves 220. Both children
        // are stretched to the row's height of 50, whatever height they ask for.
        Assert.Equal(new Vector2(220, 50), grower.Size);
        var growerLeft = grower.DrawingToCanvas.MapPoint(0, 0);
        // The left padding of 5, the fixed child's 60 and the spacing of 10 put the grower's left
        // edge at 75.
        Assert.Equal(75, growerLeft.X, 2);
    }

    /// <summary>
    /// A ".." segment is refused wherever it stands, as are a leading slash, a backslash, an empty
    /// segment, a colon and a NUL character. The second climbing case goes down one folder and up
    /// two, so looking at the start of the path alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("art/ui/rocket.svg", true)]
    [InlineData("texts/en.json", true)]
    [InlineData("../secret", false)]
    [InlineData("art/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("art\\x.svg", false)]
    [InlineData("art//x.svg", false)]
    [InlineData("C:x", false)]
    [InlineData("art/\0.svg", false)]
    [InlineData("", false)]
    public void OnlyPlainRelativeAssetPathsAreAccepted(string path, bool safe) => Assert.Equal(safe, AssetPath.IsSafe(path));
}
