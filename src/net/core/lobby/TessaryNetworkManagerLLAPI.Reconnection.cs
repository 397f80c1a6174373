namespace Tessary;

// Host: a dropped device comes back to a started game with its token and gets its old slot.
public partial class TessaryNetworkManagerLLAPI
{
    /// <summary>Derived managers await every missing token not awaited yet, and end the wait after the time-out.</summary>
    public virtual void Server_SetupReconnectionBroadcast() { }

    /// <summary>Derived managers stop announcing the missing players.</summary>
    public virtual void Server_StopReconnectionBroadcast() { }

    /// <summary>Derived managers forget that token as missing.</summary>
    public virtual void Server_StopAwaitingPlayerReconnection(uint token) { }

    /// <summary>Derived managers store the token the host handed this device.</summary>
    public virtual void Client_OnReceiveClientToken(IncomingNetMessage netMsg) { }

    // 56 on the host: a connection presents a token. Anything but an awaited token from an awaited connection is
    // turned away; the connection is dropped and, having no slot, changes nothing when it closes.
    void Server_OnReceiveClientToken(IncomingNetMessage netMsg)
    {
        var connection = netMsg.conn;
        var id = connection.connectionId;
        if (!awaitingTokenIdentification.Remove(id, out var wait))
        {
            Log.Warning(LOG_FILTER + " Received a token from an unexpected client. Disconnecting client.");
            Drop(connection);
            return;
        }
        StopRoutine(wait);
        if (!netMsg.TryReadMessage<SetClientTokenMessage>(out var presented)
            || !awaitingReconnectionPlayers.Remove(presented.token))
        {
            Log.Warning(LOG_FILTER + " Received an unexpected token. Disconnecting client.");
            Drop(connection);
            return;
        }
        var token = presented.token;
        var slot = LobbySlotFromToken(token);
        if (PlayerAt(slot) is not { } player)
        {
            // Left open, the device would sit in a lobby that never shows it a slot.
            Log.Warning(LOG_FILTER + "Could not locate the player object of the reconnected client.");
            Drop(connection);
            return;
        }
        if (verboseLogging) Log.Info($"{LOG_FILTER}Player at lobby slot {slot} reconnected !");
        player.isConnected = true;
        player.connectionId = id;
        SendClientReconnectedMessage(id, slot);
        ReconnectClientToGame(connection, slot);
        Server_StopAwaitingPlayerReconnection(token);
        if (awaitingReconnectionPlayers.Count > 0) return;
        SendFinishedAwaitingReconnectionMessage(true);
        Server_StopReconnectionBroadcast();
    }

    /// <summary>Brings a returning device up to date (its own slot marked local) and seats it again, with its token.</summary>
    public bool ReconnectClientToGame(NetConnection connection, int lobbySlot)
    {
        PrepareNewClient(connection.connectionId, lobbySlot);
        if (ReaquirePlayer(connection.connectionId, lobbySlot)) return true;
        Log.Warning(LOG_FILTER + "Player not added successfully: disconnecting client!");
        connection.Disconnect();
        return false;
    }

    /// <summary>Marks the slot's player connected again and sends its details to all.</summary>
    public bool ReaquirePlayer(int connectionId, int lobbySlot)
    {
        if (lobbySlots is null || lobbySlot < 0 || lobbySlot >= lobbySlots.Length)
        {
            Log.Warning(LOG_FILTER + "Selected lobby slot for new player is invalid.");
            return false;
        }
        if (PlayerAt(lobbySlot) is not { } player)
        {
            Log.Warning(LOG_FILTER + "There is no player object to reaquire in the lobbyslot " + lobbySlot);
            return false;
        }
        player.isConnected = true;
        if (verboseLogging) Log.Info($"{LOG_FILTER}Setting connected state of client at slot {lobbySlot} to true");
        messaging?.SendMessageToAll(TessaryMsg.SetClientInfo, player.ClientInfoMessage(lobbySlot));
        isConnected = true;
        return true;
    }

    static void Drop(NetConnection connection)
    {
        connection.Flush();
        connection.Disconnect();
    }
}
