namespace Tessary.Lan;

// Which device of a group that auto-connects together hosts: every few seconds each looks at the closed records
// it hears, its own among them, and the best of them starts hosting. The others then see its open record and join.
public sealed partial class TessaryNetworkManager_Lan
{
    /// <summary>
    /// The closed records of at most one player under this device's team key, one per peer id, this device's own
    /// included when it hears it.
    /// </summary>
    public List<DiscoveredServer> GetHostingCandidates()
    {
        var candidates = new List<DiscoveredServer>();
        if (discoveryClient is null) return candidates;
        var teamKey = discoveryServer?.privateTeamKey ?? "";
        foreach (var server in discoveryClient.discoveredServers.Values)
        {
            if (server.numPlayers > 1 || server.isOpen || server.privateTeamKey != teamKey) continue;
            if (candidates.Exists(candidate => candidate.peerId == server.peerId))
            {
                if (verboseLogging) Log.Warning($"{LOG_FILTER}Two hosting candidates of peer {server.peerId}; skipping one");
                continue;
            }
            candidates.Add(server);
        }
        return candidates;
    }

    /// <summary>
    /// The peer id of the device that should host: the candidate with the highest score, ties broken by the lowest
    /// peer id in character order; empty while there are fewer candidates than
    /// <see cref="TessaryNetworkManagerBase.minPlayers"/>.
    /// </summary>
    public string BestHostingCandidate()
    {
        var candidates = GetHostingCandidates();
        if (candidates.Count < minPlayers) return "";
        return candidates
            .OrderByDescending(candidate => candidate.serverScore)
            .ThenBy(candidate => candidate.peerId, StringComparer.Ordinal)
            .First().peerId;
    }

    /// <summary>Hosts when this device is the best of enough candidates; else looks again in 3 s.</summary>
    public void MaybeStartHosting()
    {
        if (GetHostingCandidates().Count >= minPlayers && BestHostingCandidate() == peerId)
        {
            StartHosting();
            Timers.Start(LanTimer.MaybeAbandonHosting, abandonHostingDelay, MaybeAbandonHosting);
            return;
        }
        Timers.Start(LanTimer.MaybeStartHosting, startHostingDelay, MaybeStartHosting);
    }

    public override void StartHosting()
    {
        CancelDiscovery();
        ResetNetwork();
        ResetClientsTokenInfo();
        Timers.Start(LanTimer.StartHostingInternal, START_DELAY, StartHostingInternal);
        Broadcaster.isOpen = true;
        Broadcaster.RestartBroadcast();
    }

    public void StartHostingInternal()
    {
        if (!StartHost(MESSAGING_PORT)) Log.Error(LOG_FILTER + "Failed to start hosting!");
    }

    /// <summary>An elected host that still has nobody but itself gives up and looks again.</summary>
    public void MaybeAbandonHosting()
    {
        if (NumPlayers() <= 1) AbandonHosting();
    }

    public void AbandonHosting()
    {
        Verbose("Nobody joined: abandoning hosting");
        Cancel();
        Timers.Start(LanTimer.AutoConnect, START_DELAY, AutoConnect);
    }
}
