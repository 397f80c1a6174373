using Tessary;
using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Session;

// The start of a game and of each level: the host decides, every device applies the host's messages.
public sealed partial class GameSession
{
    // Feeds this game's statistics from the level session.
    StatsFeed? statsFeed;

    /// <summary>Host, when the session library starts the game with these players.</summary>
    public void StartSession(List<TessaryPlayerLLAPI> startingPlayers)
    {
        stateMachine.SetBool(SessionTriggers.TeamUpFinished, false);
        RpcTriggerStateChange(SessionTriggers.StartSession);
        teamPlayers = startingPlayers.OfType<Player>().ToList();
        numPlayers = teamPlayers.Count;
        finalStatsSent = false;
        foreach (var teamPlayer in teamPlayers) teamPlayer.personalStats = new PersonalStatValues();
        deviceGroupId = CalculateDeviceGroupId(teamPlayers);
        Log.Info("DEVICE GROUP ID = " + deviceGroupId);
        settings = GetCombinedSettings(startingPlayers);
        if (settings.symbolPacks == 0) settings.symbolPacks = SymbolPack.Normal;
        var facade = TessaryLLAPI.instance;
        facade?.SendMessageToAll(ZentriloMsgType.TeamUp, new TeamUpMessage());
        facade?.SendMessageToAll(ZentriloMsgType.StartGame, new StartGameMessage { gameSettings = settings });
        lexicon = GetLexiconFromSettings(settings) ?? new Lexicon();
        // The club's member-made controls may take over a panel, with their own verbs.
        var club = Scene.Find<Online.BrennavelClub>();
        controlNameGenerator = new ControlNameGenerator(lexicon) { customControlVerbs = () => club?.customControlVerbs ?? [] };
        panelGenerator = new PanelGenerator(controlLibrary, controlNameGenerator, settings.symbolPacks)
        {
            sessionSettings = () => settings,
            clubCustomControls = () => club?.CustomPanelControls() ?? [],
        };
        levelProgression = LevelProgression.Find(DebugInfo.instance.useDebugLevelProgression);
        StartLevelNumber(settings.IsPlayModeActive(GamePlayMode.Tenacious) ? 10 : 1, true);
    }

    /// <summary>The first 8 characters of each player's device id, in list order.</summary>
    public static string CalculateDeviceGroupId(IEnumerable<TessaryPlayerLLAPI> players) =>
        string.Concat(players.Select(player => player.deviceId.Length > 8 ? player.deviceId[..8] : player.deviceId));

    /// <summary>Every device, on the host's team-up: the dolls beam up and the team-up plays.</summary>
    public void Client_RpcTeamUp()
    {
        var debug = DebugInfo.instance;
        var skip = debug.skipTransitions || debug.skipBeamUp;
        foreach (var lobbyPlayer in TessaryLLAPI.instance?.Players().OfType<Player>() ?? [])
        {
            // The records start afresh for the new game even when the beam-up is not shown.
            if (skip) lobbyPlayer.personalStats = new PersonalStatValues();
            else lobbyPlayer.BeamUp();
        }
        director?.TeamUp();
    }

    /// <summary>Every device, on the host's StartGame: the team, the settings and a new count of the game.</summary>
    public void Client_RpcStartGame(GameSettings gameSettings)
    {
        teamPlayers = TessaryLLAPI.instance?.Players().OfType<Player>().ToList() ?? [];
        settings = gameSettings;
        numPlayers = teamPlayers.Count;
        PushButtonControl.SetDefaultPushButtonTimeout(settings.IsPlayModeActive(GamePlayMode.Acknowledged) ? 2.0f : 0.5f);
        // Play time, like every other figure, counts from the start of each game.
        if (levelSession is { } level) level.totalPlayTime = 0;
        statsFeed?.Unbind();
        finalStatsReceived = false;
        stats = new Stats(player?.playerIndex ?? 0, numPlayers, settings, deviceGroupId);
        statsFeed = new StatsFeed(this, stats);
        if (levelSession is { } existing) statsFeed.Bind(existing);
        lexicon = GetLexiconFromSettings(settings);
        Game.instance.SendGameStartedEvent(this);
    }

    /// <summary>Host: level <paramref name="n"/> starts; the level session is made with the first level.</summary>
    public void StartLevelNumber(int n, bool isFirstLevel)
    {
        levelReached = n;
        if (levelProgression is null)
        {
            Log.Error("No level table to start level " + n + " from");
            return;
        }
        var level = levelProgression.GetLevel(n);
        if (levelSession is null)
        {
            var made = ZentriloNetworkListener.instance?.MakeLevelSession() ?? MakeLevelSessionObject(Scene);
            made.OnStartClient();
            TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.CreateLevelSession, new CreateLevelSessionMessage());
        }
        levelSession?.StartLevel(level, isFirstLevel);
    }

    /// <summary>The level session's object, beside the session's.</summary>
    public static LevelSession MakeLevelSessionObject(Scene scene) => new Node("LevelSession", scene.Root).Add(new LevelSession());

    /// <summary>Every device, when its level session starts.</summary>
    public void OnLevelSessionCreated(LevelSession created)
    {
        if (levelSession is { } earlier) earlier.OnLoseLevelEvent -= OnLoseLevel;
        levelSession = created;
        created.OnLoseLevelEvent -= OnLoseLevel;
        created.OnLoseLevelEvent += OnLoseLevel;
        statsFeed?.Bind(created);
        OnStartLevelSessionEvent?.Invoke(created);
    }

    /// <summary>Host, from the director when the jump after a won level has ended.</summary>
    public void GoToNextLevel() => StartLevelNumber(levelReached + 1, false);

    public void OnStartPlayingLevel(Level level) { }
}
