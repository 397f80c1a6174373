using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// Reports each game of an event (a player has typed an event code) to the backend as durable log events:
/// "GameStarted", "GameAborted" and "GameFinished", from the host alone. Held by the application root for its life;
/// on while it refers to a live backend client.
/// </summary>
public sealed class ZentriloGameSparksAnalytics
{
    public const string OBJECT_NAME = "GameSparks";

    /// <summary>The backend client in use, or null: the analytics are on exactly while it lives.</summary>
    public BackendClient? gameSparks;

    public bool IsOn => gameSparks is { IsDestroyed: false };

    /// <summary>Follows the application's game sessions from now on.</summary>
    public void Start(Game game)
    {
        game.OnGameSessionCreatedEvent.Add(session => session.OnStatsFinalizedEvent += OnStatsFinalized);
        game.OnGameStartedEvent.Add(OnGameStarted);
        game.OnGameAbortedEvent.Add(OnGameAborted);
    }

    /// <summary>Takes the backend client the scene has, or makes one on an object of its own.</summary>
    public void EnableGameSparks()
    {
        if (IsOn) return;
        gameSparks = Scene.Current.Root.GetInChildren<BackendClient>().FirstOrDefault();
        if (gameSparks is not null) return;
        var node = new Node(OBJECT_NAME, Scene.Current.Root);
        gameSparks = node.Add(new BackendClient());
        node.Add(new ZentriloGameSparks());
    }

    /// <summary>Destroys the object that holds the scene's backend client; nothing is sent from then on.</summary>
    public void DisableGameSparks()
    {
        var client = gameSparks is { IsDestroyed: false } held ? held : Scene.Current.Root.GetInChildren<BackendClient>().FirstOrDefault();
        client?.Node.Destroy();
        gameSparks = null;
    }

    /// <summary>A debug entry kept for the root's debug operations; the events are checked on the backend's side.</summary>
    public void TestAnalytics() { }

    static bool IsHost => TessaryLLAPI.instance?.IsHost() == true;

    // The game this device started as its host: by the time a teammate's leaving ends it, the lobby may be gone.
    GameSession? hostedSession;

    void OnGameStarted(GameSession session)
    {
        hostedSession = IsHost ? session : null;
        if (!IsOn || !IsHost) return;
        Send("GameStarted", Common(session));
    }

    void OnGameAborted(GameSession session)
    {
        if (!IsOn || !(IsHost || ReferenceEquals(session, hostedSession))) return;
        var attributes = Common(session);
        attributes["sector"] = session.levelReached;
        if (session.stats?.teamStats is { } team) AddFigures(attributes, team);
        Send("GameAborted", attributes);
    }

    void OnStatsFinalized(GameSession session, TeamStatValues final)
    {
        if (!IsOn || !IsHost) return;
        var attributes = new Dictionary<string, object>
        {
            ["teamName"] = final.teamName,
            ["teamSize"] = final.numberOfPlayers,
            ["modes"] = (int)final.playModeFlags,
            ["language"] = final.languageCode,
            ["lexicon"] = final.customLexiconId,
            ["eventCode"] = final.eventCode,
            ["deviceGroupId"] = final.deviceGroupId,
            ["deterministic"] = (final.playModeFlags & GamePlayMode.Deterministic) != 0 ? final.deterministicNumber : 0,
            ["sector"] = final.levelReached,
        };
        AddFigures(attributes, final);
        Send("GameFinished", attributes);
    }

    static Dictionary<string, object> Common(GameSession session) => Common(session.settings, session.numPlayers, session.deviceGroupId);

    static Dictionary<string, object> Common(GameSettings settings, int teamSize, string deviceGroupId) => new()
    {
        ["teamName"] = settings.teamName ?? "",
        ["teamSize"] = teamSize,
        ["modes"] = (int)settings.playModeFlags,
        ["language"] = settings.languageCode,
        ["lexicon"] = settings.customLexiconId ?? "",
        ["eventCode"] = settings.eventCode ?? "",
        ["deviceGroupId"] = deviceGroupId,
        ["deterministic"] = (settings.playModeFlags & GamePlayMode.Deterministic) != 0 ? settings.deterministicNumber : 0,
    };

    static void AddFigures(Dictionary<string, object> attributes, TeamStatValues team)
    {
        attributes["time"] = (long)team.totalPlayTime;
        attributes["successes"] = team.instructionsCompletedSuccessfully;
        attributes["failures"] = team.instructionsFailed;
        attributes["unnecessaryChanges"] = team.unnecessaryControlChanges;
        attributes["asteroidsAvoided"] = team.asteroidsAvoided;
        attributes["wormholesAvoided"] = team.wormholesAvoided;
        attributes["nearDeathSaves"] = team.nearDeathSaves;
    }

    static void Send(string eventKey, Dictionary<string, object> attributes)
    {
        Log.Info("#ANALYTICS# Sending event: " + eventKey);
        if (EventOutbox.instance is { } outbox) outbox.Add(eventKey, attributes);
        else Log.Info("#ANALYTICS# ERROR no outbox for " + eventKey);
    }
}
