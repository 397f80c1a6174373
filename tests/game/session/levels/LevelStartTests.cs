/*
 * Starts levels as the host and reads the setup from the messages the rig's link recorded. The id
 * test calls CreateBoards directly, while the others go through StartLevel, which also picks the
 * event and makes the instructions. What a device does on receiving the setup shows only after
 * Deliver has handed the messages back.
 */
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The host's start of a level: boards and ids, the setup messages in order, the first instructions.</summary>
public sealed class LevelStartTests
{
    [Fact]
    public void Ids_run_player_by_player_panels_then_shake_and_flip_then_acknowledge()
    {
        // Four players, two of them with motion controls, and an empty slot at index 2.
        using var rig = new LevelRig(
            (0, PlayerType.Normal), (1, PlayerType.Controller), (3, PlayerType.Normal), (4, PlayerType.Navigator));
        rig.Modes(GamePlayMode.Acknowledged);
        // CreateBoards is called without StartLevel here, so the level is set by hand first.
        rig.levelSession.level = LevelRig.MakeLevel();
        var count = rig.levelSession.CreateBoards();

        // The id expected next. Numbering starts at 1, and 0 on a player means that the control
        // does not exist.
        var next = 1;
        foreach (var player in rig.session.teamPlayers)
        {
            // Guards the checks below, which an empty board would pass without testing anything.
            Assert.NotEmpty(player.board.panels);
            var ids = player.board.panels.Select(panel => panel.globalControlId);
            Assert.Equal(Enumerable.Range(next, player.board.panels.Length), ids);
            // The owner is the player's index, not the place in the team list: the third player
            // here owns panels as 3.
            Assert.All(player.board.panels, panel => Assert.Equal(player.playerIndex, panel.owner));
            next += player.board.panels.Length;
            if (player.info.type == PlayerType.Normal)
            {
                Assert.Equal((next, next + 1), (player.shakeControlId, player.flipControlId));
                next += 2;
            }
            else Assert.Equal((0, 0), (player.shakeControlId, player.flipControlId));
            // With five panels, a first Normal player would take 1 to 5 for panels, 6 for shake, 7
            // for flip and 8 for acknowledge, and the next player would start at 9.
            Assert.Equal(next++, player.acknowledgedControlId);
        }
        // The returned count equals the highest id given out, as the ids have no gaps.
        Assert.Equal(next - 1, count);

        // A later game without the mode, in which one player only watches, keeps nothing of this one on them.
        rig.Modes(GamePlayMode.Normal);
        rig.session.teamPlayers[1].info.type = PlayerType.Observer;
        rig.levelSession.CreateBoards();
        Assert.Empty(rig.session.teamPlayers[1].board.panels);
        Assert.All(rig.session.teamPlayers, player => Assert.Equal(0, player.acknowledgedControlId));
    }

    [Fact]
    public void The_setup_goes_out_as_boards_states_instructions_then_the_level_and_every_device_restarts_its_counters()
    {
        using var rig = new LevelRig((0, PlayerType.Normal), (2, PlayerType.Observer), (3, PlayerType.Normal));
        var level = LevelRig.MakeLevel();
        // A leftover from an earlier level, which must be back at 0 once the start is delivered.
        rig.levelSession.mistakeStreak = 2;
        rig.levelSession.StartLevel(level, true);

        // Three board messages for three players: the observer's goes out as well.
        Assert.Equal([68, 68, 68, 71, 77, 76], rig.link.sent.Select(entry => (int)entry.Type));
        var states = rig.link.Sent<SyncControlStatesMessage>().Single().controlStates;
        // No acknowledge ids are given in this mode, so the last player's flip id is the highest
        // and the array has one state for each id.
        Assert.Equal(rig.session.teamPlayers[2].flipControlId, states.Length);
        Assert.All(states, state => Assert.Equal(0, state));
        var start = rig.link.Sent<StartLevelMessage>().Single();
        Assert.Equal((level, true, SpecialEvent.Intro), (start.level, start.isFirstLevel, start.specialEvent));

        // A prep instruction for each reader, then a first one each; the observer reads none.
        var instructions = rig.link.Sent<SyncInstructionsMessage>().Single().instructions;
        Assert.Equal([1, 2, 3, 4], instructions.Select(inst => inst.InstructionId));
        // Owners are player indexes, and the observer's index 2 is missing from both rounds.
        Assert.Equal([0, 3, 0, 3], instructions.Select(inst => inst.Owner));
        Assert.All(instructions[..2],
            inst => Assert.Equal((InstructionType.Prep, 6f, 6f), (inst.Type, inst.Duration, inst.RemainingTime)));
        Assert.All(instructions[2..], inst => Assert.Equal(InstructionType.SingleControl, inst.Type));
        var panels = rig.levelSession.allPanels!;
        // The control's owner must be the player whose board holds the panel with that id, who
        // need not be the reader.
        Assert.All(instructions[2..],
            inst => Assert.Equal(panels.PanelWithGlobalId(inst.GlobalControlIds[0])!.owner, inst.ControlOwner));

        rig.Deliver();
        Assert.Equal(instructions, rig.levelSession.activeInstructions);
        Assert.Equal(["ReceivedSetupData"], rig.link.localTriggers);
        // The threat timer starts at the level's threatDelay of 20.
        Assert.Equal((0, 3, 20f, false), (rig.levelSession.mistakeStreak, rig.levelSession.mistakeStreakNeededToCauseDisaster,
            rig.levelSession.threatTimer, rig.levelSession.startedPlaying));
    }

    [Fact]
    public void Skipping_the_prep_leaves_each_reader_a_hundredth_of_a_second()
    {
        using var rig = LevelRig.OfPlayers(2);
        // Set before StartLevel, because the prep time is written into the instructions that it
        // sends.
        DebugInfo.instance.skipPrep = true;
        rig.levelSession.StartLevel(LevelRig.MakeLevel(), false);
        var instructions = rig.link.Sent<SyncInstructionsMessage>().Single().instructions;
        var prep = instructions.Where(inst => inst.Type == InstructionType.Prep);
        Assert.Equal([0.01f, 0.01f], prep.Select(inst => inst.Duration));
    }

    // Two devices with different histories of draws: the shared number makes their levels the same all the same.
    [Fact]
    public void The_Deterministic_mode_gives_the_same_event_boards_and_first_instructions_for_the_same_number()
    {
        var seen = new List<string>();
        foreach (var earlierDraws in (int[])[0, 17])
        {
            using var rig = LevelRig.OfPlayers(3);
            rig.Modes(GamePlayMode.Deterministic);
            rig.session.settings.deterministicNumber = 4242;
            // Moves each random stream on by 17 numbers in the second run, so equal results can
            // only come from the shared number.
            for (var i = 0; i < earlierDraws; i++)
                for (var stream = 0; stream < (int)RNGType.MAX; stream++) RNG.RandomInt(0, 9, (RNGType)stream);
            var level = LevelRig.MakeLevel();
            // At 100 the level certainly draws an event, which brings the event choice into the
            // comparison.
            level.eventFrequency = 100;
            // Not a first level, since that would open with the intro instead of a drawn event.
            rig.levelSession.StartLevel(level, false);
            var panels = rig.session.teamPlayers.SelectMany(player => player.board.panels);
            var boards = panels.Select(panel => $"{panel.controlType} {panel.name}");
            var texts = rig.link.Sent<SyncInstructionsMessage>().Single().instructions.Select(inst => inst.DisplayText);
            // Sums up a run as one text, so a difference in event, panel order, control type, name
            // or instruction fails the comparison.
            seen.Add($"{rig.levelSession.specialEvent} | {string.Join(", ", boards)} | {string.Join(", ", texts)}");
        }
        Assert.Equal(seen[0], seen[1]);
    }
}
