using Tessary.Lan;

namespace Tessary.Legacy;

// Who hosts and whom to join, from the records the listener hears.
public sealed partial class TessaryNetworkManager
{
    void ScheduleHostingCheck()
    {
        StopRoutine(pendingHostingCheck);
        pendingHostingCheck = Delay(startHostingDelay, MaybeStartHosting);
    }

    /// <summary>The closed records of this team with at most one player, one per device, this device's own included.</summary>
    public List<DiscoveredServer> HostingCandidates()
    {
        var candidates = new List<DiscoveredServer>();
        var key = Broadcaster.privateTeamKey;
        foreach (var server in Listener.discoveredServers.Values)
        {
            if (server.numPlayers > 1 || server.isOpen || server.privateTeamKey != key) continue;
            if (candidates.Exists(candidate => candidate.peerId == server.peerId))
            {
                Verbose("Discovered duplicate server!");
                continue;
            }
            candidates.Add(server);
        }
        return candidates;
    }

    /// <summary>The peer id that should host: the highest score, then the lowest id; "" with too few candidates.</summary>
    public string BestCandidate()
    {
        var candidates = HostingCandidates();
        if (candidates.Count < minPlayers) return "";
        var best = candidates.OrderByDescending(candidate => candidate.serverScore)
            .ThenBy(candidate => candidate.peerId, StringComparer.Ordinal).First().peerId;
        Verbose($"Picked {best} as best candidate");
        return best;
    }

    public void MaybeStartHosting()
    {
        pendingHostingCheck = null;
        var count = HostingCandidates().Count;
        Verbose($"MaybeStartHosting? Found {count}/{minPlayers} candidates");
        if (count >= minPlayers && BestCandidate() == peerId) StartHosting();
        else ScheduleHostingCheck();
    }

    /// <summary>A record heard for the first time or changed.</summary>
    public void OnDiscoveredServer(DiscoveredServer server)
    {
        Verbose("Discovered " + server.ToLogString());
        if (Broadcaster.isOpen)
        {
            Log.Info(LOG_TAG + "Already hosting a server, ignoring " + server.ToLogString());
            return;
        }
        listener?.OnDiscoveredServer(server);
        var shouldJoin = server.peerId != peerId && server.isOpen && server.numPlayers < maxPlayers
            && server.privateTeamKey == Broadcaster.privateTeamKey
            && (server.numPlayers > 0 || BestCandidate() == server.peerId);
        if (!shouldJoin)
        {
            Verbose("Should NOT join.");
            return;
        }
        Verbose("Should join!");
        StopRoutine(pendingHostingCheck);
        pendingHostingCheck = null;
        if (IsClientActive) Verbose("JOIN CANCELED: Already have client.");
        else if (!Listener.autoJoin) Verbose("JOIN CANCELED: Auto join disabled.");
        else JoinServer(server.ipAddress, TessaryNetworkManager_Lan.MESSAGING_PORT);
    }
}
