/*
 * Drives the relay hub through real client connections: peers search with a key, wait for the
 * match message, join with the id and token it carries, then exchange packets. That order is
 * needed, since a join has nothing to present before the search has been answered. xUnit builds a
 * new instance for each test, so each has its own folder and server, and the counts read from
 * RelayMatches start at zero. That something does not happen is shown by waiting a short while for
 * an event that must not come.
 */
using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
using Zentrilo.Backend;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Backend;

public sealed class RelayHubTests : IDisposable
{
    readonly TempFolder content = new();
    readonly RunningBackend backend;

    public RelayHubTests() => backend = new RunningBackend(content.Path);

    static CancellationToken Cancel => TestContext.Current.CancellationToken;

    RelayMatches Matches => backend.Service<RelayMatches>();

    /// <summary>
    /// Joins one seat after another, in the order given, because the order decides who is told of
    /// whom. The first id in a join's answer is the joiner's own; a refused join answers an empty
    /// array, so the index throws and the test stops here.
    /// </summary>
    static async Task<int[]> JoinAll(params (RelayPeer Peer, RelayPeer.Found Match)[] seats)
    {
        var ids = new List<int>();
        foreach (var (peer, match) in seats) ids.Add((await peer.Join(match))[0]);
        return [.. ids];
    }

    [Fact]
    public async Task Devices_with_one_key_meet_and_one_with_another_key_keeps_searching()
    {
        await using var first = await RelayPeer.Connect(backend, "device-a", "Ada");
        await using var second = await RelayPeer.Connect(backend, "device-b", "Bo");
        await using var stranger = await RelayPeer.Connect(backend, "device-c", "Cy");
        Assert.Equal("", await first.Find("spanners"));
        Assert.Equal("", await stranger.Find("wrenches"));
        Assert.True(first.Quiet(first.Matches));
        Assert.Equal("", await second.Find("spanners"));

        var toFirst = first.NextMatch();
        var toSecond = second.NextMatch();
        Assert.Equal(toFirst.MatchId, toSecond.MatchId);
        // The match is shared but the token is not: each device gets its own.
        Assert.NotEqual(toFirst.Token, toSecond.Token);
        Assert.Equal([1, 2], toSecond.PeerIds);
        Assert.Equal(["Ada", "Bo"], toSecond.Names);
        Assert.Equal([first.PlayerId, second.PlayerId], toSecond.PlayerIds);
        Assert.True(stranger.Quiet(stranger.Matches));
        // Only the stranger's search is left waiting; the other two left the queue when they were
        // paired.
        Assert.Equal(1, Matches.WaitingCount);

        var firstIn = await first.Join(toFirst);
        var secondIn = await second.Join(toSecond);
        Assert.Equal([1], firstIn);
        // The answer holds the joiner's own id, then those already in. The first came in alone and
        // got [1]; the second finds it there and gets [2, 1], while the first hears of 2 by an
        // event.
        Assert.Equal([2, 1], secondIn);
        Assert.Equal(2, first.Connected.Take(Cancel));
        // The server's log may name a match by its id, but must not hold the search key, the match
        // token or the session token.
        Assert.DoesNotContain(backend.Lines, line => line.Contains("spanners", StringComparison.Ordinal) || line.Contains(toFirst.Token, StringComparison.Ordinal)
            || line.Contains(first.SessionToken, StringComparison.Ordinal));
        Assert.Contains(backend.Lines, line => line.Contains(toFirst.MatchId, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_match_takes_eight_at_a_time_and_none_once_its_host_has_closed_it()
    {
        var peers = new List<RelayPeer>();
        try
        {
            for (var index = 0; index < 10; index++) peers.Add(await RelayPeer.Connect(backend, "device-" + index));
            foreach (var peer in peers.Take(9)) Assert.Equal("", await peer.Find("crew"));
            var found = peers.Take(8).Select(peer => peer.NextMatch()).ToArray();
            Assert.Single(found.Select(match => match.MatchId).Distinct());
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], found[7].PeerIds);
            // Nine searched with one key: eight fill the match, so the ninth is told of none.
            Assert.True(peers[8].Quiet(peers[8].Matches));

            // A seat given back makes room for a tenth, in the same match.
            await peers[5].Hub.InvokeAsync("LeaveMatch", Cancel);
            Assert.Equal("", await peers[9].Find("crew"));
            Assert.Equal(found[0].MatchId, peers[9].NextMatch().MatchId);

            // A match of two that its host closes: a third with the same key starts a search of its own.
            await using var host = await RelayPeer.Connect(backend, "host");
            await using var guest = await RelayPeer.Connect(backend, "guest");
            await using var late = await RelayPeer.Connect(backend, "late");
            await host.Find("closed crew");
            await guest.Find("closed crew");
            var hostMatch = host.NextMatch();
            var guestMatch = guest.NextMatch();
            await JoinAll((host, hostMatch), (guest, guestMatch));
            // Only the host, the peer that searched first, can close the match. The guest's call
            // answers false and leaves it open for the host's call to close.
            Assert.False(await guest.Hub.InvokeAsync<bool>("CloseMatch", Cancel));
            Assert.True(await host.Hub.InvokeAsync<bool>("CloseMatch", Cancel));
            await late.Find("closed crew");
            Assert.True(late.Quiet(late.Matches));
            // The guest joined last and learnt of the host from its join answer, so anything in
            // Connected now would be a newcomer let into the closed match.
            Assert.True(guest.Quiet(guest.Connected, 100));
        }
        finally
        {
            // The peers live in a list, out of reach of await using, so they are disposed here
            // even when an assertion or a later connection fails.
            foreach (var peer in peers) await peer.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_match_whose_host_left_admits_nobody_more_not_even_a_device_seated_before()
    {
        await using var host = await RelayPeer.Connect(backend, "host");
        await using var guest = await RelayPeer.Connect(backend, "guest");
        await using var seated = await RelayPeer.Connect(backend, "seated");
        await using var late = await RelayPeer.Connect(backend, "late");
        await host.Find("crew");
        await guest.Find("crew");
        await seated.Find("crew");
        // Takes the id and token but does not join yet, so that this device holds a seat it has
        // not used when the host leaves.
        var seatedMatch = seated.NextMatch();
        await JoinAll((host, host.NextMatch()), (guest, guest.NextMatch()));

        await host.Hub.InvokeAsync("LeaveMatch", Cancel);
        Assert.Equal(1, guest.Disconnected.Take(Cancel));
        // The token was issued while the match was open, yet it admits nobody once the host is
        // gone.
        Assert.Empty(await seated.Join(seatedMatch));
        Assert.Equal("", await late.Find("crew"));
        Assert.True(late.Quiet(late.Matches));
        // The one waiting is the late device: it began a new search instead of being put in the
        // match without a host.
        Assert.Equal(1, Matches.WaitingCount);
    }

    [Fact]
    public async Task The_relay_admits_only_with_the_token_issued_to_that_device_for_that_match()
    {
        await using var a = await RelayPeer.Connect(backend, "a");
        await using var b = await RelayPeer.Connect(backend, "b");
        await using var c = await RelayPeer.Connect(backend, "c");
        await using var d = await RelayPeer.Connect(backend, "d");
        await a.Find("one");
        await b.Find("one");
        await c.Find("two");
        await d.Find("two");
        var (ma, mb, mc) = (a.NextMatch(), b.NextMatch(), c.NextMatch());
        d.NextMatch();

        // The refused attempts come before the good one on purpose: the join with the right pair
        // must still succeed after them, so a failed try does not use up the token.
        Assert.Empty(await a.Join(ma.MatchId, mb.Token)); // another player's token
        Assert.Empty(await a.Join(mc.MatchId, mc.Token)); // another match's
        Assert.Empty(await a.Join(ma.MatchId, "made-up"));
        var admitted = await a.Join(ma);
        Assert.Equal([1], admitted);
        Assert.Empty(await a.Join(ma)); // once only

        // Without a session there is no connection at all.
        var refused = await Assert.ThrowsAnyAsync<Exception>(() => RelayPeer.Connect(backend, "e", token: "not-a-session"));
        // The login itself succeeds and only the hub gets the bad token. The status, 401, is
        // looked for in the whole exception text because it may stand in an inner exception.
        Assert.Contains(((int)HttpStatusCode.Unauthorized).ToString(System.Globalization.CultureInfo.InvariantCulture), refused.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Packets_are_stamped_by_the_relay_reach_their_targets_and_stay_in_their_match()
    {
        await using var a = await RelayPeer.Connect(backend, "a");
        await using var b = await RelayPeer.Connect(backend, "b");
        await using var c = await RelayPeer.Connect(backend, "c");
        await using var outsider = await RelayPeer.Connect(backend, "x");
        await using var outsiderMate = await RelayPeer.Connect(backend, "y");
        foreach (var peer in new[] { a, b }) await peer.Find("team");
        var (ma, mb) = (a.NextMatch(), b.NextMatch());
        // Searches only after a and b have their match, so it is added to that one as peer 3, the
        // sender id expected further down.
        await c.Find("team");
        var mc = c.NextMatch();
        await outsider.Find("other");
        await outsiderMate.Find("other");
        var (mx, my) = (outsider.NextMatch(), outsiderMate.NextMatch());
        await JoinAll((a, ma), (b, mb), (c, mc), (outsider, mx), (outsiderMate, my));

        // With no targets the packet goes to the others in the match. The call carries no sender,
        // so the 2 that receivers see was put there by the relay.
        await b.Send(70, [1, 2, 3]);
        foreach (var receiver in new[] { a, c })
        {
            var packet = receiver.NextPacket();
            Assert.Equal((2, 70), (packet.Sender, packet.OpCode));
            Assert.Equal([1, 2, 3], packet.Payload);
        }
        await c.Send(71, [9], 1);
        var direct = a.NextPacket();
        Assert.Equal((3, 71), (direct.Sender, direct.OpCode));
        await outsider.Send(72, [7]);
        // One byte over the limit, and addressed to the mate, who is peer 2 of this match. The
        // mate must get the first 72 and then nothing more.
        await outsider.Send(72, new byte[RelayHub.MOST_PAYLOAD + 1], 2);
        Assert.Equal(72, outsiderMate.NextPacket().OpCode);
        // Neither the other match's packets nor b's own broadcast may turn up here, and c must not
        // see what it sent to peer 1 alone.
        Assert.True(a.Quiet(a.Packets) & b.Quiet(b.Packets, 50) & c.Quiet(c.Packets, 50));
        Assert.True(outsiderMate.Quiet(outsiderMate.Packets, 100));
    }

    [Fact]
    public async Task A_flood_from_one_client_costs_only_its_own_packets()
    {
        await using var flooder = await RelayPeer.Connect(backend, "flood");
        await using var sender = await RelayPeer.Connect(backend, "calm");
        await using var receiver = await RelayPeer.Connect(backend, "ear");
        foreach (var peer in new[] { flooder, sender, receiver }) await peer.Find("busy");
        await JoinAll((flooder, flooder.NextMatch()), (sender, sender.NextMatch()), (receiver, receiver.NextMatch()));

        var payload = new byte[RelayHub.MOST_PAYLOAD];
        using var stop = new CancellationTokenSource();
        var flood = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested) await flooder.Send(60, payload);
        }, Cancel);
        // Lets the flood build up for half a second, so that the first round is already measured
        // under load.
        await Task.Delay(500, Cancel);
        for (var round = 0; round < 5; round++)
        {
            var sent = DateTimeOffset.UtcNow;
            await sender.Send(61, [(byte)round]);
            RelayPeer.Packet? mine = null;
            // The flood's packets, with code 60, reach the receiver too; they are taken off and
            // dropped until the calm sender's 61 appears.
            while (mine is null)
                if (receiver.NextPacket() is { OpCode: 61 } packet) mine = packet;
            Assert.Equal(round, mine.Payload[0]);
            // The arrival time was stamped when the packet reached the receiver, not when it was
            // taken from the queue, so the time spent skipping flood packets here does not count.
            Assert.True(mine.At - sent < TimeSpan.FromSeconds(1), $"waited {(mine.At - sent).TotalMilliseconds} ms behind the flood");
        }
        // The flood must end before the peers are disposed, or it would send on a closed
        // connection. Awaiting it also brings out any exception it met.
        stop.Cancel();
        await flood;
    }

    [Fact]
    public async Task An_ended_match_leaves_nothing_behind()
    {
        // These two have no await using, because the moment they disconnect is part of the test.
        var a = await RelayPeer.Connect(backend, "a");
        var b = await RelayPeer.Connect(backend, "b");
        await using var c = await RelayPeer.Connect(backend, "c");
        await a.Find("gone");
        await b.Find("gone");
        await c.Find("searching");
        await JoinAll((a, a.NextMatch()), (b, b.NextMatch()));
        Assert.Equal((1, 1), (Matches.MatchCount, Matches.WaitingCount));

        await a.Hub.InvokeAsync("LeaveMatch", Cancel);
        Assert.Equal(1, b.Disconnected.Take(Cancel));
        // The match outlives its host while b is still in it.
        Assert.Equal(1, Matches.MatchCount);
        await b.DisposeAsync();
        await c.Hub.InvokeAsync("CancelMatchmaking", Cancel);
        await a.DisposeAsync();
        // The server may notice a closed connection only after the client's dispose has returned,
        // so the count is polled up to a deadline; c stays connected and makes up the remaining 1.
        var deadline = DateTime.UtcNow + RelayPeer.PATIENCE;
        while (Matches.ClientCount > 1 && DateTime.UtcNow < deadline) await Task.Delay(20, Cancel);
        Assert.Equal((0, 0, 1), (Matches.MatchCount, Matches.WaitingCount, Matches.ClientCount));
    }

    public void Dispose()
    {
        // The server keeps its data inside this folder, so it is stopped before the folder goes.
        backend.Dispose();
        content.Dispose();
    }
}
