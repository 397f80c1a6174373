namespace Tessary.Legacy;

/// <summary>
/// The older lobby's session manager, LAN only: this device's identity, the discovery pair, the election of a host
/// among devices that auto-connect together, joining, the lobby's events, and the all-ready countdown, which every
/// device runs while only the host starts the game.
/// </summary>
public sealed partial class TessaryNetworkManager : TessaryLobbyManager
{
    const string LOG_TAG = "#Tessary# ";

    /// <summary>Seconds from a decision to host or join to the start, so that the other side has let go first.</summary>
    const float START_DELAY = 0.5f;

    const float CANCEL_STEP_DELAY = 0.1f;
    const int FORCED_SERVER_SCORE = 999;
    const int SERVER_SCORE = 1;

    public string broadcastIdentifier = "TY";
    public string deviceId = "";
    public string peerId = "";
    public float startHostingDelay = 2;
    public float allReadyCountdownDuration = 4;
    public bool verboseLogging;
    public TessaryServer? discoveryServer;
    public TessaryClient? discoveryClient;
    public TessaryListener? listener;
    public TessaryPlayer? localPlayer;

    /// <summary>Seconds left of a running countdown; 0 when none runs.</summary>
    public float allReadyCountdown;

    public bool forceServer;

    /// <summary>"MaybeStartHosting" once an auto-connect has run.</summary>
    public string maybeStartHostingFunction = "";

    public bool gameHasStarted;
    public bool joinedLobby;

    // The manager's own pending calls: the next election look and the delayed start of a host or a client.
    Routine? pendingHostingCheck;
    Routine? pendingStart;
    Routine? pendingCancel;

    /// <summary>Adds the manager to <paramref name="node"/> with its broadcaster and listener as child objects.</summary>
    public static TessaryNetworkManager AddTo(Node node)
    {
        var manager = node.Add(new TessaryNetworkManager());
        manager.discoveryServer = new Node(nameof(TessaryServer), node).Add(new TessaryServer());
        manager.discoveryClient = new Node(nameof(TessaryClient), node).Add(new TessaryClient());
        return manager;
    }

    /// <summary>
    /// The identity, the discovery pair, then the registration: a second manager removes itself, the remaining steps
    /// still running this frame.
    /// </summary>
    protected override void Start()
    {
        deviceId = DeviceIdentity.StoredId(Device);
        peerId = deviceId.Length > 8 ? deviceId[..8] : deviceId;
        discoveryServer?.Setup(this);
        discoveryClient?.Setup(this);
        if (!IsRegistered)
        {
            Log.Warning(LOG_TAG + "DUPLICATE TESSARY!");
            Node.Destroy();
        }
        Log.Info($"{LOG_TAG}Initialized peer {peerId}, '{broadcastIdentifier}', {minPlayers}-{maxPlayers} players");
    }

    protected override void Update()
    {
        base.Update();
        CheckAllReady();
    }

    public override bool HasGameStarted() => gameHasStarted;

    /// <summary>
    /// Announces this device as a candidate, listens for the others, and from <see cref="startHostingDelay"/> on
    /// looks at the candidates until one hosts or a host is found.
    /// </summary>
    public void AutoConnect()
    {
        StartBroadcasting();
        StartJoining();
        maybeStartHostingFunction = nameof(MaybeStartHosting);
        ScheduleHostingCheck();
    }

    /// <summary>Announces a closed record, as a candidate for hosting.</summary>
    public void StartBroadcasting()
    {
        if (IsServerActive)
        {
            Log.Error(LOG_TAG + "Failed to start broadcasting!");
            return;
        }
        Broadcaster.isOpen = false;
        Broadcaster.serverScore = forceServer ? FORCED_SERVER_SCORE : SERVER_SCORE;
        Broadcaster.RestartBroadcast();
    }

    public void StartJoining()
    {
        Listener.StartJoining();
        listener?.OnStartConnecting();
    }

    public void StartHosting()
    {
        Verbose("StartHosting");
        StopServer();
        StopRoutine(pendingStart);
        pendingStart = Delay(START_DELAY, () =>
        {
            pendingStart = null;
            if (StartHost()) listener?.OnServerCreated();
            else Log.Error(LOG_TAG + "Failed to start hosting!");
        });
        Broadcaster.isOpen = true;
        Broadcaster.RestartBroadcast();
    }

    /// <summary>Connects to the host at <paramref name="address"/> half a second from now, any host of this device stopped.</summary>
    public void JoinServer(string address, int port)
    {
        Verbose($"Joining {address} : {port}");
        StopHost();
        StopRoutine(pendingStart);
        pendingStart = Delay(START_DELAY, () =>
        {
            pendingStart = null;
            networkAddress = address;
            networkPort = port;
            StartClient();
        });
    }

    public void Cancel()
    {
        Verbose("Cancelling!");
        if (gameHasStarted)
        {
            if (IsServerActive) listener?.OnAbortGame();
            gameHasStarted = false;
            StopRoutine(pendingCancel);
            pendingCancel = Delay(CANCEL_STEP_DELAY, Cancel);
            return;
        }
        StopRoutine(pendingHostingCheck);
        StopRoutine(pendingStart);
        StopRoutine(pendingCancel);
        pendingHostingCheck = pendingStart = pendingCancel = null;
        maybeStartHostingFunction = "";
        discoveryClient?.StopListening();
        discoveryClient?.Reset();
        discoveryServer?.StopBroadcast();
        discoveryServer?.Reset();
        StopClient();
        StopServer();
        allReadyCountdown = 0;
    }

    public void FinishGame() => gameHasStarted = false;

    public void SetPrivateTeamKey(string key) => Broadcaster.privateTeamKey = key;

    /// <summary>A local player exists on the host's side, its client is connected, and enough players are seated.</summary>
    public bool IsHost() =>
        localPlayer is { IsDestroyed: false, isServer: true } && IsClientConnected && SeatedPlayers().Count >= minPlayers;

    public bool IsBroadcasting() => discoveryServer?.running ?? false;
    public bool IsListening() => discoveryClient?.running ?? false;

    TessaryServer Broadcaster => discoveryServer ?? throw new InvalidOperationException("The manager has no broadcaster.");
    TessaryClient Listener => discoveryClient ?? throw new InvalidOperationException("The manager has no discovery listener.");

    void Verbose(string line)
    {
        if (verboseLogging) Log.Info(LOG_TAG + line);
    }
}
