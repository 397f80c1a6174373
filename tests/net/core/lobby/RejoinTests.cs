/*
 * Covers what happens to a started game when a device drops out, returns, is impersonated or
 * leaves for good. Most tests start a game that allows rejoining, take the token the host gave a
 * joiner, cut its link until both sides notice, and then connect again with or without that token.
 * The host keeps the slot and lists the token as awaited until the right one is presented. The
 * last test runs without rejoining and compares the two behaviours for a client that left.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

public sealed class RejoinTests
{
    /// <summary>
    /// Both the handler and the senders use this type number; they must agree for a message to be
    /// heard.
    /// </summary>
    const short GAME_MESSAGE = 60;

    /// <summary>
    /// Only builds the rig with rejoining allowed; the game begins when the test calls StartGame.
    /// </summary>
    static LobbyRig StartedGame(int seed, int devices = 3) =>
        new(seed, devices, manager => manager.allowRejoiningGameInProgress = true);

    // Cuts a joiner off until both sides have timed the other out, then heals the link.
    static void Drop(LobbyRig rig, LobbyPeer peer)
    {
        rig.Cut(peer);
        // Looks through the whole event history, so a second drop in the same rig would find the
        // host's old entry and not wait for the host.
        rig.StepUntil(() => rig.Host.Events.Contains("OnAwaitingReconnection") && peer.Events.Contains("OnDisconnected"));
        rig.Cut(peer, cut: false);
        rig.Step(LobbyRig.SECOND);
    }

    static void Rejoin(LobbyPeer peer, string hostAddress, uint token) => peer.Run(manager =>
    {
        // Must be set before joining, since the manager sends it as soon as the connection opens.
        manager.presentToken = token;
        manager.Join(hostAddress);
    });

    [Fact]
    public void A_dropped_device_gets_its_slot_back_with_its_token()
    {
        using var rig = StartedGame(seed: 71);
        rig.StartGame();
        var dropped = rig.Peers[2];
        var token = dropped.Manager.localClientToken;

        Drop(rig, dropped);
        // The dropped player still counts: its slot is held and only marked as not connected, on
        // the other joiner too.
        Assert.Equal(3, rig.Host.Run(manager => manager.NumPlayers()));
        Assert.False(rig.Peers[1].Run(manager => manager.PlayerAt(2)!.isConnected));
        Assert.Equal([token], rig.Host.Manager.awaitingReconnectionPlayers);

        // Empties the host's history so that indexes 0 and 1 below are the first events of the
        // rejoin.
        rig.Host.Events.Clear();
        Rejoin(dropped, rig.Host.Address, token);
        rig.StepUntil(() => rig.AllSee(3) && dropped.Local?.slot == 2);
        rig.Step(LobbyRig.SECOND);

        // The host recognises the returning device before it prepares the client. The next entry
        // is matched by its start, as the connection number may vary.
        Assert.Equal("OnClientReconnected 2", rig.Host.Events[0]);
        Assert.StartsWith("OnServerPrepareNewClient", rig.Host.Events[1]);
        Assert.Contains("OnFinishedAwaitingReconnection True", rig.Host.Events);
        Assert.Empty(rig.Host.Manager.awaitingReconnectionPlayers);
        Assert.All(rig.Peers, peer => Assert.True(peer.Run(manager => manager.PlayerAt(2)!.isConnected)));
        Assert.True(dropped.Run(manager => manager.PlayerAt(2)!.ready), "the host's ready flag came back in the catch-up");
        // The token is not renewed by the rejoin, so the same one stays valid for the slot.
        Assert.Equal(token, rig.Host.Manager.clientsTokens[2]);
        Assert.True(rig.Host.Manager.gameHasStarted);
    }

    [Fact]
    public void An_impostor_with_a_wrong_token_is_dropped_and_the_real_device_still_gets_back()
    {
        using var rig = StartedGame(seed: 73);
        rig.StartGame();
        var dropped = rig.Peers[2];
        var token = dropped.Manager.localClientToken;
        Drop(rig, dropped);

        var impostor = rig.Add();
        // Differs from the real token in every case: unchecked lets uint.MaxValue wrap to 0
        // instead of throwing.
        Rejoin(impostor, rig.Host.Address, unchecked(token + 1));
        rig.StepUntil(() => impostor.Events.Contains("OnDisconnected"));
        rig.Step(LobbyRig.SECOND);

        Assert.True(rig.Host.Device.Log.Contains("#LLAPI#  Received an unexpected token. Disconnecting client."));
        Assert.Null(impostor.Local);
        // The failed attempt must not use up the wait, or the real device could not return below.
        Assert.Equal([token], rig.Host.Manager.awaitingReconnectionPlayers);
        Assert.Equal(3, rig.Host.Run(manager => manager.NumPlayers()));
        Assert.Equal(0, rig.Host.Manager.cancels);

        Rejoin(dropped, rig.Host.Address, token);
        rig.StepUntil(() => dropped.Local?.slot == 2 && rig.Host.Run(manager => manager.PlayerAt(2)!.isConnected));
    }

    [Fact]
    public void A_connection_without_a_slot_is_heard_only_for_its_token_and_dropped_after_10_seconds()
    {
        using var rig = StartedGame(seed: 79);
        rig.StartGame();
        var heard = new List<int>();
        // Notes which connection each message came from, but only for messages the seated handler
        // lets through.
        rig.Host.Run(manager => manager.RegisterSeatedServerHandler(GAME_MESSAGE, netMsg => heard.Add(netMsg.conn.connectionId)));
        Drop(rig, rig.Peers[2]);

        var stranger = rig.Add();
        stranger.Run(manager => manager.Join(rig.Host.Address));
        // The messages below need an open connection to the host, though not a slot.
        rig.StepUntil(() => stranger.Run(manager => manager.messaging!.IsClient()));
        // Three messages check two things: none is heard, though they name slot 2, and the host
        // logs the refusal just once.
        for (var count = 0; count < 3; count++)
            stranger.Run(manager =>
                manager.messaging!.SendMessageToServer(GAME_MESSAGE, new SetReadyMessage { slot = 2, ready = true }));
        // The same message type from a seated device gives the one entry expected in heard, which
        // proves that the handler works.
        rig.Peers[1].Run(manager => manager.messaging!.SendMessageToServer(GAME_MESSAGE, new SetReadyMessage { slot = 1 }));
        rig.Step(LobbyRig.SECOND);

        Assert.Single(heard);
        Assert.Single(rig.Host.Device.Log.Lines,
            line => line.Line.Contains("has no slot: its messages are ignored", StringComparison.Ordinal));
        Assert.DoesNotContain("OnDisconnected", stranger.Events);

        // The host allows 10 s; 11 s from here leaves room, as over a second has already passed
        // since joining.
        rig.StepUntil(() => stranger.Events.Contains("OnDisconnected"), frames: 11 * LobbyRig.SECOND);
        Assert.True(rig.Host.Device.Log.Contains("#LLAPI# A client failed to identify himself for a reconnection."));
        Assert.Equal(3, rig.Host.Run(manager => manager.NumPlayers()));
        Assert.True(rig.Host.Manager.gameHasStarted);
    }

    public static TheoryData<ClientLeftBehaviour, bool> Leaving => new()
    {
        { ClientLeftBehaviour.Continue, false },
        { ClientLeftBehaviour.Abort, true },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Without_rejoining_a_device_that_leaves_a_started_game_is_let_go_or_ends_it(
        ClientLeftBehaviour behaviour, bool aborts)
    {
        using var rig = new LobbyRig(seed: 83, devices: 3, manager => manager.clientLeftBehaviour = behaviour);
        rig.StartGame();

        // The joiner is no host, so its Cancel sends no abort message and just disconnects; what
        // follows is the host's own decision.
        rig.Peers[2].Run(manager => manager.Cancel());
        rig.StepUntil(() => rig.Host.Events.Contains("OnPlayerLeftLobby 2"));

        Assert.Equal(aborts, rig.Host.Events.Contains("OnAbortGame"));
        Assert.Equal(!aborts, rig.Host.Manager.gameHasStarted);
        Assert.Empty(rig.Host.Manager.awaitingReconnectionPlayers);
    }
}
