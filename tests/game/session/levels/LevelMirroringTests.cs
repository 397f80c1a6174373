/*
 * Checks how LevelSession follows the Client_Rpc messages that carry the host's view of a level.
 * Each message is called directly, without a network, and the test then looks at the session's
 * state and the events raised. Client builds a rig that is not the host and has already started a
 * level, so the messages arrive in the middle of play. Instructions belong to a reader by Owner,
 * and the local player here has index 1.
 */
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>What a device that is not the host makes of the host's level messages.</summary>
public sealed class LevelMirroringTests
{
    static LevelRig Client()
    {
        var rig = new LevelRig((1, PlayerType.Normal), (0, PlayerType.Normal));
        rig.link.IsHost = false;
        // The board has one panel, id 9, so a disaster on this device can hit no other and the
        // result is known without a seed.
        rig.Local.board = new BoardData { panels = [new PanelSpecs { globalControlId = 9 }] };
        rig.levelSession.Client_RpcStartLevel(LevelRig.MakeLevel(), false, SpecialEvent.ThermalStorm);
        return rig;
    }

    [Fact]
    public void A_level_start_restarts_the_counters_and_timers_but_not_the_play_time()
    {
        using var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        (level.mistakeStreak, level.mistakeStreakNeededToCauseDisaster) = (2, 1);
        (level.wormholeTimer, level.specialEventDisasterTimer, level.catIncidentTimer, level.totalPlayTime) = (1, 2, 3, 40);
        (level.progress.numSuccesses, level.progress.numFailures, level.startedPlaying) = (4, 5, true);
        var started = new List<Level>();
        level.OnStartLevelEvent += started.Add;
        var next = LevelRig.MakeLevel();
        level.Client_RpcStartLevel(next, true, SpecialEvent.WormholeNest);

        Assert.Equal([next], started);
        Assert.Equal((true, SpecialEvent.WormholeNest), (level.isFirstLevel, level.specialEvent));
        Assert.Equal((0, 3, 0, 0, false), (level.mistakeStreak, level.mistakeStreakNeededToCauseDisaster,
            level.progress.numSuccesses, level.progress.numFailures, level.startedPlaying));
        // The timers go back to 0 except threatTimer, which starts at 20. The total play time runs
        // across levels and keeps its 40.
        Assert.Equal((0f, 0f, 0f, 20f, 40f), (level.wormholeTimer, level.specialEventDisasterTimer, level.catIncidentTimer,
            level.threatTimer, level.totalPlayTime));
        Assert.True(rig.device.Logged("Starting level 3"));
    }

    [Fact]
    public void Control_states_are_copied_in_place_and_an_empty_sync_is_ignored()
    {
        using var rig = Client();
        var level = rig.levelSession;
        level.Client_RpcSyncControlStates([0, 1, 2]);
        var states = level.controlStates;
        level.Client_RpcSyncControlStates([3, 2, 1]);
        // A sync of the same length writes into the existing array, so whoever holds that array
        // sees the new states.
        Assert.Same(states, level.controlStates);
        level.Client_RpcSyncControlStates([]);
        level.Client_RpcSyncControlStates(null);
        Assert.Equal([3, 2, 1], level.controlStates);
        // The length differs now, and an array cannot be resized, so the session must end up with
        // one of the new length.
        level.Client_RpcSyncControlStates([5]);
        Assert.Equal([5], level.controlStates);
    }

    [Fact]
    public void Instructions_are_added_and_removed_by_id_and_only_the_reader_is_told_of_a_new_one()
    {
        using var rig = Client();
        var level = rig.levelSession;
        var told = new List<Instruction?>();
        level.OnNewInstructionEvent += (inst, _) => told.Add(inst);
        // The sync holds an instruction for the local reader, yet raises no event, although the
        // listener is already attached: only an added instruction is announced.
        level.Client_RpcSyncInstructions(
            [new Instruction { InstructionId = 1, Owner = 1 }, new Instruction { InstructionId = 2, Owner = 0 }]);
        var mine = new Instruction { InstructionId = 3, Owner = 1 };
        level.Client_RpcAddInstruction(new Instruction { InstructionId = 4, Owner = 0 });
        level.Client_RpcAddInstruction(mine);
        Assert.Equal([mine], told);

        // These are new objects that share only their ids with the stored ones, so matching by
        // reference would remove nothing.
        level.Client_RpcRemoveInstructions([new Instruction { InstructionId = 1 }, new Instruction { InstructionId = 4 }]);
        Assert.Equal([2, 3], level.activeInstructions.Select(inst => inst.InstructionId));
        Assert.Equal(1, level.MyCurrentInstruction()?.Owner);
        // Neither of the two left is a prep instruction, so clearing those must keep both.
        level.ClearPrepInstructions();
        Assert.Equal(2, level.activeInstructions.Count);
    }

    [Fact]
    public void A_missed_control_hurts_a_panel_of_every_device_but_a_missed_asteroid_does_not()
    {
        using var rig = Client();
        var level = rig.levelSession;
        var failures = new List<int>();
        level.OnFailureEvent += (_, progress) => failures.Add(progress.numFailures);
        level.Client_RpcHandleFailure(new Instruction { Type = InstructionType.Asteroid }, new LevelProgress { numFailures = 1 });
        // The asteroid does no damage, but the failure event is still raised with the host's
        // count, as the list [1, 2] confirms at the end.
        Assert.Empty(rig.disasters);
        level.Client_RpcHandleFailure(new Instruction { Type = InstructionType.SingleControl },
            new LevelProgress { numFailures = 2 });
        Assert.Equal([9], rig.disasters.Select(hit => hit.Id));
        Assert.Equal([1, 2], failures);

        // The counts are taken from the message and not added up here, so the host's numbers
        // stand.
        level.Client_RpcHandleSuccess(new Instruction(), new LevelProgress { numSuccesses = 1, numFailures = 2 });
        Assert.Equal(1, level.progress.numSuccesses);
    }

    [Fact]
    public void Play_starts_once_per_level_without_the_prep_instructions()
    {
        using var rig = Client();
        var level = rig.levelSession;
        var prep = new Instruction { InstructionId = 1, Owner = 1, Type = InstructionType.Prep };
        var first = new Instruction { InstructionId = 2, Owner = 1, Type = InstructionType.SingleControl };
        // The sync comes before the listeners are attached and leaves both instructions in the
        // list; the prep one stands first and is the one announced at prep.
        level.Client_RpcSyncInstructions([prep, first]);
        var told = new List<Instruction?>();
        level.OnNewInstructionEvent += (inst, _) => told.Add(inst);
        var playing = 0;
        level.OnStartPlayingEvent += _ => playing++;

        level.OnStartPrep();
        // The prep instructions have to go before the reader is told, or the prep one would be
        // announced again instead of the first real one. The second call must do nothing: one
        // playing event, and no repeat in told.
        level.OnStartPlaying();
        level.OnStartPlaying();
        Assert.Equal([prep, first], told);
        Assert.Equal(1, playing);
        Assert.Equal([first], level.activeInstructions);
    }
}
