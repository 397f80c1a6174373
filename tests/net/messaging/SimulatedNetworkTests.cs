/*
 * Puts the simulated network through the faults and address rules that tests built on it depend
 * on. The first three tests talk through a TransportPair, which comes back already connected, so
 * each starts from an open connection; the broadcast test opens bare datagram sockets instead.
 * Time is virtual and advances by stepping, so limits are counted in frames, 60 to the second.
 */
using System.Net;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>The harness's network: reliable channels on virtual time, the faults it can play, ports and broadcasts.</summary>
public sealed class SimulatedNetworkTests
{
    /// <summary>
    /// The single sent list spans both channels, so order is checked across them and not only
    /// within each. Payloads are compared whole, because the first byte wraps at 256 and is 0 for
    /// message 0 and message 256 alike.
    /// </summary>
    [Theory]
    [InlineData(21, 0.3, 0.3, 0.15)]
    [InlineData(22, 0.5, 0.1, 0.3)]
    public void Reliable_datagrams_of_both_channels_arrive_once_and_in_sending_order(int seed, double loss, double duplicates,
        double jitter)
    {
        var pair = new TransportPair(seed, link =>
        {
            link.Delay = 0.02;
            link.Loss = loss;
            link.Duplicates = duplicates;
            link.Jitter = jitter;
        });
        var sent = new List<(TransportChannel, string)>();
        for (var index = 0; index < 400; index++)
        {
            var channel = index % 3 == 0 ? TransportChannel.ReliableFragmented : TransportChannel.ReliableSequenced;
            // Index 399 gives 59,851 bytes on the fragmented channel, while the sequenced one
            // peaks at 399 bytes, at index 398.
            var data = new byte[channel == TransportChannel.ReliableFragmented ? 1 + index * 150 : 1 + index % 1400];
            data[0] = (byte)index;
            Assert.True(pair.Client.Send(pair.ClientId, channel, data));
            sent.Add((channel, Convert.ToHexString(data)));
            if (index % 10 == 0) pair.Step();
        }
        pair.StepUntil(() => pair.DataAtServer.Count() >= sent.Count, frames: 60 * 60);
        // The wait ends at the 400th arrival, so these extra frames let a stray duplicate turn up
        // and break the comparison.
        pair.Step(120);
        Assert.Equal(sent, pair.DataAtServer.Select(item => (item.Channel, Convert.ToHexString(item.Data))));
    }

    [Fact]
    public void A_stall_holds_datagrams_back_until_it_ends_and_a_cut_ends_the_connection_after_the_time_out()
    {
        var pair = new TransportPair(23);
        pair.Network.Link(pair.Guest, pair.Host).Stall(2);
        for (byte index = 0; index < 5; index++) pair.Client.Send(pair.ClientId, TransportChannel.ReliableSequenced, [index]);
        // These 115 frames stop just short of the two-second stall; the 10 after them pass its
        // end.
        pair.Step(60 * 2 - 5);
        Assert.Empty(pair.DataAtServer);
        pair.Step(10);
        Assert.Equal([0, 1, 2, 3, 4], pair.DataAtServer.Select(item => (int)item.Data[0]));

        foreach (var link in pair.Network.Between(pair.Host, pair.Guest)) link.Cut = true;
        // The wait allows 360 frames, more than the 302 accepted below, so a slightly late
        // time-out fails on the range and shows its number. Both sides must report the end, so the
        // later one sets the count.
        var frames = pair.StepUntil(() => pair.AtServer.Any(item => item.Kind == TransportEventKind.Disconnected)
            && pair.AtClient.Any(item => item.Kind == TransportEventKind.Disconnected), frames: 60 * 6);
        Assert.InRange(frames, 60 * 5 - 30, 60 * 5 + 2);
        Assert.False(pair.Client.Send(pair.ClientId, TransportChannel.ReliableSequenced, [1]));
    }

    [Fact]
    public void A_taken_port_is_one_logged_error_and_a_full_server_refuses_the_next_device()
    {
        // The guest takes the only place, which leaves none for the late device.
        var pair = new TransportPair(24, maxConnections: 1);
        var second = pair.Host.Network!.Create();
        Assert.False(pair.Host.Run(() => second.Listen(TransportPair.PORT, 4)));
        Assert.Single(pair.Host.Log.Lines, line => line.Level == LogLevel.Error);

        var late = pair.Network.Join("late");
        var lateDevice = new SimulatedDevice(25, name: "late", network: late);
        var lateTransport = late.Create();
        var lateId = lateTransport.Connect(pair.Host.Network.LocalAddress, TransportPair.PORT);
        var events = new List<TransportEvent>();
        // The pair is stepped in here because that is what polls the host's transport. The loop
        // stops at the first event, and 30 silent frames leave the list empty, which Assert.Single
        // rejects.
        for (var frame = 0; frame < 30 && events.Count == 0; frame++)
        {
            lateDevice.Step();
            pair.Step();
            lateTransport.Poll();
            while (lateTransport.TryReceive(out var transportEvent)) events.Add(transportEvent);
        }
        var refused = Assert.Single(events);
        Assert.Equal((TransportEventKind.Disconnected, lateId, "refused"), (refused.Kind, refused.ConnectionId, refused.Error));
    }

    [Fact]
    public void A_broadcast_reaches_every_subnet_of_the_sender_and_its_own_computer_by_loopback()
    {
        var network = new SimulatedNetwork(26);
        var laptop = network.Join("laptop", [new("lan", "10.0.0.2"), new("vpn", "10.8.0.2")]);
        var sameComputer = network.Join("second copy", laptop.Interfaces, sameMachineAs: laptop);
        var phone = network.Join("phone", [new("lan", "10.0.0.3")]);
        var vpnPeer = network.Join("vpn peer", [new("vpn", "10.8.0.5")]);
        var offline = network.Join("offline", []);
        var devices = new[] { laptop, sameComputer, phone, vpnPeer, offline }
            .Select((place, index) => new SimulatedDevice(26 + index, name: place.Name, network: place)).ToArray();

        var sender = laptop.Open(0, broadcast: true)!;
        var quiet = laptop.Open(0, broadcast: false)!;
        var listeners = new[] { sameComputer, phone, vpnPeer, offline }
            .Select(place => place.Open(47777, broadcast: true)!).ToArray();
        // The second copy already holds this port on the same machine, so the listeners must be
        // opened first for this to be null.
        Assert.Null(laptop.Open(47777, broadcast: true));
        foreach (var target in laptop.BroadcastTargets(47777))
        {
            sender.Send([1], target);
            // This socket was opened without broadcast, so its 2 must appear in none of the lines
            // expected below.
            quiet.Send([2], target);
        }
        foreach (var device in devices) device.Step();

        var heard = listeners.Select(socket => string.Join(", ", Drain(socket))).ToArray();
        // A computer hears its own broadcasts on each of its subnets as well as on loopback, as a real one does.
        Assert.Equal(["1 from 10.0.0.2, 1 from 10.8.0.2, 1 from 127.0.0.1", "1 from 10.0.0.2", "1 from 10.8.0.2", ""], heard);
        Assert.Equal("127.0.0.1", offline.LocalAddress);
        Assert.Equal([IPAddress.Parse("127.255.255.255")], offline.BroadcastTargets(1).Select(target => target.Address));
    }

    /// <summary>
    /// Lazy: datagrams leave the socket only as string.Join enumerates. The sender's port is left
    /// out, since opening on port 0 does not fix its number.
    /// </summary>
    static IEnumerable<string> Drain(IDatagramSocket socket)
    {
        while (socket.TryReceive(out var data, out var from)) yield return $"{data[0]} from {from.Address}";
    }
}
