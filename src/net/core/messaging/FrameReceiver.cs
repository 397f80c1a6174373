namespace Tessary;

/// <summary>Hands one arrived message to its handler; false when there was none or it failed, which ends the datagram.</summary>
public delegate bool FrameHandler(short type, TransportChannel channel, ArraySegment<byte> body);

/// <summary>
/// Reads the frames of one arrived datagram in order. Whatever the bytes, this never throws and never holds more
/// than one connection's reassembly buffer: a frame that cannot be read, a message type that may not come over the
/// wire, or a type nobody handles ends the datagram there; a bad fragment sequence costs its own message.
/// </summary>
public static class FrameReceiver
{
    public static void Receive(byte[] datagram, TransportChannel channel, int connectionId, FragmentReassembly reassembly,
        FrameHandler deliver)
    {
        var offset = 0;
        while (offset < datagram.Length)
        {
            if (!MessageFrame.TryRead(datagram, ref offset, out var type, out var bodyStart, out var bodyLength))
            {
                Log.Error($"#LAN# Connection {connectionId} sent a datagram that ends inside a frame; its rest is dropped");
                return;
            }
            var body = new ArraySegment<byte>(datagram, bodyStart, bodyLength);
            if (type == MessageFrame.FRAGMENT_TYPE)
            {
                if (channel != TransportChannel.ReliableSequenced)
                {
                    Log.Error($"#LAN# Connection {connectionId} sent a fragment on channel {(int)channel}; "
                        + "the datagram is dropped");
                    return;
                }
                if (!TakeFragment(body, channel, connectionId, reassembly, deliver)) return;
                continue;
            }
            if (!DeliverOne(type, channel, body, connectionId, deliver)) return;
        }
    }

    static bool TakeFragment(ArraySegment<byte> body, TransportChannel channel, int connectionId,
        FragmentReassembly reassembly, FrameHandler deliver)
    {
        var whole = reassembly.Take(body, out var fault);
        if (fault is not null) Log.Error($"#LAN# Connection {connectionId} sent {fault}; that message is dropped");
        if (whole is null) return true;
        var offset = 0;
        MessageFrame.TryRead(whole, ref offset, out var type, out var bodyStart, out var bodyLength);
        return DeliverOne(type, channel, new ArraySegment<byte>(whole, bodyStart, bodyLength), connectionId, deliver);
    }

    static bool DeliverOne(short type, TransportChannel channel, ArraySegment<byte> body, int connectionId, FrameHandler deliver)
    {
        if (MessageFrame.IsLocalEvent(type))
        {
            Log.Error($"#LAN# Connection {connectionId} sent the local event type {type}; the datagram is dropped");
            return false;
        }
        return deliver(type, channel, body);
    }
}
