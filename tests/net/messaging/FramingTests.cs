/*
 * Compares the bytes handed to the simulated network with the expected frame layout: a 2-byte body
 * length, a 2-byte type, both little-endian, then the body. Each test sets Network.Tap once the
 * rig is connected, sends through the messaging layer, steps until delivery, then picks out one
 * sender's datagrams with Tapped. Body and Frames rebuild or split frames, so that what travelled
 * can be checked as well as what the handler received.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>The frames on the wire, byte for byte, as the transport is handed them.</summary>
public sealed class FramingTests
{
    static List<SentDatagram> Tapped(MessagingRig rig, MessagingPeer from) =>
        [.. rig.Network.Tap!.Where(datagram => datagram.From == from.Device.Network)];

    /// <summary>
    /// Connection 0 is the host's own client, so the first other connect event belongs to the
    /// joiner.
    /// </summary>
    static int JoinerConnection(MessagingRig rig) =>
        rig.Host.ServerHeard.First(heard => heard.Type == MessageFrame.CONNECTED_TYPE && heard.ConnectionId != 0).ConnectionId;

    [Fact]
    public void Two_messages_of_one_frame_travel_in_one_datagram_as_length_type_and_body()
    {
        using var rig = new MessagingRig(seed: 1);
        // The tap starts empty only after the rig has connected, which keeps earlier traffic out
        // of the counts.
        rig.Network.Tap = [];
        rig.Joiner.Run(messaging =>
        {
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(5, 2));
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(6));
        });
        rig.Team.StepUntil(() => rig.Host.ServerHeard.Count(heard => heard.Type == MessagingRig.ORDINARY) == 2, frames: 30);

        var datagram = Assert.Single(Tapped(rig, rig.Joiner));
        Assert.Equal(TransportChannel.ReliableSequenced, datagram.Channel);
        // 5 body bytes (number 5, count 2, bytes 05 0C), type 60; then 3 body bytes (number 6, count 0).
        Assert.Equal("05003C00" + "05" + "0200" + "050C" + "03003C00" + "06" + "0000", datagram.Hex);
        Assert.Equal([5u, 6u], rig.Host.Numbers(rig.Host.ServerHeard));
    }

    /// <summary>
    /// An empty list means the frame travels uncut. Otherwise the numbers are the payloads of the
    /// pieces: 1341 = 1308 + 33 and 3000 = 1308 + 1308 + 384. The original frame's own 4-byte
    /// header is part of what is cut.
    /// </summary>
    [Theory]
    [InlineData(1340, new int[0])]
    [InlineData(1341, new[] { 1308, 33 })]
    [InlineData(3000, new[] { 1308, 1308, 384 })]
    public void An_ordinary_frame_over_1340_bytes_goes_as_type_17_pieces_and_arrives_once_whole(int frameBytes, int[] pieces)
    {
        using var rig = new MessagingRig(seed: 2);
        rig.Network.Tap = [];
        // Seven bytes surround the array: 4 of frame header, 1 for the packed number 9 and 2 for
        // the count. An array of 1,333 bytes thus gives a frame of exactly 1,340.
        var message = new NumberedMessage(9, frameBytes - 7);
        rig.Host.Run(messaging => messaging.SendMessageToClient(JoinerConnection(rig), MessagingRig.ORDINARY, message));
        rig.Team.StepUntil(() => rig.Joiner.ClientHeard.Any(heard => heard.Type == MessagingRig.ORDINARY), frames: 30);

        var frames = Tapped(rig, rig.Host).SelectMany(datagram => Frames(datagram.Data)).ToList();
        Assert.All(Tapped(rig, rig.Host), datagram => Assert.InRange(datagram.Data.Length, 1, 1340));
        if (pieces.Length == 0)
        {
            Assert.Equal(frameBytes, Assert.Single(frames).Length);
        }
        else
        {
            // Bytes 2 and 3 hold the type; 17 is 0x11, written low byte first as 11 00.
            Assert.All(frames, frame => Assert.Equal("1100", Convert.ToHexString(frame, 2, 2)));
            // A piece's body is one leading byte, a 2-byte count and the payload, which puts the
            // count at offset 4 + 1 = 5. The last frame is the closing one and carries no payload.
            Assert.Equal(pieces, frames.SkipLast(1).Select(frame => (int)BitConverter.ToUInt16(frame, 5)));
            // The closing frame has body length 1, type 17 and the single body byte 01.
            Assert.Equal("0100110001", Convert.ToHexString(frames[^1]));
            // Skipping 7 bytes, the header and the 3 bytes before the payload, leaves the pieces
            // of the original frame in order.
            var whole = frames.SkipLast(1).SelectMany(frame => frame.Skip(7)).ToArray();
            Assert.Equal(MessageFrame.Build(MessagingRig.ORDINARY, Body(message)), whole);
        }
        var heard = Assert.Single(rig.Joiner.ClientHeard, item => item.Type == MessagingRig.ORDINARY);
        Assert.Equal(message.bytes, heard.Bytes);
    }

    [Theory]
    [InlineData(16004, true)]
    [InlineData(63900, true)]
    [InlineData(63901, false)]
    public void A_large_type_travels_whole_on_the_fragmented_channel_up_to_63900_bytes_framed(int frameBytes, bool sent)
    {
        using var rig = new MessagingRig(seed: 3);
        rig.Network.Tap = [];
        var message = new NumberedMessage(4, frameBytes - 7);
        Assert.Equal(sent, rig.Joiner.Run(messaging => messaging.SendMessageToServer(MessagingRig.LARGE, message)));
        // A fixed number of steps, because in the refused case there is no arrival to wait for.
        rig.Team.Step(30);

        if (!sent)
        {
            // A refused message must leave nothing on the wire, not even a first part.
            Assert.Empty(Tapped(rig, rig.Joiner));
            Assert.DoesNotContain(rig.Host.ServerHeard, heard => heard.Type == MessagingRig.LARGE);
            return;
        }
        var datagram = Assert.Single(Tapped(rig, rig.Joiner));
        Assert.Equal(TransportChannel.ReliableFragmented, datagram.Channel);
        Assert.Equal(MessageFrame.Build(MessagingRig.LARGE, Body(message)), datagram.Data);
        Assert.Equal(message.bytes, Assert.Single(rig.Host.ServerHeard, heard => heard.Type == MessagingRig.LARGE).Bytes);
    }

    internal static byte[] Body(NetMessage message)
    {
        Assert.True(NetWriter.TryWriteBody(message, 0, out var body));
        return body;
    }

    internal static IEnumerable<byte[]> Frames(byte[] datagram)
    {
        var offset = 0;
        // TryRead moves offset past the frame it read, so the loop ends at the end of the
        // datagram. As an iterator, it runs its assertion only while the caller enumerates.
        while (offset < datagram.Length)
        {
            var start = offset;
            Assert.True(MessageFrame.TryRead(datagram, ref offset, out _, out _, out _));
            yield return datagram[start..offset];
        }
    }
}
