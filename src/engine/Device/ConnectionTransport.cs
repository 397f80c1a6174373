namespace Zentrilo.Engine;

/// <summary>The channels of a connection: in order and reliable, fire and forget, or reliable and large.</summary>
public enum TransportChannel { ReliableSequenced = 0, Unreliable = 1, ReliableFragmented = 2 }

public enum TransportEventKind { Connected, Disconnected, Data, Error }

/// <summary>
/// What a connection transport reports, polled on the frame loop. <see cref="ConnectionId"/> names the other end
/// on this transport; <see cref="Data"/> is one whole datagram as its sender handed it over.
/// </summary>
public readonly record struct TransportEvent(
    TransportEventKind Kind, int ConnectionId, TransportChannel Channel, byte[] Data, string? Error = null);

/// <summary>
/// A connection-oriented datagram transport: one listening server and/or outgoing clients, each connection with
/// three channels. The two reliable channels of a connection share one order: a large datagram never overtakes an
/// earlier ordinary one. Nothing happens between calls:
/// the owner calls <see cref="Poll"/> once a frame and drains <see cref="TryReceive"/>.
/// </summary>
public interface IConnectionTransport : IDisposable
{
    /// <summary>Largest datagram of <see cref="TransportChannel.ReliableFragmented"/>, in bytes.</summary>
    const int MAX_FRAGMENTED_BYTES = 64000;

    /// <summary>Starts listening; false (and one logged error) when the port is taken.</summary>
    bool Listen(int port, int maxConnections);

    /// <summary>Starts connecting; the result is a Connected or a Disconnected event for the returned id, or -1 at once.</summary>
    int Connect(string address, int port);

    void Disconnect(int connectionId);

    /// <summary>Queues a datagram; false when the connection is gone or the datagram is too large for the channel.</summary>
    bool Send(int connectionId, TransportChannel channel, ReadOnlySpan<byte> data);

    /// <summary>The other end's address as text, "" when unknown.</summary>
    string RemoteAddress(int connectionId);

    /// <summary>Seconds without a sign of life before a connection counts as lost; and to wait for a connect.</summary>
    float DisconnectTimeout { get; set; }

    void Poll();

    bool TryReceive(out TransportEvent transportEvent);
}

/// <summary>Makes connection transports for a device: real UDP on the desktop, a simulated network in tests.</summary>
public interface IConnectionNetwork
{
    IConnectionTransport Create();
}

/// <summary>A device without any network: nothing listens, every connect fails at once.</summary>
public sealed class NoConnectionNetwork : IConnectionNetwork
{
    public IConnectionTransport Create() => new Closed();

    sealed class Closed : IConnectionTransport
    {
        readonly Queue<TransportEvent> events = new();
        int next;
        public float DisconnectTimeout { get; set; } = 5;
        public bool Listen(int port, int maxConnections) => false;

        public int Connect(string address, int port)
        {
            var id = ++next;
            events.Enqueue(new TransportEvent(TransportEventKind.Disconnected, id, TransportChannel.ReliableSequenced, [],
                "no network"));
            return id;
        }

        public void Disconnect(int connectionId) { }
        public bool Send(int connectionId, TransportChannel channel, ReadOnlySpan<byte> data) => false;
        public string RemoteAddress(int connectionId) => "";
        public void Poll() { }
        public bool TryReceive(out TransportEvent transportEvent) => events.TryDequeue(out transportEvent);
        public void Dispose() { }
    }
}
