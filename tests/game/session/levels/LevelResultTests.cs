/*
 * Plays results into a level session whose outgoing messages are kept by the rig's link instead of
 * crossing a network. Playing starts a level, hands the setup back and empties the record, so what
 * a test then finds in link.sent was caused by its own calls. Deliver passes recorded messages to
 * the same session as the host's own copies, which lets a test look at the state between sending
 * and receiving.
 */
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The host's handling of successes and failures, and a level that ends only once.</summary>
public sealed class LevelResultTests
{
    // A level started and set up on the host: the two players' first instructions are running.
    static (LevelRig Rig, Instruction First, Instruction Second) Playing(int successes, int failures)
    {
        var rig = LevelRig.OfPlayers(2);
        rig.levelSession.StartLevel(LevelRig.MakeLevel(successes: successes, failures: failures), false);
        rig.Deliver();
        // The setup for two players holds prep instructions 1 and 2, then first instructions 3 and
        // 4. With the prep ones gone, index 0 is the first player's and index 1 the second's.
        rig.levelSession.ClearPrepInstructions();
        rig.link.sent.Clear();
        return (rig, rig.levelSession.activeInstructions[0], rig.levelSession.activeInstructions[1]);
    }

    [Fact]
    public void A_result_that_ends_nothing_gives_the_same_reader_a_new_instruction_after_the_latest_one()
    {
        var (rig, first, second) = Playing(successes: 5, failures: 3);
        using var _ = rig;
        rig.levelSession.HandleSuccess(second);
        rig.levelSession.HandleFailure(first);

        // The order is part of the check: each result message goes out before the instruction that
        // replaces the finished one.
        Assert.Equal([80, 78, 81, 78], rig.link.sent.Select(entry => (int)entry.Type));
        var added = rig.link.Sent<AddInstructionMessage>().Select(message => message.instruction).ToList();
        Assert.Equal([second.Owner, first.Owner], added.Select(inst => inst.Owner));
        // Ids 1 to 4 were used by the setup, so the replacements continue at 5 and 6.
        Assert.Equal([5, 6], added.Select(inst => inst.InstructionId));
        var failure = rig.link.Sent<HandleFailureMessage>().Single();
        // The failure is counted after the success, so its message carries both counts. The link
        // copies the progress at sending, so this is the count of that moment.
        Assert.Equal((1, 1), (failure.progress.numSuccesses, failure.progress.numFailures));
        Assert.Empty(rig.link.triggers);
    }

    // The Playing state handles a frame's successes first, then its failures; a level may also be lost first.
    [Theory]
    [InlineData(true, "WinLevel", 80)]
    [InlineData(false, "LoseLevel", 81)]
    public void A_level_ends_once_when_a_success_and_a_failure_come_in_one_frame(bool successFirst, string end, int result)
    {
        // One success wins and one failure loses.
        var (rig, first, second) = Playing(successes: 1, failures: 1);
        using var _ = rig;
        second.RemainingTime = 0;
        if (successFirst)
        {
            rig.levelSession.HandleSuccess(first);
            rig.levelSession.HandleFailure(second);
        }
        else
        {
            rig.levelSession.HandleFailure(second);
            rig.levelSession.HandleSuccess(first);
        }
        // Once the level has ended, forcing either end must add no trigger and no message.
        rig.levelSession.ForceWinLevel();
        rig.levelSession.ForceLoseLevel();

        Assert.Equal([end], rig.link.triggers);
        Assert.Equal([result], rig.link.sent.Select(entry => (int)entry.Type));
        var progress = rig.levelSession.progress;
        // The losing result of the pair is not even counted: with the success first, the failure
        // that follows leaves numFailures at 0.
        Assert.Equal(successFirst ? (1, 0) : (0, 1), (progress.numSuccesses, progress.numFailures));
    }

    [Fact]
    public void Only_the_host_counts_a_result()
    {
        var (rig, first, second) = Playing(successes: 5, failures: 3);
        using var _ = rig;
        // Host rights are dropped only after the setup, so the session has running instructions to
        // judge as a client.
        rig.link.IsHost = false;
        rig.levelSession.HandleSuccess(first);
        rig.levelSession.HandleFailure(second);
        // The success is still marked on the instruction itself; only the counting and the sending
        // are left to the host.
        Assert.True(first.CompletedSuccessfully);
        Assert.Empty(rig.link.sent);
        Assert.Equal((0, 0), (rig.levelSession.progress.numSuccesses, rig.levelSession.progress.numFailures));
    }

    [Fact]
    public void Finished_instructions_go_out_once_and_leave_the_list_when_their_removal_comes_back()
    {
        var (rig, first, second) = Playing(successes: 5, failures: 3);
        using var _ = rig;
        first.CompletedSuccessfully = true;
        rig.levelSession.ClearFinishedInstructions();
        // The second call comes while the removal is still on its way and must not send it again,
        // or Single below would throw.
        rig.levelSession.ClearFinishedInstructions();
        Assert.Equal([first], rig.link.Sent<RemoveInstructionsMessage>().Single().instructions);
        Assert.Equal([first, second], rig.levelSession.activeInstructions);

        rig.Deliver();
        // This one finishes by running out of time, where the first finished through its success
        // flag.
        second.RemainingTime = -0.1f;
        rig.levelSession.ClearFinishedInstructions();
        Assert.Equal([second], rig.link.Sent<RemoveInstructionsMessage>().Single().instructions);
        rig.Deliver();
        Assert.Empty(rig.levelSession.activeInstructions);
    }

    [Fact]
    public void The_hosts_own_copy_of_an_older_count_does_not_undo_a_newer_one()
    {
        var (rig, first, second) = Playing(successes: 5, failures: 3);
        using var _ = rig;
        rig.levelSession.HandleSuccess(first);
        rig.levelSession.HandleSuccess(second);
        // Holds count 1 with its new instruction, then count 2 with its new instruction.
        var pending = rig.link.sent.ToList();
        rig.link.sent.Clear();
        // Only the first count's copy is back when the host counts again.
        rig.link.sent.Add(pending[0]);
        rig.Deliver();
        // The host has already counted 2, so this must become 3. Had the returning copy of count 1
        // replaced the host's number, it would become 2.
        rig.levelSession.HandleSuccess(new Instruction { Owner = 0 });
        // The held messages go in front of the new ones, so they arrive in the order in which they
        // were sent.
        rig.link.sent.InsertRange(0, pending.Skip(1));
        rig.Deliver();
        Assert.Equal(3, rig.levelSession.progress.numSuccesses);
    }
}
