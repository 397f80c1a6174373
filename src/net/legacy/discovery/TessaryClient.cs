using System.Collections;
using Tessary.Lan;

namespace Tessary.Legacy;

/// <summary>
/// The older lobby's discovery listener: collects the records heard under the game's key, one entry per device,
/// keeps the last few for the debug overlay, and tells the manager about every new or changed record. A device is
/// forgotten <see cref="ServerKeepAliveTime"/> seconds after its last record.
/// </summary>
public sealed class TessaryClient : Component
{
    const string LOG_TAG = "#Tessary# ";

    public TessaryNetworkManager? networkManager;

    /// <summary>
    /// The devices heard lately. Keyed by peer id rather than by address: two copies on one computer send from the
    /// same address and are still two devices.
    /// </summary>
    public readonly Dictionary<string, DiscoveredServer> discoveredServers = [];

    public float ServerKeepAliveTime = 5;
    public bool autoJoin;
    public readonly Queue<string> receivedBroadcastLog = new();
    public int maxLogLines = 4;
    public string broadcastLogTokens = "-.";
    public int broadcastLogCounter;

    readonly DiscoveryReceiver receiver = new();
    uint broadcastKey;

    public bool running => receiver.IsListening;

    public void Setup(TessaryNetworkManager manager)
    {
        networkManager = manager;
        broadcastKey = BroadcastKey.FromIdentifier(manager.broadcastIdentifier);
    }

    protected override void Start()
    {
        Reset();
        StartRoutine(CleanRepeatedly());
    }

    protected override void Update() => receiver.Poll(Time.Now, OnReceivedBroadcast);

    protected override void OnDestroyed() => receiver.Dispose();

    public void StartJoining()
    {
        Reset();
        switch (receiver.Start(Device.Network, TessaryNetworkManager_Lan.DISCOVERY_PORT, broadcastKey))
        {
            case DiscoveryReceiver.Outcome.ThroughRelay:
                Log.Info(LOG_TAG + "The discovery port is taken: listening through the copy on this computer that holds it");
                break;
            case DiscoveryReceiver.Outcome.NoSocket:
                Log.Error(LOG_TAG + "Network port is unavailable!");
                Log.Error(LOG_TAG + "Unable to listen!");
                receiver.Dispose();
                break;
        }
        autoJoin = true;
    }

    public void StopListening() => receiver.Dispose();

    public void Reset()
    {
        discoveredServers.Clear();
        receivedBroadcastLog.Clear();
        autoJoin = false;
    }

    public void CleanServerList()
    {
        var oldest = Time.time - ServerKeepAliveTime;
        foreach (var (peer, server) in discoveredServers.ToArray())
            if (!server.ForgetAddressesBefore(oldest)) discoveredServers.Remove(peer);
    }

    /// <summary>One received record: the sender's address and the record's text.</summary>
    public void OnReceivedBroadcast(string fromAddress, string rawData)
    {
        if (BroadcastData.FromString(rawData) is not { peerId.Length: > 0 } record) return;
        broadcastLogCounter++;
        receivedBroadcastLog.Enqueue(broadcastLogTokens[broadcastLogCounter % 2] + " " + record.ToLogString());
        while (receivedBroadcastLog.Count > maxLogLines) receivedBroadcastLog.Dequeue();
        var now = Time.time;
        var changed = true;
        var sighting = new DiscoveredServer(record, rawData, fromAddress, now);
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
            }
        }
        if (changed)
        {
            if (known is null && discoveredServers.Count >= TessaryDiscoveryClient_Lan.MOST_SERVERS)
                discoveredServers.Remove(discoveredServers.Values.MinBy(server => server.timestamp)!.peerId);
            discoveredServers[record.peerId] = sighting;
        }
        networkManager?.listener?.OnReceivedBroadcast(fromAddress, rawData);
        if (changed) networkManager?.OnDiscoveredServer(sighting);
    }

    IEnumerator CleanRepeatedly()
    {
        yield return Wait.Seconds(TessaryDiscoveryClient_Lan.FIRST_CLEAN_DELAY);
        while (true)
        {
            CleanServerList();
            yield return Wait.Seconds(TessaryDiscoveryClient_Lan.CLEAN_INTERVAL);
        }
    }
}
