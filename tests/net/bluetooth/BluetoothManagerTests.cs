/*
 * Runs the Bluetooth network manager on several simulated devices and checks how they find each
 * other, host, join, recover and stop. Each test builds a BluetoothRig, adds peers, gives their
 * managers orders through Run, and steps virtual time until a condition holds or some seconds have
 * passed. Results are read from the managers' state, the listener's event names, the device log
 * and the operations the fake plug-in recorded. Where a test needs a host to be found, it waits
 * for that host to broadcast before it starts the joiner.
 */
using Tessary;
using Tessary.Bluetooth;

namespace Zentrilo.Tests.Net.Bluetooth;

public sealed class BluetoothManagerTests
{
    /// <summary>
    /// Calls are counted by exact name, so this operation and OP_TRY_JOIN_THEN_HOST are counted
    /// apart.
    /// </summary>
    const string TRY_JOIN = AndroidBluetoothManager.OP_TRY_JOIN;

    /// <summary>
    /// True when exactly one of the given peers hosts and each of them counts as many players as
    /// were given. For three peers that means one host and 3 seated on each; two lobbies, a missing
    /// player or an extra one make it false. Peers that were not passed in are not looked at.
    /// </summary>
    static bool OneLobby(params BluetoothPeer[] peers) =>
        peers.Count(peer => peer.IsHost) == 1 && peers.All(peer => peer.Seated == peers.Length);

    [Fact]
    public void Devices_that_auto_connect_together_meet_in_one_lobby_under_one_host()
    {
        using var rig = new BluetoothRig(seed: 3);
        var peers = new[] { rig.Add(), rig.Add(), rig.Add() };
        foreach (var peer in peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => OneLobby(peers));
        var host = peers.Single(peer => peer.IsHost);
        // Automatic connection goes through the combined join-then-host operation. The host needed
        // it once, and no peer fell back on the plain join.
        Assert.Equal(1, host.Calls(AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST));
        Assert.All(peers, peer => Assert.Equal(0, peer.Calls(TRY_JOIN)));
        Assert.Equal(BluetoothMultiplayerMode.Server, host.Run(manager => manager.currentBluetoothMode));
        Assert.All(peers.Where(peer => peer != host), peer =>
            Assert.Equal(BluetoothCurrentConnectionState.Connected, peer.Run(manager => manager.currentConnectionState)));
    }

    [Fact]
    public void Only_devices_with_equal_team_keys_meet()
    {
        using var rig = new BluetoothRig(seed: 4);
        var peers = new[] { rig.Add(), rig.Add(), rig.Add() };
        peers[0].Run(manager => manager.SetPrivateTeamKey("otters"));
        peers[1].Run(manager => manager.SetPrivateTeamKey("otters"));
        peers[2].Run(manager => manager.SetPrivateTeamKey("badgers"));
        foreach (var peer in peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => OneLobby(peers[0], peers[1]));
        // Three more seconds give the third device time to search and try to host, and show that
        // this does not disturb the lobby of the other two.
        rig.StepSeconds(3);
        // The third found no host of its own team and tried to host; on one computer the lobby port is taken.
        Assert.Equal(1, peers[2].Calls(AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST));
        Assert.Equal(0, peers[2].Seated);
        Assert.True(OneLobby(peers[0], peers[1]));
    }

    [Fact]
    public void A_join_that_finds_no_host_tries_four_times_a_second_apart_then_aborts()
    {
        using var rig = new BluetoothRig(seed: 5);
        var joiner = rig.Add();
        joiner.Run(manager => manager.StartJoining());
        var attempts = new List<long>();
        // Stops at the abort or after 10 seconds (600 frames), so a joiner that never gives up
        // fails the assertions below instead of hanging the test.
        for (var frame = 0; frame < 10 * BluetoothRig.SECOND && !joiner.Listener.events.Contains("OnConnectionAborted"); frame++)
        {
            // Notes the frame at which the number of join calls is seen to have grown. Looking
            // before the step lets a call made straight away by StartJoining count as frame 0.
            if (joiner.Calls(TRY_JOIN) > attempts.Count) attempts.Add(frame);
            rig.Step();
        }
        Assert.Equal(4, joiner.Calls(TRY_JOIN));
        // A second is 60 frames, so each gap may run up to 4 frames over but not under. Attempts
        // seen at frames 0, 61, 122 and 183 would pass.
        Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 60, 64));
        // The whole list is compared, so a repeated start or a second abort would fail too.
        Assert.Equal(["OnStartConnecting", "OnConnectionAborted"], joiner.Listener.events);
        Assert.False(joiner.Run(manager => manager.IsJoining()));
        // Time for three more attempts at the same pace; the count must stay at four.
        rig.StepSeconds(3);
        Assert.Equal(4, joiner.Calls(TRY_JOIN));
    }

    [Fact]
    public void Hosting_with_the_adapter_off_asks_for_it_and_hosts_within_a_second_of_it_coming_on()
    {
        using var rig = new BluetoothRig(seed: 6);
        // The adapter must be off before the manager exists, so this goes in the hook that runs
        // ahead of its creation.
        var host = rig.Add(before: peer =>
        {
            peer.Plugin.AdapterOn = false;
            peer.Plugin.EnableAnswer = PromptAnswer.Refuse;
        });
        // The player agrees to the explanation that follows the refused prompt. With false here
        // the connection would be aborted, as the test of refused prompts shows.
        host.Plugin.AlertAnswer = true;
        host.Run(manager => manager.StartHosting());
        rig.StepSeconds(2);
        Assert.False(host.IsHost);
        Assert.Contains(TessaryNetworkManager_BluetoothAndroid.BLUETOOTH_ALERT_TITLE, host.Plugin.AlertsShown);
        // The player switches the adapter on at last.
        host.Plugin.EnableAnswer = PromptAnswer.Accept;
        host.Run(_ => AndroidBluetoothManager.RequestEnableBluetooth());
        // 1.1 seconds is 66 frames: the one second promised by the test's name and 6 frames to
        // spare.
        rig.StepSeconds(1.1f);
        Assert.True(host.IsHost);
        Assert.True(host.Run(manager => manager.IsBroadcasting()));
    }

    [Theory]
    [InlineData("adapter refused")]
    [InlineData("permission refused")]
    public void A_refused_prompt_and_a_refused_explanation_abort_the_connection(string refusal)
    {
        using var rig = new BluetoothRig(seed: 7);
        // Just one obstacle is set up per case, so the alert's title tells which one the manager
        // ran into.
        var peer = rig.Add(before: peer =>
        {
            if (refusal == "adapter refused")
            {
                peer.Plugin.AdapterOn = false;
                peer.Plugin.EnableAnswer = PromptAnswer.Refuse;
            }
            else
            {
                peer.Plugin.PermissionGranted = false;
                peer.Plugin.PermissionAnswer = PromptAnswer.Refuse;
            }
            // Refusing the explanation as well is what ends the attempt.
            peer.Plugin.AlertAnswer = false;
        });
        peer.Run(manager => manager.StartJoining());
        rig.StepSeconds(2);
        var title = refusal == "adapter refused"
            ? TessaryNetworkManager_BluetoothAndroid.BLUETOOTH_ALERT_TITLE
            : TessaryNetworkManager_BluetoothAndroid.PERMISSIONS_ALERT_TITLE;
        // Exactly one alert may appear: a refusal must not bring the explanation up again.
        Assert.Equal([title], peer.Plugin.AlertsShown);
        Assert.Contains("OnConnectionAborted", peer.Listener.events);
        Assert.False(peer.Run(manager => manager.IsJoining()));
        Assert.Equal(BluetoothCurrentConnectionState.None, peer.Run(manager => manager.currentConnectionState));
    }

    [Fact]
    public void The_team_key_cannot_change_while_hosting()
    {
        using var rig = new BluetoothRig(seed: 8);
        var host = rig.Add();
        host.Run(manager => manager.StartHosting());
        rig.StepUntil(() => host.IsHost);
        // Taken as a baseline, because the manager may already have set a key while it began
        // hosting.
        var before = host.Calls(AndroidBluetoothManager.OP_SET_PRIVATE_TEAM_KEY);
        host.Run(manager => manager.SetPrivateTeamKey("secret words"));
        Assert.True(host.Logged("#Bluetooth# Cannot set the private team key while a connection is active."));
        Assert.Equal(before, host.Calls(AndroidBluetoothManager.OP_SET_PRIVATE_TEAM_KEY));
        // The refusal is logged but the key itself must not be. The rig turns verbose logging on,
        // so this holds for the detailed log as well.
        Assert.False(host.Logged("secret words"));
    }

    [Fact]
    public void A_host_whose_discoverability_lapses_asks_for_it_again_while_it_takes_joiners()
    {
        using var rig = new BluetoothRig(seed: 9);
        var host = rig.Add();
        host.Run(manager => manager.StartHosting());
        // Waits for both states, so that the first request for discoverability is already in the
        // count taken next.
        rig.StepUntil(() => host.Run(manager => manager.isDiscoverable && manager.IsBroadcasting()));
        var asked = host.Calls(AndroidBluetoothManager.OP_MAKE_PUBLIC);
        // Plays the plug-in's message that discoverability has ended. The two frames after it let
        // the message arrive and the manager answer.
        host.Plugin.Deliver(receiver => receiver.OnGameBecamePrivate(""));
        rig.Step(2);
        Assert.Equal(asked + 1, host.Calls(AndroidBluetoothManager.OP_MAKE_PUBLIC));
        // Once the host takes no more joiners, the same message must leave the count where it was,
        // at one above the baseline.
        host.Run(manager => manager.StopBroadcasting());
        host.Plugin.Deliver(receiver => receiver.OnGameBecamePrivate(""));
        rig.Step(2);
        Assert.Equal(asked + 1, host.Calls(AndroidBluetoothManager.OP_MAKE_PUBLIC));
    }

    [Fact]
    public void A_cut_link_ends_the_session_and_the_two_can_meet_again()
    {
        using var rig = new BluetoothRig(seed: 10);
        var host = rig.Add();
        var joiner = rig.Add();
        host.Run(manager => manager.StartHosting());
        rig.StepUntil(() => host.Run(manager => manager.IsBroadcasting()));
        joiner.Run(manager => manager.StartJoining());
        rig.StepUntil(() => OneLobby(host, joiner));
        // Out of range: the plug-ins lose the link, and the datagrams it carried stop with it.
        joiner.Plugin.CutLinks();
        // The link and the datagrams are simulated apart, so both have to be cut, the latter in
        // each direction.
        foreach (var direction in rig.Network.Between(host.Device, joiner.Device)) direction.Cut = true;
        // With one player left the host ends the session, as in the other modes.
        rig.StepUntil(() => host.Seated == 0 && joiner.Seated == 0);
        // The joiner must also tell its plug-in to stop, not merely empty its lobby.
        Assert.Contains(AndroidBluetoothManager.OP_STOP_CONNECTION, joiner.Plugin.Calls);
        // Without this the second meeting could not carry any traffic between the two.
        foreach (var direction in rig.Network.Between(host.Device, joiner.Device)) direction.Cut = false;
        // Removes the stored record of the last game, so that the joiner starts the second meeting
        // without it.
        joiner.Device.Preferences.DeleteKey(TessaryNetworkManager_BluetoothAndroid.PP_LAST_BT_GAMEINFO_KEY);
        host.Run(manager => manager.StartHosting());
        rig.StepUntil(() => host.Run(manager => manager.IsBroadcasting()));
        joiner.Run(manager => manager.StartJoining());
        rig.StepUntil(() => OneLobby(host, joiner));
    }

    [Fact]
    public void A_device_killed_in_a_started_game_gets_its_slot_back_by_its_token()
    {
        using var rig = new BluetoothRig(seed: 11);
        // Rejoining needs both settings: the game must go on when a client leaves, and it must
        // accept one while in progress. The restarted device gets them again, since its manager is
        // a new one.
        Action<TessaryNetworkManager_BluetoothAndroid> rejoinable = manager =>
        {
            manager.allowRejoiningGameInProgress = true;
            manager.clientLeftBehaviour = ClientLeftBehaviour.Continue;
        };
        var host = rig.Add(rejoinable);
        var first = rig.Add(rejoinable);
        var second = rig.Add(rejoinable);
        host.Run(manager => manager.StartHosting());
        rig.StepUntil(() => host.Run(manager => manager.IsBroadcasting()));
        first.Run(manager => manager.StartJoining());
        // The joiners come in one at a time, each lobby complete before the next one starts.
        rig.StepUntil(() => OneLobby(host, first));
        second.Run(manager => manager.StartJoining());
        rig.StepUntil(() => OneLobby(host, first, second));
        foreach (var peer in rig.Peers) peer.Run(manager => manager.localPlayer!.SendReadyStatusToServer(true));
        rig.StepUntil(() => host.Listener.events.Contains("OnStartGame"));
        // Read before the kill, because the slot is what the restarted device must be given back.
        var slot = first.Run(manager => manager.localPlayer!.slot);

        rig.Kill(first);
        rig.StepUntil(() => host.Listener.events.Contains("OnAwaitingReconnection"));
        // The old preferences carry over what the first run stored, and the old seed gives the
        // same Bluetooth address, since the peer builds its address from the seed. With new ones
        // this would be a stranger to the host.
        var restarted = rig.Add(rejoinable, preferences: first.Device.Preferences, deviceSeed: first.Device.Seed);
        restarted.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => host.Listener.events.Contains($"OnClientReconnected {slot}"));
        // The local player is null until it has been created again; the comparison is then false
        // and the wait goes on.
        rig.StepUntil(() => restarted.Run(manager => manager.localPlayer?.slot) == slot);
        // The way back is the direct reconnection, made once, and not a fresh search that could
        // end in hosting.
        Assert.Equal(1, restarted.Calls(AndroidBluetoothManager.OP_RECONNECT_TO_DEVICE));
        Assert.Equal(0, restarted.Calls(AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST));
        // Still three, although the lobby has room for four: the player took the old slot and was
        // not added as another.
        Assert.Equal(3, host.Seated);
        Assert.True(host.Run(manager => manager.gameHasStarted));
    }

    [Fact]
    public void Finishing_a_game_ends_it_and_keeps_the_team_connected()
    {
        using var rig = new BluetoothRig(seed: 12);
        var host = rig.Add();
        var joiner = rig.Add();
        host.Run(manager => manager.StartHosting());
        rig.StepUntil(() => host.Run(manager => manager.IsBroadcasting()));
        joiner.Run(manager => manager.StartJoining());
        rig.StepUntil(() => OneLobby(host, joiner));
        foreach (var peer in rig.Peers) peer.Run(manager => manager.localPlayer!.SendReadyStatusToServer(true));
        rig.StepUntil(() => host.Listener.events.Contains("OnStartGame"));
        // Each peer finishes for itself, host and joiner alike.
        foreach (var peer in rig.Peers) peer.Run(manager => manager.FinishGame());
        rig.StepSeconds(2);
        Assert.True(OneLobby(host, joiner));
        Assert.All(rig.Peers, peer => Assert.False(peer.Run(manager => manager.gameHasStarted)));
        // A finished game must look different from a broken one: no abort event, and no request to
        // the plug-in to drop the link.
        Assert.DoesNotContain("OnAbortGame", host.Listener.events);
        Assert.DoesNotContain(AndroidBluetoothManager.OP_STOP_CONNECTION, joiner.Plugin.Calls);
    }
}
