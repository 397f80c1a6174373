/*
 * Examines boards made by PanelGenerator through a seeded BoardBench: where panels land, which
 * verbs and captions they carry, and how kinds and empty cells are chosen. Since a seed fixes the
 * boards, a test can search for one whose layout has the shape it needs and then rebuild it. Verb
 * indexes are compared with the word list's lengths and order, so changing that list breaks the
 * expected numbers here.
 */
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

public sealed class BoardGeneratorTests
{
    const string NO_PHRASES = """
        {"language": "en", "lists": {"Nouns_gender1": ["Flange", "Gasket"], "Verbs": ["Zap"], "OnOffVerbs": ["Engage,Disengage"]}}
        """;

    [Fact]
    public void Small_boards_hold_single_cells_in_row_major_order()
    {
        using var bench = new BoardBench(7);
        var one = bench.Board(1);
        Assert.Equal((Vector2.One, Vector2.Zero), (one.panels.Single().size, one.panels.Single().position));
        var four = bench.Board(2);
        Assert.Equal([1, 2, 3, 4], four.panels.Select(panel => panel.controlId));
        // The bench's counter stood at 1 after the one-cell board, so global ids go on from 2
        // while controlId starts again at 1.
        Assert.Equal([2, 3, 4, 5], four.panels.Select(panel => panel.globalControlId));
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new Vector2(1, 1)], four.panels.Select(panel => panel.position));
        Assert.All(four.panels, panel => Assert.Equal(Vector2.One, panel.size));
    }

    [Fact]
    public void After_a_two_by_two_corner_the_next_panel_takes_the_one_cell_left_in_the_row()
    {
        // Finds a seed whose first 3 x 3 board opens with a 2 x 2 panel; First throws if none of
        // the 500 does.
        var seed = Enumerable.Range(1, 500).First(candidate =>
        {
            using var probe = new BoardBench(candidate);
            return probe.Board(3).panels[0].size == new Vector2(2, 2);
        });
        using var bench = new BoardBench(seed);
        var second = bench.Board(3).panels[1];
        Assert.Equal(new Vector2(2, 0), second.position);
        Assert.Equal(1, second.size.X);
    }

    [Fact]
    public void The_first_captioned_button_of_each_board_is_an_everyday_action()
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            using var bench = new BoardBench(seed);
            for (var board = 0; board < 2; board++)
            {
                var buttons = bench.Board(5).panels.Where(panel => panel.controlType == ControlType.TextButton).ToList();
                if (buttons.Count == 0) continue;
                var mundane = buttons[0];
                // Phrases are numbered from 1000, so the two in the word list are 1000 and 1001,
                // clear of the ordinary verb indexes 0 to 4.
                Assert.InRange(mundane.triggerVerbs[0], 1000, 1001);
                Assert.Equal([0, 0], mundane.triggerVerbs[1..]);
                Assert.Equal(bench.names.MundaneNounByIndex(mundane.triggerVerbs[0]), mundane.name);
                Assert.Equal(0, mundane.panelNameGender);
                Assert.Contains(mundane.triggerVerbNames[0], new[] { "FEED", "WATER" });
                // The other two slots hold verb 0, "Poke the/Poke", whose caption is the part
                // after the slash in capitals.
                Assert.Equal(["POKE", "POKE"], mundane.triggerVerbNames[1..]);
                Assert.All(buttons.Skip(1), panel => Assert.InRange(panel.triggerVerbs[0], 0, 4));
            }
        }
    }

    [Fact]
    public void Without_phrases_captioned_buttons_stay_ordinary_and_one_verb_fills_all_three()
    {
        var seen = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            using var bench = new BoardBench(seed, NO_PHRASES);
            foreach (var panel in bench.Board(6).panels.Where(panel => panel.controlType.IsTextButtonFamily()))
            {
                // With one verb a redraw can only give index 0 again, so the generator has to
                // accept the repeats rather than draw on until they differ.
                Assert.Equal([0, 0, 0], panel.triggerVerbs);
                Assert.Equal(["ZAP", "ZAP", "ZAP"], panel.triggerVerbNames);
                Assert.NotEqual(0, panel.panelNameGender);
                seen++;
            }
        }
        Assert.True(seen > 20, "only " + seen + " captioned panels");
    }

    // With five verbs and three redraws a duplicate caption is rare (about 3 in 100); without them, one in two.
    [Fact]
    public void Verbs_follow_the_kind_and_captions_are_redrawn_to_differ()
    {
        using var bench = new BoardBench(11);
        var panels = Enumerable.Range(0, 120).SelectMany(_ => bench.Board(6, complexity: 1).panels).ToList();
        foreach (var panel in panels.Where(panel => !panel.controlType.IsTextButtonFamily()))
        {
            // The upper bounds are list lengths: five Verbs for one state, three OnOffVerbs pairs
            // for two, and just index 0 for more states.
            var expected = panel.numStates switch
            {
                1 => (0, 5),
                2 => (0, 3),
                _ => (0, 1),
            };
            Assert.InRange(panel.triggerVerbs[0], expected.Item1, expected.Item2 - 1);
            Assert.Equal([0, 0], panel.triggerVerbs[1..]);
        }
        // Everyday actions (1000 and up) have 0 in both other slots and would count as repeats, so
        // they are left out.
        var captioned = panels.Where(panel => panel.controlType.IsTextButtonFamily() && panel.triggerVerbs[0] < 1000).ToList();
        Assert.True(captioned.Count > 100, "only " + captioned.Count + " captioned panels");
        Assert.True(captioned.Count(panel => panel.triggerVerbs.Distinct().Count() == 3) > captioned.Count * 9 / 10);
    }

    // Four categories fit 1 x 1 (button, switches, numbers, captioned), so the lone push button takes a quarter.
    [Fact]
    public void A_category_is_drawn_before_a_kind()
    {
        using var bench = new BoardBench(3);
        var kinds = Enumerable.Range(0, 4000).Select(_ => bench.generator.RandomControlForWidthAndHeight(1, 1).type).ToList();
        // A quarter of 4000 draws is 1000; the margin of 150 is over five standard deviations of
        // about 27.
        Assert.InRange(kinds.Count(type => type == ControlType.PushButton), 850, 1150);
        var switches = kinds.Count(type => type is ControlType.SwitchH or ControlType.SwitchV or ControlType.ToggleButton);
        Assert.InRange(switches, 850, 1150);
    }

    /// <summary>
    /// Start 1 has cells 1 to 3 free to the right and 1, 5, 9, 13 downward. Start 6 stops at the
    /// row's end after 6 and 7, though cell 8 is free, and panel 2 in cell 10 blocks it below.
    /// Start 4 is itself covered, so both counts are 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(9, 1, 2)]
    [InlineData(6, 2, 1)]
    [InlineData(4, 0, 0)]
    public void The_grid_counts_empty_runs_within_a_row_and_down_a_column(int start, int right, int down)
    {
        // 4 x 4, row 0 first: panel 1 covers cells 0 and 4, panel 2 cell 10.
        int[] grid = [1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0];
        Assert.Equal(1, PanelGenerator.FindNextEmptyGridSpace(grid));
        Assert.Equal(right, PanelGenerator.CountEmptyGridSpacesRight(grid, 4, start));
        Assert.Equal(down, PanelGenerator.CountEmptyGridSpacesDown(grid, 4, start));
        Assert.Equal(-1, PanelGenerator.FindNextEmptyGridSpace([3, 3]));
    }
}
