using System.Net;

namespace Zentrilo.Harness;

/// <summary>
/// One connection of a <see cref="SimulatedConnectionTransport"/>: its state, and the reliable stream that both
/// reliable channels share in each direction (retransmitted on the virtual clock until acknowledged, delivered
/// once and in sending order, with at most <see cref="WINDOW"/> datagrams in flight or held out of order).
/// </summary>
sealed class SimulatedConnection(int id, IPEndPoint remote, bool incoming)
{
    public const int WINDOW = 128;
    const double FIRST_RESEND = 0.2;
    const double LAST_RESEND = 1.6;

    readonly Dictionary<long, (Payload Segment, double Due, double Wait)> unacknowledged = [];
    readonly Queue<Payload> backlog = new();
    readonly SortedDictionary<long, Payload> early = [];
    long nextSequence;
    long expected;

    public int Id => id;
    public IPEndPoint Remote => remote;
    public bool Incoming => incoming;
    public int RemoteId { get; set; } = -1;
    public bool Connected { get; set; }
    public double LastHeard { get; set; }
    public double LastSent { get; set; }
    public double NextHello { get; set; }
    public double Deadline { get; set; }

    /// <summary>Held for later: in flight, waiting for room, or arrived ahead of a gap.</summary>
    public int Held => unacknowledged.Count + backlog.Count + early.Count;

    /// <summary>A reliable datagram to send now, or null when the window is full and it waits.</summary>
    public Payload? Queue(TransportChannel channel, byte[] data, double now)
    {
        var segment = new Payload(RemoteId, nextSequence++, channel, data);
        if (backlog.Count > 0 || !FitsWindow(segment))
        {
            backlog.Enqueue(segment);
            return null;
        }
        unacknowledged[segment.Sequence] = (segment, now + FIRST_RESEND, FIRST_RESEND);
        return segment;
    }

    /// <summary>What an acknowledgement lets go out: the datagrams that waited for room.</summary>
    public List<Payload> Acknowledge(long sequence, double now)
    {
        var released = new List<Payload>();
        unacknowledged.Remove(sequence);
        while (backlog.TryPeek(out var waiting) && FitsWindow(waiting) && backlog.TryDequeue(out var next))
        {
            unacknowledged[next.Sequence] = (next, now + FIRST_RESEND, FIRST_RESEND);
            released.Add(next);
        }
        return released;
    }

    /// <summary>The receiver holds at most <see cref="WINDOW"/> datagrams past the oldest one it has not confirmed.</summary>
    bool FitsWindow(Payload segment) =>
        segment.Sequence < (unacknowledged.Count == 0 ? segment.Sequence : unacknowledged.Keys.Min()) + WINDOW;

    /// <summary>Datagrams whose acknowledgement is overdue, each waiting twice as long before its next resend.</summary>
    public List<Payload> Overdue(double now)
    {
        var due = new List<Payload>();
        foreach (var (sequence, entry) in unacknowledged.ToArray())
        {
            if (entry.Due > now) continue;
            var wait = Math.Min(LAST_RESEND, entry.Wait * 2);
            unacknowledged[sequence] = (entry.Segment, now + wait, wait);
            due.Add(entry.Segment);
        }
        return due;
    }

    /// <summary>
    /// The reliable datagrams that may be delivered now that <paramref name="segment"/> arrived, in order.
    /// <paramref name="acknowledge"/> is false for one too far ahead to hold, which the sender must send again.
    /// </summary>
    public List<Payload> Arrived(Payload segment, out bool acknowledge)
    {
        var ready = new List<Payload>();
        acknowledge = segment.Sequence < expected + WINDOW;
        if (segment.Sequence < expected || !acknowledge) return ready;
        early.TryAdd(segment.Sequence, segment);
        while (early.Remove(expected, out var next))
        {
            expected++;
            ready.Add(next);
        }
        return ready;
    }
}
