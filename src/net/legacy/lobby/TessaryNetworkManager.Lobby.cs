/*
 * Turns lobby events into broadcast changes, listener callbacks and the start of a game. The base
 * lobby calls the connect, disconnect, enter and exit hooks, while CheckReadyToBegin leads to
 * OnLobbyServerPlayersReady, which sets allReadyCountdown. CheckAllReady then counts that down
 * from Update. gameHasStarted blocks a second start, and joinedLobby selects the callback on exit.
 */
namespace Tessary.Legacy;

// The lobby's events on both sides, and the ready check and countdown.
public sealed partial class TessaryNetworkManager
{
    public override void OnLobbyServerConnect(NetConnection conn)
    {
        var count = numPlayers;
        Verbose($"OnLobbyServerConnect (num players = {count})");
        // The newcomer has no player yet, hence the + 1. With maxPlayers 4 and two players the
        // record announces 3; with three, 4 is not below 4, so the broadcast stops.
        if (count + 1 < maxPlayers)
        {
            Broadcaster.numPlayers = count + 1;
            Broadcaster.RestartBroadcast();
        }
        else
        {
            Verbose("Max players reached, stopping broadcast");
            Broadcaster.StopBroadcast();
        }
    }

    public override TessaryPlayer? OnLobbyServerCreateLobbyPlayer(NetConnection conn, short controllerId)
    {
        Verbose($"OnLobbyServerCreateLobbyPlayer (num players {numPlayers})");
        return playerPrefab?.Invoke(objectParent ?? Node) as TessaryPlayer;
    }

    public override void OnLobbyServerDisconnect(NetConnection conn)
    {
        // The base class has already emptied the leaver's slot, so this counts only those who
        // remain.
        var count = SeatedPlayers().Count;
        Verbose($"OnLobbyServerDisconnect (num players = {count})");
        // Enough players before a game puts the lobby back on the air with the new count. Too few,
        // or any departure during a game, ends the session through Cancel.
        if (!gameHasStarted && count >= minPlayers)
        {
            if (allReadyCountdown > 0)
            {
                allReadyCountdown = 0;
                listener?.OnCountdownCancelled();
            }
            Broadcaster.numPlayers = count;
            Broadcaster.RestartBroadcast();
            return;
        }
        if (!gameHasStarted) Verbose("Not enough players, cancelling game");
        Cancel();
    }

    public override void OnLobbyClientEnter()
    {
        Verbose("OnLobbyClientEnter " + listener);
        Listener.StopListening();
        // The host goes on announcing its open lobby; only a joined device falls silent.
        if (!IsServerActive) Broadcaster.StopBroadcast();
        listener?.OnJoinedLobby();
        joinedLobby = true;
    }

    public override void OnLobbyClientExit()
    {
        Verbose($"OnLobbyClientExit (num players = {SeatedPlayers().Count})");
        // Cancel clears gameHasStarted before it stops the client, so an abort it has already
        // reported is not raised again here.
        if (gameHasStarted)
        {
            if (IsServerActive) listener?.OnAbortGame();
            gameHasStarted = false;
        }
        if (joinedLobby) listener?.OnLeftLobby();
        else listener?.OnStopConnecting();
        joinedLobby = false;
    }

    public bool AreAllPlayersReady()
    {
        var seated = SeatedPlayers();
        // All is true for an empty list, so the count check is what keeps an empty lobby from
        // being ready when minPlayers is above zero.
        return seated.Count >= minPlayers && seated.All(player => player.ready);
    }

    /// <summary>
    /// Max throws on an empty sequence of numbers; the default makes an empty lobby give 0.
    /// </summary>
    public int HighestConnectedVersion() => SeatedPlayers().Select(player => player.version).DefaultIfEmpty(0).Max();

    public bool AreAllPlayersCompatible()
    {
        var highest = HighestConnectedVersion();
        // Versions 2, 2 and 3 give a highest of 3, so the lobby is not compatible and no countdown
        // begins.
        return SeatedPlayers().All(player => player.version == highest);
    }

    /// <summary>Every device runs this when a player's ready flag turns true.</summary>
    public void CheckReadyToBegin()
    {
        if (AreAllPlayersReady() && AreAllPlayersCompatible()) OnLobbyServerPlayersReady();
    }

    public override void OnLobbyServerPlayersReady()
    {
        Verbose($"OnLobbyServerPlayersReady (num players {SeatedPlayers().Count})");
        if (gameHasStarted) return;
        discoveryServer?.StopBroadcast();
        if (allReadyCountdownDuration > 0)
        {
            allReadyCountdown = allReadyCountdownDuration;
            listener?.OnCountdownStarted();
            return;
        }
        listener?.OnCountdownStarted();
        gameHasStarted = true;
        listener?.OnStartGame(SeatedPlayers());
    }

    // Every frame: the countdown runs while everyone stays ready; at zero only the host starts the game.
    void CheckAllReady()
    {
        if (gameHasStarted || allReadyCountdown <= 0) return;
        if (AreAllPlayersReady() && AreAllPlayersCompatible())
        {
            allReadyCountdown -= Scene.DeltaTime;
            if (allReadyCountdown > 0) return;
            allReadyCountdown = 0;
            // Set on every device before the host check, so the countdown cannot finish twice and
            // the server refuses later connections.
            gameHasStarted = true;
            if (IsHost()) listener?.OnStartGame(SeatedPlayers());
            return;
        }
        // Zeroing the countdown makes the next frame return early, so the cancellation is reported
        // once.
        allReadyCountdown = 0;
        listener?.OnCountdownCancelled();
    }
}
