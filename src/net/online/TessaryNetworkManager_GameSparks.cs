using System.Text;
using System.Text.Json;

namespace Tessary.Online;

/// <summary>
/// The session manager of the Internet mode: the lobby of <see cref="TessaryNetworkManagerLLAPI"/> over the backend's
/// relay. A device logs in, searches for the devices with the same private team key, and joins the relay of the match
/// the backend forms; the participant with the lowest peer id hosts, for as long as the match lasts. The relay has
/// no connections, so this manager turns its peers' comings and goings into the lobby's connect and disconnect steps.
/// </summary>
public sealed class TessaryNetworkManager_GameSparks : TessaryNetworkManagerLLAPI
{
    public new const string LOG_FILTER = "#GS# ";

    public RelaySession? gameSparksRtSession;
    public RTSessionInfo? tempRTSessionInfo;
    public RTSessionInfo? sessionInfo;
    public bool isAuthenticated;

    // Between an auto-connect and the relay's admission to a match: a failure on the way ends the search for the player.
    bool searching;
    public string privateTeamKey = "";

    /// <summary>This device's connection to the relay hub, made at login.</summary>
    public RelayClient? relay;

    TessaryMessaging_GameSparks Layer => (TessaryMessaging_GameSparks)(messaging ?? throw new InvalidOperationException("The online manager has not started."));

    string ShortCode => broadcastIdentifier + "Match";

    protected override void Start()
    {
        base.Start();
        messaging = new TessaryMessaging_GameSparks(() => verboseLogging);
    }

    protected override void Update()
    {
        relay?.Pump();
        base.Update();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DropRelay();
    }

    public override void StartHosting() => Log.Error("Explicit Hosting is not supported in Internet mode, use AutoConnect instead");

    public override void StartJoining() => Log.Error("Explicit Joining is not supported in Internet mode, use AutoConnect instead");

    public override void StartBroadcasting() { }

    /// <summary>Ends this device's search; on the host, whose game starts, the match also stops taking newcomers.</summary>
    public override void StopBroadcasting()
    {
        Verbose("Cancelling matchmaking request...");
        CancelMatchmakingRequest();
        if (IsHost()) relay?.CloseMatch();
    }

    public override void AutoConnect()
    {
        searching = true;
        WaitForAuthentication(() =>
        {
            Verbose("Searching For Players...");
            FindPlayers();
        });
    }

    public override void Cancel()
    {
        searching = false;
        if (gameHasStarted)
        {
            if (IsHost()) SendAbortGameMessage();
            gameHasStarted = false;
        }
        CancelMatchmakingRequest();
        gameSparksRtSession?.Disconnect();
        Disconnect();
    }

    public override void FinishGame() => gameHasStarted = false;

    public override bool IsHost() =>
        sessionInfo is { playerList.Count: > 0 } && gameSparksRtSession?.PeerId is { } own && own == ServerPeerId();

    public override bool IsBroadcasting() => false;
    public override bool IsJoining() => false;

    public override void SetPrivateTeamKey(string key) => privateTeamKey = key ?? "";

    public override string NetworkDebugString()
    {
        var text = new StringBuilder(base.NetworkDebugString()).Append('\n').Append("[GAMESPARKS]").Append('\n');
        if (gameSparksRtSession is { } session)
        {
            text.Append("PeerID = ").Append(session.PeerId?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "").Append('\n');
            text.Append("ServerPeerID = ").Append(ServerPeerId()).Append('\n');
            text.Append("PlayerList: ").Append(TessaryUtilities.ToDebugString(session.ActivePeers)).Append('\n');
        }
        return text.ToString();
    }

    public override void SendTestMessage() => messaging?.SendMessageToAll(TessaryMsg.Test, new TestMessage { testInt = 42, testString = "Zirerazov" });

    public override void StopServer()
    {
        var wasHost = IsHost();
        base.StopServer();
        if (!wasHost) return;
        if (isConnected) Client_OnDisconnectedFromServer(ConnectionEvent(TransportMsg.Disconnect, ServerPeerId()));
        CancelMatchmakingRequest();
    }

    public override void StopClient()
    {
        messaging?.StopClient();
        if (!isConnected) return;
        Client_OnDisconnectedFromServer(ConnectionEvent(TransportMsg.Disconnect, ServerPeerId()));
        CancelMatchmakingRequest();
    }

    /// <summary>The host: the lowest peer id of the match, fixed for the match's life; 0 before there is one.</summary>
    public int ServerPeerId()
    {
        if (sessionInfo is not { playerList.Count: > 0 } info)
        {
            Log.Warning("ServerPeerId is not ready yet!");
            return 0;
        }
        return info.playerList.Min(player => player.peerId);
    }

    public RTSessionInfo? GetSessionInfo() => sessionInfo;

    public void WaitForAuthentication(Action callback)
    {
        if (isAuthenticated && relay is not null)
        {
            Verbose("User already Authenticated...");
            callback();
            return;
        }
        AuthenticateDevice(callback);
    }

    /// <summary>Logs in through the game's backend, then connects to its relay with the session token.</summary>
    public void AuthenticateDevice(Action callback)
    {
        if (OnlineBackend.Current is not { BaseUrl: { } baseUrl } backend)
        {
            Log.Error("#GS# Error Authenticating User \n" + JsonSerializer.Serialize(new { error = "no backend" }));
            AbandonSearch();
            return;
        }
        backend.LogIn(Device.System.DeviceName, (token, reason) =>
        {
            if (IsDestroyed) return;
            if (token is null)
            {
                Log.Error("#GS# Error Authenticating User \n" + JsonSerializer.Serialize(new { error = reason }));
                AbandonSearch();
                return;
            }
            Verbose("#GS# Authentication Successful...");
            Verbose("User Authenticated...");
            DropRelay();
            relay = new RelayClient(baseUrl, token)
            {
                OnAvailable = OnRelayAvailable,
                OnMatchFound = OnMatchFound,
                OnMatchNotFound = OnMatchNotFound,
            };
            isAuthenticated = true;
            callback();
        });
    }

    public void FindPlayers()
    {
        Verbose("#GS# Matchmaking starts for " + ShortCode);
        relay?.FindMatch(ShortCode, privateTeamKey, error =>
        {
            if (error.Length == 0) return;
            Log.Error("#GS# MatchMaking Error \n" + JsonSerializer.Serialize(new { error }));
            AbandonSearch();
        });
    }

    /// <summary>The search cannot go on (no backend, a refused login, search or admission): the player is told.</summary>
    void AbandonSearch()
    {
        if (!searching || IsDestroyed) return;
        searching = false;
        SendConnectionAbortedMessage();
    }

    public void CancelMatchmakingRequest()
    {
        if (relay is null) return;
        Verbose("#GS# Cancelling Matchmaking request.");
        relay.CancelMatchmaking(error =>
        {
            if (error.Length > 0) Log.Error("#GS# Cancel MatchMaking Error \n" + JsonSerializer.Serialize(new { error }));
        });
    }

    /// <summary>A search that ended without a match starts again, until a match is found or the search is cancelled.</summary>
    public void OnMatchNotFound()
    {
        if (!searching) return;
        Verbose("Match Not Found, retrying...");
        FindPlayers();
    }

    public void OnMatchFound(RTSessionInfo info)
    {
        Verbose("#GS# Match found: " + info);
        // The relay may have seated this device just before its search was cancelled: it gives the seat back rather
        // than come into a lobby nobody here asked for, where the others would wait for it.
        if (!searching)
        {
            Verbose("#GS# Not searching any more: leaving the match");
            if (!isConnected) relay?.LeaveMatch();
            return;
        }
        tempRTSessionInfo = info;
        StartNewRTSession(info);
    }

    public void StartNewRTSession(RTSessionInfo info)
    {
        Verbose("#GS# Creating New RT Session Instance...");
        if (relay is null) return;
        gameSparksRtSession?.Forget();
        sessionInfo = info;
        gameSparksRtSession = new RelaySession(relay, info)
        {
            OnPlayerConnect = OnPlayerConnectedToGame,
            OnPlayerDisconnect = OnPlayerDisconnected,
            OnReady = OnRTReady,
            OnPacket = OnPacketReceived,
        };
        gameSparksRtSession.Connect();
    }

    public void OnRTReady(bool ready)
    {
        if (!ready)
        {
            AbandonSearch();
            return;
        }
        if (gameSparksRtSession is not { } session) return;
        searching = false;
        Verbose("#GS# RT Session Connected...");
        var server = ServerPeerId();
        if (session.PeerId is not { } own)
        {
            Log.Error("PeerId has no value yet!");
            return;
        }
        if (IsHost())
        {
            Verbose($"#GS# I'm the host: peer {own}, server peer {server}");
            Layer.SetupGameSparksHost(server, session);
            if (StartServer(0)) StartLocalClient();
            Server_OnClientConnected(ConnectionEvent(TransportMsg.Connect, own));
            Client_OnConnectedToServer(ConnectionEvent(TransportMsg.Connect, own));
            foreach (var peer in session.ActivePeers.ToArray())
                if (peer != own && !HasSlot(peer)) Server_OnClientConnected(ConnectionEvent(TransportMsg.Connect, peer));
            return;
        }
        Verbose($"#GS# I'm a client: peer {own}, server peer {server}");
        StopBroadcasting();
        Layer.SetupGameSparksClient(server, session);
        StartClient("", 0);
        Client_OnConnectedToServer(ConnectionEvent(TransportMsg.Connect, own));
    }

    public void OnPlayerConnectedToGame(int peerId)
    {
        Verbose("#GS# Player Connected, " + peerId);
        if (!IsHost())
        {
            Verbose("#GS# Not the host, ignoring...");
            return;
        }
        Verbose("#GS# I'm the host: connecting player");
        if (!HasSlot(peerId)) Server_OnClientConnected(ConnectionEvent(TransportMsg.Connect, peerId));
    }

    public void OnPlayerDisconnected(int peerId)
    {
        Verbose("#GS# Player Disconnected, " + peerId);
        if (IsHost())
        {
            Verbose("#GS# I'm the host: disconnecting player");
            Server_OnClientDisconnected(ConnectionEvent(TransportMsg.Disconnect, peerId));
        }
        if (sessionInfo is { playerList.Count: > 0 } && peerId == ServerPeerId())
        {
            Verbose("#GS# Server disconnected: it's over!");
            Client_OnDisconnectedFromServer(ConnectionEvent(TransportMsg.Disconnect, peerId));
            CancelMatchmakingRequest();
            // A match without its host is over for everybody: this device leaves it too.
            gameSparksRtSession?.Disconnect();
            return;
        }
        Verbose("#GS# Another client disconnected, ignoring...");
    }

    public void OnPacketReceived(RelayPacket packet) => Layer.OnPacketReceived(packet);

    // A lost relay connection is not retried: the next auto-connect logs in and connects afresh.
    void OnRelayAvailable(bool available)
    {
        Verbose(available ? "GameSparks Connected..." : "GameSparks Disconnected...");
        if (available) return;
        isAuthenticated = false;
        if (isConnected) Cancel();
        else AbandonSearch();
    }

    void DropRelay()
    {
        gameSparksRtSession?.Disconnect();
        relay?.Dispose();
        relay = null;
    }

    IncomingNetMessage ConnectionEvent(TransportMsg type, int peerId) => new((short)type, Layer.ConnectionFor(peerId), new NetReader([]));

    // The lines are logged as they stand: some carry the "#GS# " tag, the session's own plain ones do not.
    void Verbose(string line)
    {
        if (verboseLogging) Log.Info(line);
    }
}
