namespace Tessary.Lan;

// The host's side: what it announces as devices come and go, and cancelling a session.
public sealed partial class TessaryNetworkManager_Lan
{
    public override void Server_OnClientConnected(IncomingNetMessage netMsg)
    {
        base.Server_OnClientConnected(netMsg);
        var id = netMsg.conn.connectionId;
        // A connection that was refused (a full lobby, a running game that awaits nobody) changes nothing here.
        if (!HasSlot(id) && !awaitingTokenIdentification.ContainsKey(id)) return;
        if (NumPlayers() > 1) Timers.Cancel(LanTimer.MaybeAbandonHosting);
        if (NumPlayers() >= maxPlayers)
        {
            Verbose("The lobby is full: broadcasting stops");
            StopBroadcasting();
        }
        else if (!gameHasStarted || (allowRejoiningGameInProgress && !AreAllPlayersPresent()))
        {
            Server_SetBroadcastString(true);
        }
        else
        {
            if (allowRejoiningGameInProgress) SendFinishedAwaitingReconnectionMessage(true);
            StopBroadcasting();
        }
    }

    public override void Server_OnClientDisconnected(IncomingNetMessage netMsg)
    {
        // Asked before the base handling, which lets the slot go or marks its player as not connected.
        var hadSlot = HasSlot(netMsg.conn.connectionId);
        var remaining = NumPlayers() - 1;
        base.Server_OnClientDisconnected(netMsg);
        if (!hadSlot) return;
        if (remaining < minPlayers)
        {
            Cancel();
            return;
        }
        if ((gameHasStarted && !allowRejoiningGameInProgress) || gameIsCancelling) return;
        Server_SetBroadcastString(false);
        Broadcaster.numPlayers = remaining;
        Broadcaster.RestartBroadcast();
    }

    /// <summary>Puts the lobby into the own record: missing players' tokens, player count, open until it starts.</summary>
    public void Server_SetBroadcastString(bool startBroadcast)
    {
        if (discoveryServer is null) return;
        GatherMissingPlayersTokens();
        discoveryServer.missingPlayers = GetMissingPlayersBroadcastString();
        discoveryServer.numPlayers = NumPlayers();
        discoveryServer.isOpen = !gameHasStarted;
        if (startBroadcast) discoveryServer.RestartBroadcast();
    }

    /// <summary>The missing players' tokens in decimal, in slot order, joined by "|".</summary>
    public string GetMissingPlayersBroadcastString() =>
        string.Join('|', missingPlayers.Select(token => token.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public bool AreAllPlayersPresent() => LobbyPlayers().TrueForAll(player => player.isConnected);

    /// <summary>Ends the session. A started game ends in two steps, 0.1 s apart, the host telling its listener first.</summary>
    public override void Cancel()
    {
        Verbose("Cancel");
        if (gameHasStarted && !gameIsCancelling)
        {
            if (IsHost()) SendAbortGameMessage();
            gameHasStarted = false;
            gameIsCancelling = true;
            Timers.Start(LanTimer.Cancel, CANCEL_STEP_DELAY, Cancel);
            return;
        }
        ResetClientsTokenInfo();
        Server_SetBroadcastString(false);
        CancelDiscovery();
        Disconnect();
        gameIsCancelling = false;
    }
}
