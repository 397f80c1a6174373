/*
 * Maps the lobby's callbacks to a local networkState and to state changes on one shared
 * ExampleGameSession. OnServerCreated builds and spawns that session, OnJoinedLobby takes hold of
 * it through the static instance, and the countdown, start and abort callbacks forward to it. The
 * forwards go through a nullable reference, so they do nothing while no session is held.
 */
using Tessary.Legacy;

namespace Tessary.Example.Dice;

/// <summary>The dice game's listener: follows the connection, makes the session on the host and moves its state.</summary>
public sealed class ExampleListener : TessaryListener
{
    public enum NetworkState
    {
        Init = 0,
        Offline = 1,
        Connecting = 2,
        Connected = 3,
        Disrupted = 4,
    }

    public NetworkState networkState = NetworkState.Offline;

    /// <summary>The network state's name, refreshed every frame.</summary>
    public string networkStateField = "";

    public Func<Node, ExampleGameSession> sessionTemplate = ExampleGameSession.Create;
    public ExampleGameSession? gameSession;

    protected override void Update() => networkStateField = networkState.ToString();

    public override void OnStartConnecting() => networkState = NetworkState.Connecting;
    public override void OnStopConnecting() => networkState = NetworkState.Offline;

    public override void OnServerCreated()
    {
        // An instance that already exists ends the call here: nothing is spawned and gameSession
        // keeps its value.
        if (ExampleGameSession.instance is not null)
        {
            Log.Error("GameSession already exists!");
            return;
        }
        if (facade?.networkManager is not { } manager) return;
        gameSession = sessionTemplate(manager.Node);
        manager.Spawn(gameSession, ExampleGameSession.KIND);
    }

    public override void OnJoinedLobby()
    {
        networkState = NetworkState.Connected;
        // Replaces whatever OnServerCreated stored with the static instance, so a device that
        // spawned nothing gets its reference here too.
        gameSession = ExampleGameSession.instance;
        gameSession?.SetGameState(GameState.Lobby);
    }

    public override void OnLeftLobby()
    {
        networkState = NetworkState.Offline;
        gameSession?.SetGameState(GameState.Offline);
    }

    public override void OnCountdownStarted() => gameSession?.SetGameState(GameState.Countdown);
    public override void OnCountdownCancelled() => gameSession?.SetGameState(GameState.Lobby);

    public override void OnStartGame(List<TessaryPlayer> players)
    {
        Log.Info("GO!");
        gameSession?.StartGame(players);
    }

    public override void OnAbortGame()
    {
        Log.Info("ABORT!");
        gameSession?.RpcOnAbortedGame();
    }
}
