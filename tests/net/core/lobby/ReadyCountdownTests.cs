/*
 * Follows the host's countdown from the last ready message to the start of the game. A LobbyRig
 * seats the devices, each asks the host to be marked ready, and the tests step frames until the
 * host's events or fields show the result. LobbyPeer sets the countdown to 3 seconds, and the
 * waits here are chosen around that length. The tests cover a full run, the cases that must not
 * start, the cancelling of a countdown and a duration of zero.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

public sealed class ReadyCountdownTests
{
    [Fact]
    public void When_everyone_is_ready_the_countdown_runs_out_and_the_host_starts_the_game()
    {
        using var rig = new LobbyRig(seed: 41, devices: 3);
        rig.SeatAll();
        rig.AllReady();
        rig.StepUntil(() => rig.Host.Events.Contains("OnCountdownStarted"));
        // Counts frames from the start of the countdown: 3 s at 60 frames is 180, so 178 to 182
        // pass. If the game never starts, the loop ends with 601 and the range check fails.
        var frames = 0;
        while (!rig.Host.Manager.gameHasStarted && frames++ < 10 * LobbyRig.SECOND) rig.Step();

        // 3 s of countdown, give or take the frame it started in.
        Assert.InRange(frames, 3 * LobbyRig.SECOND - 2, 3 * LobbyRig.SECOND + 2);
        Assert.Equal("OnStartGame 0,1,2", rig.Host.Events[^1]);
        Assert.Equal(1, rig.Host.Listener.Count("OnPlayerReady 1 True"));
        foreach (var joiner in rig.Joiners)
        {
            // Sorted, because the order in which the ready messages arrive is not what is tested;
            // each must have come exactly once.
            Assert.Equal(["OnPlayerReady 0 True", "OnPlayerReady 1 True", "OnPlayerReady 2 True"],
                joiner.Events.Where(entry => entry.StartsWith("OnPlayerReady", StringComparison.Ordinal)).Order());
            Assert.DoesNotContain(joiner.Events, entry => entry.StartsWith("OnCountdown", StringComparison.Ordinal));
            Assert.DoesNotContain(joiner.Events, entry => entry.StartsWith("OnStartGame", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void One_ready_player_alone_never_starts_a_countdown()
    {
        using var rig = new LobbyRig(seed: 43, devices: 1);
        // The host's own player needs some frames to be seated, and AllReady dereferences
        // localPlayer.
        rig.StepUntil(() => rig.AllSee(1));
        rig.AllReady();
        // Longer than the 3 s countdown, so one that wrongly began would also have started the
        // game by now.
        rig.Step(5 * LobbyRig.SECOND);

        Assert.Contains("OnPlayerReady 0 True", rig.Host.Events);
        Assert.DoesNotContain("OnCountdownStarted", rig.Host.Events);
        Assert.False(rig.Host.Manager.gameHasStarted);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_matching_versions_start(int joinerVersion, bool starts)
    {
        using var rig = new LobbyRig(seed: 47, devices: 1);
        // Added after the host began listening but not yet joined; SeatAll connects it.
        var joiner = rig.Add(claimedVersion: joinerVersion);
        rig.SeatAll();
        // The claimed version reaches the host in a message of its own, so being seated is not
        // enough: readying earlier could be judged by another version.
        rig.StepUntil(() => rig.Host.Run(manager => manager.PlayerAt(1)?.version == joinerVersion));
        rig.AllReady();
        rig.Step(5 * LobbyRig.SECOND);

        Assert.Equal(2, rig.Host.Run(manager => manager.HighestConnectedVersion()));
        Assert.Equal(starts, rig.Host.Manager.gameHasStarted);
        Assert.Equal(starts, rig.Host.Events.Contains("OnCountdownStarted"));
        Assert.Equal(joinerVersion, joiner.Local!.version);
    }

    [Fact]
    public void Turning_unready_cancels_the_countdown_and_ready_again_restarts_it_in_full()
    {
        using var rig = new LobbyRig(seed: 53, devices: 2);
        rig.SeatAll();
        rig.AllReady();
        rig.StepUntil(() => rig.Host.Manager.allReadyCountdown > 0);
        // Uses up about a second, so that a countdown resumed at about 2 s could not pass for one
        // restarted at 3 s.
        rig.Step(LobbyRig.SECOND);

        rig.Peers[1].Run(manager => manager.localPlayer!.SendReadyStatusToServer(false));
        rig.StepUntil(() => rig.Host.Events.Contains("OnCountdownCancelled"));
        Assert.Equal(0f, rig.Host.Manager.allReadyCountdown);

        // Only the second device has to ask again, as the host's own ready mark still stands.
        rig.AllReady([rig.Peers[1]]);
        rig.StepUntil(() => rig.Host.Listener.Count("OnCountdownStarted") == 2);
        // The lower bound leaves 0.1 s, or six frames, between the restart and this reading.
        Assert.InRange(rig.Host.Manager.allReadyCountdown, 2.9f, 3f);
    }

    [Fact]
    public void A_newcomer_joining_during_the_countdown_cancels_it()
    {
        using var rig = new LobbyRig(seed: 59, devices: 2);
        rig.SeatAll();
        rig.AllReady();
        rig.StepUntil(() => rig.Host.Manager.allReadyCountdown > 0);

        // The newcomer sends no ready status, so not everyone is ready any longer.
        rig.Add().Run(manager => manager.Join(rig.Host.Address));
        rig.StepUntil(() => rig.Host.Events.Contains("OnCountdownCancelled"));
        rig.Step(4 * LobbyRig.SECOND);

        Assert.False(rig.Host.Manager.gameHasStarted);
        Assert.Equal(3, rig.Host.Run(manager => manager.NumPlayers()));
    }

    [Fact]
    public void Without_a_countdown_the_game_starts_in_the_call_that_made_the_last_player_ready()
    {
        // Runs after LobbyPeer has set its own values, so this 0 replaces the 3 seconds.
        using var rig = new LobbyRig(seed: 61, devices: 2, manager => manager.allReadyCountdownDuration = 0);
        rig.SeatAll();
        rig.AllReady();
        rig.StepUntil(() => rig.Host.Manager.gameHasStarted);

        // The start must be the very next entry after the last ready one, with no other callback
        // between them.
        var last = rig.Host.Events.FindLastIndex(entry => entry.StartsWith("OnPlayerReady", StringComparison.Ordinal));
        Assert.Equal("OnStartGame 0,1", rig.Host.Events[last + 1]);
        Assert.DoesNotContain("OnCountdownStarted", rig.Host.Events);

        rig.Host.Run(manager => manager.FinishGame());
        Assert.False(rig.Host.Run(manager => manager.HasGameStarted()));
    }
}
