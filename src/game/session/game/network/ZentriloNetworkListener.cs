using Tessary;

namespace Zentrilo.Session;

/// <summary>
/// The game's listener on the session library: it makes and removes the session objects as the connection comes and
/// goes, registers the handlers of the game's messages, and brings a device that joins the lobby up to date with the
/// players' profiles, club characters and the game's club word list. It holds no rules: each handler hands its
/// message to the session, the level session, a player, the club's cache or the screen director.
/// </summary>
public sealed partial class ZentriloNetworkListener : TessaryListenerLLAPI
{
    /// <summary>This device's listener, once it is in the scene.</summary>
    public static ZentriloNetworkListener? instance => Scene.TryCurrent?.Find<ZentriloNetworkListener>();

    public readonly Signal OnTessaryInitializedEvent = new();
    public readonly Signal OnJoinedLobbyEvent = new();
    public readonly Signal OnLeftLobbyEvent = new();
    public readonly Signal OnConnectionAbortedEvent = new();

    /// <summary>The session object this listener made, or was told to make by the host.</summary>
    public GameSession? gameSession;

    /// <summary>The level session of the session.</summary>
    public LevelSession? levelSession;

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene.Publish(this);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    public override void OnTessaryInitialized() => OnTessaryInitializedEvent.Raise();

    public override void OnJoinedLobby() => OnJoinedLobbyEvent.Raise();

    public override void OnLeftLobby() => OnLeftLobbyEvent.Raise();

    public override void OnConnectionAborted() => OnConnectionAbortedEvent.Raise();

    public override void OnServerStarted()
    {
        if (gameSession is { IsDestroyed: false } || FindSessionObject() is not null)
        {
            Log.Error("GameSession already exists!");
            return;
        }
        gameSession = MakeGameSession();
        gameSession.OnStartServer();
    }

    public override void OnServerStopped()
    {
        gameSession?.Node.Destroy();
        gameSession = null;
    }

    public override void OnDisconnected()
    {
        Log.Info("#TEST# OnDisconnected " + (levelSession?.Node.Name ?? "null"));
        levelSession?.Node.Destroy();
        levelSession = null;
        gameSession?.Node.Destroy();
        gameSession = null;
        lexiconJoiners.Clear();
    }

    public override void OnStartGame(List<TessaryPlayerLLAPI> players)
    {
        Log.Info("STARTING GAME...");
        gameSession?.StartSession(players);
    }

    public override void OnAbortGame() => gameSession?.AbortSession();

    public void DEBUG_Abort() => TessaryLLAPI.instance?.Cancel();

    /// <summary>The session object: its state machine, then the session on the same object.</summary>
    public GameSession MakeGameSession()
    {
        var node = new Node("GameSession", Scene.Root);
        node.Add(new SessionStateMachine());
        return node.Add(new GameSession());
    }

    /// <summary>The level session object; the listener keeps it until the connection ends.</summary>
    public LevelSession MakeLevelSession() => levelSession = GameSession.MakeLevelSessionObject(Scene);

    GameSession? FindSessionObject() => Scene.Root.GetInChildren<GameSession>().FirstOrDefault(found => !found.IsDestroyed);
}
