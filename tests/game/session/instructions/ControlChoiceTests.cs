/*
 * Checks how InstructionGenerator picks a control, a target state and a time limit. Generators
 * come from Wording.Generator over small fixed boards. Random rules are tested in two ways: over
 * many draws, where only the range or the set of results counts, or against a SubtractiveGenerator
 * with the same seed, which predicts the exact pick. A test therefore seeds RNG before the draws
 * it wants to predict. The last test checks the generator that DebugInfo builds for itself.
 */
using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;
using T = Zentrilo.Board.ControlType;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Whose control an instruction names, which target it asks for, and how long it stands.</summary>
public sealed class ControlChoiceTests
{
    /// <summary>
    /// Player 0 owns controls 1 and 2, player 1 owns 3 and 4. So an id of 3 or more means someone
    /// else's control, and the slice [..2] leaves a board that is wholly player 0's.
    /// </summary>
    static readonly PanelSpecs[] TWO_BOARDS =
    [
        Wording.Panel(1, T.SwitchH, 2), Wording.Panel(2, T.ToggleButton, 2),
        Wording.Panel(3, T.SwitchH, 2, owner: 1), Wording.Panel(4, T.ToggleButton, 2, owner: 1),
    ];

    static List<Player> Players(params PlayerType[] types) =>
        [.. types.Select((type, index) => new Player { playerIndex = index, info = { type = type } })];

    [Fact]
    public void In_a_team_four_in_five_instructions_name_someone_elses_control_and_a_lone_player_gets_their_own_undrawn()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(88, 0);
        var team = Wording.Generator("en", Players(PlayerType.Normal, PlayerType.Normal), TWO_BOARDS);
        var others = Enumerable.Range(0, 2000).Count(_ => team.PickRandomControlForPlayer(0, -1) >= 3);
        // Four in five of 2000 draws is 1600. The margin of 100 is more than five standard
        // deviations (about 18 each), so only a changed chance should leave the range.
        Assert.InRange(others, 1500, 1700);

        // Alone, or beside someone with no panels: no chance is drawn, only the control.
        foreach (var players in (List<Player>[])[Players(PlayerType.Normal), Players(PlayerType.Normal, PlayerType.Observer)])
        {
            var alone = Wording.Generator("en", players, TWO_BOARDS[..2]);
            // Seeding comes directly before the pick, so the pick must use the first value of
            // stream 89. A chance drawn ahead of it would shift the stream and could give the
            // other control.
            RNG.SetRandomSeed(89, 0);
            var picked = alone.PickRandomControlForPlayer(0, -1);
            Assert.Equal(TWO_BOARDS[new SubtractiveGenerator(89).NextInt(0, 2)].globalControlId, picked);
        }
    }

    /// <summary>
    /// A control counts as failed only when its time is 0 and it was not completed. The first row
    /// has 5 s left without success, the second has no time left but a success, and neither lets
    /// the switch come back.
    /// </summary>
    [Theory]
    [InlineData(T.SwitchH, 2, 5f, false, false)] // a switch just asked for is not asked for straight back
    [InlineData(T.SwitchH, 2, 0f, true, false)]
    [InlineData(T.SwitchH, 2, 0f, false, true)] // unless it timed out
    [InlineData(T.Dial, 8, 5f, false, true)] // a control of more states may be asked for again
    public void The_previous_two_state_control_is_left_out_unless_it_failed(T kind, int states, float remaining, bool completed,
        bool repeats)
    {
        using var rig = LevelRig.OfPlayers(1);
        rig.levelSession.level = LevelRig.MakeLevel();
        var team = rig.session.teamPlayers;
        var generator = Wording.Generator("en", team, Wording.Panel(1, kind, states), Wording.Panel(2, T.SwitchV, 2));
        var previous = Wording.For(1, 0, 1);
        (previous.InstructionId, previous.RemainingTime, previous.CompletedSuccessfully) = (1, remaining, completed);
        // Each of the 200 picks gets the same previous instruction, so one pick of control 1
        // proves that it is allowed, and none in 200 shows that it is left out.
        var picks = Enumerable.Range(0, 200)
            .Select(_ => generator.GenerateInstructionForPlayer(0, rig.levelSession, previous, [0, 0])).ToList();
        Assert.Equal(repeats, picks.Any(inst => inst.GlobalControlIds[0] == 1));

        // A board of one panel gives the avoided control again rather than nothing.
        var lone = Wording.Generator("en", team, Wording.Panel(1, kind, states));
        Assert.Equal(1, lone.PickRandomControlForPlayer(0, 1));
    }

    /// <summary>
    /// The push button has one state but is asked for 1. Text buttons are never asked for 0, even
    /// when another button is current: four states at 2 leave 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(T.PushButton, 1, 0, new[] { 1 })]
    [InlineData(T.SwitchH, 2, 1, new[] { 0 })]
    [InlineData(T.SliderH, 4, 3, new[] { 0, 1, 2 })]
    [InlineData(T.TextButtons_3, 4, 0, new[] { 1, 2, 3 })]
    [InlineData(T.TextButtons_3, 4, 2, new[] { 1, 3 })]
    public void A_target_is_any_possible_state_but_the_current_one(T kind, int states, int current, int[] targets)
    {
        using var device = new TestDevice();
        var generator = Wording.Generator("en", Wording.Panel(1, kind, states));
        // With 300 draws over at most three targets each one turns up, so the sorted distinct
        // values must equal the whole expected set, not just lie inside it.
        var drawn = Enumerable.Range(0, 300).Select(_ => generator.PickRandomControlState(1, current)).Distinct().Order();
        Assert.Equal(targets, drawn);
    }

    [Fact]
    public void A_control_without_a_new_state_gets_0_with_an_error()
    {
        using var device = new TestDevice();
        var generator = Wording.Generator("en", Wording.Panel(1, T.SwitchH, 0));
        Assert.Equal(0, generator.PickRandomControlState(1, 0));
        Assert.True(device.Logged("No available states for control 1"));
    }

    /// <summary>
    /// With a timeout of 6 the factors are 0, 1, 2, 2.75, 3.25, 3.65, 3.95, 4.15 and 4.25 for teams
    /// of 0 to 8: each further player adds less. A team of nine gets the plain product, 9 * 6 = 54.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 6f)]
    [InlineData(2, 12f)]
    [InlineData(3, 16.5f)]
    [InlineData(4, 19.5f)]
    [InlineData(5, 21.9f)]
    [InlineData(6, 23.7f)]
    [InlineData(7, 24.9f)]
    [InlineData(8, 25.5f)]
    [InlineData(9, 54f)]
    public void The_time_limit_grows_with_the_team_observers_included(int teamSize, float seconds)
    {
        using var device = new TestDevice();
        // The team is made of observers alone, so leaving observers out of the count would give 0
        // in each row.
        var generator = Wording.Generator("en", Players([.. Enumerable.Repeat(PlayerType.Observer, teamSize)]));
        Assert.Equal(seconds, generator.InstructionTimeoutForLevel(LevelRig.MakeLevel(timeout: 6)), 0.0001f);
    }

    [Fact]
    public void The_debug_generator_serves_the_debug_board_for_a_team_of_nobody()
    {
        using var device = new TestDevice();
        DebugInfo.Create(device.scene.Root, new LaunchOptions());
        ControlLibrary.Create(device.scene.Root);
        device.Step();
        var info = DebugInfo.instance;
        Assert.Empty(info.debugInstructionGenerator!.players);
        Assert.Same(info.debugPanelCollection, info.debugInstructionGenerator.panelCollection);
        Assert.Same(info.debugControlNameGenerator, info.debugInstructionGenerator.controlNameGenerator);
        // Player 0 does not exist in the empty team, yet the pick must still give an id that is on
        // the debug board.
        var id = info.debugInstructionGenerator.PickRandomControlForPlayer(0, -1);
        Assert.True(info.debugPanelCollection!.IsValidPanelId(id));
    }
}
