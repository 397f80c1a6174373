namespace Tessary.Lan;

// A device that dropped out of a started game comes back: the host announces the tokens it awaits, and the device
// recognises its last game's host by its stored record and presents its token on connecting.
public sealed partial class TessaryNetworkManager_Lan
{
    public override void Server_SetupReconnectionBroadcast()
    {
        foreach (var token in missingPlayers.ToArray())
        {
            if (awaitingReconnectionPlayers.Contains(token)) continue;
            if (awaitingReconnectionPlayers.Count == 0) SendAwaitingReconnectionMessage();
            Server_SetBroadcastString(true);
            awaitingReconnectionPlayers.Add(token);
            Timers.Start(LanTimer.StopAwaitingReconnection, reconnectionTimeout, StopAwaitingReconnection);
        }
    }

    public override void Server_StopAwaitingPlayerReconnection(uint token)
    {
        missingPlayers.Remove(token);
        Server_SetBroadcastString(true);
    }

    /// <summary>Everybody is back: the record goes off the air, with the restart asked for as the last token came back.</summary>
    public override void Server_StopReconnectionBroadcast() => Broadcaster.StopBroadcast();

    /// <summary>The reconnection time-out: whoever is not back by now is not awaited any longer.</summary>
    public void StopAwaitingReconnection()
    {
        Verbose("StopAwaitingReconnection");
        GatherMissingPlayersTokens();
        var allBack = missingPlayers.Count == 0;
        SendFinishedAwaitingReconnectionMessage(allBack);
        if (!allBack)
        {
            Verbose(clientLeftBehaviour == ClientLeftBehaviour.Abort ? "Players missing: aborting" : "Players missing: going on");
            if (clientLeftBehaviour == ClientLeftBehaviour.Abort) Cancel();
        }
        StopBroadcasting();
    }

    /// <summary>Keeps the token and the host's address, so that this device can find its way back after a drop.</summary>
    public override void Client_OnReceiveClientToken(IncomingNetMessage netMsg)
    {
        base.Client_OnReceiveClientToken(netMsg);
        if (!netMsg.TryReadMessage<SetClientTokenMessage>(out var message)) return;
        localClientToken = message.token;
        LastGameInfo.Store(Device.Preferences, networkAddress, message.token, Device.Clock.UtcTicks);
        // On disk at once: the way back must outlive this program, not only a dropped link.
        if (!Device.Preferences.Flush()) Log.Warning("The reconnection token could not be written; a restart cannot rejoin");
        Verbose("Received a reconnection token from the host at " + networkAddress);
    }

    public override void Client_OnConnectedToServer(IncomingNetMessage netMsg)
    {
        base.Client_OnConnectedToServer(netMsg);
        if (discoveryClient is null) return;
        if (discoveryClient.running) discoveryClient.StopListening();
        // The host's own client joined no discovered host, and must never present a token to its own server.
        if (!IsHost()) PresentTokenToPreviousHost(discoveryClient.ServersAt(networkAddress).ToList());
        discoveryClient.Reset();
    }

    void PresentTokenToPreviousHost(List<DiscoveredServer> heard)
    {
        if (heard.Count == 0)
        {
            Log.Info("Cannot retrieve the discovered server from address.");
            return;
        }
        Log.Info("Connected to server : " + networkAddress);
        if (heard.Exists(IsRejoiningPreviousGame) && LastGameInfo.Read(Device.Preferences)?.TokenValue is { } token)
            messaging?.SendMessageToServer(TessaryMsg.SetClientToken, new SetClientTokenMessage(token));
    }

    public override void Client_OnDisconnectedFromServer(IncomingNetMessage netMsg)
    {
        base.Client_OnDisconnectedFromServer(netMsg);
        if (discoveryClient is null) return;
        if (discoveryClient.running) discoveryClient.StopListening();
        discoveryClient.Reset();
    }
}
