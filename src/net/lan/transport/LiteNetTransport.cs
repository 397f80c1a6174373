using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Tessary.Lan;

/// <summary>
/// The connection transport on real UDP sockets, in manual mode: nothing runs between two <see cref="Poll"/> calls
/// of the frame loop, and no thread is started. Its own packet format starts every datagram with one byte, the
/// channel it was sent on. Both reliable channels travel as one reliable ordered stream per connection, so a
/// large datagram never overtakes an earlier small one nor the other way round; the unreliable channel is plain.
/// Connection ids start at 1 and are never reused by one transport.
/// </summary>
public sealed partial class LiteNetTransport : IConnectionTransport
{
    /// <summary>Identifies this protocol to the other end, which refuses a connect without it. Not a secret.</summary>
    const string PROTOCOL_KEY = "Tessary/1";

    /// <summary>
    /// Pieces LiteNetLib may cut one datagram into, and hold for one from the other end: 64,001 bytes in pieces of at
    /// least about 500 need 130, so a peer cannot make it hold more than twice the largest datagram.
    /// </summary>
    const int MOST_FRAGMENTS = 256;

    /// <summary>Milliseconds between two connect attempts; the attempts fill the time-out.</summary>
    const int CONNECT_RETRY_MS = 500;

    readonly IClock clock;
    readonly EventBasedNetListener listener = new();
    readonly NetManager manager;
    readonly Dictionary<int, NetPeer> peers = [];
    readonly Dictionary<NetPeer, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Queue<TransportEvent> events = new();
    readonly byte[] scratch = new byte[IConnectionTransport.MAX_FRAGMENTED_BYTES + 1];
    int nextId = 1;
    int maxConnections;
    bool listening;
    double lastPoll = double.NaN;
    float disconnectTimeout;

    public LiteNetTransport(IClock clock)
    {
        this.clock = clock;
        manager = new NetManager(listener)
        {
            UnsyncedEvents = false,
            IPv6Enabled = false,
            AutoRecycle = true,
            ReconnectDelay = CONNECT_RETRY_MS,
            ChannelsCount = 1,
            MaxFragmentsCount = MOST_FRAGMENTS,
        };
        DisconnectTimeout = 5;
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnNetworkReceive;
        listener.NetworkErrorEvent += OnNetworkError;
    }

    public float DisconnectTimeout
    {
        get => disconnectTimeout;
        set
        {
            disconnectTimeout = value;
            manager.DisconnectTimeout = (int)(value * 1000);
            manager.MaxConnectAttempts = Math.Max(1, (int)Math.Ceiling(value * 1000 / CONNECT_RETRY_MS));
        }
    }

    public bool Listen(int port, int maxConnections)
    {
        if (manager.IsRunning)
        {
            Log.Error($"#LAN# Cannot listen on port {port}: this transport already runs on port {manager.LocalPort}");
            return false;
        }
        if (!manager.StartInManualMode(port))
        {
            Log.Error($"#LAN# UDP port {port} is taken or cannot be opened; no connections on it");
            return false;
        }
        this.maxConnections = maxConnections;
        listening = true;
        return true;
    }

    public int Connect(string address, int port)
    {
        if (!manager.IsRunning && !manager.StartInManualMode(0))
        {
            Log.Error("#LAN# No UDP socket could be opened to connect from");
            return -1;
        }
        NetPeer? peer;
        try
        {
            peer = manager.Connect(address, port, PROTOCOL_KEY);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException or FormatException)
        {
            Log.Warning($"#LAN# Cannot connect to {address}:{port}: {exception.Message}");
            return -1;
        }
        return peer is null ? -1 : IdOf(peer);
    }

    public void Poll()
    {
        if (!manager.IsRunning) return;
        var now = clock.Seconds;
        var elapsed = double.IsNaN(lastPoll) ? 0 : (now - lastPoll) * 1000;
        lastPoll = now;
        manager.ManualUpdate((float)elapsed);
        manager.PollEvents();
    }

    public bool TryReceive(out TransportEvent transportEvent) => events.TryDequeue(out transportEvent);

    public void Dispose()
    {
        manager.Stop(true);
        peers.Clear();
        ids.Clear();
        events.Clear();
    }

    int IdOf(NetPeer peer)
    {
        if (ids.TryGetValue(peer, out var id)) return id;
        id = nextId++;
        ids[peer] = id;
        peers[id] = peer;
        return id;
    }
}
