using System.Net;

namespace Zentrilo.Harness;

/// <summary>
/// The device's connection transport on a <see cref="SimulatedNetwork"/>: connects with retried requests,
/// retransmits reliable datagrams on the virtual clock, and carries both reliable channels of a connection in one
/// ordered stream, so a large datagram never overtakes an earlier small one nor the reverse. A connection that
/// stays silent for <see cref="DisconnectTimeout"/> seconds, or a connect that gets no answer as long, ends in a
/// Disconnected event. Ids start at 1.
/// </summary>
public sealed partial class SimulatedConnectionTransport(DeviceNetwork owner) : NetworkEndpoint(owner), IConnectionTransport
{
    public const int SEQUENCED_DATAGRAM_BYTES = 1440;
    const double HELLO_INTERVAL = 0.25;
    const double KEEP_ALIVE_INTERVAL = 0.5;

    readonly Dictionary<int, SimulatedConnection> connections = [];
    readonly Queue<TransportEvent> events = new();
    int nextId = 1;
    int maxConnections;
    bool listening;

    public float DisconnectTimeout { get; set; } = 5;

    /// <summary>Datagrams this transport holds for its connections: in flight, waiting for room, or out of order.</summary>
    public int Held => connections.Values.Sum(connection => connection.Held);

    double Now => Owner.Clock.Seconds;

    public bool Listen(int port, int maxConnections)
    {
        if (IsBound || !Bind(port))
        {
            Log.Error($"#LAN# UDP port {port} is taken; no connections on it");
            return false;
        }
        this.maxConnections = maxConnections;
        listening = true;
        return true;
    }

    public int Connect(string address, int port)
    {
        if (!IPAddress.TryParse(address == "localhost" ? "127.0.0.1" : address, out var ip)) return -1;
        if (!IsBound && !Bind(0)) return -1;
        var connection = new SimulatedConnection(nextId++, new IPEndPoint(ip, port), incoming: false)
        {
            Deadline = Now + DisconnectTimeout,
        };
        connections[connection.Id] = connection;
        SayHello(connection);
        return connection.Id;
    }

    public void Disconnect(int connectionId)
    {
        if (!connections.Remove(connectionId, out var connection) || !connection.Connected) return;
        // Said twice: a lost farewell leaves the other end to its time-out.
        SendTo(connection.Remote, new Farewell(connection.RemoteId));
        SendTo(connection.Remote, new Farewell(connection.RemoteId));
    }

    public bool Send(int connectionId, TransportChannel channel, ReadOnlySpan<byte> data)
    {
        var limit = channel == TransportChannel.ReliableFragmented
            ? IConnectionTransport.MAX_FRAGMENTED_BYTES
            : SEQUENCED_DATAGRAM_BYTES;
        if (data.Length > limit || !connections.TryGetValue(connectionId, out var connection) || !connection.Connected)
            return false;
        Owner.Network.Tap?.Add(new SentDatagram(Owner, connection.Remote, channel, data.ToArray()));
        if (channel == TransportChannel.Unreliable)
        {
            Emit(connection, new Payload(connection.RemoteId, -1, channel, data.ToArray()));
            return true;
        }
        if (connection.Queue(channel, data.ToArray(), Now) is { } segment) Emit(connection, segment);
        return true;
    }

    public string RemoteAddress(int connectionId) =>
        connections.TryGetValue(connectionId, out var connection) ? connection.Remote.Address.ToString() : "";

    public bool TryReceive(out TransportEvent transportEvent) => events.TryDequeue(out transportEvent);

    public void Dispose()
    {
        foreach (var id in connections.Keys.ToArray()) Disconnect(id);
        connections.Clear();
        listening = false;
        Unbind();
    }

    void Emit(SimulatedConnection connection, object segment)
    {
        connection.LastSent = Now;
        SendTo(connection.Remote, segment);
    }

    void SayHello(SimulatedConnection connection)
    {
        connection.NextHello = Now + HELLO_INTERVAL;
        SendTo(connection.Remote, new Hello(connection.Id));
    }

    void Raise(TransportEventKind kind, int connectionId, byte[]? data = null,
        TransportChannel channel = TransportChannel.ReliableSequenced, string? error = null) =>
        events.Enqueue(new TransportEvent(kind, connectionId, channel, data ?? [], error));

    void Close(SimulatedConnection connection, string reason)
    {
        connections.Remove(connection.Id);
        Raise(TransportEventKind.Disconnected, connection.Id, error: reason);
    }
}
