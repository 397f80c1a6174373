/*
 * Checks what happens to a panel that comes loose: it swings from one screw, can be lifted by a
 * finger and snaps back into its slot, and under some conditions it refuses to come loose at all.
 * Loose supplies a board whose middle panel already dangles. Movement and queued finger input play
 * out as the device is stepped, so tests step before they look, or avoid stepping to hold a panel
 * still. fixture.messages shows which changes were announced, and Conditions published to the
 * scene control whether panels may dangle and whether a storm blows.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Board.Layout;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Panels;

public sealed class PanelDanglingTests
{
    /// <summary>A key panel in the middle of a 3 × 3 board, with neighbours all round.</summary>
    static BoardData Board() => Data(3,
        Specs(1, ControlType.PushButton, 3, 1, 0, 0), Specs(2, ControlType.PushButton, 1, 1, 0, 1),
        Specs(3, ControlType.PushButton, 1, 1, 1, 1, "Gasket"), Specs(4, ControlType.PushButton, 1, 1, 2, 1), Specs(5, ControlType.PushButton, 3, 1, 0, 2));

    /// <summary>
    /// The answers are fixed at construction, so a test changes the conditions by publishing a new
    /// instance.
    /// </summary>
    sealed class Conditions(bool canDangle, bool storm) : IBoardConditions
    {
        public string WordListLanguage => "en";
        public bool PanelsCanDangle => canDangle;
        public bool IsMagneticStorm => storm;
        public bool SkipTransitions => false;
    }

    /// <summary>The middle panel, loose; and where its centre is when it sits in its slot.</summary>
    static (BoardFixture Fixture, Panel Panel, Vector2 Home) Loose(PanelCorner corner = PanelCorner.TopLeft)
    {
        // The fixture is handed to the caller, who must dispose it.
        var fixture = new BoardFixture();
        fixture.Build(Board());
        var panel = fixture.board.PanelById(3)!;
        // Read before Dangle, since the centre moves as soon as the panel swings.
        var home = panel.Node.CanvasCentre;
        fixture.device.Run(() => panel.Dangle(corner));
        return (fixture, panel, home);
    }

    [Fact]
    public void ALoosePanelSwingsFromItsScrewAndASecondDangleOrAShakeChangesNothing()
    {
        var (fixture, panel, _) = Loose();
        using var _ = fixture;
        // The screw's place on the panel is fixed, but its place on the canvas depends on how the
        // panel lies. It is noted before the swing to compare with the same point after 90 frames.
        var screw = CanvasOf(panel, panel.ScrewPosition(PanelCorner.TopLeft));
        fixture.device.Step(90);
        Assert.True(panel.isDangling);
        // Negative angles are clockwise.
        Assert.True(panel.AngleFromUpright() < -30, "hangs clockwise from its top-left screw: " + panel.AngleFromUpright());
        Assert.True(Vector2.Distance(screw, CanvasOf(panel, panel.ScrewPosition(PanelCorner.TopLeft))) < 2, "the screw stays put");
        var hanging = (panel.Node.AnchoredPosition, panel.Node.Rotation);
        // Both calls run without a step between the two readings, so the swing cannot change the
        // pose and any difference would come from the calls.
        fixture.device.Run(() =>
        {
            panel.Dangle(PanelCorner.BottomRight);
            panel.Shake(2, 1);
        });
        Assert.Equal(hanging, (panel.Node.AnchoredPosition, panel.Node.Rotation));
        // The second Dangle must not be announced either.
        Assert.Equal(["dangling 3"], fixture.messages);
    }

    [Fact]
    public void APlayerGrabsALoosePanelLiftsItUpAndItSnapsBackIntoItsSlot()
    {
        var (fixture, panel, home) = Loose();
        using var _ = fixture;
        fixture.device.Step(120);
        var grabbed = fixture.device.Run(() => panel.Node.CanvasCentre);
        // Grab the hanging plate and lift it to where it belongs, a little past, then hold it there a moment.
        fixture.device.Press(grabbed);
        // The finger travels in 40 equal moves. Canvas y points down, so -40 aims above the slot,
        // and since the steps run from 1 to 40 the last point is exactly the target.
        var path = Enumerable.Range(1, 40).Select(step => Vector2.Lerp(grabbed, home + new Vector2(0, -40), step / 40f)).ToArray();
        foreach (var point in path) fixture.device.Schedule(new PointerInput(0, PointerPhase.Move, point));
        for (var hold = 0; hold < 20; hold++) fixture.device.Schedule(new PointerInput(0, PointerPhase.Move, path[^1]));
        fixture.device.Release(path[^1]);
        fixture.device.StepUntil(() => !panel.isDangling, frames: 180);
        // The press also pushed the key under the finger, which the screen hears as well.
        Assert.Equal(["dangling 3", "fixed 3"], fixture.messages.Where(message => !message.StartsWith("changed", StringComparison.Ordinal)));
        Assert.Equal(0, panel.Node.Rotation);
        // The panel is upright as soon as it is fixed, but its position and scale take further
        // frames to settle, so they are compared only after these.
        fixture.device.Step(70);
        Assert.Equal(panel.defaultPosition, panel.Node.AnchoredPosition);
        Assert.Equal(Vector2.One, panel.Node.Scale);
    }

    // A wide plate is heavy on its screw: lifted to exactly where it belongs and let go, it must drop back in, not rest
    // short of upright under its own weight.
    [Fact]
    public void AWidePlateHeldWhereItBelongsDropsBackIntoItsSlot()
    {
        var fixture = new BoardFixture();
        using var _ = fixture;
        fixture.Build(Board());
        // Panel 1 spans all three columns of the bottom row, so its centre lies far from the screw
        // in its corner.
        var panel = fixture.board.PanelById(1)!;
        var home = panel.Node.CanvasCentre;
        fixture.device.Run(() => panel.Dangle(PanelCorner.TopLeft));
        fixture.device.Step(120);
        var grabbed = fixture.device.Run(() => panel.Node.CanvasCentre);
        fixture.device.Press(grabbed);
        var path = Enumerable.Range(1, 40).Select(step => Vector2.Lerp(grabbed, home, step / 40f)).ToArray();
        foreach (var point in path) fixture.device.Schedule(new PointerInput(0, PointerPhase.Move, point));
        // The hold is at the slot itself, not past it as in the test above, so the plate gets no
        // extra lift.
        for (var hold = 0; hold < 40; hold++) fixture.device.Schedule(new PointerInput(0, PointerPhase.Move, home));
        fixture.device.Release(home);
        // The plate has 150 frames after the release to fix itself.
        fixture.device.StepUntil(() => !panel.isDangling, frames: 150);
    }

    [Fact]
    public void AFixedPanelStaysPutForASecondAndDuringAReflectionMatrixNoPanelComesLoose()
    {
        var (fixture, panel, _) = Loose();
        using var _ = fixture;
        fixture.device.Run(panel.StopDangling);
        // This comes right after the panel was fixed, so it is refused although the conditions
        // allow dangling.
        fixture.device.Run(() => panel.Dangle(PanelCorner.TopLeft));
        Assert.False(panel.isDangling);
        // With 61 frames the second of rest is just over, so the next refusal can only come from
        // the conditions.
        fixture.device.Step(61);
        fixture.device.Run(() =>
        {
            fixture.device.Scene.Publish<IBoardConditions>(new Conditions(canDangle: false, storm: false));
            panel.Dangle(PanelCorner.TopLeft);
        });
        Assert.False(panel.isDangling);
        fixture.device.Run(() =>
        {
            fixture.device.Scene.Publish<IBoardConditions>(new Conditions(canDangle: true, storm: false));
            panel.Dangle(PanelCorner.TopLeft);
        });
        // The same call now works, which confirms that the rest was over and only the conditions
        // had held the panel.
        Assert.True(panel.isDangling);
        // Neither refused attempt leaves a message.
        Assert.Equal(["dangling 3", "fixed 3", "dangling 3"], fixture.messages);
    }

    /// <summary>
    /// The limit is exclusive: 2.9 degrees fixes the panel and 3 does not. Angles wrap round, so
    /// 357.5 counts as 2.5 degrees from upright.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(-2.9f, true)]
    [InlineData(357.5f, true)]
    [InlineData(3f, false)]
    [InlineData(-12f, false)]
    public void LettingGoWithinThreeDegreesOfUprightFixesAPanel(float degrees, bool fixes)
    {
        var (fixture, panel, _) = Loose();
        using var _ = fixture;
        fixture.device.Run(() =>
        {
            // The angle is set and the release delivered in the same Run, so no physics step can
            // alter the angle before it is judged.
            panel.Node.Rotation = degrees;
            panel.OnPointerUp(new PointerEvent { PointerId = 0, Position = panel.Node.CanvasCentre });
        });
        Assert.Equal(!fixes, panel.isDangling);
    }

    [Fact]
    public void InAMagneticStormALoosePanelFallsSidewaysOrUpwards()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Board());
        fixture.device.Run(() =>
        {
            // The storm must be in force before the panel comes loose, as gravity is read directly
            // after Dangle.
            fixture.device.Scene.Publish<IBoardConditions>(new Conditions(canDangle: true, storm: true));
            fixture.board.PanelById(3)!.Dangle(PanelCorner.TopLeft);
        });
        var gravity = fixture.board.panelRoot.Get<PhysicsWorld>()!.Gravity;
        // The storm changes only the direction of gravity; its strength stays 9.8.
        Assert.Equal(9.8f, gravity.Length(), 0.001f);
        // Positive y is up in the physics world, so zero means sideways and nothing may point
        // down.
        Assert.True(gravity.Y >= 0);
    }

    /// <summary>A point of the panel (from its bottom-left corner, y up) on the canvas (y down).</summary>
    static Vector2 CanvasOf(Panel panel, Vector2 local)
    {
        // Drawing coordinates start at the top with y down, so the height is flipped: on a panel
        // 200 units high, a point at the bottom edge (y 0) becomes 200.
        var point = panel.Node.DrawingToCanvas.MapPoint(local.X, panel.Size.Y - local.Y);
        return new Vector2(point.X, point.Y);
    }
}
