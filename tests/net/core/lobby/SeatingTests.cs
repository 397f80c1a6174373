/*
 * Covers who gets a slot in the lobby, what the host sends for it, and what others notice when a
 * device is refused or leaves. The tests seat devices through a LobbyRig, then compare event
 * lists, tokens and log lines on the host and the joiners. One of them records the network's
 * datagrams and reads the message types out of them with FrameTypes. Refused devices are added
 * after the rig is full or playing, so the checks on the seated ones skip the last peer.
 */
using System.Buffers.Binary;
using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

public sealed class SeatingTests
{
    [Fact]
    public void A_host_alone_seats_its_own_client_in_slot_0_without_a_token()
    {
        using var rig = new LobbyRig(seed: 3, devices: 1);
        // No join is needed: hosting alone seats the host's own client, after some frames.
        rig.StepUntil(() => rig.AllSee(1));

        // Compares the complete history, so an extra, missing or reordered callback fails here.
        Assert.Equal(
            ["RegisterServerMessageHandlers", "OnServerStarted", "OnServerPrepareNewClient 0", "RegisterClientMessageHandlers",
                "OnJoinedLobby", "OnPlayerEnteredLobby 0"],
            rig.Host.Events);
        var own = rig.Host.Local!;
        Assert.Equal((0, 0, true), (own.slot, own.connectionId, own.isLocalPlayer));
        Assert.Equal("Player_device 0", own.Node.Name);
        Assert.Empty(rig.Host.Manager.clientsTokens);
        Assert.True(rig.Host.Manager.IsConnected());
    }

    [Fact]
    public void A_joiner_hears_every_seated_player_then_its_own_slot_then_its_token()
    {
        using var rig = new LobbyRig(seed: 5, devices: 2);
        rig.Step();
        // Recording has to begin before SeatAll, or the first messages to the joiner would be
        // missed.
        rig.Network.Tap = [];
        rig.SeatAll();

        // Keeps only what the host sent to this joiner, in sending order, and flattens it, because
        // one datagram can hold several frames.
        var toJoiner = rig.Network.Tap
            .Where(sent => sent.From == rig.Host.Device.Network && sent.To.Address.ToString() == rig.Peers[1].Address)
            .SelectMany(sent => FrameTypes(sent.Data));
        // Only the first six types are fixed; later traffic may differ.
        Assert.Equal([49, 51, 52, 49, 53, 56], toJoiner.Take(6));
        Assert.Equal(["RegisterClientMessageHandlers", "OnJoinedLobby", "OnPlayerEnteredLobby 0", "OnPlayerEnteredLobby 1"],
            rig.Peers[1].Events);
        Assert.Contains("OnPlayerEnteredLobby 1", rig.Host.Events);
        Assert.Equal(rig.Host.Manager.clientsTokens[1], rig.Peers[1].Manager.localClientToken);
        Assert.Equal(["Player_device 0", "Player_device 1"],
            rig.Peers[1].Run(manager => manager.LobbyPlayers().Select(player => player.Node.Name)));
    }

    [Fact]
    public void Eight_devices_joining_together_get_distinct_tokens_that_no_log_line_holds()
    {
        using var rig = new LobbyRig(seed: 11, devices: 8);
        rig.SeatAll();

        var tokens = rig.Host.Manager.clientsTokens;
        // Tokens are keyed by slot. Slot 0 is absent because the host's own client gets none.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], tokens.Keys.Order());
        Assert.Equal(7, tokens.Values.Distinct().Count());
        // Looked up by the slot each joiner really got, so the test does not depend on who was
        // seated first.
        foreach (var joiner in rig.Joiners) Assert.Equal(tokens[joiner.Local!.slot], joiner.Manager.localClientToken);
        var lines = rig.AllLogLines.ToArray();
        // Proves that the sending of tokens was logged at all; otherwise the search below could
        // pass on a log that says nothing about them.
        Assert.Contains(lines, line => line.Contains("Sending a reconnection token to connection", StringComparison.Ordinal));
        foreach (var token in tokens.Values)
            Assert.DoesNotContain(lines, line => line.Contains(token.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StringComparison.Ordinal));
    }

    [Fact]
    public void A_ninth_device_is_refused_and_nobody_else_notices()
    {
        using var rig = new LobbyRig(seed: 17, devices: 8);
        rig.SeatAll();
        // One count per seated device, taken before the ninth arrives; equal counts afterwards
        // mean that no callback ran on them.
        var before = rig.Peers.Select(peer => peer.Events.Count).ToArray();

        var ninth = rig.Add();
        ninth.Run(manager => manager.Join(rig.Host.Address));
        rig.StepUntil(() => ninth.Events.Contains("OnDisconnected"));
        // Gives late effects of the refusal two more seconds to reach the others.
        rig.Step(2 * LobbyRig.SECOND);

        Assert.DoesNotContain(ninth.Events, entry => entry.StartsWith("OnPlayerEnteredLobby", StringComparison.Ordinal));
        Assert.Null(ninth.Local);
        Assert.Equal(before, rig.Peers.Take(8).Select(peer => peer.Events.Count));
        Assert.True(rig.AllSee(8, rig.Peers.Take(8)));
        // Eight seated devices less the host; the refused one leaves no token behind.
        Assert.Equal(7, rig.Host.Manager.clientsTokens.Count);
        Assert.True(rig.Host.Device.Log.Contains("No empty slot found for player."));
        Assert.True(rig.Host.Device.Log.Contains("#LLAPI# Player not added successfully: disconnecting client!"));
    }

    /// <summary>
    /// Each row has as many devices as the lobby allows, so the newcomer finds no slot. The first
    /// value only labels a failure.
    /// </summary>
    public static TheoryData<string, int, ClientLeftBehaviour, bool> Refusals => new()
    {
        { "a full two-player lobby", 2, ClientLeftBehaviour.Continue, false },
        { "a started two-player game", 2, ClientLeftBehaviour.Continue, true },
        { "a started three-player game under Abort", 3, ClientLeftBehaviour.Abort, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_connection_changes_nothing_when_it_closes(
        string name, int players, ClientLeftBehaviour behaviour, bool started)
    {
        using var rig = new LobbyRig(seed: 23, devices: players, manager =>
        {
            // Replaces the limit of 8 set by LobbyPeer. The stranger gets the same settings, as
            // the rig configures later devices too.
            manager.maxPlayers = players;
            manager.clientLeftBehaviour = behaviour;
        });
        if (started) rig.StartGame();
        else rig.SeatAll();

        var stranger = rig.Add();
        stranger.Run(manager => manager.Join(rig.Host.Address));
        // This line marks the moment when the host handles the closing of the refused connection,
        // which is what must have no effect.
        rig.StepUntil(() => rig.Host.Device.Log.Contains("Disconnected client has no slot!"));
        rig.Step(LobbyRig.SECOND);

        // A closing connection without a slot must not count as a player leaving, which could
        // cancel a two-player session or abort a game under Abort.
        Assert.Equal(0, rig.Host.Manager.cancels);
        Assert.Equal(started, rig.Host.Manager.gameHasStarted);
        Assert.True(rig.AllSee(players, rig.Peers.Take(players)), name);
        Assert.DoesNotContain("OnAbortGame", rig.Host.Events);
    }

    [Fact]
    public void A_device_leaving_the_lobby_is_removed_everywhere_and_cancels_the_countdown()
    {
        using var rig = new LobbyRig(seed: 29, devices: 3);
        rig.SeatAll();
        rig.AllReady();
        rig.StepUntil(() => rig.Host.Manager.allReadyCountdown > 0);

        rig.Peers[2].Run(manager => manager.Cancel());
        // Asks only the two who stay; the leaver's own lobby is empty.
        rig.StepUntil(() => rig.AllSee(2, rig.Peers.Take(2)));

        Assert.Contains("OnCountdownCancelled", rig.Host.Events);
        Assert.Equal(0f, rig.Host.Manager.allReadyCountdown);
        foreach (var peer in rig.Peers.Take(2)) Assert.Contains("OnPlayerLeftLobby 2", peer.Events);
        // Filters to these two entries, so it checks that each came once and in this order,
        // whatever else was noted.
        Assert.Equal(["OnLeftLobby", "OnDisconnected"],
            rig.Peers[2].Events.Where(entry => entry is "OnLeftLobby" or "OnDisconnected"));
        Assert.Empty(rig.Peers[2].Slots);
        // Two players are still enough for the session to go on; the next test shows that one is
        // not.
        Assert.Equal(0, rig.Host.Manager.cancels);
    }

    [Fact]
    public void Too_few_players_left_cancels_the_session_and_the_host_leaves_its_lobby()
    {
        using var rig = new LobbyRig(seed: 31, devices: 2);
        rig.SeatAll();

        rig.Peers[1].Run(manager => manager.Cancel());
        // The test never calls Cancel on the host, so a count of 1 means that the host's manager
        // did so itself.
        rig.StepUntil(() => rig.Host.Manager.cancels == 1);
        rig.Step(2);

        Assert.False(rig.Host.Manager.IsConnected());
        Assert.Empty(rig.Host.Slots);
        // The last five entries give the order of the shutdown: server, lobby, connection, then
        // the players by rising slot.
        Assert.Equal(["OnServerStopped", "OnLeftLobby", "OnDisconnected", "OnPlayerLeftLobby 0", "OnPlayerLeftLobby 1"],
            rig.Host.Events.TakeLast(5));
    }

    // The message types of the frames in one datagram: 2-byte body length, 2-byte type, then the body.
    static IEnumerable<int> FrameTypes(byte[] datagram)
    {
        // Needs a whole 4-byte header to go on, so an empty datagram or a shorter remainder yields
        // nothing.
        for (var at = 0; at + 4 <= datagram.Length;)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(datagram.AsSpan(at));
            yield return BinaryPrimitives.ReadInt16LittleEndian(datagram.AsSpan(at + 2));
            // The length leaves out the header: a body of 3 bytes at offset 0 puts the next frame
            // at 7. A length of 0 still advances by 4, so the loop ends.
            at += 4 + length;
        }
    }
}
