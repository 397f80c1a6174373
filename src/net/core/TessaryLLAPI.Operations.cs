namespace Tessary;

// What the game asks of the library, forwarded to the current manager or its messaging layer. Without a manager
// (before initialisation, during a mode switch) each does nothing and answers false, zero, null or an empty list.
public sealed partial class TessaryLLAPI
{
    TessaryNetworkManagerBase? Manager => networkManager is { IsAlive: true } manager ? manager : null;
    TessaryMessagingBase? Messaging => Manager?.messaging;

    public bool IsConfigurationValid() => isConfigValid;

    /// <summary>A manager exists.</summary>
    public bool IsInitialized() => Manager is not null;

    /// <summary>True, unless the Bluetooth manager heard from its plug-in that this device has no Bluetooth.</summary>
    public bool IsBluetoothAvailable() => Manager is not Bluetooth.TessaryNetworkManager_BluetoothAndroid bluetooth
        || bluetooth.IsBluetoothAvailable();

    public void AutoConnect() => WithMinPlayers(minPlayers)?.AutoConnect();
    public void StartHosting() => WithMinPlayers(minPlayers)?.StartHosting();
    public void StartJoining() => WithMinPlayers(minPlayers)?.StartJoining();

    /// <summary>A game of one: the manager keeps a minimum of 1 until a connect, host or join copies the facade's.</summary>
    public void StartLocalGameForDebugging() => WithMinPlayers(1)?.StartLocalGameForDebugging();

    public void Cancel() => Manager?.Cancel();
    public void FinishGame() => Manager?.FinishGame();

    public void SetForceServer(bool force)
    {
        forceServer = force;
        if (Manager is { } manager) manager.forceServer = force;
    }

    /// <summary>The team's private key. A secret: it is never logged.</summary>
    public void SetPrivateTeamKey(string key) => Manager?.SetPrivateTeamKey(key);

    public bool IsHost() => Manager?.IsHost() ?? false;
    public bool IsConnecting() => Manager is { } manager && (manager.IsBroadcasting() || manager.IsJoining());
    public bool IsConnected() => Manager?.IsConnected() ?? false;

    /// <summary>A new list of the seated players in slot order.</summary>
    public List<TessaryPlayerLLAPI> Players() => Manager?.LobbyPlayers() ?? [];

    /// <summary>The slot's player; null for an empty slot, while there are no slots, and (with a warning) outside them.</summary>
    public TessaryPlayerLLAPI? PlayerInSlot(int slot)
    {
        if (Manager?.lobbySlots is not { } slots) return null;
        if (slot >= 0 && slot < slots.Length) return Manager.PlayerAt(slot);
        Log.Warning($"Invalid slot! {slot}/{slots.Length}");
        return null;
    }

    public TessaryPlayerLLAPI? LocalPlayer() => Manager?.localPlayer is { IsDestroyed: false } local ? local : null;
    public TessaryPlayerLLAPI? PlayerWithConnectionId(int connectionId) => Manager?.PlayerWithConnectionId(connectionId);
    public bool AreAllPlayersReady() => Manager?.AreAllPlayersReady() ?? false;

    /// <summary>Seconds left of the all-ready countdown.</summary>
    public float CountdownTimer() => Manager?.allReadyCountdown ?? 0;

    public int HighestConnectedVersion() => Manager?.HighestConnectedVersion() ?? 0;

    /// <summary>
    /// A host-side handler. Under the lobby manager only seated devices reach it: a connection without a slot may
    /// present its token and nothing else.
    /// </summary>
    public void RegisterServerHandler(short msgType, NetMessageHandler handler)
    {
        if (Manager is TessaryNetworkManagerLLAPI lobby) lobby.RegisterSeatedServerHandler(msgType, handler);
        else Messaging?.RegisterServerHandler(msgType, handler);
    }

    public void RegisterClientHandler(short msgType, NetMessageHandler handler) =>
        Messaging?.RegisterClientHandler(msgType, handler);

    public bool SendMessageToServer(short msgType, NetMessage msg) => Messaging?.SendMessageToServer(msgType, msg) ?? false;

    public bool SendMessageToClient(int connectionId, short msgType, NetMessage msg) =>
        Messaging?.SendMessageToClient(connectionId, msgType, msg) ?? false;

    public bool SendMessageToAll(short msgType, NetMessage msg) => Messaging?.SendMessageToAll(msgType, msg) ?? false;

    public void AddLargeMessageType(short msgType) => Messaging?.AddLargeMessageType(msgType);

    /// <summary>Per discovered host address, its status text.</summary>
    public Dictionary<string, string> DebugDiscoveredServerStatus() => Manager?.DebugDiscoveredServerStatus() ?? [];

    TessaryNetworkManagerBase? WithMinPlayers(int count)
    {
        if (Manager is { } manager) manager.minPlayers = count;
        return Manager;
    }
}
