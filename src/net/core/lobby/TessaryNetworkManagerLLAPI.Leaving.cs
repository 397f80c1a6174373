namespace Tessary;

// Host: a device's connection closed.
public partial class TessaryNetworkManagerLLAPI
{
    /// <summary>
    /// Host: a connection closed. A seated device leaves its slot (or, in a started game that allows rejoining, stays
    /// seated as not connected and is awaited); too few players left cancels the session. A connection that never had
    /// a slot (refused, or turned away for a wrong token) changes nothing by closing.
    /// </summary>
    public virtual void Server_OnClientDisconnected(IncomingNetMessage netMsg)
    {
        var connection = netMsg.conn;
        var id = connection.connectionId;
        if (verboseLogging) Log.Info($"{LOG_FILTER}Server_OnClientDisconnected connId {id}");
        ForgetConnection(connection);
        var slot = SlotWithConnectionId(id);
        if (slot == INVALID_SLOT)
        {
            Log.Warning("Disconnected client has no slot! connId = " + id);
            return;
        }
        var before = NumPlayers();
        if (verboseLogging) Log.Info($"{LOG_FILTER}Num players remaining = {before - 1}");
        if (gameHasStarted && allowRejoiningGameInProgress)
        {
            PlayerAt(slot)!.isConnected = false;
            if (verboseLogging) Log.Info($"Setting the connected state of client at slot {slot} to false");
            messaging?.SendMessageToAll(TessaryMsg.SetConnected, new SetConnectedMessage(slot, false));
        }
        else
        {
            messaging?.SendMessageToAll(TessaryMsg.DestroyPlayerObject, new DestroyPlayerObjectMessage { slot = slot });
        }

        if (before - 1 < minPlayers)
        {
            if (verboseLogging) Log.Info(LOG_FILTER + "Not enough players, cancelling game");
            Cancel();
        }
        else if (!gameHasStarted)
        {
            RemoveMissingPlayersToken();
            if (allReadyCountdown > 0)
            {
                allReadyCountdown = 0;
                SendCountdownCancelledMessage();
            }
        }
        else if (allowRejoiningGameInProgress)
        {
            if (verboseLogging) Log.Info($"{LOG_FILTER}A player disconnected : {connection.address}. Awaiting reconnection.");
            GatherMissingPlayersTokens();
            Server_SetupReconnectionBroadcast();
        }
        else
        {
            RemoveMissingPlayersToken();
            if (clientLeftBehaviour != ClientLeftBehaviour.Abort) return;
            if (verboseLogging) Log.Info(LOG_FILTER + "A client has disconnected : Aborting game.");
            Cancel();
        }
    }

    /// <summary>Host: whether the connection is seated. Derived managers ask before the base handling lets the slot go.</summary>
    public bool HasSlot(int connectionId) => SlotWithConnectionId(connectionId) != INVALID_SLOT;

    // Whatever the host kept for a closed connection: its token wait (an id may be reused by a newcomer, whom the
    // old wait must not drop), its ignored-messages mark and its place in the list of connections.
    void ForgetConnection(NetConnection connection)
    {
        var id = connection.connectionId;
        if (awaitingTokenIdentification.Remove(id, out var wait)) StopRoutine(wait);
        ignoredConnections.Remove(id);
        serverConnections.RemoveAll(open => open.connectionId == id);
    }
}
