using Tessary;
using Zentrilo.Board;
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Stands in for the network and the state machine: keeps what the level session sends, in order.</summary>
sealed class RecordingLink : LevelSession.ISessionLink
{
    public bool IsHost { get; set; } = true;
    public readonly List<(short Type, NetMessage Message)> sent = [];
    public readonly List<string> triggers = [];
    public readonly List<string> localTriggers = [];
    public readonly List<(int Id, int State)> controlChanges = [];

    // A message goes out as it is at the moment of sending: a later count must not change a record sent earlier.
    public void SendToAll(short msgType, NetMessage message)
    {
        if (message is InstructionResultMessage result) result.progress = Copy(result.progress);
        sent.Add((msgType, message));
    }

    static LevelProgress Copy(LevelProgress progress) => new()
    {
        numSuccesses = progress.numSuccesses,
        numFailures = progress.numFailures,
        normalizedProgress = progress.normalizedProgress,
    };

    public void BroadcastTrigger(string triggerName) => triggers.Add(triggerName);

    public void SetLocalTrigger(string triggerName) => localTriggers.Add(triggerName);

    public void SendControlState(int globalControlId, int newState) => controlChanges.Add((globalControlId, newState));

    // Recorded as the message the player object would send, so that its place among the others shows.
    public void SyncPlayerBoard(Player player) => sent.Add((ZentriloMsgType.SyncPlayerBoard, new SyncPlayerBoardMessage
    {
        slot = player.playerIndex,
        board = player.board,
        shakeId = player.shakeControlId,
        flipId = player.flipControlId,
        acknowledgedId = player.acknowledgedControlId,
    }));

    public List<T> Sent<T>() where T : NetMessage => [.. sent.Select(entry => entry.Message).OfType<T>()];
}

/// <summary>
/// One device without a network: a level session on the scene, a game session object that is not started, and a
/// team of hand-made players with indexes of choice. The first player is this device's own.
/// </summary>
sealed class LevelRig : IDisposable
{
    public readonly TestDevice device = new();
    public readonly ControlLibrary library;
    public readonly GameSession session;
    public readonly LevelSession levelSession;
    public readonly RecordingLink link = new();
    public readonly List<int> disasterTargets = [];
    public readonly List<(int Id, DisasterType Kind, int Strength)> disasters = [];

    public LevelRig(params (int Index, PlayerType Type)[] team)
    {
        library = ControlLibrary.Create(device.scene.Root);
        var lexicon = Lexicon.BuiltIn("en")!;
        var names = new ControlNameGenerator(lexicon);
        session = new GameSession
        {
            controlLibrary = library,
            lexicon = lexicon,
            controlNameGenerator = names,
            panelGenerator = new PanelGenerator(library, names, SymbolPack.Normal),
        };
        foreach (var (index, type) in team) session.teamPlayers.Add(new Player { playerIndex = index, info = { type = type } });
        session.player = session.teamPlayers.FirstOrDefault();
        levelSession = new Node("LevelSession", device.scene.Root).Add<LevelSession>();
        levelSession.gameSession = session;
        levelSession.link = link;
        levelSession.disasters.OnPanelDisasterEvent += (id, kind, _, strength) => disasters.Add((id, kind, strength));
    }

    /// <summary>A team of players 0 .. n − 1 of one type.</summary>
    public static LevelRig OfPlayers(int count, PlayerType type = PlayerType.Normal) =>
        new([.. Enumerable.Range(0, count).Select(index => (index, type))]);

    public Player Local => session.player!;

    public void Modes(GamePlayMode modes) => session.settings.playModeFlags = modes;

    /// <summary>A level whose values a test names; everything else as small as a real level.</summary>
    public static Level MakeLevel(int successes = 10, int failures = 4, float threatTime = 70, float timeout = 8) => new()
    {
        levelNumber = 3,
        boardSize = 3,
        instructionTimeout = timeout,
        successesNeededToWin = successes,
        failuresNeededToLose = failures,
        disasterDuration = 5,
        disasterMax = 3,
        asteroidDisasters = 2,
        wormholeDuration = 4,
        prepTime = 6,
        threatDelay = 20,
        threatTime = threatTime,
    };

    /// <summary>Hands every message sent so far to the level session as the listener does, on the host too.</summary>
    public void Deliver()
    {
        var pending = link.sent.ToList();
        link.sent.Clear();
        foreach (var (_, message) in pending)
        {
            switch (message)
            {
                case SyncControlStatesMessage m: levelSession.Client_RpcSyncControlStates(m.controlStates); break;
                case SyncInstructionsMessage m: levelSession.Client_RpcSyncInstructions(m.instructions); break;
                case RemoveInstructionsMessage m: levelSession.Client_RpcRemoveInstructions(m.instructions); break;
                case AddInstructionMessage m: levelSession.Client_RpcAddInstruction(m.instruction); break;
                case StartLevelMessage m: levelSession.Client_RpcStartLevel(m.level, m.isFirstLevel, m.specialEvent); break;
                case HandleSuccessMessage m: levelSession.Client_RpcHandleSuccess(m.instruction, m.progress); break;
                case HandleFailureMessage m: levelSession.Client_RpcHandleFailure(m.instruction, m.progress); break;
            }
        }
    }

    public void Dispose() => device.Dispose();
}
