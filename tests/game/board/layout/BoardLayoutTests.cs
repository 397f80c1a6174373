/*
 * Checks where a board puts its panels, how a scramble mirrors that layout, which labels get
 * malfunctions and which panel takes a disaster. Each test builds small BoardData on a
 * BoardFixture of its own and disposes it at the end. Actions on the board go through
 * fixture.device.Run, and device.Step lets movement finish before positions are compared. The
 * expected positions rest on a board 640 units wide, so one cell of a three-cell board is 640/3
 * units.
 */
using Zentrilo.Board;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Layout;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// The arguments after the type are width, height, column and row. The four panels fill all
    /// nine cells (1 + 2 + 2 + 4) and each has a different shape, so swapping width with height or
    /// column with row would show in the results.
    /// </summary>
    static BoardData ThreeByThree() => Data(3,
        Specs(1, ControlType.PushButton, 1, 1, 0, 0),
        Specs(2, ControlType.SliderH, 2, 1, 1, 0),
        Specs(3, ControlType.SwitchV, 1, 2, 0, 1),
        Specs(4, ControlType.Dial, 2, 2, 1, 1));

    [Fact]
    public void PanelsStandOnTheGridFromTheBottomLeftCornerInCellsOfTheBoardsRectangle()
    {
        using var fixture = new BoardFixture();
        fixture.Build(ThreeByThree());
        var unit = 640f / 3;
        var panels = fixture.board.Panels;
        Assert.Equal([1, 2, 3, 4], panels.Select(panel => panel.specs.globalControlId));
        Assert.Equal(new Vector2(unit, 0), panels[1].Node.AnchoredPosition);
        // The slider is two cells wide and one high, so about 426.7 by 213.3 units.
        Assert.Equal(new Vector2(2 * unit, unit), panels[1].Node.Size);
        Assert.Equal(new Vector2(unit, unit), panels[3].defaultPosition);
        // Row 0 is the bottom row: its panels sit lower on the canvas (y down) than those of row 1.
        Assert.True(panels[0].Node.CanvasCentre.Y > panels[2].Node.CanvasCentre.Y);
        Assert.Same(panels[3], fixture.board.PanelById(4));
        Assert.Null(fixture.board.PanelById(99));
    }

    [Theory]
    [InlineData(ScrambleState.None, 1, 0)]
    [InlineData(ScrambleState.ScrambleX, 0, 0)]
    [InlineData(ScrambleState.ScrambleY, 1, 2)]
    [InlineData(ScrambleState.ScrambleXY, 0, 2)]
    public void AScrambleMirrorsColumnsRowsOrBoth(ScrambleState state, int column, int row)
    {
        using var fixture = new BoardFixture();
        fixture.Build(ThreeByThree());
        var slider = fixture.board.PanelById(2)!;
        // Mirroring has to allow for the panel's own size: the slider is 2 wide at column 1, so
        // its mirrored column is 3 - 2 - 1 = 0, and being 1 high at row 0 its mirrored row is 3 -
        // 1 - 0 = 2.
        Assert.Equal(new Vector2(column, row) * (640f / 3), fixture.device.Run(() => fixture.board.GridPositionFromSpecs(slider.specs, state)));
    }

    /// <summary>
    /// Of seven panels, a share of 0.3 comes to 2.1 and gives 2, while 0.01 comes to 0.07 and is
    /// raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2)]
    [InlineData(0.01f, 1)]
    [InlineData(1f, 7)]
    public void TheTranslatorTakesTheFirstShareOfThePanelsAndAtLeastOne(float share, int translated)
    {
        using var fixture = new BoardFixture();
        var specs = Enumerable.Range(0, 7).Select(index => Specs(index + 1, ControlType.PushButton, 1, 1, index % 3, index / 3, "Gasket")).ToArray();
        fixture.Build(Data(3, specs), PanelModifiers.TranslatorMalfunction | PanelModifiers.LabellingMalfunction, share);
        var labels = fixture.board.Panels.Select(panel => panel.label).ToArray();
        // Comparing the whole sequence checks which labels are translated as well as how many:
        // they must be the first ones in panel order.
        Assert.Equal(Enumerable.Range(0, 7).Select(index => index < translated), labels.Select(label => label.Get<TranslatorMalfunction>() is not null));
        // The share limits the translator only; the labelling malfunction goes to all seven
        // labels.
        Assert.All(labels, label => Assert.NotNull(label.Get<LabellingMalfunction>()));
    }

    [Fact]
    public void ADisasterForAnotherBoardsPanelLandsOnAPanelOfThisOneAndAnEmptyBoardOnlyWarns()
    {
        using var fixture = new BoardFixture();
        fixture.Build(ThreeByThree());
        fixture.device.Run(() => fixture.board.OnPanelDisaster(99, DisasterType.Dangle, 5, 1));
        // Id 99 is not on this board, so another panel stands in. Which one is left open, hence
        // the count of loose panels and the match on the start of the message.
        Assert.Single(fixture.board.Panels, panel => panel.isDangling);
        Assert.Single(fixture.messages, message => message.StartsWith("dangling ", StringComparison.Ordinal));

        fixture.Clear();
        fixture.device.Run(() =>
        {
            fixture.board.OnPanelDisaster(1, DisasterType.Shake, 5, 1);
            fixture.board.OnPanelSuccess(1);
        });
        Assert.True(fixture.device.Log.Contains("No panel found!"));
    }

    [Fact]
    public void ALoosePanelHangsFromTheScrewTowardsTheInsideOfTheBoard()
    {
        using var fixture = new BoardFixture();
        // One panel stands in each corner: 1 bottom left, 2 top right, 3 bottom right, 4 top left.
        // The screw that holds is the one diagonally opposite the panel's own corner of the board.
        fixture.Build(Data(3, Specs(1, ControlType.PushButton, 1, 1, 0, 0), Specs(2, ControlType.PushButton, 1, 1, 2, 2),
            Specs(3, ControlType.PushButton, 1, 1, 2, 0), Specs(4, ControlType.PushButton, 1, 1, 0, 2)));
        PanelCorner Corner(int id) => fixture.device.Run(() => fixture.board.PickCornerForDangling(fixture.board.PanelById(id)!.specs));
        Assert.Equal(PanelCorner.TopRight, Corner(1));
        Assert.Equal(PanelCorner.BottomLeft, Corner(2));
        Assert.Equal(PanelCorner.TopLeft, Corner(3));
        Assert.Equal(PanelCorner.BottomRight, Corner(4));
    }

    [Fact]
    public void EachScrambleMovesThePanelsToAnotherMirroredLayout()
    {
        using var fixture = new BoardFixture();
        fixture.Build(ThreeByThree());
        var dial = fixture.board.PanelById(4)!;
        // The dial starts the first round loose, so that round also shows that a scramble puts a
        // dangling panel back.
        fixture.device.Run(() => dial.Dangle(PanelCorner.TopLeft));
        for (var round = 0; round < 12; round++)
        {
            var before = fixture.board.scrambleState;
            fixture.device.Run(fixture.board.ScramblePanels);
            Assert.NotEqual(before, fixture.board.scrambleState);
            // The panels need these frames to reach their new cells; the position below is
            // compared exactly.
            fixture.device.Step(65);
            Assert.False(dial.isDangling);
            Assert.Equal(fixture.device.Run(() => fixture.board.GridPositionFromSpecs(dial.specs, fixture.board.scrambleState)), dial.Node.AnchoredPosition);
        }
        // The kept state outlives the board; a new board is still laid out unscrambled.
        var kept = fixture.board.scrambleState;
        fixture.Clear();
        fixture.Build(ThreeByThree());
        Assert.Equal(kept, fixture.board.scrambleState);
        // Column 1, row 0 is the slider's own cell; any mirrored layout would change its column,
        // its row or both.
        Assert.Equal(new Vector2(640f / 3, 0), fixture.board.PanelById(2)!.Node.AnchoredPosition);
    }
}
