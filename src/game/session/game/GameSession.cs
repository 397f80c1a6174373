using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// The one networked session object of a game, on every device of the lobby from connection to disconnection. The
/// host decides: it starts the session and each level, broadcasts the state machine's triggers, waits for every
/// player to reach a state, handles signal disruption and collects the final statistics and medals; every device
/// mirrors the state machine and applies what the host sends.
/// </summary>
public sealed partial class GameSession : Component
{
    /// <summary>The session of this device, set when the session starts on it.</summary>
    public static GameSession? instance
    {
        get => Scene.Current.Slot<Current>().session;
        set => Scene.Current.Slot<Current>().session = value;
    }

    sealed class Current
    {
        public GameSession? session;
    }

    /// <summary>The state machine whose states carry the session behaviours.</summary>
    public SessionStateMachine stateMachine = null!;

    /// <summary>The screen director, set by the director when it learns of the session.</summary>
    public IGameDirector? director;

    /// <summary>This device's own networked player, set when the local player object starts.</summary>
    public Player? player;

    /// <summary>Class name of the current state's behaviour, for example "PlayingStateBehaviour".</summary>
    public string currentStateName = "";

    public ControlLibrary controlLibrary = null!;

    /// <summary>Host: made at session start from the word list.</summary>
    public ControlNameGenerator? controlNameGenerator;

    /// <summary>Host: made at session start.</summary>
    public PanelGenerator? panelGenerator;

    /// <summary>The team in lobby-slot order, fixed when the game starts.</summary>
    public List<Player> teamPlayers = [];

    /// <summary>Host: the concatenated device ids of the team.</summary>
    public string deviceGroupId = "";

    public int numPlayers;

    /// <summary>The combined settings that rule the game.</summary>
    public GameSettings settings = new();

    /// <summary>Host: the level table.</summary>
    public LevelProgression? levelProgression;

    /// <summary>The word list of the game.</summary>
    public Lexicon? lexicon;

    /// <summary>Host: the number of the current level.</summary>
    public int levelReached;

    /// <summary>Made when the game starts.</summary>
    public Stats? stats;

    /// <summary>Seconds left on the disruption countdown.</summary>
    public float signalDisruptionTimer;

    /// <summary>The level rules, made at the first level and reused.</summary>
    public LevelSession? levelSession;

    /// <summary>The level session has been created and hooked up.</summary>
    public event Action<LevelSession>? OnStartLevelSessionEvent;

    /// <summary>On every device, when the host's final team statistics arrive.</summary>
    public event Action<GameSession, TeamStatValues>? OnStatsFinalizedEvent;
}
