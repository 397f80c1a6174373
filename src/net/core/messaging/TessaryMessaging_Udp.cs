namespace Tessary;

/// <summary>
/// The message layer over the device's connection transport, under the LAN and Bluetooth managers: one listening
/// server with the host's own in-process client, or one client connected to a remote server. Frames, batching,
/// fragments and dispatch are byte for byte those of docs/protocol.md ("Framing").
///
/// Order across channels: ordinary messages travel on the reliable sequenced channel, large ones whole on the
/// reliable fragmented channel, and a peer must handle them in the order they were sent. The frames stay as they
/// are, so the order is kept below them: <see cref="ConnectionOutbox"/> hands a connection's reliable datagrams to
/// the transport in sending order across both channels, and the device transports carry the two reliable channels
/// of a connection in one ordered stream (their own packet formats tag each datagram with its channel). The
/// receiver then handles datagrams as they arrive; the in-process client keeps one queue for everything.
/// </summary>
public sealed partial class TessaryMessaging_Udp : TessaryMessagingBase
{
    const string LOG_TAG = "#LAN# ";
    const float CLIENT_SHUTDOWN_DELAY = 0.2f;

    /// <summary>The one client; the Bluetooth manager may put a <see cref="RemoteMessagingClient"/> on a port here.</summary>
    public MessagingClient? client;

    /// <summary>The owning session manager, read only for its verbose-logging flag; none for another owner.</summary>
    public readonly TessaryNetworkManagerBase? networkManager;

    /// <summary>Types sent whole on the reliable fragmented channel; a type may be listed more than once.</summary>
    public readonly List<short> largeMessageTypes = [];

    public readonly TransportConfig connectionConfig = new();
    public readonly byte reliableSequencedChannelId;
    public readonly byte unreliableChannelId;
    public readonly byte reliableFragmentedChannelId;

    readonly Func<bool> verboseLogging;
    readonly MessagingPump pump;
    MessagingServer? server;

    /// <param name="owner">The component whose object carries the layer: it is updated on that object's frames.</param>
    /// <param name="verboseLogging">Read before each line that only verbose logging shows.</param>
    public TessaryMessaging_Udp(Component owner, Func<bool>? verboseLogging = null)
    {
        networkManager = owner as TessaryNetworkManagerBase;
        this.verboseLogging = verboseLogging ?? (() => networkManager?.verboseLogging ?? false);
        reliableSequencedChannelId = connectionConfig.ReliableSequencedChannelId;
        unreliableChannelId = connectionConfig.UnreliableChannelId;
        reliableFragmentedChannelId = connectionConfig.ReliableFragmentedChannelId;
        pump = owner.Node.Add(new MessagingPump { messaging = this });
    }

    static DeviceServices Device => Scene.Current.Device;

    public override void Shutdown()
    {
        client?.Shutdown();
        client = null;
        server?.Stop();
        server = null;
        pump.messaging = null;
    }

    public override bool SetupServer(int port, int maxConnections)
    {
        Verbose($"SetupServer {port} {maxConnections}");
        server?.Stop();
        var transport = Device.Connections.Create();
        transport.DisconnectTimeout = connectionConfig.TimeoutSeconds;
        server = new MessagingServer(transport, Device.Clock, Device.Network.LocalAddress);
        pump.messaging = this;
        if (server.Listen(port, maxConnections)) return true;
        transport.Dispose();
        server = null;
        return false;
    }

    public override bool SetupClient(string address, int port)
    {
        Verbose($"SetupClient {address} {port}");
        // A client stopped a moment ago is shut down by its delayed call: a new one takes its place.
        if (client is not RemoteMessagingClient { Stopped: false } remote)
        {
            client?.Shutdown();
            client = remote = new RemoteMessagingClient();
        }
        pump.messaging = this;
        if (remote.Configure(Device.Connections, Device.Clock, connectionConfig.TimeoutSeconds) && remote.Connect(address, port))
            return true;
        Log.Warning("SetupClient failed!");
        return false;
    }

    public override bool SetupLocalClient()
    {
        Verbose("SetupLocalClient");
        if (server is not { IsActive: true } running) return false;
        client?.Shutdown();
        client = running.ConnectLocalClient();
        return client.IsConnected;
    }

    internal void Update()
    {
        server?.Update();
        client?.Update();
    }

    internal void Flush()
    {
        server?.Flush();
        client?.Flush();
    }

    void Verbose(string line)
    {
        if (verboseLogging()) Log.Info(LOG_TAG + line);
    }
}
