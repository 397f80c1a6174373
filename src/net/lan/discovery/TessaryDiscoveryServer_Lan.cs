using System.Collections;

namespace Tessary.Lan;

/// <summary>
/// The broadcaster: announces this device's <see cref="BroadcastData"/> every second on the discovery port of
/// every interface, under the key of the game's broadcast identifier. Its properties edit the record; what goes on
/// the air changes only when the broadcast restarts, half a second after it was asked to.
/// </summary>
public sealed class TessaryDiscoveryServer_Lan : Component
{
    const string LOG_TAG = "#LAN# ";

    /// <summary>Seconds between a restart request and the restarted broadcast; a later request replaces an earlier one.</summary>
    public const float RESTART_DELAY = 0.5f;

    /// <summary>Seconds between two records on the air.</summary>
    public const float BROADCAST_INTERVAL = 1.0f;

    public TessaryNetworkManager_Lan? networkManager;
    public BroadcastData broadcastDataObject = new();

    public int broadcastPort = TessaryNetworkManager_Lan.DISCOVERY_PORT;
    public uint broadcastKey;

    /// <summary>The text the next broadcast start puts on the air.</summary>
    public string broadcastData = "";

    readonly DiscoverySender sender = new();
    Routine? pendingRestart;
    Routine? broadcasting;
    bool portErrorLogged;
    bool broadcastErrorLogged;

    public bool isOpen { get => broadcastDataObject.isOpen; set => broadcastDataObject.isOpen = value; }
    public int numPlayers { get => broadcastDataObject.numPlayers; set => broadcastDataObject.numPlayers = value; }
    public int serverScore { get => broadcastDataObject.serverScore; set => broadcastDataObject.serverScore = value; }
    public string privateTeamKey
    {
        get => broadcastDataObject.privateTeamKey;
        set => broadcastDataObject.privateTeamKey = value ?? "";
    }

    /// <summary>The tokens of the players awaited, in decimal, joined by "|"; nothing stores the empty text.</summary>
    public string missingPlayers
    {
        get => broadcastDataObject.missingPlayersToken;
        set => broadcastDataObject.missingPlayersToken = value ?? "";
    }

    /// <summary>A record is on the air, once a second.</summary>
    public bool running => broadcasting is { IsDone: false };

    public void Setup(TessaryNetworkManager_Lan manager)
    {
        networkManager = manager;
        broadcastPort = TessaryNetworkManager_Lan.DISCOVERY_PORT;
        broadcastKey = BroadcastKey.FromIdentifier(manager.broadcastIdentifier);
        broadcastDataObject = new BroadcastData
        {
            isOpen = false,
            numPlayers = 0,
            missingPlayersToken = "",
            peerId = manager.peerId,
        };
        UpdateBroadcastData();
    }

    public void UpdateBroadcastData() => broadcastData = broadcastDataObject.ToString();

    public void Reset()
    {
        isOpen = false;
        numPlayers = 0;
        UpdateBroadcastData();
    }

    public void RestartBroadcast()
    {
        StopBroadcast();
        pendingRestart = Delay(RESTART_DELAY, RestartBroadcastInternal);
    }

    public void RestartBroadcastInternal()
    {
        pendingRestart = null;
        UpdateBroadcastData();
        if (networkManager is { verboseLogging: true }) Log.Info(LOG_TAG + "Broadcasting " + broadcastDataObject.ToLogString());
        if (!sender.Open(Device.Network)) LogOnce(ref portErrorLogged, LOG_TAG + "Network port is unavailable!");
        else portErrorLogged = false;
        if (StartBroadcast())
        {
            broadcastErrorLogged = false;
            return;
        }
        LogOnce(ref broadcastErrorLogged, LOG_TAG + "Unable to broadcast!");
        StopBroadcast();
    }

    /// <summary>The sending socket is open.</summary>
    public bool HasSocket => sender.IsOpen;

    /// <summary>
    /// Takes the record off the air and lets the socket go. A restart still pending is dropped too, so that a
    /// broadcast stopped within half a second of a restart request stays stopped.
    /// </summary>
    public void StopBroadcast()
    {
        StopRoutine(pendingRestart);
        pendingRestart = null;
        StopRoutine(broadcasting);
        broadcasting = null;
        sender.Dispose();
    }

    public void DebugString()
    {
        Log.Info("#DiscoveryServer# Running ? " + (running ? "True" : "False"));
        Log.Info("#DiscoveryServer# IsServer ? " + (running ? "True" : "False"));
        Log.Info("#DiscoveryServer# IsBroadcastDiscoveryRunning ? " + (HasSocket ? "True" : "False"));
    }

    bool StartBroadcast()
    {
        if (!sender.IsOpen || broadcastData.Length >= BroadcastData.MAX_TEXT_LENGTH) return false;
        broadcasting = StartRoutine(Broadcast(DiscoveryDatagram.Record(broadcastKey, broadcastData)));
        return true;
    }

    IEnumerator Broadcast(byte[] datagram)
    {
        while (true)
        {
            sender.Send(Device.Network, broadcastPort, datagram);
            yield return Wait.Seconds(BROADCAST_INTERVAL);
        }
    }

    // A port that stays busy would otherwise log at every restart: once until it works again.
    static void LogOnce(ref bool logged, string line)
    {
        if (logged) return;
        logged = true;
        Log.Error(line);
    }

    protected override void OnDestroyed() => sender.Dispose();
}
