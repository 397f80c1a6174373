using Tessary.Lan;

namespace Tessary;

/// <summary>
/// The base of every network manager, one per connection mode: this device's identity, the lobby slots and the
/// player object in each, the ready check and the countdown that starts a game, and the listener's events. The steps
/// that depend on the transport (finding a host, hosting, joining, cancelling) are the derived managers' business.
/// One manager is registered per device, through its scene.
/// </summary>
public partial class TessaryNetworkManagerBase : Component
{
    /// <summary>No slot; what a slot search that finds nothing returns.</summary>
    public const int INVALID_SLOT = TessarySlots.INVALID_SLOT;

    /// <summary>The preference key of the LAN manager's last-game record.</summary>
    public const string PLAYERPREFS_LASTGAMEINFO_KEY = "PP_LastGameInfo";

    /// <summary>The one registered manager of the current scene, or null.</summary>
    public static TessaryNetworkManagerBase? singleton => Scene.TryCurrent is { } scene ? RegisteredIn(scene) : null;

    public PlayerTemplate? playerTemplate;
    public int minPlayers = 2;
    public int maxPlayers = 4;

    /// <summary>One entry per slot, null when empty; made with <see cref="maxPlayers"/> entries when a side starts.</summary>
    public TessaryPlayerLLAPI?[]? lobbySlots;

    public string broadcastIdentifier = "TY";

    /// <summary>This device's stored id; set when the manager starts.</summary>
    public string deviceId = "";

    /// <summary>The first 8 characters of <see cref="deviceId"/>: the identity other devices see.</summary>
    public string peerId = "";

    /// <summary>Seconds.</summary>
    public float allReadyCountdownDuration = 4;

    public bool verboseLogging;
    public TessaryListenerLLAPI? listener;
    public TessaryPlayerLLAPI? localPlayer;

    /// <summary>Seconds left of a running countdown; 0 when none runs.</summary>
    public float allReadyCountdown;

    public bool forceServer;
    public bool gameHasStarted;
    public bool allowRejoiningGameInProgress;
    public ClientLeftBehaviour clientLeftBehaviour = ClientLeftBehaviour.Abort;

    /// <summary>Seconds a dropped device is awaited.</summary>
    public int reconnectionTimeout = 120;

    /// <summary>The transport; created by the derived manager when it starts.</summary>
    public TessaryMessagingBase? messaging;

    /// <summary>Per discovered host address, a status text (filled by the LAN manager, shown by the debug overlay).</summary>
    public Dictionary<string, string> discoveredServerStatus = [];

    // Set when the facade lets go of this manager: from then on it is not found, though it lasts to the end of the frame.
    bool retired;

    /// <summary>The registered manager of <paramref name="scene"/>, unless it is gone or going.</summary>
    public static TessaryNetworkManagerBase? RegisteredIn(Scene scene) =>
        scene.Find<TessaryNetworkManagerBase>() is { } manager && manager.IsAlive ? manager : null;

    /// <summary>Neither destroyed nor being destroyed by the facade.</summary>
    public bool IsAlive => !IsDestroyed && !retired;

    /// <summary>
    /// The start step. Derived managers run it first, then set up their transport. A second manager removes itself
    /// (the remaining steps still run this frame).
    /// </summary>
    protected override void Start()
    {
        var registered = RegisteredIn(Scene);
        if (registered is null) Scene.Publish<TessaryNetworkManagerBase>(this);
        else if (!ReferenceEquals(registered, this))
        {
            Log.Warning("#Tessary# DUPLICATE TESSARY!");
            Node.Destroy();
        }
        deviceId = GetUniqueDeviceId();
        peerId = deviceId.Length > 8 ? deviceId[..8] : deviceId;
        discoveredServerStatus = [];
        Log.Info($"#Tessary# Initialized peer {peerId}, '{broadcastIdentifier}', {minPlayers}-{maxPlayers} players");
    }

    /// <summary>The per-frame step.</summary>
    protected override void Update() => CheckAllReady();

    protected override void OnDestroyed()
    {
        Scene.Unpublish<TessaryNetworkManagerBase>(this);
        // Whatever connection the manager had ends with it.
        messaging?.Shutdown();
    }

    /// <summary>The facade lets go of this manager: its object goes at the end of the frame, unseen meanwhile.</summary>
    internal void Retire()
    {
        retired = true;
        Scene.Unpublish<TessaryNetworkManagerBase>(this);
        Node.SetActive(false);
        Node.Destroy();
    }

    public virtual void StartHosting() { }
    public virtual void StartLocalGameForDebugging() => StartHosting();
    public virtual void StartBroadcasting() { }
    public virtual void StopBroadcasting() { }
    public virtual void StartJoining() { }
    public virtual void AutoConnect() { }
    public virtual void Cancel() { }
    public virtual void FinishGame() => gameHasStarted = false;
    public virtual bool HasGameStarted() => gameHasStarted;
    public virtual bool IsHost() => false;
    public virtual bool IsBroadcasting() => false;
    public virtual bool IsJoining() => false;
    public virtual bool IsConnected() => false;
    public virtual void SetPrivateTeamKey(string key) { }
    public virtual string NetworkDebugString() => "";
    public virtual void SendTestMessage() { }
    public virtual void OnReceivedBroadcast(string fromAddress, string data) { }
    public virtual void OnDiscoveredServer(DiscoveredServer server) { }
    public virtual TessaryPlayerLLAPI? PlayerWithConnectionId(int connectionId) => null;
    public virtual Dictionary<string, string> DebugDiscoveredServerStatus() => discoveredServerStatus;
}
