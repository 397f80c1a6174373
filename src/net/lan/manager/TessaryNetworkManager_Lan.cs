namespace Tessary.Lan;

/// <summary>
/// The session manager of the Wifi connection mode: the lobby of <see cref="TessaryNetworkManagerLLAPI"/> over UDP
/// messaging, driven by the LAN discovery pair. It decides which of a group that auto-connects together hosts (an
/// election over the broadcast records), whom a device joins, when an elected host that nobody joins gives up, how
/// a device that dropped out of a started game finds its host again, and what the host announces meanwhile.
/// </summary>
public sealed partial class TessaryNetworkManager_Lan : TessaryNetworkManagerLLAPI
{
    public new const string LOG_FILTER = "#LAN# ";
    public const int DISCOVERY_PORT = 47777;
    public const int MESSAGING_PORT = 47778;

    /// <summary>Seconds between two looks at the election, and until an elected host that nobody joined gives up.</summary>
    public const float startHostingDelay = 3.0f;
    public const float abandonHostingDelay = 30.0f;

    /// <summary>The names of the two election timers.</summary>
    public const string maybeStartHostingFunction = nameof(LanTimer.MaybeStartHosting);
    public const string maybeAbandonHostingFunction = nameof(LanTimer.MaybeAbandonHosting);

    /// <summary>Seconds from a decision to host or join to the start, so that the discovery pair has let go first.</summary>
    const float START_DELAY = 0.5f;

    /// <summary>Seconds between the two steps of cancelling a started game.</summary>
    const float CANCEL_STEP_DELAY = 0.1f;

    const int FORCED_SERVER_SCORE = 999;
    const int SERVER_SCORE = 1;

    public const string PP_LAST_GAME_INFO_KEY = LastGameInfo.PP_LAST_GAME_INFO_KEY;

    public TessaryDiscoveryServer_Lan? discoveryServer;
    public TessaryDiscoveryClient_Lan? discoveryClient;

    /// <summary>The host being joined.</summary>
    public string networkAddress = "";
    public int networkPort;

    /// <summary>Between the two steps of cancelling a started game.</summary>
    public bool gameIsCancelling;

    /// <summary>Hosts to try, front first.</summary>
    public readonly List<ServerInfo> serversToJoin = [];
    public bool isJoiningServer;

    // Mirrors for the debug overlay, refreshed every frame.
    public bool DEBUG_BroadcastDiscoveryIsRunning, DEBUG_MessagingIsServer, DEBUG_MessagingIsClient, DEBUG_IsHost;
    public bool DEBUG_IsBroadcasting, DEBUG_IsJoining, DEBUG_IsConnected, DEBUG_WifiEnabled;

    LanTimers? timers;

    LanTimers Timers => timers ??= new LanTimers(this);
    TessaryDiscoveryServer_Lan Broadcaster => discoveryServer ?? throw NotStarted();
    TessaryDiscoveryClient_Lan Listener => discoveryClient ?? throw NotStarted();

    static InvalidOperationException NotStarted() => new("The LAN manager has no discovery pair before it starts.");

    /// <summary>Adds the manager to <paramref name="node"/> with its broadcaster and listener as child objects.</summary>
    public static TessaryNetworkManager_Lan AddTo(Node node)
    {
        var manager = node.Add(new TessaryNetworkManager_Lan());
        manager.discoveryServer = new Node(nameof(TessaryDiscoveryServer_Lan), node).Add(new TessaryDiscoveryServer_Lan());
        manager.discoveryClient = new Node(nameof(TessaryDiscoveryClient_Lan), node).Add(new TessaryDiscoveryClient_Lan());
        return manager;
    }

    protected override void Start()
    {
        base.Start();
        Verbose("Start");
        networkPort = MESSAGING_PORT;
        messaging = new TessaryMessaging_Udp(this, () => verboseLogging);
        discoveryServer ??= Node.GetInChildren<TessaryDiscoveryServer_Lan>(includeInactive: true).FirstOrDefault()
            ?? new Node(nameof(TessaryDiscoveryServer_Lan), Node).Add(new TessaryDiscoveryServer_Lan());
        discoveryClient ??= Node.GetInChildren<TessaryDiscoveryClient_Lan>(includeInactive: true).FirstOrDefault()
            ?? new Node(nameof(TessaryDiscoveryClient_Lan), Node).Add(new TessaryDiscoveryClient_Lan());
        discoveryServer.Setup(this);
        discoveryClient.Setup(this);
    }

    protected override void Update()
    {
        base.Update();
        if (discoveryServer is null || discoveryClient is null) return;
        if (!discoveryServer.running && !discoveryClient.running && discoveryServer.HasSocket) discoveryServer.StopBroadcast();
        DEBUG_BroadcastDiscoveryIsRunning = discoveryServer.HasSocket;
        DEBUG_MessagingIsServer = messaging?.IsServer() ?? false;
        DEBUG_MessagingIsClient = messaging?.IsClient() ?? false;
        DEBUG_IsHost = IsHost();
        DEBUG_IsBroadcasting = IsBroadcasting();
        DEBUG_IsJoining = IsJoining();
        DEBUG_IsConnected = IsConnected();
        DEBUG_WifiEnabled = IsWifiEnabled();
    }

    public override void StartBroadcasting()
    {
        Broadcaster.isOpen = false;
        Broadcaster.serverScore = forceServer ? FORCED_SERVER_SCORE : SERVER_SCORE;
        Broadcaster.RestartBroadcast();
    }

    /// <summary>Takes the record off the air, a restart still pending included.</summary>
    public override void StopBroadcasting() => discoveryServer?.StopBroadcast();

    public override void StartJoining()
    {
        ResetNetwork();
        Listener.StartJoining();
        SendStartConnectingMessage();
    }

    public override void AutoConnect()
    {
        ResetNetwork();
        StartBroadcasting();
        StartJoining();
        Timers.Start(LanTimer.MaybeStartHosting, startHostingDelay, MaybeStartHosting);
    }

    public override bool IsHost() => messaging?.IsServer() ?? false;
    public override bool IsBroadcasting() => discoveryServer?.running ?? false;
    public override bool IsJoining() => discoveryClient?.running ?? false;
    public override bool IsConnected() => messaging is { } layer && (layer.IsServer() || layer.IsClient());

    /// <summary>Goes out with the next broadcast restart.</summary>
    public override void SetPrivateTeamKey(string key) => Broadcaster.privateTeamKey = key;

    public override void OnReceivedBroadcast(string fromAddress, string data)
    {
        Verbose("OnReceivedBroadcast from " + fromAddress);
        listener?.OnReceivedBroadcast(fromAddress, data);
    }

    /// <summary>Stops every pending call of the manager and the discovery pair, and clears the own record.</summary>
    public void CancelDiscovery()
    {
        Timers.CancelAll();
        if (discoveryClient is { running: true } client) client.StopListening();
        discoveryServer?.StopBroadcast();
        discoveryServer?.Reset();
    }

    /// <summary>Shuts the messaging layer's transport down; the next server or client starts it afresh.</summary>
    public void ResetNetwork() => messaging?.Shutdown();

    /// <summary>The device reaches a local area network, not only its own loopback.</summary>
    public bool IsWifiEnabled() => Device.Network.LocalAddress != LOCAL_IP;

    public void DEBUG_StopBroadcasting() => StopBroadcasting();
    public void DEBUG_StartHosting() => StartHosting();

    void Verbose(string line)
    {
        if (verboseLogging) Log.Info(LOG_FILTER + line);
    }
}
