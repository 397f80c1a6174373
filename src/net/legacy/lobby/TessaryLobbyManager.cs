namespace Tessary.Legacy;

/// <summary>
/// The lobby of the older variant over the object layer: a slot per player up to <see cref="maxPlayers"/>, one player
/// per connection, refusing devices once full or once a game runs. The hooks are empty here;
/// <see cref="TessaryNetworkManager"/> fills them.
/// </summary>
public class TessaryLobbyManager : ObjectNetworkManager
{
    public int minPlayers = 2;
    public int maxPlayers = 4;

    /// <summary>One entry per slot, null when empty; made when a server or a client starts.</summary>
    public TessaryPlayer?[] lobbySlots = [];

    public int maxPlayersPerConnection = 1;

    /// <summary>Sets the lobby size and the server's connection limit alike.</summary>
    public void SetMaxPlayers(int count)
    {
        maxPlayers = count;
        maxConnections = count;
    }

    public virtual bool HasGameStarted() => false;
    public virtual void OnLobbyServerConnect(NetConnection conn) { }
    public virtual void OnLobbyServerDisconnect(NetConnection conn) { }
    public virtual TessaryPlayer? OnLobbyServerCreateLobbyPlayer(NetConnection conn, short controllerId) => null;
    public virtual void OnLobbyServerPlayersReady() { }
    public virtual void OnLobbyClientEnter() { }
    public virtual void OnLobbyClientExit() { }

    /// <summary>The occupied slots in order.</summary>
    public List<TessaryPlayer> SeatedPlayers() => lobbySlots.OfType<TessaryPlayer>().Where(player => !player.IsDestroyed).ToList();

    public override void OnStartServer() => lobbySlots = new TessaryPlayer?[maxPlayers];

    public override void OnStartClient()
    {
        if (!IsServerActive) lobbySlots = new TessaryPlayer?[maxPlayers];
    }

    public override void OnServerConnect(NetConnection conn)
    {
        if (numPlayers >= maxPlayers || HasGameStarted())
        {
            Disconnect(conn);
            return;
        }
        OnLobbyServerConnect(conn);
    }

    public override void OnServerDisconnect(NetConnection conn)
    {
        foreach (var player in PlayersOf(conn).OfType<TessaryPlayer>()) EmptySlotOf(player);
        DestroyPlayersForConnection(conn);
        OnLobbyServerDisconnect(conn);
    }

    public override void OnServerAddPlayer(NetConnection conn, short playerControllerId)
    {
        if (PlayersOf(conn).Count(player => !player.IsDestroyed) >= maxPlayersPerConnection)
        {
            Log.Warning($"#Tessary# {conn} already has its player");
            SendAddPlayerFailed(conn);
            return;
        }
        var slot = Array.FindIndex(lobbySlots, seated => seated is null or { IsDestroyed: true });
        if (slot < 0 || slot >= maxPlayers)
        {
            Log.Warning($"#Tessary# The lobby is full: no slot for {conn}");
            SendAddPlayerFailed(conn);
            return;
        }
        var player = OnLobbyServerCreateLobbyPlayer(conn, playerControllerId) ?? playerPrefab?.Invoke(objectParent ?? Node) as TessaryPlayer;
        if (player is null) return;
        player.SetSlot(slot);
        lobbySlots[slot] = player;
        AddPlayerForConnection(conn, player, playerControllerId);
    }

    public override void OnServerRemovePlayer(NetConnection conn, NetworkedObject player)
    {
        if (player is TessaryPlayer seated) EmptySlotOf(seated);
        RemovePlayer(player);
    }

    public override void OnClientConnect(NetConnection conn)
    {
        OnLobbyClientEnter();
        foreach (var player in SeatedPlayers()) player.OnClientEnterLobby();
        base.OnClientConnect(conn);
    }

    public override void OnStopClient()
    {
        OnLobbyClientExit();
        foreach (var player in lobbySlots.OfType<TessaryPlayer>()) player.OnClientExitLobby();
    }

    void EmptySlotOf(TessaryPlayer player)
    {
        if (player.slot >= 0 && player.slot < lobbySlots.Length && ReferenceEquals(lobbySlots[player.slot], player))
            lobbySlots[player.slot] = null;
    }
}
