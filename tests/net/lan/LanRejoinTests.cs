/*
 * Plays through losing and regaining a connection in a started game, from the host's and the
 * dropped device's side. StartGame brings a group to a running game, and Cut breaks or restores
 * the links between two devices. The host then announces the tokens of the players it awaits, and
 * a dropped device recognises its old game by the address, token and time it stored. The last test
 * checks that recognition alone, without a network exchange.
 */
using System.Globalization;
using Tessary;
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>A device that dropped out of a started game finds its host again by its stored record and token.</summary>
public sealed class LanRejoinTests : IDisposable
{
    readonly LanRig rig = new(31);

    /// <summary>A started game of <paramref name="players"/> devices that allows rejoining; device 0 hosts.</summary>
    LanPeer[] StartGame(int players, ClientLeftBehaviour behaviour = ClientLeftBehaviour.Abort)
    {
        // Ids run from 00000001, so device 0 has the lowest and is elected. The pattern gives
        // eight digits only up to nine players.
        var peers = Enumerable.Range(0, players).Select(index => rig.Add(manager =>
        {
            manager.allowRejoiningGameInProgress = true;
            manager.clientLeftBehaviour = behaviour;
        }, deviceId: $"0000000{index + 1}")).ToArray();
        foreach (var peer in peers)
        {
            // A dropped device then auto-connects by itself half a second after OnDisconnected,
            // which the rejoin tests rely on.
            peer.Listener.reconnect = true;
            peer.Run(manager => manager.AutoConnect());
        }
        // Waits for the peer ids too, since a lobby can have its full number of players before
        // their ids have arrived.
        rig.StepUntil(() => peers.All(peer => peer.Lobby.Length == players && peer.Lobby.All(id => id.Length > 0)));
        foreach (var peer in peers) peer.Run(manager => manager.localPlayer!.SendReadyStatusToServer(true));
        rig.StepUntil(() => peers[0].Manager.gameHasStarted);
        return peers;
    }

    void Cut(LanPeer one, LanPeer other, bool cut = true)
    {
        foreach (var link in rig.Network.Between(one.Device, other.Device)) link.Cut = cut;
    }

    [Fact]
    public void A_dropped_device_gets_its_slot_back_by_its_token_and_an_impostor_does_not()
    {
        rig.Network.Conditions.Loss = 0.1;
        var peers = StartGame(3);
        var (host, dropped) = (peers[0], peers[2]);
        // Read before the cut, as the local player may be gone once the device is disconnected.
        var slot = dropped.Manager.localPlayer!.slot;
        Cut(host, dropped);
        rig.StepUntil(() =>
            host.Listener.events.Contains("OnAwaitingReconnection") && dropped.Listener.events.Contains("OnDisconnected"));

        // Someone else connects while the host awaits, and presents a token it guessed.
        var impostor = rig.Add();
        impostor.Run(manager => manager.StartClient(host.Address, TessaryNetworkManager_Lan.MESSAGING_PORT));
        // The token message needs an established connection, so sending waits for it.
        rig.StepUntil(() => impostor.Run(manager => manager.messaging!.IsClient()));
        impostor.Run(manager =>
            manager.messaging!.SendMessageToServer(TessaryMsg.SetClientToken, new SetClientTokenMessage(12345)));
        // In this time the host must neither give the newcomer a slot nor end the game it is
        // holding for the dropped player.
        rig.StepSeconds(6);
        Assert.Empty(impostor.Lobby);
        Assert.True(host.Manager.gameHasStarted);

        Cut(host, dropped, cut: false);
        rig.StepUntil(() => host.Listener.events.Contains($"OnClientReconnected {slot}"));
        rig.StepUntil(() => dropped.Lobby.Length == 3 && dropped.Manager.localPlayer?.slot == slot);
        Assert.Contains("OnFinishedAwaitingReconnection True", host.Listener.events);
        Assert.True(host.Manager.gameHasStarted);
        Assert.DoesNotContain("OnAbortGame", host.Listener.events);
        // Nobody is awaited any more: the host stops announcing, also the restart it had just asked for.
        rig.StepSeconds(2);
        Assert.False(host.Run(manager => manager.IsBroadcasting()));

        var tokens = host.Manager.clientsTokens.Values.Select(token => token.ToString(CultureInfo.InvariantCulture)).ToArray();
        // With no tokens the log check below would pass without testing anything.
        Assert.NotEmpty(tokens);
        Assert.DoesNotContain(rig.Peers.SelectMany(peer => peer.Device.Log.Lines), line => tokens.Any(line.Line.Contains));
    }

    [Fact]
    public void While_it_awaits_two_devices_the_host_announces_their_tokens_in_slot_order_in_a_closed_record()
    {
        var peers = StartGame(4, ClientLeftBehaviour.Continue);
        var host = peers[0];
        // Sorted by slot because the announced order must follow the slots, not the order in which
        // the devices were lost.
        var slots = new[] { peers[1], peers[3] }.Select(peer => peer.Manager.localPlayer!.slot).Order().ToArray();
        Cut(host, peers[1]);
        Cut(host, peers[3]);
        rig.StepUntil(() => host.Run(manager => manager.awaitingReconnectionPlayers.Count) == 2);
        // The awaited count changes first; this second lets the restarted broadcast carry both
        // tokens.
        rig.StepSeconds(1);

        var broadcaster = host.Manager.discoveryServer!;
        var expected = string.Join('|',
            slots.Select(slot => host.Manager.clientsTokens[slot].ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(expected, broadcaster.missingPlayers);
        Assert.False(broadcaster.isOpen);
        Assert.True(broadcaster.running);
        // Tokens are the last field before the two closing colons, so 17 and 31 would end the
        // record as ":17|31::".
        Assert.EndsWith($":{expected}::", broadcaster.broadcastData);
    }

    [Fact]
    public void A_connection_that_never_had_a_slot_cancels_nothing_when_it_closes()
    {
        // Built without StartGame, so rejoining is not switched on and the manager's default for a
        // leaving client applies.
        var pair = Enumerable.Range(0, 2).Select(index => rig.Add(deviceId: $"0000000{index + 1}")).ToArray();
        foreach (var peer in pair) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => pair.All(peer => peer.Lobby.Length == 2 && peer.Lobby.All(id => id.Length > 0)));
        foreach (var peer in pair) peer.Run(manager => manager.localPlayer!.SendReadyStatusToServer(true));
        rig.StepUntil(() => pair[0].Manager.gameHasStarted);

        // A running game that awaits nobody refuses the newcomer, whose connection then closes.
        var stranger = rig.Add();
        stranger.Run(manager => manager.StartClient(pair[0].Address, TessaryNetworkManager_Lan.MESSAGING_PORT));
        rig.StepSeconds(8);
        Assert.True(pair[0].Manager.gameHasStarted);
        Assert.DoesNotContain("OnAbortGame", pair[0].Listener.events);
        Assert.Equal(2, pair[1].Lobby.Length);
    }

    /// <summary>
    /// The stored text is address, token and time of writing, and it must have exactly these three
    /// parts. The age limit is exclusive: 119 seconds rejoins and 120 does not, while a time five
    /// seconds ahead is accepted.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.2|777|{0}", 119, true)]
    [InlineData("10.0.0.2|777|{0}", 120, false)]
    [InlineData("10.0.0.2|777|{0}", -5, true)]
    [InlineData("10.0.0.2|778|{0}", 10, false)]
    [InlineData("10.0.0.9|777|{0}", 10, false)]
    [InlineData("10.0.0.2||{0}", 10, false)]
    [InlineData("10.0.0.2|777|soon", 10, false)]
    [InlineData("10.0.0.2|777", 10, false)]
    [InlineData("10.0.0.2|777|{0}|more", 10, false)]
    public void The_last_game_is_recognised_by_address_listed_token_and_age(string stored, int ageSeconds, bool rejoins)
    {
        var device = rig.Add();
        device.Run(manager =>
        {
            // Taken from the device's own clock with no step before the check, so the age is exact
            // at the 120-second boundary.
            var written = manager.Device.Clock.UtcTicks - ageSeconds * TimeSpan.TicksPerSecond;
            manager.Device.Preferences.SetString("PP_LastGameInfo", string.Format(CultureInfo.InvariantCulture, stored, written));
            // The host lists 12, 777 and 31, so 777 matches from the middle of the list and 778
            // matches nothing.
            var record = BroadcastData.FromString("1:0000abcd:0:2:1::12|777|31::")!;
            var host = new DiscoveredServer(record, record.ToString(), "10.0.0.2", 0);
            Assert.Equal(rejoins, manager.IsRejoiningPreviousGame(host));
        });
    }

    public void Dispose() => rig.Dispose();
}
