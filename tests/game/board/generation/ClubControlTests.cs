/*
 * Covers club controls, custom entries that can replace the control on a generated panel. One test
 * checks the settings gate; another compares boards from the same seed with and without a club, so
 * that whatever differs is the club's doing; the last checks that an empty list uses up no random
 * numbers. The generator gets its settings and entries through the sessionSettings and
 * clubCustomControls delegates, which are set before a board is made.
 */
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

public sealed class ClubControlTests
{
    static readonly CustomPanelControl[] CONTROLS =
    [
        new("Sock Launcher", ControlType.Dial, "", "", ""),
        new("Gravy Valve", ControlType.TextButtons_2, "SLURP", "GLUG", "unused"),
        new("Mystery Lever", ControlType.ANY, "", "", ""),
    ];

    public static TheoryData<string?, GamePlayMode, bool> SETTINGS => new()
    {
        { null, GamePlayMode.Normal, false },
        { "en", GamePlayMode.Normal, true },
        { "de", GamePlayMode.Symbolic, true },
        { "fr", GamePlayMode.CustomLexicon, false },
        { "ja", GamePlayMode.Normal, false },
    };

    [Theory]
    [MemberData(nameof(SETTINGS))]
    public void Club_controls_need_a_session_the_built_in_words_and_a_club_language(
        string? language, GamePlayMode modes, bool allowed)
    {
        var settings = language is null ? null : new GameSettings { languageCode = language, playModeFlags = modes };
        Assert.Equal(allowed, PanelGenerator.ClubCustomControlsAllowed(settings));
    }

    // About one board in twenty gets a club control. The same seed without the club gives the board as it was.
    [Fact]
    public void Now_and_then_a_club_control_takes_over_a_panel_it_fits()
    {
        var takeovers = 0;
        for (var seed = 1; seed <= 600; seed++)
        {
            using var plain = new BoardBench(seed);
            var before = plain.Board(4).panels;
            using var bench = new BoardBench(seed);
            bench.generator.sessionSettings = () => new GameSettings { languageCode = "en" };
            bench.generator.clubCustomControls = () => CONTROLS;
            var after = bench.Board(4).panels;
            // The takeover keeps the panels' number and order, so matching by index finds the
            // altered ones.
            var changed = after.Where((panel, i) => BoardBench.Describe(panel) != BoardBench.Describe(before[i])).ToList();
            if (changed.Count == 0) continue;
            takeovers++;
            var panel = Assert.Single(changed);
            // controlId counts from 1, the array from 0.
            var old = before[panel.controlId - 1];
            var c = Array.FindIndex(CONTROLS, control => control.name == panel.name);
            var control = CONTROLS[c];
            Assert.Equal((old.globalControlId, old.size, old.position, old.panelNameGender),
                (panel.globalControlId, panel.size, panel.position, panel.panelNameGender));
            // ANY keeps the panel's own kind and states and changes the name.
            if (control.type == ControlType.ANY)
            {
                Assert.Equal((old.controlType, old.numStates), (panel.controlType, panel.numStates));
                continue;
            }
            var row = bench.library.ControlForType(control.type);
            Assert.Equal((control.type, row.numStates), (panel.controlType, panel.numStates));
            Assert.True(old.controlType == control.type || row.Supports((int)panel.size.X, (int)panel.size.Y));
            if (control.type == ControlType.TextButtons_2)
            {
                // Club captions are numbered 2000 + 3 * entry + slot, so entry 1 has 2003 and
                // 2004. The third slot is not compared, as this kind shows two captions.
                Assert.Equal([2000 + 3 * c, 2001 + 3 * c], panel.triggerVerbs[..2]);
                Assert.Equal(["SLURP", "GLUG"], panel.triggerVerbNames[..2]);
            }
        }
        // One in twenty of 600 boards is 30, with room for chance on either side.
        Assert.InRange(takeovers, 10, 50);
    }

    [Fact]
    public void Without_club_controls_nothing_is_drawn()
    {
        using var bench = new BoardBench(9);
        var board = bench.Board(3);
        bench.generator.AssignClubCustomControl([.. board.panels], []);
        // The next number from the Panels stream reveals whether the call above drew one; the
        // replay makes the same board without that call and must get the same number.
        var next = RNG.RandomInt(0, 1000, RNGType.Panels);
        using var replay = new BoardBench(9);
        replay.Board(3);
        Assert.Equal(next, RNG.RandomInt(0, 1000, RNGType.Panels));
    }
}
