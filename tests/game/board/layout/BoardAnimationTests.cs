/*
 * Runs the board's entrance, exit and reversal on a simulated device and looks at the panels
 * between steps. BoardFixture builds a hand-made 2 x 2 board, Run starts an animation, and Step
 * moves time on, at about 60 steps a second by the durations given here. The counts passed to Step
 * therefore decide which moment an assertion sees, and must change along with the animation times.
 */
using Zentrilo.Board;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Layout;

public sealed class BoardAnimationTests
{
    static BoardData Board() => Data(2,
        Specs(1, ControlType.PushButton, 1, 1, 0, 0), Specs(2, ControlType.ToggleButton, 1, 1, 1, 0), Specs(3, ControlType.SliderH, 1, 1, 0, 1, states: 4),
        Specs(4, ControlType.SwitchH, 1, 1, 1, 1));

    /// <summary>
    /// Conditions that ask for transitions to be skipped; they must be published before the
    /// animation starts.
    /// </summary>
    sealed class Skipping : IBoardConditions
    {
        public string WordListLanguage => "en";
        public bool PanelsCanDangle => true;
        public bool IsMagneticStorm => false;
        public bool SkipTransitions => true;
    }

    [Fact]
    public void PanelsSlideInOneAfterAnotherFromTheRightAndOutToTheLeftBeforeTheBoardClears()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Board());
        fixture.device.Run(fixture.board.AnimatePanelsIn);
        fixture.device.Step(1);
        // Copied, because the checks after the exit need these panels once the board has let go of
        // them.
        var panels = fixture.board.Panels.ToArray();
        // 640 is the board's width, so panels wait one full board to the right of their resting
        // place.
        Assert.All(panels, panel => Assert.Equal(panel.defaultPosition.X + 640, panel.Node.AnchoredPosition.X, 0.01f));
        // 0.3 s of fade, then a panel every 0.1 s, each sliding for 0.2 s.
        fixture.device.Step(24);
        // 25 steps are about 0.42 s: the first panel set off at 0.3 s, while the fourth waits
        // until 0.6 s.
        Assert.True(panels[0].Node.AnchoredPosition.X < 640);
        Assert.Equal(panels[3].defaultPosition.X + 640, panels[3].Node.AnchoredPosition.X, 0.01f);
        // The last slide ends at 0.3 + 3 x 0.1 + 0.2 = 0.8 s, some 48 steps, so 65 in all are
        // enough.
        fixture.device.Step(40);
        Assert.All(panels, panel => Assert.Equal(panel.defaultPosition, panel.Node.AnchoredPosition));
        Assert.Equal(1, fixture.board.background.Node.Alpha, 0.01f);

        fixture.device.Run(fixture.board.AnimatePanelsOut);
        fixture.device.Step(30);
        Assert.True(panels[0].Node.AnchoredPosition.X <= panels[0].defaultPosition.X - 640 + 0.01f);
        // The data must outlast the slides; clearing early would destroy panels still on their way
        // out.
        Assert.NotNull(fixture.board.boardData);
        fixture.device.Step(30);
        Assert.Null(fixture.board.boardData);
        Assert.All(panels, panel => Assert.True(panel.Node.IsDestroyed));
        Assert.NotNull(fixture.board.panelRoot.FindChild(Zentrilo.Board.Board.BACKGROUND));
    }

    [Fact]
    public void WithTransitionsSkippedTheBoardShowsAtOnceWithoutMovingItsPanels()
    {
        using var fixture = new BoardFixture();
        fixture.device.Run(() => fixture.device.Scene.Publish<IBoardConditions>(new Skipping()));
        fixture.Build(Board());
        fixture.device.Run(fixture.board.AnimatePanelsIn);
        // Checked before another step, since skipping has to take effect within the call itself.
        Assert.Equal(BoardBackground.BOARD_IN, fixture.board.background.state);
        Assert.Equal(1, fixture.board.background.Node.Alpha);
        fixture.device.Step(1);
        Assert.All(fixture.board.Panels, panel => Assert.Equal(panel.defaultPosition, panel.Node.AnchoredPosition));
    }

    [Fact]
    public void TheBoardTurnsRoundToAMirrorImageOverASecondAndBackOnTheNextReversal()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Board());
        var root = fixture.board.panelRoot;
        fixture.device.Run(fixture.board.ReversePanels);
        // Half of the one-second turn; the 32 steps that follow take it just past the end.
        fixture.device.Step(30);
        Assert.True(fixture.board.ArePanelsReversing);
        Assert.True(fixture.device.Run(() => fixture.board.panels[3].control.ArePanelsReversing()));
        fixture.device.Step(32);
        Assert.False(fixture.board.ArePanelsReversing);
        Assert.Equal(-1, root.Scale.X, 0.001f);
        // Mirrored: the panel of column 0 now shows on the right.
        Assert.True(fixture.board.PanelById(1)!.Node.CanvasCentre.X > 320);

        fixture.device.Run(fixture.board.ReversePanels);
        fixture.device.Step(62);
        Assert.Equal(1, root.Scale.X, 0.001f);
        fixture.device.Run(fixture.board.ReversePanels);
        fixture.device.Step(20);
        // Called 20 steps into a turn, this must drop the rest of it and return to angle 0 and
        // scale 1 at once.
        fixture.device.Run(fixture.board.ClearEffects);
        Assert.Equal((0f, 1f), (fixture.board.ReverseAngle, root.Scale.X));
        Assert.False(fixture.board.ArePanelsReversing);
    }
}
