using Tessary.Lan;

namespace Tessary;

/// <summary>
/// Receives every callback of the session library; the game derives its own listener and overrides what it needs.
/// One scene object, handed by the facade to every new manager. All callbacks are empty here.
/// </summary>
public class TessaryListenerLLAPI : Component
{
    /// <summary>The facade, looked up when the listener is created (and again on use, if it came later).</summary>
    public TessaryLLAPI? facade;

    protected override void OnCreated() => facade = Scene.Find<TessaryLLAPI>();

    /// <summary>The current manager's player for that connection, or null.</summary>
    public TessaryPlayerLLAPI? PlayerWithConnectionId(int connectionId) =>
        (facade ??= Scene.Find<TessaryLLAPI>())?.PlayerWithConnectionId(connectionId);

    /// <summary>Host: the server started and the library's host handlers are registered; register the game's.</summary>
    public virtual void RegisterServerMessageHandlers() { }

    /// <summary>Every device: its client started and the library's client handlers are registered.</summary>
    public virtual void RegisterClientMessageHandlers() { }

    /// <summary>The facade made and configured a manager; its ids and messaging layer come when it starts, later.</summary>
    public virtual void OnTessaryInitialized() { }

    public virtual void OnStartConnecting() { }

    /// <summary>Never raised by the current managers.</summary>
    public virtual void OnStopConnecting() { }

    public virtual void OnServerStarted() { }

    /// <summary>A server side stopped; also on a joining device whose connection was torn down.</summary>
    public virtual void OnServerStopped() { }

    /// <summary>Host: a device being seated or re-seated was sent every seated player; its own slot follows.</summary>
    public virtual void OnServerPrepareNewClient(int connectionId) { }

    public virtual void OnReceivedBroadcast(string fromAddress, string data) { }
    public virtual void OnDiscoveredServer(DiscoveredServer server) { }
    public virtual void OnJoinedLobby() { }

    /// <summary>This device's client was disconnected; <see cref="OnDisconnected"/> follows.</summary>
    public virtual void OnLeftLobby() { }

    public virtual void OnPlayerEnteredLobby(TessaryPlayerLLAPI player) { }
    public virtual void OnPlayerLeftLobby(TessaryPlayerLLAPI player) { }
    public virtual void OnPlayerReady(TessaryPlayerLLAPI player, bool ready) { }

    /// <summary>Host only, as are the four after it.</summary>
    public virtual void OnCountdownStarted() { }

    public virtual void OnCountdownCancelled() { }

    /// <summary>The seated players in slot order.</summary>
    public virtual void OnStartGame(List<TessaryPlayerLLAPI> players) { }

    public virtual void OnAbortGame() { }
    public virtual void OnDisconnected() { }

    /// <summary>Host: a dropped device came back with a valid token, before it is brought up to date.</summary>
    public virtual void OnClientReconnected(int connectionId, int slot) { }

    /// <summary>Host: the first missing device of a started game is being awaited.</summary>
    public virtual void OnAwaitingReconnection() { }

    /// <summary>Host: the last awaited device came back, or the wait ended; true only when all are back.</summary>
    public virtual void OnFinishedAwaitingReconnection(bool allPlayersBack) { }

    /// <summary>The joining device gave up a connection attempt.</summary>
    public virtual void OnConnectionAborted() { }
}
