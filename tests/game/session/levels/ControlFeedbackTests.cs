/*
 * Checks what LevelSession does when a control is changed on this device. OnControlStateChanged
 * compares the new state with the known one, sends a real change to the host and then judges it
 * against the open instructions as a success or a mistake. Mistakes build a streak that ends in a
 * disaster, recorded in rig.disasters. The later tests call the completion checks beneath this
 * directly. Control ids start at 1, so control n has its state at index n - 1 of controlStates.
 */
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The local player's control changes: what goes to the host, the feedback, and the run of mistakes.</summary>
public sealed class ControlFeedbackTests
{
    // Six controls, all at 0; one open instruction asks for control 5 at 1.
    static LevelRig WithOneInstruction()
    {
        var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        level.level = LevelRig.MakeLevel();
        level.controlStates = new int[6];
        level.activeInstructions = [SingleControl(5, target: 1)];
        return rig;
    }

    /// <summary>
    /// The control id serves as the instruction id too. The 10 s left are needed: an instruction
    /// without time is no longer open and would not count for feedback.
    /// </summary>
    static Instruction SingleControl(int id, int target) => new()
    {
        Type = InstructionType.SingleControl,
        InstructionId = id,
        NumControlsInvolved = 1,
        GlobalControlIds = [id, 0, 0, 0, 0, 0, 0, 0],
        TargetValues = [target, 0, 0, 0, 0, 0, 0, 0],
        RemainingTime = 10,
    };

    [Fact]
    public void Three_mistakes_cause_a_disaster_then_two_then_each_one_until_a_useful_change()
    {
        using var rig = WithOneInstruction();
        var successes = new List<int>();
        var mistakes = new List<int>();
        rig.levelSession.OnPanelSuccessEvent += successes.Add;
        rig.levelSession.OnPanelMistakeEvent += mistakes.Add;

        // The local states follow only the host, so a control changed twice counts twice.
        foreach (var id in (int[])[1, 2, 3, 4, 6, 1, 2]) rig.levelSession.OnControlStateChanged(id, 1, false);
        // The third mistake hits control 3 and lowers the need to two, which 4 and 6 fill; from
        // then on the need is one, so 1 and 2 each cause a disaster. The control changed last is
        // the one hit. Id 5 is left out of the run because it is the one asked for.
        Assert.Equal([3, 6, 1, 2], rig.disasters.Select(hit => hit.Id));
        Assert.Equal(1, rig.levelSession.mistakeStreakNeededToCauseDisaster);

        rig.levelSession.OnControlStateChanged(5, 1, false);
        Assert.Equal([5], successes);
        // The useful change clears the streak and puts the need back to three, so the two mistakes
        // after it add no fifth disaster.
        Assert.Equal((0, 3), (rig.levelSession.mistakeStreak, rig.levelSession.mistakeStreakNeededToCauseDisaster));
        rig.levelSession.OnControlStateChanged(1, 1, false);
        rig.levelSession.OnControlStateChanged(2, 1, false);
        Assert.Equal(4, rig.disasters.Count);
        Assert.Equal([1, 2, 3, 4, 6, 1, 2, 1, 2], mistakes);
        // Seven mistakes, one success and two more mistakes: the host is sent each change, useful
        // or not.
        Assert.Equal(10, rig.link.controlChanges.Count);
    }

    [Fact]
    public void A_change_to_the_known_state_does_nothing_and_a_reset_is_sent_without_feedback()
    {
        using var rig = WithOneInstruction();
        // Control 1 already stands at 1, so the first call below changes nothing. The second is a
        // real change to 0 that no instruction asks for; only its reset flag keeps it from
        // counting as a mistake.
        rig.levelSession.controlStates[0] = 1;
        var changed = new List<(int, int)>();
        rig.levelSession.OnControlStateChangedEvent += (id, state) => changed.Add((id, state));
        var feedback = 0;
        rig.levelSession.OnPanelMistakeEvent += _ => feedback++;
        rig.levelSession.OnPanelSuccessEvent += _ => feedback++;

        rig.levelSession.OnControlStateChanged(1, 1, false);
        rig.levelSession.OnControlStateChanged(1, 0, true);
        Assert.Equal([(1, 0)], rig.link.controlChanges);
        Assert.Equal([(1, 0)], changed);
        Assert.Equal((0, 0), (feedback, rig.levelSession.mistakeStreak));
    }

    [Fact]
    public void An_instruction_is_complete_when_every_control_is_at_its_target_and_open_ones_only_count_for_feedback()
    {
        using var rig = WithOneInstruction();
        var level = rig.levelSession;
        var asteroid = new Instruction
        {
            Type = InstructionType.Asteroid,
            NumControlsInvolved = 2,
            GlobalControlIds = [3, 4, 0, 0, 0, 0, 0, 0],
            TargetValues = [1, 1, 0, 0, 0, 0, 0, 0],
            RemainingTime = 10,
        };
        level.activeInstructions = [asteroid];
        // The changed control is judged by the state passed in, the others by the stored ones.
        // Control 3 counts as 1 here, but control 4 is still at 0.
        Assert.False(level.AnyInstructionsCompletedBy(3, 1, true));
        level.controlStates[3] = 1;
        Assert.True(level.AnyInstructionsCompletedBy(3, 1, true));
        // This check has only the stored states to go by, and control 3 is still 0 there because
        // the earlier calls did not write it.
        Assert.False(level.IsInstructionComplete(asteroid, false));
        asteroid.RemainingTime = 0;
        // The states still match, but with no time left the asteroid is not open, so the change
        // earns no feedback.
        Assert.False(level.AnyInstructionsCompletedBy(3, 1, true));

        // Nobody can shake: an asteroid without controls is complete at once.
        Assert.True(level.IsInstructionComplete(new Instruction { Type = InstructionType.Asteroid }, false));
    }

    [Fact]
    public void In_the_Acknowledged_mode_the_reader_must_also_confirm_but_the_feedback_does_not_wait_for_it()
    {
        using var rig = WithOneInstruction();
        rig.Modes(GamePlayMode.Acknowledged);
        var inst = rig.levelSession.activeInstructions[0];
        inst.RequiresAcknowledgement = true;
        // Index 4 is control 5, now at its target, so the confirmation is all that is missing. The
        // feedback check passes without it; IsInstructionComplete waits until Acknowledged is set.
        rig.levelSession.controlStates[4] = 1;
        Assert.True(rig.levelSession.AnyInstructionsCompletedBy(5, 1, true));
        Assert.False(rig.levelSession.IsInstructionComplete(inst, false));
        inst.Acknowledged = true;
        Assert.True(rig.levelSession.IsInstructionComplete(inst, false));
    }

    [Fact]
    public void An_id_no_control_has_reads_as_0_with_a_log_line()
    {
        using var rig = WithOneInstruction();
        Assert.Equal(0, rig.levelSession.GetControlState(7));
        // Ids start at 1, so 0 is out of range below just as 7 is above the six controls; both
        // read as 0 and do not throw.
        Assert.Equal(0, rig.levelSession.GetControlState(0));
        Assert.True(rig.device.Logged("Invalid global control id! 7"));
    }
}
