namespace Tessary;

// Host: a device connects or disconnects, and is seated in a slot or leaves it.
public partial class TessaryNetworkManagerLLAPI
{
    /// <summary>Host: a device connected (the host's own client too, as connection 0).</summary>
    public virtual void Server_OnClientConnected(IncomingNetMessage netMsg)
    {
        var connection = netMsg.conn;
        if (verboseLogging) Log.Info($"{LOG_FILTER}Server_OnClientConnected {connection.connectionId}");
        serverConnections.Add(connection);
        if (!gameHasStarted)
        {
            var slot = AddClientToGame(connection);
            if (slot != INVALID_SLOT) Server_SendClientToken(connection, slot);
        }
        else if (awaitingReconnectionPlayers.Count == 0)
        {
            // Nobody is awaited: a running game takes no newcomers.
            connection.Flush();
            connection.Disconnect();
            connection.Release();
        }
        else if (!awaitingTokenIdentification.ContainsKey(connection.connectionId))
        {
            AwaitToken(connection);
        }
    }

    /// <summary>Seats a new device: its slot, or <see cref="INVALID_SLOT"/> when it was refused and disconnected.</summary>
    public int AddClientToGame(NetConnection connection)
    {
        // A device that will find no slot is not shown the lobby (nor sent the game's catch-up) before it is refused.
        if (lobbySlots is null || FindSlot() != INVALID_SLOT) PrepareNewClient(connection.connectionId, INVALID_SLOT);
        var slot = AddNewPlayer(connection.connectionId);
        if (slot == INVALID_SLOT)
        {
            Log.Warning(LOG_FILTER + "Player not added successfully: disconnecting client!");
            connection.Disconnect();
            return INVALID_SLOT;
        }
        isConnected = true;
        return slot;
    }

    /// <summary>Sends one device every seated player (49, 51, 52 per slot), then lets the game send its catch-up.</summary>
    public void PrepareNewClient(int connectionId, int newClientSlot)
    {
        if (lobbySlots is null)
        {
            Log.Error("lobbySlots is null!");
            return;
        }
        for (var slot = 0; slot < lobbySlots.Length; slot++)
        {
            if (PlayerAt(slot) is not { } player) continue;
            messaging?.SendMessageToClient(connectionId, TessaryMsg.CreatePlayerObject, new CreatePlayerObjectMessage
            {
                slot = slot,
                connectionId = player.connectionId,
                isLocalPlayer = slot == newClientSlot,
                isConnected = player.isConnected,
            });
            messaging?.SendMessageToClient(connectionId, TessaryMsg.SetClientInfo, player.ClientInfoMessage(slot));
            messaging?.SendMessageToClient(connectionId, TessaryMsg.SetReady,
                new SetReadyMessage { slot = slot, ready = player.ready });
        }
        listener?.OnServerPrepareNewClient(connectionId);
    }

    /// <summary>Makes the player object in the first free slot and announces it to every seated device.</summary>
    public int AddNewPlayer(int connectionId)
    {
        if (lobbySlots is null)
        {
            Log.Error("lobbySlots is null!");
            return INVALID_SLOT;
        }
        var slot = FindSlot();
        if (slot == INVALID_SLOT)
        {
            Log.Warning("No empty slot found for player.");
            return INVALID_SLOT;
        }
        if (slot < 0 || slot >= lobbySlots.Length)
        {
            Log.Warning("Selected lobby slot for new player is invalid.");
            return INVALID_SLOT;
        }
        if (CreatePlayerObject() is not { } player) return INVALID_SLOT;
        lobbySlots[slot] = player;
        player.slot = slot;
        player.connectionId = connectionId;
        player.isConnected = true;
        player.isLocalPlayer = IsLocalClient(connectionId);
        player.OnStartServer();
        for (var seated = 0; seated < lobbySlots.Length; seated++)
        {
            if (PlayerAt(seated) is not { isConnected: true } receiver) continue;
            messaging?.SendMessageToClient(receiver.connectionId, TessaryMsg.CreatePlayerObject, new CreatePlayerObjectMessage
            {
                slot = slot,
                connectionId = connectionId,
                isLocalPlayer = slot == seated,
                isConnected = true,
            });
            messaging?.SendMessageToClient(receiver.connectionId, TessaryMsg.SetConnected, new SetConnectedMessage(slot, true));
        }
        return slot;
    }
}
