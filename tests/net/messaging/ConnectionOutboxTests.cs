/*
 * Drives a ConnectionOutbox directly over a fake transport whose Accepting flag decides each send,
 * so refusals come exactly when a test wants them. Frames go in through Append, collect in a
 * datagram, and leave either when a later frame cannot join them or when Flush is called. The fake
 * records the channel and one identifying byte per accepted datagram, from which the tests read
 * order and grouping.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>What a connection does when its transport cannot take more, and how it keeps order across channels.</summary>
public sealed class ConnectionOutboxTests
{
    /// <summary>A transport that takes datagrams only while <see cref="Accepting"/>.</summary>
    sealed class FullTransport : IConnectionTransport
    {
        public bool Accepting { get; set; }
        public List<(TransportChannel Channel, byte First)> Sent { get; } = [];
        public float DisconnectTimeout { get; set; }

        public bool Send(int connectionId, TransportChannel channel, ReadOnlySpan<byte> data)
        {
            // Index 4 is the first body byte, just after the 4-byte frame header, so a datagram is
            // known by its first frame only; frames packed behind it leave no trace in Sent.
            if (Accepting) Sent.Add((channel, data[4]));
            return Accepting;
        }

        public bool Listen(int port, int maxConnections) => true;
        public int Connect(string address, int port) => 1;
        public void Disconnect(int connectionId) { }
        public string RemoteAddress(int connectionId) => "";
        public void Poll() { }

        public bool TryReceive(out TransportEvent transportEvent)
        {
            transportEvent = default;
            return false;
        }

        public void Dispose() { }
    }

    static byte[] Frame(byte first, int bodyBytes = 996)
    {
        // The default 996 body bytes and the 4-byte header make a 1,000-byte frame. The body needs
        // at least one byte, because its first one carries the mark.
        var body = new byte[bodyBytes];
        body[0] = first;
        return MessageFrame.Build(60, body)!;
    }

    [Fact]
    public void Sixteen_datagrams_wait_for_a_full_transport_then_frames_are_lost_with_one_error_and_one_warning_after()
    {
        var device = new SimulatedDevice(40);
        var transport = new FullTransport();
        var outbox = new ConnectionOutbox(transport, 1);
        // 1,000-byte frames: two never share a 1,340-byte datagram.
        var taken = device.Run(() => Enumerable.Range(0, 20)
            .Select(index => outbox.Append(Frame((byte)index), TransportChannel.ReliableSequenced, 0)).ToList());
        // Seventeen are taken because one datagram is still being filled while 16 wait: frame 16
        // pushes frame 15 into the last waiting place, and frame 17 finds none left.
        Assert.Equal([.. Enumerable.Repeat(true, 17), false, false, false], taken);
        Assert.Single(device.Log.Lines, line => line.Level == LogLevel.Error);

        transport.Accepting = true;
        device.Run(() => outbox.Flush(1));
        // The refused frames 17 to 19 must not reappear, and the kept ones must leave oldest
        // first.
        Assert.Equal(Enumerable.Range(0, 17).Select(index => (byte)index), transport.Sent.Select(sent => sent.First));
        Assert.Single(device.Log.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_frame_for_the_other_reliable_channel_sends_the_datagram_being_filled_first()
    {
        var transport = new FullTransport { Accepting = true };
        var outbox = new ConnectionOutbox(transport, 1);
        outbox.Append(Frame(1, 10), TransportChannel.ReliableSequenced, 0);
        outbox.Append(Frame(2, 10), TransportChannel.ReliableFragmented, 0);
        outbox.Append(Frame(3, 10), TransportChannel.ReliableSequenced, 0);
        outbox.Append(Frame(4, 10), TransportChannel.ReliableSequenced, 0);
        outbox.Flush(1);
        // Frame 4 is absent because it shares frame 3's datagram. Frame 3 could not join frame 1,
        // since the frame for the other channel had already pushed that datagram out.
        Assert.Equal([(TransportChannel.ReliableSequenced, (byte)1), (TransportChannel.ReliableFragmented, (byte)2),
            (TransportChannel.ReliableSequenced, (byte)3)], transport.Sent);
    }
}
