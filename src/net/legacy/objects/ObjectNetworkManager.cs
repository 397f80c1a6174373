namespace Tessary.Legacy;

/// <summary>
/// The object layer's manager, one per device: starts a server, a host (server and its own client) or a client over
/// the library's datagram messaging; on the host it spawns objects, gives each connection its player object, sends
/// the synchronised state that changed once a frame, and checks that a command comes from the object's owner; on a
/// client it keeps the copies of what the host spawned. Derived managers override the hooks.
/// </summary>
public partial class ObjectNetworkManager : Component
{
    /// <summary>The kind of the player objects, made by <see cref="playerPrefab"/>.</summary>
    public const uint PLAYER_KIND = 1;

    /// <summary>The port the host listens on.</summary>
    public int networkPort = Lan.TessaryNetworkManager_Lan.MESSAGING_PORT;

    /// <summary>The host a client connects to.</summary>
    public string networkAddress = "127.0.0.1";

    /// <summary>Connections the server takes, the host's own client included.</summary>
    public int maxConnections = 4;

    /// <summary>Makes this device's copy of a player object.</summary>
    public Func<Node, NetworkedObject>? playerPrefab;

    /// <summary>Makes the copies of the other kinds of spawned objects, by kind.</summary>
    public readonly Dictionary<uint, Func<Node, NetworkedObject>> spawnPrefabs = [];

    /// <summary>Where spawned objects are put; the manager's own object when unset.</summary>
    public Node? objectParent;

    public TessaryMessaging_Udp? messaging;

    /// <summary>The registered manager of the current scene, or null.</summary>
    public static ObjectNetworkManager? singleton => Scene.TryCurrent?.Find<ObjectNetworkManager>() is { IsDestroyed: false } manager ? manager : null;

    /// <summary>Every object this device knows, by net id.</summary>
    public readonly Dictionary<uint, NetworkedObject> objects = [];

    // On the host: every connection seated so far, the host's own client (0) included, and the players of each.
    readonly Dictionary<int, NetConnection> connections = [];
    readonly Dictionary<int, List<NetworkedObject>> playersOf = [];
    uint nextNetId = 1;

    public bool IsServerActive { get; private set; }
    public bool IsClientActive { get; private set; }

    /// <summary>This device's client has its connection.</summary>
    public bool IsClientConnected { get; private set; }

    /// <summary>The client's connection to the host, while connected.</summary>
    public NetConnection? clientConnection;

    /// <summary>A server or a client runs.</summary>
    public bool isNetworkActive => IsServerActive || IsClientActive;

    /// <summary>On the host: the player objects of every connection.</summary>
    public int numPlayers => playersOf.Values.Sum(players => players.Count(player => player is { IsDestroyed: false }));

    protected override void OnCreated()
    {
        if (Scene.Find<ObjectNetworkManager>() is not { IsDestroyed: false }) Scene.Publish(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Scene.Find<ObjectNetworkManager>(), this)) Scene.Unpublish<ObjectNetworkManager>(this);
        messaging?.Shutdown();
    }

    /// <summary>This is the scene's registered manager; false for one that started while another was registered.</summary>
    public bool IsRegistered => ReferenceEquals(Scene.Find<ObjectNetworkManager>(), this);

    protected TessaryMessaging_Udp Messaging => messaging ??= new TessaryMessaging_Udp(this);

    // Hooks, in the order a session meets them.
    public virtual void OnStartServer() { }
    public virtual void OnStartHost() { }
    public virtual void OnStartClient() { }
    public virtual void OnStopServer() { }
    public virtual void OnStopClient() { }

    /// <summary>Host: a device connected. Disconnect it here to refuse it.</summary>
    public virtual void OnServerConnect(NetConnection conn) { }

    /// <summary>Host: a device went; by default its player objects go with it.</summary>
    public virtual void OnServerDisconnect(NetConnection conn) => DestroyPlayersForConnection(conn);

    /// <summary>Host: a device asks for its player object; by default it gets one from <see cref="playerPrefab"/>.</summary>
    public virtual void OnServerAddPlayer(NetConnection conn, short playerControllerId)
    {
        if (playerPrefab is null) return;
        AddPlayerForConnection(conn, playerPrefab(ObjectParent), playerControllerId);
    }

    /// <summary>Host: a player object was taken from its connection.</summary>
    public virtual void OnServerRemovePlayer(NetConnection conn, NetworkedObject player) => Destroy(player);

    /// <summary>This device's client connected; by default it asks for its player.</summary>
    public virtual void OnClientConnect(NetConnection conn) => AddPlayer();

    /// <summary>This device's client lost its connection; by default the client stops.</summary>
    public virtual void OnClientDisconnect(NetConnection conn) => StopClient();

    /// <summary>The host could not give this device a player.</summary>
    public virtual void OnClientAddPlayerFailed() => Log.Warning("#Tessary# The host could not add a player for this device");

    Node ObjectParent => objectParent ?? Node;

    /// <summary>Host: the connections seated so far, the host's own client first.</summary>
    public IEnumerable<NetConnection> Connections => connections.Values.OrderBy(conn => conn.connectionId);

    /// <summary>Host: the player objects of one connection.</summary>
    public IReadOnlyList<NetworkedObject> PlayersOf(NetConnection conn) =>
        playersOf.TryGetValue(conn.connectionId, out var players) ? players : [];

    /// <summary>The object with that id on this device, or null.</summary>
    public NetworkedObject? Find(uint id) => objects.TryGetValue(id, out var found) && !found.IsDestroyed ? found : null;

    protected override void Update()
    {
        if (IsServerActive) SendChangedState();
    }
}
