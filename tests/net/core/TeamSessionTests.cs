/*
 * Takes teams through the facade as the game would: members call AutoConnect, the session steps
 * until one lobby stands, then each player reports ready and the host's listener shows the start.
 * The host is judged by its events, log and manager, the others by the seats they see. To drop a
 * device, its links to the rest of the team are cut; the impostor is a LobbyPeer outside the
 * session, stepped by hand beside it.
 */
using Tessary;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Core;

/// <summary>
/// Whole teams through the facade on a simulated LAN, with the game's settings (2 to 8 players, a leaving player ends
/// the game): forming one lobby whatever the order, starting on the ready countdown, refusing a ninth device, and
/// taking a dropped device back by its token but never an impostor.
/// </summary>
public sealed class TeamSessionTests
{
    const int SECOND = TeamSession.SECOND;

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    [InlineData(8, 7)]
    public void A_team_started_in_any_order_forms_one_lobby_and_the_countdown_starts_the_game(int players, int seed)
    {
        using var session = new TeamSession(seed, players);
        var random = new Random(seed);
        // Each member starts at a random moment within the first six seconds. The query draws its
        // numbers when it is enumerated, so it must be run only once: a second pass would give
        // other times.
        var starts = session.Members.Select(member => (At: random.NextDouble() * 6, Member: member)).OrderBy(start => start.At);
        var frame = 0;
        foreach (var (at, member) in starts)
        {
            // The frame count carries on from one member to the next, since start times are
            // measured from the beginning: starts at 1 s and 2.5 s step one second, then one and a
            // half more.
            for (; frame < at * SECOND; frame++) session.Step();
            member.Run(facade => facade.AutoConnect());
        }
        session.StepUntil(() => session.IsOneLobby(session.Members));

        foreach (var member in session.Members) member.Run(facade => facade.LocalPlayer()!.SendReadyStatusToServer(true));
        var host = session.Host;
        static bool IsStart(string entry) => entry.StartsWith("OnStartGame", StringComparison.Ordinal);
        session.StepUntil(() => host.Listener.events.Exists(IsStart), seconds: 10);

        // The event lists the slots of those who play. For three players it must be "OnStartGame
        // 0,1,2", without gaps, whatever order they joined in.
        Assert.Equal("OnStartGame " + string.Join(",", Enumerable.Range(0, players)), host.Listener.events.Last(IsStart));
        // The ready reports arrive one by one, yet the countdown may begin only once.
        Assert.Equal(1, host.Listener.Count("OnCountdownStarted"));
        Assert.All(session.Members, member => Assert.Equal(players, member.Seated));
    }

    [Fact]
    public void A_ninth_device_finds_no_way_in_and_nobody_else_notices()
    {
        using var session = new TeamSession(seed: 9, players: 8);
        foreach (var member in session.Members) member.Run(facade => facade.AutoConnect());
        session.StepUntil(() => session.IsOneLobby(session.Members));
        // Copied before the ninth device is added, because the session's own list will include it
        // and could then no longer count as one lobby.
        var team = session.Members.ToArray();
        var before = team.Select(member => member.Listener.events.Count).ToArray();

        var ninth = session.Add();
        ninth.Run(facade => facade.AutoConnect());
        // Waits a fixed time, since a connection that must not happen gives nothing to wait for.
        session.Step(20 * SECOND);

        Assert.False(ninth.Facade.IsConnected());
        Assert.Equal(0, ninth.Seated);
        // Equal counts mean that no listener in the team heard anything while the ninth device
        // tried.
        Assert.Equal(before, team.Select(member => member.Listener.events.Count));
        Assert.True(session.IsOneLobby(team));
    }

    [Fact]
    public void A_dropped_device_gets_its_slot_back_by_its_token_and_an_impostor_does_not()
    {
        using var session = new TeamSession(seed: 12, players: 3, rejoining: true);
        foreach (var member in session.Members) member.Run(facade => facade.AutoConnect());
        session.StepUntil(() => session.IsOneLobby(session.Members));
        foreach (var member in session.Members) member.Run(facade => facade.LocalPlayer()!.SendReadyStatusToServer(true));
        var host = session.Host;
        // The cast reaches the manager's list of awaited tokens, which is checked below.
        var manager = (TessaryNetworkManagerLLAPI)host.Facade.networkManager!;
        session.StepUntil(() => manager.gameHasStarted);
        // Must not be the host, as it is the host that keeps the game and the awaited token.
        var dropped = session.Members.First(member => member != host);
        // Noted while the device is still connected, to compare with the slot it gets on its
        // return.
        var slot = dropped.Facade.LocalPlayer()!.slot;

        // Cuts or restores each direction between the dropped device and each other member; the
        // links among the others stay as they are.
        void Cut(bool cut)
        {
            foreach (var other in session.Members.Where(member => member != dropped))
                foreach (var link in session.Network.Between(dropped.Device, other.Device)) link.Cut = cut;
        }
        Cut(true);
        // Both ends must notice the loss before the links return, or the drop might pass without a
        // reconnection.
        session.StepUntil(() =>
            host.Listener.events.Contains("OnAwaitingReconnection") && dropped.Listener.events.Contains("OnDisconnected"));
        Cut(false);

        // An impostor that knows the host's address and guesses a token is turned away, and changes nothing.
        var token = manager.awaitingReconnectionPlayers.Single();
        // Adding one always gives a token other than the awaited one; unchecked lets the largest
        // value wrap round instead of throwing.
        var impostor = new LobbyPeer(session.Network, "impostor", 77, lobby => lobby.presentToken = unchecked(token + 1));
        impostor.Run(lobby => lobby.Join(host.Device.Network!.LocalAddress));
        // The session does not step the impostor, so it gets its frame here. If the time runs out
        // the loop just ends, and the assertion after it fails.
        for (var frame = 0; frame < 3 * SECOND && !impostor.Events.Contains("OnDisconnected"); frame++)
        {
            session.Step();
            impostor.Device.Step();
        }
        Assert.Contains("OnDisconnected", impostor.Events);
        Assert.True(host.Device.Log.Contains("#LLAPI#  Received an unexpected token. Disconnecting client."));
        // The token is still awaited, so the failed attempt has not used up the place of the real
        // player.
        Assert.Equal([token], manager.awaitingReconnectionPlayers);
        Assert.True(manager.gameHasStarted);

        // The player comes back as the game would have it: auto-connecting again.
        dropped.Run(facade => facade.AutoConnect());
        // Waits for both sides: the host reports the return to the old slot, and the device holds
        // that slot and sees all three seated.
        session.StepUntil(() => host.Listener.events.Contains($"OnClientReconnected {slot}")
            && dropped.Facade.LocalPlayer()?.slot == slot && dropped.Seated == 3);
        Assert.Contains("OnFinishedAwaitingReconnection True", host.Listener.events);
        Assert.True(manager.gameHasStarted);
        Assert.DoesNotContain("OnAbortGame", host.Listener.events);
        // The session disposes only its own members, so the impostor's device is disposed here.
        impostor.Device.Dispose();
    }
}
