namespace Tessary;

// The handler tables of both sides, and the host's handling of what a seated client says about itself.
public partial class TessaryNetworkManagerLLAPI
{
    // Host: connections without a slot whose ignored messages were already logged (one line per connection).
    readonly HashSet<int> ignoredConnections = [];

    // Registered in this order; a later registration of a type replaces an earlier one, so the listener may override.
    void RegisterServerHandlers()
    {
        if (messaging is not { } layer) return;
        layer.RegisterServerHandler((short)TransportMsg.Connect, netMsg => Server_OnClientConnected(netMsg));
        layer.RegisterServerHandler((short)TransportMsg.Disconnect, netMsg => Server_OnClientDisconnected(netMsg));
        layer.RegisterServerHandler((short)TransportMsg.Error, OnNetworkError);
        RegisterSeatedServerHandler((short)TessaryMsg.SendClientInfoToServer, Server_OnReceiveClientInfo);
        RegisterSeatedServerHandler((short)TessaryMsg.SendReadyToServer, Server_OnReceiveReady);
        // Not behind the seat check: presenting a token is the one thing a device without a slot may do.
        layer.RegisterServerHandler(TessaryMsg.SetClientToken, Server_OnReceiveClientToken);
        listener?.RegisterServerMessageHandlers();
    }

    void RegisterClientHandlers()
    {
        if (messaging is not { } layer) return;
        layer.RegisterClientHandler((short)TransportMsg.Connect, netMsg => Client_OnConnectedToServer(netMsg));
        layer.RegisterClientHandler((short)TransportMsg.Disconnect, netMsg => Client_OnDisconnectedFromServer(netMsg));
        layer.RegisterClientHandler((short)TransportMsg.Error, OnNetworkError);
        layer.RegisterClientHandler(TessaryMsg.Test, Client_OnTestMessage);
        layer.RegisterClientHandler(TessaryMsg.CreatePlayerObject, Client_OnCreatePlayerObject);
        layer.RegisterClientHandler(TessaryMsg.DestroyPlayerObject, Client_OnDestroyPlayerObject);
        layer.RegisterClientHandler(TessaryMsg.SetClientInfo, Client_OnSetClientInfo);
        layer.RegisterClientHandler(TessaryMsg.SetReady, Client_OnSetReady);
        layer.RegisterClientHandler(TessaryMsg.SetClientToken, netMsg => Client_OnReceiveClientToken(netMsg));
        layer.RegisterClientHandler(TessaryMsg.SetConnected, Client_OnSetConnected);
        listener?.RegisterClientMessageHandlers();
    }

    /// <summary>
    /// Registers a host handler that only seated devices (and the host's own client) reach. A connection without a
    /// slot (refused, or in a started game before its token was accepted) may present a token and nothing else; what
    /// else it sends is ignored, with one log line per connection.
    /// </summary>
    public void RegisterSeatedServerHandler(short msgType, NetMessageHandler handler) =>
        messaging?.RegisterServerHandler(msgType, netMsg =>
        {
            if (IsFromSeatedDevice(netMsg.conn)) handler(netMsg);
        });

    bool IsFromSeatedDevice(NetConnection connection)
    {
        var id = connection.connectionId;
        if (IsLocalClient(id) || SlotWithConnectionId(id) != INVALID_SLOT) return true;
        if (ignoredConnections.Add(id)) Log.Warning($"{LOG_FILTER}Connection {id} has no slot: its messages are ignored.");
        return false;
    }

    void OnNetworkError(IncomingNetMessage netMsg)
    {
        if (netMsg.TryReadMessage<TransportErrorMessage>(out var error)) Log.Error("NETWORK ERROR " + error.errorCode);
    }

    // 54: a client's details about itself, stored and relayed to all as 51.
    void Server_OnReceiveClientInfo(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<SetClientInfoMessage>(out var info) || SendersPlayer(info.slot, netMsg.conn) is not { } player)
            return;
        // Whether the device is connected is the host's knowledge, not the device's claim.
        info.connected = player.isConnected;
        player.SetClientInfo(info.version, info.deviceName, info.deviceId, info.peerId, info.playerIndex, info.connected);
        messaging?.SendMessageToAll(TessaryMsg.SetClientInfo, info);
    }

    // 55: a client's ready flag, applied (which may start the countdown) and relayed to all as 52.
    void Server_OnReceiveReady(IncomingNetMessage netMsg)
    {
        if (!netMsg.TryReadMessage<SetReadyMessage>(out var ready) || SendersPlayer(ready.slot, netMsg.conn) is not { } player)
            return;
        player.SetReady(ready.ready);
        messaging?.SendMessageToAll(TessaryMsg.SetReady, ready);
    }

    /// <summary>The player of the named slot when it is the sender's own; else null, logged.</summary>
    TessaryPlayerLLAPI? SendersPlayer(int slot, NetConnection connection)
    {
        if (PlayerAt(slot) is { isConnected: true } player && player.connectionId == connection.connectionId) return player;
        Log.Error("Invalid lobbySlot!");
        return null;
    }

    void Client_OnTestMessage(IncomingNetMessage netMsg)
    {
        if (netMsg.TryReadMessage<TestMessage>(out var test))
            Log.Info($"#TEST# Test Message received! {test.testInt} {test.testString}");
    }
}
