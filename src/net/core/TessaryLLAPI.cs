namespace Tessary;

/// <summary>
/// The session library's facade and the game's only entry point into it: one scene object holding the library's
/// settings. It validates them once, makes the network manager for the connection mode, hands it the settings,
/// switches it when the mode changes, and forwards the game's operations to it. Configure it in its initialiser:
/// it validates and starts when it is added to its node.
/// </summary>
public sealed partial class TessaryLLAPI : Component
{
    /// <summary>The current scene's facade, or null before one was added.</summary>
    public static TessaryLLAPI? instance => Scene.TryCurrent?.Find<TessaryLLAPI>();

    ConnectionMode mode = ConnectionMode.Wifi;

    /// <summary>The transport in use. Writing it switches the mode, as <see cref="SetConnectionMode"/> does.</summary>
    public ConnectionMode connectionMode
    {
        get => mode;
        set => SetConnectionMode(value);
    }

    /// <summary>The game's identifier on the network: key of the LAN discovery and prefix of the online match code.</summary>
    public string broadcastIdentifier = "TY";

    public int minPlayers = 2;

    /// <summary>Lobby slots.</summary>
    public int maxPlayers = 4;

    public PlayerTemplate? playerTemplate;

    /// <summary>Seconds of the all-ready countdown; 0 or less starts the game at once.</summary>
    public float countdownDuration = 3;

    public TessaryListenerLLAPI? listener;
    public bool verboseLogging;
    public bool useDebugGUI = true;

    /// <summary>This device prefers to host.</summary>
    public bool forceServer;

    /// <summary>A device that drops out of a started game may come back.</summary>
    public bool allowRejoiningGameInProgress;

    /// <summary>Seconds a dropped device is awaited, and the age a stored last-game record may reach.</summary>
    public int reconnectionTimeout = 120;

    public ClientLeftBehaviour clientLeftBehaviour = ClientLeftBehaviour.Continue;

    /// <summary>The current manager, or null (before initialisation, during a mode switch, for a mode without one).</summary>
    public TessaryNetworkManagerBase? networkManager;

    /// <summary>The outcome of validation when the facade was created.</summary>
    public bool isConfigValid = true;

    /// <summary>The application's own identifier, as "org.example.game"; checked against the maker's prefix.</summary>
    public string applicationIdentifier = "";

    /// <summary>The maker's reverse-domain prefix: only the maker's own applications may use the identifier "Zentrilo".</summary>
    public string makerIdentifierPrefix = "org.zentrilo";

    bool created;

    protected override void OnCreated()
    {
        created = true;
        Scene.Publish(this);
        isConfigValid = ValidateSettings();
        if (isConfigValid) InitializeForMode(mode);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    // A manager that went away by other means is found again; none found is worth a warning every frame.
    protected override void Update()
    {
        if (!isConfigValid || networkManager is { IsAlive: true }) return;
        networkManager = null;
        var found = Scene.Root.GetInChildren<TessaryNetworkManagerBase>().FirstOrDefault(manager => manager.IsAlive);
        if (found is null)
        {
            Log.Warning("NetworkManager not found!");
            return;
        }
        networkManager = found;
        found.listener = listener;
        if (found.verboseLogging) Log.Warning("#Tessary# !! RECONNECTING !!");
    }
}
