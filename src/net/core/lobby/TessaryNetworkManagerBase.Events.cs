/*
 * Passes the manager's lobby and game events to its single listener, synchronously on the caller's
 * stack; with no listener set an event is dropped, not queued for one assigned later.
 */
namespace Tessary;

// Each sender raises the listener's callback of the same name and nothing else.
public partial class TessaryNetworkManagerBase
{
    public void SendTessaryInitialized() => listener?.OnTessaryInitialized();
    public void SendServerStartedMessage() => listener?.OnServerStarted();
    public void SendServerStoppedMessage() => listener?.OnServerStopped();
    public void SendStartConnectingMessage() => listener?.OnStartConnecting();
    public void SendStopConnectingMessage() => listener?.OnStopConnecting();
    public void SendJoinedLobbyMessage() => listener?.OnJoinedLobby();
    /// <summary>
    /// LeaveLobby raises this, then OnDisconnected, before it clears isConnected and destroys the
    /// player objects, so the callback can still read the seats.
    /// </summary>
    public void SendLeftLobbyMessage() => listener?.OnLeftLobby();
    public void SendCountdownStartedMessage() => listener?.OnCountdownStarted();
    public void SendCountdownCancelledMessage() => listener?.OnCountdownCancelled();
    /// <summary>
    /// gameHasStarted is already true here, and LobbyPlayers() builds a new list per call, so
    /// editing it leaves lobbySlots untouched.
    /// </summary>
    public void SendStartGameMessage(List<TessaryPlayerLLAPI> players) => listener?.OnStartGame(players);
    public void SendAbortGameMessage() => listener?.OnAbortGame();
    public void SendDisconnectedMessage() => listener?.OnDisconnected();
    public void SendConnectionAbortedMessage() => listener?.OnConnectionAborted();

    /// <summary>
    /// Raised once the player holds its new connection id, but before ReconnectClientToGame sends
    /// that device the seated players.
    /// </summary>
    public void SendClientReconnectedMessage(int connectionId, int lobbySlot) =>
        listener?.OnClientReconnected(connectionId, lobbySlot);

    public void SendAwaitingReconnectionMessage() => listener?.OnAwaitingReconnection();

    /// <summary>
    /// True follows the last awaited token being accepted, while the reconnection broadcast has yet
    /// to be stopped.
    /// </summary>
    public void SendFinishedAwaitingReconnectionMessage(bool allPlayersBack) =>
        listener?.OnFinishedAwaitingReconnection(allPlayersBack);
}
