/*
 * Checks rules that PanelGenerator's boards must keep for random seeds on squares of 1 to 8 cells
 * a side. CsCheck supplies the seeds, and a bench built inside the sample makes three boards in a
 * row so that the id counter carries over. The Assert helpers then verify coverage, numbering and
 * the match between panel and control kind; a separate test compares two devices run in turn.
 */
using CsCheck;
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

public sealed class BoardPropertyTests
{
    const int LARGEST_BOARD = 8;
    const int SEEDS_PER_SIZE = 400;

    // Three boards per seed, as for three players of one level sharing the id counter.
    [Fact]
    public void Panels_tile_every_board_exactly_with_consecutive_ids()
    {
        for (var size = 1; size <= LARGEST_BOARD; size++)
        {
            var side = size;
            Gen.Int[1, int.MaxValue].Sample(seed =>
            {
                using var bench = new BoardBench(seed);
                for (var board = 0; board < 3; board++)
                {
                    var start = bench.counter;
                    var result = bench.Board(side);
                    AssertTiles(result, side);
                    AssertIds(result, start, bench.counter);
                    Assert.All(result.panels, panel => AssertKindFits(bench.library, panel));
                }
            }, iter: SEEDS_PER_SIZE);
        }
    }

    static void AssertTiles(BoardData board, int side)
    {
        Assert.Equal(new Vector2(side, side), board.size);
        // Panels stay shorter than the side and at most 3 cells long, except on a one-cell board:
        // sides 1, 2, 3 and 4 give caps 1, 1, 2 and 3.
        var cap = Math.Max(1, Math.Min(side - 1, 3));
        var covered = new int[side * side];
        foreach (var panel in board.panels)
        {
            var (column, row) = ((int)panel.position.X, (int)panel.position.Y);
            var (width, height) = ((int)panel.size.X, (int)panel.size.Y);
            Assert.InRange(width, 1, cap);
            Assert.InRange(height, 1, cap);
            Assert.True(column + width <= side && row + height <= side, "panel " + panel.controlId + " leaves the board");
            for (var y = row; y < row + height; y++)
            {
                for (var x = column; x < column + width; x++) covered[y * side + x]++;
            }
        }
        // A 0 here is a gap and a 2 an overlap.
        Assert.All(covered, count => Assert.Equal(1, count));
        // Row-major index of the panel's first cell: on a side of 4, column 1 of row 2 is 9. The
        // list must already be ascending.
        var firstCells = board.panels.Select(panel => panel.position.Y * side + panel.position.X).ToList();
        Assert.Equal(firstCells.Order(), firstCells);
    }

    static void AssertIds(BoardData board, int start, int end)
    {
        Assert.Equal(Enumerable.Range(1, board.panels.Length), board.panels.Select(panel => panel.controlId));
        // Global ids start one past the old counter: from 4, three panels get 5, 6 and 7, and the
        // counter ends on 7.
        Assert.Equal(Enumerable.Range(start + 1, board.panels.Length), board.panels.Select(panel => panel.globalControlId));
        Assert.Equal(start + board.panels.Length, end);
    }

    static void AssertKindFits(ControlLibrary library, PanelSpecs panel)
    {
        var row = library.ControlForType(panel.controlType);
        Assert.True(row.Supports((int)panel.size.X, (int)panel.size.Y), panel.controlType + " on " + panel.size);
        Assert.Equal(row.numStates, panel.numStates);
        Assert.Equal((0, -1, 0), (panel.owner, panel.symbolIndex, panel.wordBoundaryHint));
        Assert.Equal((BoardBench.BUTTON, BoardBench.BUTTON_TEXT), (panel.colour, panel.textColour));
        // Captioned kinds need a name in all three slots; for other kinds at least one must be
        // null.
        Assert.Equal(panel.controlType.IsTextButtonFamily(), panel.triggerVerbNames.All(name => name is not null));
    }

    // Each device draws on its own streams: interleaving two devices changes neither's boards.
    [Fact]
    public void One_seed_gives_one_board_on_every_device()
    {
        Gen.Select(Gen.Int[1, LARGEST_BOARD], Gen.Int[1, int.MaxValue]).Sample((size, seed) =>
        {
            using var first = new BoardBench(seed);
            using var second = new BoardBench(seed);
            for (var board = 0; board < 3; board++)
            {
                var mine = BoardBench.Describe(first.Board(size, symbolShare: 0.3f));
                // The second bench draws only after the first has, so a random stream shared
                // between devices would make the two descriptions part.
                Assert.Equal(mine, BoardBench.Describe(second.Board(size, symbolShare: 0.3f)));
            }
        }, iter: 300);
        using var one = new BoardBench(1);
        using var two = new BoardBench(2);
        // Guards against a seed that is ignored, which would satisfy the comparison above.
        Assert.NotEqual(BoardBench.Describe(one.Board(5)), BoardBench.Describe(two.Board(5)));
    }
}
