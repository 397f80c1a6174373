/*
 * Exercises DiscoveryReceiver and DiscoverySender directly, without the LAN manager above them.
 * Each Copy pairs one of each with a simulated device and collects what it hears as sender address
 * and text. A test adds copies, starts them, announces, and calls Step so that datagrams travel
 * and are polled. The first copy on a computer holds the port, and a later one there hears through
 * it by relay until the holder falls silent.
 */
using System.Net;
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>Listening on every interface, and two copies of the program on one computer sharing the port.</summary>
public sealed class DiscoveryReceiverTests : IDisposable
{
    const int PORT = 47777;
    /// <summary>
    /// The same number BroadcastRecordTests expects for the identifier "TY".
    /// </summary>
    const uint KEY = 1803266467;

    readonly SimulatedNetwork network = new(5);
    readonly List<Copy> copies = [];

    sealed class Copy(SimulatedDevice device) : IDisposable
    {
        public readonly DiscoveryReceiver receiver = new();
        public readonly DiscoverySender sender = new();
        public readonly List<(string From, string Text)> heard = [];
        public readonly SimulatedDevice device = device;

        public DeviceNetwork Place => device.Network!;

        /// <summary>
        /// Opens the sender as well, so a copy must be started before it can announce. The outcome
        /// tells whether it got the port itself or listens through another copy.
        /// </summary>
        public DiscoveryReceiver.Outcome Start(uint key = KEY)
        {
            sender.Open(Place);
            return receiver.Start(Place, PORT, key);
        }

        public void Announce(string text, uint key = KEY) => sender.Send(Place, PORT, DiscoveryDatagram.Record(key, text));

        /// <summary>
        /// Takes the time from the device's clock, so the receiver's timeouts advance only as the
        /// device is stepped.
        /// </summary>
        public void Poll() => receiver.Poll(device.Clock.Seconds, (from, text) => heard.Add((from, text)));

        public void Dispose()
        {
            // The takeover test has already disposed one receiver by the time this runs, so
            // disposing a receiver twice must be harmless.
            receiver.Dispose();
            sender.Dispose();
            device.Dispose();
        }
    }

    Copy Add(Copy? sameComputerAs = null, IEnumerable<SimulatedInterface>? interfaces = null)
    {
        var name = $"copy {copies.Count}";
        var copy = new Copy(new SimulatedDevice(copies.Count + 1, name: name,
            network: network.Join(name, interfaces ?? sameComputerAs?.Place.Interfaces, sameComputerAs?.Place)));
        copies.Add(copy);
        return copy;
    }

    // A frame of every copy: time passes, then each takes what arrived.
    void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            foreach (var copy in copies)
            {
                copy.device.Step();
                copy.Poll();
            }
    }

    [Fact]
    public void A_second_copy_on_one_computer_hears_everything_through_the_first()
    {
        var first = Add();
        var second = Add(sameComputerAs: first);
        var remote = Add();
        Assert.Equal(DiscoveryReceiver.Outcome.HoldsPort, first.Start());
        Assert.Equal(DiscoveryReceiver.Outcome.ThroughRelay, second.Start());
        remote.Start();
        // Gives the second copy's relay request time to reach the port holder before anything is
        // announced.
        Step(2);

        remote.Announce("remote");
        second.Announce("second");
        Step(2);

        Assert.Contains(("10.0.0.3", "remote"), first.heard);
        Assert.Contains(("10.0.0.3", "remote"), second.heard);
        // On the shared computer the announcement arrives by loopback, while the remote device
        // sees the same text come from 10.0.0.2.
        Assert.Contains(("127.0.0.1", "second"), first.heard);
        Assert.Contains(("127.0.0.1", "second"), second.heard);
        Assert.Contains(("10.0.0.2", "second"), remote.heard);
    }

    [Fact]
    public void The_second_copy_takes_the_port_over_once_the_first_has_let_it_go()
    {
        var first = Add();
        var second = Add(sameComputerAs: first);
        var remote = Add();
        first.Start();
        second.Start();
        remote.Start();
        Step(2 * SimulatedDevice.FRAMES_PER_SECOND);
        Assert.False(second.receiver.HoldsPort);

        // The holder answered within the last second; a second of silence is not enough to take over.
        first.receiver.Dispose();
        Step(SimulatedDevice.FRAMES_PER_SECOND);
        Assert.False(second.receiver.HoldsPort);
        // Together with the second above this makes four seconds of silence, so the takeover has
        // to happen later than one second and within four.
        Step(3 * SimulatedDevice.FRAMES_PER_SECOND);
        Assert.True(second.receiver.HoldsPort);
        remote.Announce("remote");
        Step(2);
        Assert.Contains(("10.0.0.3", "remote"), second.heard);
    }

    [Fact]
    public void Every_interface_is_announced_on_and_listened_on()
    {
        // A VPN adapter first in the list must not hide the LAN.
        var both = Add(interfaces: [new("vpn", "10.8.0.5"), new("lan", "10.0.0.50")]);
        var lan = Add();
        var vpn = Add(interfaces: [new("vpn", "10.8.0.9")]);
        foreach (var copy in copies) copy.Start();
        both.Announce("both");
        lan.Announce("lan");
        vpn.Announce("vpn");
        Step(2);

        Assert.Contains(("10.0.0.50", "both"), lan.heard);
        Assert.Contains(("10.8.0.5", "both"), vpn.heard);
        Assert.Contains(("10.0.0.2", "lan"), both.heard);
        Assert.Contains(("10.8.0.9", "vpn"), both.heard);
    }

    [Fact]
    public void Only_records_under_the_own_key_are_reported()
    {
        var listening = Add();
        var other = Add();
        listening.Start();
        other.Start();
        // Sent first, so the exact list compared below shows that it was dropped and that the
        // accepted record was reported once.
        other.Announce("other game", key: KEY + 1);
        other.Announce("same game");
        Step(2);
        Assert.Equal([("10.0.0.3", "same game")], listening.heard);
    }

    [Fact]
    public void A_device_elsewhere_on_the_network_cannot_ask_to_be_relayed_to()
    {
        var holder = Add();
        var stranger = Add();
        holder.Start();
        using var socket = stranger.Place.Open(0, false)!;
        var holderPort = new IPEndPoint(IPAddress.Parse(holder.Place.LocalAddress), PORT);
        // Kind and key are both valid here, so only the request's origin can make the holder
        // refuse it. The socket is not on PORT, so a record could reach it only by relay.
        socket.Send(DiscoveryDatagram.Bare(DiscoveryDatagram.Kind.RelayRequest, KEY), holderPort);
        Step(2);

        holder.Announce("record");
        Step(2);
        Assert.False(socket.TryReceive(out _, out _));
    }

    public void Dispose()
    {
        foreach (var copy in copies) copy.Dispose();
    }
}
