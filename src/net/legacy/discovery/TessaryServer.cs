using System.Collections;
using Tessary.Lan;

namespace Tessary.Legacy;

/// <summary>
/// The older lobby's broadcaster: announces this device's record once a second on the discovery port, in the same
/// datagrams and under the same key as the current library. What goes on the air changes only when the broadcast
/// restarts, half a second after it was asked to.
/// </summary>
public sealed class TessaryServer : Component
{
    const string LOG_TAG = "#Tessary# ";

    /// <summary>Seconds between a restart request and the restarted broadcast; a later request replaces an earlier one.</summary>
    public const float RESTART_DELAY = 0.5f;

    public TessaryNetworkManager? networkManager;
    public BroadcastData broadcastDataObject = new();

    readonly DiscoverySender sender = new();
    uint broadcastKey;
    Routine? pendingRestart;
    Routine? broadcasting;

    public bool isOpen { get => broadcastDataObject.isOpen; set => broadcastDataObject.isOpen = value; }
    public int numPlayers { get => broadcastDataObject.numPlayers; set => broadcastDataObject.numPlayers = value; }
    public int serverScore { get => broadcastDataObject.serverScore; set => broadcastDataObject.serverScore = value; }
    public string privateTeamKey { get => broadcastDataObject.privateTeamKey; set => broadcastDataObject.privateTeamKey = value ?? ""; }

    /// <summary>The text the current broadcast carries.</summary>
    public string broadcastData { get; private set; } = "";

    /// <summary>A record is on the air.</summary>
    public bool running => broadcasting is { IsDone: false };

    public void Setup(TessaryNetworkManager manager)
    {
        networkManager = manager;
        broadcastKey = BroadcastKey.FromIdentifier(manager.broadcastIdentifier);
        broadcastDataObject = new BroadcastData { peerId = manager.peerId, isOpen = false, numPlayers = 0 };
        broadcastData = broadcastDataObject.ToString();
    }

    public void RestartBroadcast()
    {
        StopBroadcast();
        pendingRestart = Delay(RESTART_DELAY, () =>
        {
            pendingRestart = null;
            broadcastData = broadcastDataObject.ToString();
            // The record carries the team's key: the log gets the form without it.
            if (networkManager is { verboseLogging: true }) Log.Info(LOG_TAG + "Restarting server with data: " + broadcastDataObject.ToLogString());
            if (!sender.Open(Device.Network))
            {
                Log.Error(LOG_TAG + "Network port is unavailable!");
                return;
            }
            if (broadcastData.Length >= BroadcastData.MAX_TEXT_LENGTH)
            {
                Log.Error(LOG_TAG + "Unable to broadcast!");
                sender.Dispose();
                return;
            }
            broadcasting = StartRoutine(Broadcast(DiscoveryDatagram.Record(broadcastKey, broadcastData)));
        });
    }

    /// <summary>Takes the record off the air, a restart still pending included, and lets the socket go.</summary>
    public void StopBroadcast()
    {
        StopRoutine(pendingRestart);
        pendingRestart = null;
        StopRoutine(broadcasting);
        broadcasting = null;
        sender.Dispose();
    }

    /// <summary>Closes the record with no players.</summary>
    public void Reset()
    {
        isOpen = false;
        numPlayers = 0;
    }

    IEnumerator Broadcast(byte[] datagram)
    {
        while (true)
        {
            sender.Send(Device.Network, TessaryNetworkManager_Lan.DISCOVERY_PORT, datagram);
            yield return Wait.Seconds(TessaryDiscoveryServer_Lan.BROADCAST_INTERVAL);
        }
    }

    protected override void OnDestroyed() => sender.Dispose();
}
