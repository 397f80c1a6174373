namespace Tessary;

/// <summary>Turns one message into a frame and puts it, whole or in fragments, into a connection's outbox.</summary>
public static class MessageSender
{
    /// <summary>The frame of <paramref name="message"/>; null, with an error logged, when it cannot be sent.</summary>
    public static byte[]? Frame(short msgType, NetMessage message)
    {
        if (!NetWriter.TryWriteBody(message, msgType, out var body)) return null;
        var frame = MessageFrame.Build(msgType, body);
        if (frame is null)
            Log.Error($"#LAN# Message type {msgType} is {body.Length + MessageFrame.HEADER_BYTES} bytes framed, too long");
        return frame;
    }

    /// <summary>
    /// Whether a frame may go on the channel at all: anything that fits a datagram, and on the sequenced channel
    /// also longer frames, as fragments. Logs why not.
    /// </summary>
    public static bool Fits(byte[] frame, short msgType, TransportChannel channel)
    {
        if (frame.Length <= MessageFrame.PayloadLimit(channel) || channel == TransportChannel.ReliableSequenced) return true;
        Log.Error($"#LAN# Message type {msgType} is {frame.Length} bytes framed, "
            + $"over the {MessageFrame.PayloadLimit(channel)} of channel {(int)channel}");
        return false;
    }

    /// <summary>Appends the frame, cut into type-17 fragments when it is too long for one datagram of channel 0.</summary>
    public static bool Send(ConnectionOutbox outbox, byte[] frame, short msgType, TransportChannel channel, double now)
    {
        if (!Fits(frame, msgType, channel)) return false;
        if (frame.Length <= MessageFrame.PayloadLimit(channel)) return outbox.Append(frame, channel, now);
        var all = true;
        foreach (var piece in FrameFragments.Cut(frame)) all &= outbox.Append(piece, channel, now);
        return all;
    }
}
