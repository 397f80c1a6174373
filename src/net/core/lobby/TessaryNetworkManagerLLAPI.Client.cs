namespace Tessary;

// Every device, the host's own client included: the connection to the host, and the slots mirrored from its messages.
public partial class TessaryNetworkManagerLLAPI
{
    public virtual void Client_OnConnectedToServer(IncomingNetMessage netMsg)
    {
        if (verboseLogging) Log.Info($"{LOG_FILTER}Client_OnConnectedToServer {netMsg.conn.connectionId}");
        isConnected = true;
        SendJoinedLobbyMessage();
        Device.Platform.KeepScreenAwake(true);
    }

    /// <summary>This device left the lobby: every player object goes (each announcing itself as it is destroyed).</summary>
    public virtual void Client_OnDisconnectedFromServer(IncomingNetMessage netMsg)
    {
        if (verboseLogging) Log.Info(LOG_FILTER + "Client_OnDisconnectedFromServer");
        LeaveLobby();
    }

    // This device's client is gone: the callbacks, then every player object (each announcing itself as it goes).
    void LeaveLobby()
    {
        SendLeftLobbyMessage();
        SendDisconnectedMessage();
        isConnected = false;
        Device.Platform.KeepScreenAwake(false);
        if (lobbySlots is null)
        {
            Log.Error("lobbySlots is null!");
            return;
        }
        for (var slot = 0; slot < lobbySlots.Length; slot++)
        {
            PlayerAt(slot)?.Node.Destroy();
            lobbySlots[slot] = null;
        }
    }

    // 49: make the slot's player object, or keep the one there (normal on the host, whose server side made it).
    void Client_OnCreatePlayerObject(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<CreatePlayerObjectMessage>(out var create) || !IsLobbySlot(create.slot)) return;
        var player = PlayerAt(create.slot);
        if (player is null)
        {
            if (CreatePlayerObject() is not { } made) return;
            player = made;
            player.slot = create.slot;
            player.connectionId = create.connectionId;
            player.isLocalPlayer = create.isLocalPlayer;
            player.isConnected = create.isConnected;
            lobbySlots![create.slot] = player;
        }
        else if (messaging?.IsServer() != true)
        {
            Log.Warning("Already a player in this slot!");
        }
        player.OnStartClient();
        if (create.isLocalPlayer) player.OnStartLocalPlayer();
    }

    // 50: the slot's player object goes.
    void Client_OnDestroyPlayerObject(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<DestroyPlayerObjectMessage>(out var destroy) || !IsLobbySlot(destroy.slot)) return;
        if (PlayerAt(destroy.slot) is not { } player)
        {
            Log.Warning("Player slot to be destroyed is empty!");
            return;
        }
        player.Node.Destroy();
        lobbySlots![destroy.slot] = null;
    }

    // 51: a seated player's details; a difference for this device's own player is worth a warning.
    void Client_OnSetClientInfo(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<SetClientInfoMessage>(out var info)) return;
        if (localPlayer is { IsDestroyed: false } local && local.slot == info.slot && Differs(local, info))
            Log.Warning("Server is sending different data for the local player!");
        if (!IsLobbySlot(info.slot)) return;
        PlayerAt(info.slot)?.SetClientInfo(
            info.version, info.deviceName, info.deviceId, info.peerId, info.playerIndex, info.connected);
    }

    // 52: a slot's ready flag.
    void Client_OnSetReady(IncomingNetMessage netMsg)
    {
        if (netMsg.TryReadMessage<SetReadyMessage>(out var ready) && IsLobbySlot(ready.slot))
            PlayerAt(ready.slot)?.SetReady(ready.ready);
    }

    // 53: whether a slot's device is connected.
    void Client_OnSetConnected(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<SetConnectedMessage>(out var connected) || !IsLobbySlot(connected.slot)) return;
        if (PlayerAt(connected.slot) is not { } player) return;
        player.isConnected = connected.connected;
        if (verboseLogging) Log.Info($"Setting connected status of client at slot {connected.slot} to {connected.connected}");
    }

    bool IsLobbySlot(int slot)
    {
        if (lobbySlots is not null && slot >= 0 && slot < lobbySlots.Length) return true;
        Log.Error("Invalid lobbySlot!");
        return false;
    }

    static bool Differs(TessaryPlayerLLAPI local, SetClientInfoMessage info) =>
        local.version != info.version || local.deviceName != info.deviceName || local.deviceId != info.deviceId
        || local.peerId != info.peerId || local.playerIndex != info.playerIndex || local.isConnected != info.connected;
}
