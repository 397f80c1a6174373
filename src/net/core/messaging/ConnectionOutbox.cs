namespace Tessary;

/// <summary>
/// The datagrams one connection is filling, one per channel, and the reliable datagrams the transport could not
/// take yet. Frames of the two reliable channels leave in the order they were appended: a frame for one reliable
/// channel first sends the datagram the other is filling, and waiting datagrams of both share one queue. With a
/// transport that carries both reliable channels of a connection in one ordered stream, the far end therefore
/// reads every message in sending order, whatever its channel, with the frames exactly as framed.
/// </summary>
public sealed class ConnectionOutbox(IConnectionTransport transport, int connectionId)
{
    /// <summary>Reliable datagrams that may wait per channel; past this a frame that needs a new datagram is lost.</summary>
    public const int MOST_WAITING = 16;

    /// <summary>Below this many waiting datagrams a loss is reported again.</summary>
    const int DRAINED = 8;

    /// <summary>Seconds of real time between two flushes of one channel.</summary>
    public const double FLUSH_INTERVAL = 0.01;

    readonly byte[]?[] filling = new byte[]?[3];
    readonly int[] filled = new int[3];
    readonly double[] lastFlush = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    readonly Queue<(TransportChannel Channel, byte[] Datagram)> waiting = new();
    readonly int[] waitingCount = new int[3];
    readonly bool[] lossReported = new bool[3];

    public int ConnectionId => connectionId;
    public int Waiting => waiting.Count;

    /// <summary>Appends a frame that fits the channel's payload limit; false when it was refused and is lost.</summary>
    public bool Append(ReadOnlySpan<byte> frame, TransportChannel channel, double now)
    {
        if (channel != TransportChannel.Unreliable)
        {
            var other = channel == TransportChannel.ReliableSequenced
                ? TransportChannel.ReliableFragmented
                : TransportChannel.ReliableSequenced;
            if (filled[(int)other] > 0 && !Close(other, now)) return Refuse(channel);
        }
        var index = (int)channel;
        var limit = MessageFrame.PayloadLimit(channel);
        if (filled[index] + frame.Length > limit && !Close(channel, now)) return Refuse(channel);
        var buffer = filling[index] ??= new byte[limit];
        frame.CopyTo(buffer.AsSpan(filled[index]));
        filled[index] += frame.Length;
        return true;
    }

    /// <summary>Once a frame: waiting datagrams first, then each channel's datagram when its interval has passed.</summary>
    public void Flush(double now)
    {
        Drain();
        for (var index = 0; index < filling.Length; index++)
            if (filled[index] > 0 && now - lastFlush[index] > FLUSH_INTERVAL) Close((TransportChannel)index, now);
    }

    /// <summary>Sends every datagram being filled now, whatever the interval.</summary>
    public void FlushNow(double now)
    {
        Drain();
        if (filled[(int)TransportChannel.Unreliable] > 0) Close(TransportChannel.Unreliable, now);
        // At most one reliable channel is filling at a time (see Append), so this keeps the order.
        for (var index = 0; index < filling.Length; index += 2)
            if (filled[index] > 0) Close((TransportChannel)index, now);
    }

    bool Close(TransportChannel channel, double now)
    {
        var index = (int)channel;
        var datagram = filling[index].AsSpan(0, filled[index]);
        if (channel == TransportChannel.Unreliable)
        {
            transport.Send(connectionId, channel, datagram);
        }
        else if (waiting.Count > 0 || !transport.Send(connectionId, channel, datagram))
        {
            if (waitingCount[index] >= MOST_WAITING) return false;
            waiting.Enqueue((channel, datagram.ToArray()));
            waitingCount[index]++;
        }
        filled[index] = 0;
        lastFlush[index] = now;
        return true;
    }

    void Drain()
    {
        while (waiting.TryPeek(out var next) && transport.Send(connectionId, next.Channel, next.Datagram))
        {
            waiting.Dequeue();
            waitingCount[(int)next.Channel]--;
        }
        for (var index = 0; index < lossReported.Length; index++)
        {
            if (!lossReported[index] || waitingCount[index] >= DRAINED) continue;
            lossReported[index] = false;
            Log.Warning($"#LAN# Connection {connectionId} channel {index} lost data while its transport was full");
        }
    }

    bool Refuse(TransportChannel channel)
    {
        var index = (int)channel;
        if (!lossReported[index])
        {
            lossReported[index] = true;
            Log.Error($"#LAN# Connection {connectionId} channel {index}: {MOST_WAITING} datagrams wait, a message is lost");
        }
        return false;
    }
}
