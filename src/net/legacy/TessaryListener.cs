using Tessary.Lan;

namespace Tessary.Legacy;

/// <summary>
/// Receives the older lobby's callbacks; an application derives its own and overrides what it needs. All are empty
/// here. The manager raises each only when a listener is set.
/// </summary>
public class TessaryListener : Component
{
    /// <summary>The facade, looked up when the listener is created.</summary>
    public Tessary? facade;

    protected override void OnCreated() => facade = Scene.Find<Tessary>();

    public virtual void OnStartConnecting() { }
    public virtual void OnStopConnecting() { }
    public virtual void OnServerCreated() { }
    public virtual void OnReceivedBroadcast(string fromAddress, string data) { }
    public virtual void OnDiscoveredServer(DiscoveredServer server) { }
    public virtual void OnJoinedLobby() { }
    public virtual void OnLeftLobby() { }
    public virtual void OnCountdownStarted() { }
    public virtual void OnCountdownCancelled() { }

    /// <summary>Host only: the seated players in slot order.</summary>
    public virtual void OnStartGame(List<TessaryPlayer> players) { }

    /// <summary>Host only.</summary>
    public virtual void OnAbortGame() { }
}
