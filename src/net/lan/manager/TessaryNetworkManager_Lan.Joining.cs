namespace Tessary.Lan;

// Whom a device joins: a host with players, the elected host, or the host of its last game, which awaits its token.
public sealed partial class TessaryNetworkManager_Lan
{
    /// <summary>A new or changed record: rejoin, join, or look at the election again.</summary>
    public override void OnDiscoveredServer(DiscoveredServer server)
    {
        Verbose($"OnDiscoveredServer {server.ipAddress} {server.ToLogString()}");
        if (Broadcaster.isOpen)
        {
            Verbose("Hosting: the record is ignored");
            return;
        }
        if (IsRejoiningPreviousGame(server))
        {
            SetStatus(server, "Previous Server. Attempting rejoin...");
            Timers.Cancel(LanTimer.MaybeStartHosting);
            RegisterServerToJoin(LastGameInfo.Read(Device.Preferences)!.Value.address, networkPort);
            return;
        }
        if (ShouldJoinServer(server))
        {
            SetStatus(server, "joining...");
            Timers.Cancel(LanTimer.MaybeStartHosting);
            if (messaging?.IsClient() == true) SetStatus(server, "cancelled");
            else if (Listener.autoJoin)
            {
                RegisterServerToJoin(server.ipAddress, networkPort);
                listener?.OnDiscoveredServer(server);
                return;
            }
            else SetStatus(server, "joinable");
        }
        else
        {
            Timers.Start(LanTimer.MaybeStartHosting, startHostingDelay, MaybeStartHosting);
        }
        listener?.OnDiscoveredServer(server);
    }

    /// <summary>Whether to join the host of this record; the reason not to goes into its status text.</summary>
    public bool ShouldJoinServer(DiscoveredServer server)
    {
        if (server.peerId == peerId) return Refuse(server, "me");
        if (!server.isOpen || server.numPlayers >= maxPlayers)
            return Refuse(server, server.numPlayers == maxPlayers ? "full" : "...");
        if (server.privateTeamKey != Broadcaster.privateTeamKey) return Refuse(server, "private");
        if (server.numPlayers > 0) return true;
        return BestHostingCandidate() == server.peerId || Refuse(server, "no players");
    }

    /// <summary>
    /// The record comes from the host of the game this device last joined, heard at the address it joined, which
    /// still awaits this device's token, and the token is younger than the reconnection time-out.
    /// </summary>
    public bool IsRejoiningPreviousGame(DiscoveredServer server)
    {
        if (LastGameInfo.Read(Device.Preferences) is not { } last || last.token.Length == 0) return false;
        if (!server.missingPlayersToken.Split('|').Contains(last.token) || !server.HasAddress(last.address)) return false;
        return last.AgeSeconds(Device.Clock.UtcTicks) is { } age && age < reconnectionTimeout;
    }

    /// <summary>Adds a host to try and (re)starts the join half a second from now.</summary>
    public void RegisterServerToJoin(string address, int port)
    {
        serversToJoin.Add(new ServerInfo(address, port));
        Timers.Start(LanTimer.JoinServerInternal, START_DELAY, JoinServerInternal);
    }

    /// <summary>Stops announcing and listening, then tries the hosts in turn, the last game's first, until one starts.</summary>
    public void JoinServerInternal()
    {
        if (isJoiningServer) return;
        isJoiningServer = true;
        StopServer();
        StopBroadcasting();
        CancelDiscovery();
        if (LastGameInfo.Read(Device.Preferences) is { } last
            && serversToJoin.FindIndex(server => server.address == last.address) is > 0 and var index)
        {
            var previous = serversToJoin[index];
            serversToJoin.RemoveAt(index);
            serversToJoin.Insert(0, previous);
        }
        // Each entry is tried once: what is left after a start is stale by the next join.
        while (serversToJoin.Count > 0)
        {
            var server = serversToJoin[0];
            serversToJoin.RemoveAt(0);
            networkAddress = server.address;
            networkPort = server.port;
            Verbose($"Joining {networkAddress} : {networkPort}");
            if (StartClient(networkAddress, networkPort))
            {
                serversToJoin.Clear();
                isJoiningServer = false;
                return;
            }
            Log.Warning($"{LOG_FILTER}Join attempt to server {server.address} : {server.port} failed.");
        }
        Log.Warning(LOG_FILTER + "All join attempt failed.");
        isJoiningServer = false;
    }

    bool Refuse(DiscoveredServer server, string status)
    {
        SetStatus(server, status);
        return false;
    }

    void SetStatus(DiscoveredServer server, string status) => discoveredServerStatus[server.peerId] = status;
}
