/*
 * Feeds broken and hostile-looking input to the receiving side at two levels. Two tests call
 * FrameReceiver with a FragmentReassembly of their own, one on generated datagrams and one on an
 * endless run of pieces; the third puts an extra connection on a running host beside a normal
 * joiner. The helpers build input that is well framed but untrue, such as a piece with a false
 * count. Each test checks that held fragment bytes stay bounded, and the last two also that later
 * or neighbouring messages still arrive.
 */
using CsCheck;
using Tessary;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>
/// Whatever a peer sends, it costs at most that message: no exception, no buffer past one frame per connection, and
/// the other players go on.
/// </summary>
public sealed class MalformedInputTests
{
    /// <summary>
    /// Three fixed types are mixed with fully random ones, because a random short would seldom hit
    /// a type that the receiver treats specially.
    /// </summary>
    static readonly Gen<short> types = Gen.OneOf(Gen.Const(MessageFrame.FRAGMENT_TYPE), Gen.Const(MessagingRig.ORDINARY),
        Gen.Const(MessageFrame.DISCONNECTED_TYPE), Gen.Short);

    /// <summary>Part of a datagram: bare bytes, a frame of any type, a piece that may lie about its length, a closing.</summary>
    static readonly Gen<byte[]> chunks = Gen.Frequency(
        (2, Gen.Byte.Array[0, 40]),
        (3, Gen.Select(types, Gen.Byte.Array[0, 300], (type, body) => MessageFrame.Build(type, body)!)),
        (4, Gen.Select(Gen.UShort, Gen.Byte.Array[0, 1400], Gen.Bool, (claimed, bytes, honest) =>
            Piece(honest ? (ushort)bytes.Length : claimed, bytes))),
        (1, Gen.Const(FrameFragments.Closing())),
        (1, Gen.Select(Gen.UShort, Gen.Short, (length, type) => Header(length, type))));

    /// <summary>
    /// One to eight chunks are joined without separators. A bare or falsely sized chunk shifts
    /// where the next frame seems to start, so valid chunks behind it are read misaligned as well.
    /// </summary>
    static readonly Gen<byte[]> datagrams = chunks.Array[1, 8].Select(parts => parts.SelectMany(part => part).ToArray());

    /// <summary>
    /// Body layout: byte 0 stays zero, bytes 1 and 2 hold the count, the payload starts at 3. The
    /// count is written as given and may disagree with the payload's length.
    /// </summary>
    static byte[] Piece(ushort count, byte[] bytes)
    {
        var body = new byte[3 + bytes.Length];
        BitConverter.TryWriteBytes(body.AsSpan(1), count);
        bytes.CopyTo(body, 3);
        return MessageFrame.Build(MessageFrame.FRAGMENT_TYPE, body)!;
    }

    /// <summary>
    /// Only the four header bytes are produced. The length therefore claims bytes that are missing,
    /// or that belong to whichever chunk follows.
    /// </summary>
    static byte[] Header(ushort length, short type)
    {
        var header = new byte[4];
        MessageFrame.WriteHeader(header, length, type);
        return header;
    }

    [Fact]
    public void Generated_datagrams_never_throw_and_never_hold_more_than_one_frame_of_fragments()
    {
        datagrams.Array[1, 60].Sample(sequence =>
        {
            // One reassembly serves the whole sequence, so leftovers of a bad datagram meet the
            // next one, as on a real connection.
            var reassembly = new FragmentReassembly();
            foreach (var datagram in sequence)
            {
                FrameReceiver.Receive(datagram, TransportChannel.ReliableSequenced, 1, reassembly, (type, _, body) =>
                {
                    // Local events and raw pieces must not reach a handler from the wire: the
                    // former come from the device itself, the latter only after being put
                    // together.
                    Assert.False(MessageFrame.IsLocalEvent(type) || type == MessageFrame.FRAGMENT_TYPE);
                    Assert.InRange(body.Count, 0, MessageFrame.MAX_FRAME_BYTES - MessageFrame.HEADER_BYTES);
                    return type != MessageFrame.DISCONNECTED_TYPE;
                });
                Assert.InRange(reassembly.Length, 0, FragmentReassembly.CAPACITY_BYTES);
            }
        }, iter: 3000);
    }

    [Fact]
    public void A_flood_of_pieces_without_an_end_is_dropped_at_one_frame_and_the_next_message_goes_through()
    {
        var reassembly = new FragmentReassembly();
        var piece = Piece(1308, new byte[1308]);
        // 200 pieces of 1,308 bytes come to 261,600, about four times the largest frame of 63,900,
        // so the limit is reached well before the loop ends.
        for (var count = 0; count < 200; count++)
        {
            FrameReceiver.Receive(piece, TransportChannel.ReliableSequenced, 1, reassembly, (_, _, _) => true);
            Assert.InRange(reassembly.Length, 0, FragmentReassembly.CAPACITY_BYTES);
        }
        // The closing piece ends the flooded sequence. Without it the pieces of the next message
        // would count as part of the flood.
        FrameReceiver.Receive(FrameFragments.Closing(), TransportChannel.ReliableSequenced, 1, reassembly, (_, _, _) => true);
        var delivered = new List<short>();
        // With its header the frame has 3,004 bytes, so Cut must split it and the delivery below
        // depends on a working reassembly.
        var frame = MessageFrame.Build(MessagingRig.ORDINARY, new byte[3000])!;
        foreach (var part in FrameFragments.Cut(frame))
            FrameReceiver.Receive(part, TransportChannel.ReliableSequenced, 1, reassembly, (type, _, body) =>
            {
                delivered.Add(type);
                return body.Count == 3000;
            });
        // Exactly one entry: neither the flood's remains nor any single piece may be delivered.
        Assert.Equal([MessagingRig.ORDINARY], delivered);
    }

    [Fact]
    public void An_intruder_sending_garbage_on_every_channel_costs_the_host_nothing_and_the_joiner_goes_on()
    {
        using var rig = new MessagingRig(seed: 31);
        var place = rig.Network.Join("intruder");
        var intruder = new SimulatedDevice(32, name: "intruder", network: place);
        // The intruder uses the bare transport, with no messaging layer above it, so nothing
        // checks or frames its bytes before they leave.
        var raw = place.Create();
        var id = raw.Connect(rig.Host.Address, MessagingRig.PORT);
        var garbage = Junk(new Random(31), 200);
        uint sent = 0;
        for (var frame = 0; frame < garbage.Length; frame++)
        {
            var channel = (TransportChannel)(frame % 3);
            // The fragmented channel gets the junk at full length; on the other channels it is cut
            // to 1,440 bytes.
            var junk = channel == TransportChannel.ReliableFragmented
                ? garbage[frame]
                : garbage[frame][..Math.Min(1440, garbage[frame].Length)];
            raw.Send(id, channel, junk);
            // One more piece each frame, without a deliberate end, keeps pressure on the
            // intruder's reassembly buffer.
            raw.Send(id, TransportChannel.ReliableSequenced, Piece(1308, new byte[1308]));
            // The length runs through 0 to 2,999: frame 10 gives 370 bytes, which fits one
            // datagram, and frame 40 gives 1,480, which must be cut.
            var message = new NumberedMessage(sent++, frame * 37 % 3000);
            rig.Joiner.Run(messaging => messaging.SendMessageToServer(MessagingRig.ORDINARY, message));
            intruder.Step();
            raw.Poll();
            // Empties the intruder's incoming events; their content does not matter.
            while (raw.TryReceive(out _)) { }
            rig.Team.Step();
            // Twice the capacity, because the joiner and the intruder may each have one partly
            // received frame.
            Assert.InRange(rig.Host.Run(messaging => messaging.FragmentBytesHeld), 0, 2 * FragmentReassembly.CAPACITY_BYTES);
        }
        rig.Team.StepUntil(() => rig.Host.Numbers(rig.Host.ServerHeard).Count() == sent, frames: 120);
        // Exact equality shows that no message of the joiner was lost, doubled or reordered beside
        // the junk.
        Assert.Equal(Enumerable.Range(0, (int)sent).Select(number => (uint)number), rig.Host.Numbers(rig.Host.ServerHeard));
        Assert.Contains(rig.Host.Device.Log.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>Seeded junk for a whole run: frames of any type with any body, lying pieces, closings, bare bytes.</summary>
    static byte[][] Junk(Random random, int count) => [.. Enumerable.Range(0, count).Select(_ =>
    {
        var bytes = new byte[random.Next(0, 3000)];
        random.NextBytes(bytes);
        // The four kinds are equally likely. The last one sends a closing piece and then a bare
        // header of the piece type, whose body never comes.
        return random.Next(4) switch
        {
            0 => bytes,
            1 => MessageFrame.Build((short)random.Next(short.MinValue, short.MaxValue), bytes)!,
            2 => Piece((ushort)random.Next(ushort.MaxValue), bytes[..Math.Min(bytes.Length, 1300)]),
            _ => [.. FrameFragments.Closing(), .. Header((ushort)random.Next(ushort.MaxValue), MessageFrame.FRAGMENT_TYPE)],
        };
    })];
}
