namespace Tessary.Legacy;

/// <summary>
/// The older variant's facade: one scene object with the library's settings. When created it checks them (logging
/// what is wrong), makes the network manager on an object of its own, hands it the settings, and from then on
/// forwards the application's operations to it. Configure it in its initialiser.
/// </summary>
public sealed class Tessary : Component
{
    const string LOG_TAG = "#Tessary# ";
    public const string MANAGER_NAME = "TessaryNetworkManager";

    public string broadcastIdentifier = "TY";
    public int minPlayers = 2;
    public int maxPlayers = 4;

    /// <summary>Makes a player object; the application's own derived player.</summary>
    public Func<Node, TessaryPlayer>? playerTemplate;

    /// <summary>Seconds of the all-ready countdown; 0 or less starts the game at once.</summary>
    public float countdownDuration = 3;

    public TessaryListener? listener;
    public bool verboseLogging;
    public bool useDebugGUI = true;
    public bool forceServer;
    public TessaryNetworkManager? networkManager;

    /// <summary>The application's own identifier, checked against the maker's prefix for the identifier "Zentrilo".</summary>
    public string applicationIdentifier = "";
    public string makerIdentifierPrefix = "org.zentrilo";

    /// <summary>Makes the other kinds of spawned objects, by kind; handed to the manager.</summary>
    public readonly Dictionary<uint, Func<Node, NetworkedObject>> spawnPrefabs = [];

    protected override void OnCreated()
    {
        Scene.Publish(this);
        Validate();
        Log.Info("Tessary AWAKE!!!");
        var node = new Node(MANAGER_NAME, Scene.Root).Fill();
        node.SetAsLastSibling();
        node.Add(new DelayedCallbacks());
        networkManager = TessaryNetworkManager.AddTo(node);
        networkManager.broadcastIdentifier = broadcastIdentifier;
        networkManager.minPlayers = minPlayers;
        networkManager.SetMaxPlayers(maxPlayers);
        networkManager.allReadyCountdownDuration = countdownDuration;
        networkManager.forceServer = forceServer;
        networkManager.playerPrefab = playerTemplate;
        networkManager.listener = listener;
        networkManager.verboseLogging = verboseLogging;
        foreach (var (kind, prefab) in spawnPrefabs) networkManager.spawnPrefabs[kind] = prefab;
        if (useDebugGUI) node.Add(new TessaryDebugGUI());
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Scene.Find<Tessary>(), this)) Scene.Unpublish(this);
    }

    // A manager that went away by other means is found again and given the listener.
    protected override void Update()
    {
        if (networkManager is { IsDestroyed: false }) return;
        networkManager = ObjectNetworkManager.singleton as TessaryNetworkManager;
        if (networkManager is null) return;
        networkManager.listener = listener;
        if (verboseLogging) Log.Warning(LOG_TAG + "!! RECONNECTING !!");
    }

    void Validate()
    {
        if (broadcastIdentifier == "Zentrilo" && !applicationIdentifier.Contains(makerIdentifierPrefix, StringComparison.Ordinal))
            Log.Error(LOG_TAG + "You should pick a unique Broadcast Identifier for your game");
        if (playerTemplate is null) Log.Error(LOG_TAG + "Please pick a Player template");
        if (listener is null) Log.Error(LOG_TAG + "Please set a Listener object");
    }

    TessaryNetworkManager? Manager => networkManager is { IsDestroyed: false } manager ? manager : null;

    /// <summary>The occupied slots in order.</summary>
    public List<TessaryPlayer> Players() => Manager?.SeatedPlayers() ?? [];

    public TessaryPlayer? LocalPlayer() => Manager?.localPlayer is { IsDestroyed: false } local ? local : null;

    public void AutoConnect() => Prepared(minPlayers)?.AutoConnect();
    public void StartHosting() => Prepared(minPlayers)?.StartHosting();
    public void StartJoining() => Prepared(minPlayers)?.StartJoining();
    public void StartLocalGameForDebugging() => Prepared(1)?.StartHosting();

    /// <summary>Cancels whatever the manager does; outside a started game the transport is let go as well.</summary>
    public void Cancel()
    {
        if (Manager is not { } manager) return;
        manager.Cancel();
        if (!manager.gameHasStarted && !manager.isNetworkActive) manager.messaging?.Shutdown();
    }

    public bool AreAllPlayersReady() => Manager?.AreAllPlayersReady() ?? false;
    public float CountdownTimer() => Manager?.allReadyCountdown ?? 0;
    public bool IsConnected() => Manager?.IsClientConnected ?? false;
    public bool IsHost() => Manager?.IsHost() ?? false;
    public void FinishGame() => Manager?.FinishGame();

    public void SetForceServer(bool force)
    {
        forceServer = force;
        if (Manager is { } manager) manager.forceServer = force;
    }

    /// <summary>The team's private key, a secret: it goes into the record and is never logged.</summary>
    public void SetPrivateTeamKey(string key) => Manager?.SetPrivateTeamKey(key);

    public int HighestConnectedVersion() => Manager?.HighestConnectedVersion() ?? 0;

    // The facade's minimum goes to the manager before each start; a local debugging game needs only one player.
    TessaryNetworkManager? Prepared(int players)
    {
        if (Manager is { } manager) manager.minPlayers = players;
        return Manager;
    }
}
