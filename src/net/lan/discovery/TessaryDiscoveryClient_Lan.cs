using System.Collections;

namespace Tessary.Lan;

/// <summary>
/// The listener: collects the records heard on the discovery port under the game's key, one entry per peer id,
/// tells the LAN manager about every record and about every new or changed one, and forgets a device five
/// seconds after its last record. A busy port or a device without network is logged once and left at that.
/// </summary>
public sealed class TessaryDiscoveryClient_Lan : Component
{
    const string LOG_TAG = "#Tessary# ";

    /// <summary>Seconds after start of the first clean-up, and between two clean-ups.</summary>
    public const float FIRST_CLEAN_DELAY = 3f;
    public const float CLEAN_INTERVAL = 1f;

    /// <summary>Bounds the list, whatever arrives: a further peer takes the place of the one heard longest ago.</summary>
    public const int MOST_SERVERS = 64;

    public TessaryNetworkManager_Lan? networkManager;

    /// <summary>The devices heard lately, by peer id.</summary>
    public readonly Dictionary<string, DiscoveredServer> discoveredServers = [];

    /// <summary>Seconds without a record after which a device is forgotten.</summary>
    public float ServerKeepAliveTime = 5.0f;

    public bool autoJoin;

    /// <summary>The latest records for the debug overlay, without their secrets.</summary>
    public readonly Queue<string> receivedBroadcastLog = new();
    public int maxLogLines = 4;
    public string broadcastLogTokens = "-.";
    public int broadcastLogCounter;

    public int broadcastPort = TessaryNetworkManager_Lan.DISCOVERY_PORT;
    public uint broadcastKey;

    readonly DiscoveryReceiver receiver = new();
    bool portErrorLogged;
    bool listenErrorLogged;

    /// <summary>Listening, on the port or through the copy on this computer that holds it.</summary>
    public bool running => receiver.IsListening;

    protected override void Start() => StartRoutine(CleanRepeatedly());

    protected override void Update() => receiver.Poll(Time.Now, OnReceivedBroadcast);

    protected override void OnDestroyed() => receiver.Dispose();

    public void Setup(TessaryNetworkManager_Lan manager)
    {
        networkManager = manager;
        broadcastPort = TessaryNetworkManager_Lan.DISCOVERY_PORT;
        broadcastKey = BroadcastKey.FromIdentifier(manager.broadcastIdentifier);
    }

    public void Reset()
    {
        discoveredServers.Clear();
        networkManager?.discoveredServerStatus.Clear();
        receivedBroadcastLog.Clear();
        autoJoin = false;
    }

    public void StartJoining()
    {
        Reset();
        switch (receiver.Start(Device.Network, broadcastPort, broadcastKey))
        {
            case DiscoveryReceiver.Outcome.HoldsPort:
                portErrorLogged = listenErrorLogged = false;
                break;
            case DiscoveryReceiver.Outcome.ThroughRelay:
                LogOnce(ref portErrorLogged, LOG_TAG + "Network port is unavailable!");
                Log.Info($"{LOG_TAG}Port {broadcastPort} is taken: listening through the copy on this computer that holds it");
                break;
            case DiscoveryReceiver.Outcome.NoSocket:
                LogOnce(ref portErrorLogged, LOG_TAG + "Network port is unavailable!");
                LogOnce(ref listenErrorLogged, LOG_TAG + "Unable to listen!");
                receiver.Dispose();
                break;
        }
        autoJoin = true;
    }

    /// <summary>Stops listening and lets the socket go; the list stays until <see cref="Reset"/>.</summary>
    public void StopListening() => receiver.Dispose();

    public void CleanServerList()
    {
        var oldest = Time.time - ServerKeepAliveTime;
        foreach (var (peer, server) in discoveredServers.ToArray())
        {
            if (!server.ForgetAddressesBefore(oldest)) Forget(peer);
        }
    }

    void Forget(string peer)
    {
        discoveredServers.Remove(peer);
        networkManager?.discoveredServerStatus.Remove(peer);
    }

    /// <summary>One received record: the sender's address and the record's text.</summary>
    public void OnReceivedBroadcast(string fromAddress, string rawData)
    {
        if (BroadcastData.FromString(rawData) is not { peerId.Length: > 0 } record) return;
        AddLogLine(record);
        var now = Time.time;
        var sighting = new DiscoveredServer(record, rawData, fromAddress, now);
        var changed = true;
        if (discoveredServers.TryGetValue(record.peerId, out var known))
        {
            if (known.rawData == rawData)
            {
                known.Seen(fromAddress, now);
                sighting = known;
                changed = false;
            }
            else
            {
                sighting.InheritAddresses(known);
                discoveredServers[record.peerId] = sighting;
            }
        }
        else
        {
            if (discoveredServers.Count >= MOST_SERVERS)
                Forget(discoveredServers.Values.MinBy(server => server.timestamp)!.peerId);
            discoveredServers[record.peerId] = sighting;
            if (networkManager is not null) networkManager.discoveredServerStatus[record.peerId] = "new";
        }
        networkManager?.OnReceivedBroadcast(fromAddress, rawData);
        if (changed) networkManager?.OnDiscoveredServer(sighting);
    }

    /// <summary>The devices heard at <paramref name="address"/>: usually one, two for two copies on one computer.</summary>
    public IEnumerable<DiscoveredServer> ServersAt(string address) =>
        discoveredServers.Values.Where(server => server.HasAddress(address));

    void AddLogLine(BroadcastData record)
    {
        var token = broadcastLogTokens[(broadcastLogCounter + 1) % 2];
        receivedBroadcastLog.Enqueue($"{token} {record.ToLogString()}");
        broadcastLogCounter++;
        while (receivedBroadcastLog.Count > maxLogLines) receivedBroadcastLog.Dequeue();
    }

    IEnumerator CleanRepeatedly()
    {
        yield return Wait.Seconds(FIRST_CLEAN_DELAY);
        while (true)
        {
            CleanServerList();
            yield return Wait.Seconds(CLEAN_INTERVAL);
        }
    }

    static void LogOnce(ref bool logged, string line)
    {
        if (logged) return;
        logged = true;
        Log.Error(line);
    }
}
