using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// The rules of the current level on every device: its values, its special event, the progress, the threat, the
/// active instructions and the control states. The host starts each level, keeps the authoritative control states,
/// decides every success and failure, makes the replacement instructions and decides win and loss; every device
/// mirrors what the host sends, judges its own player's control changes for immediate feedback and runs its own
/// timers. One object is made at the first level of a connection and reused for every later level and game.
/// </summary>
public sealed partial class LevelSession : Component
{
    public delegate void LevelEvent(Level level);

    public delegate void InstructionEvent(Instruction? instruction, LevelProgress progress);

    public delegate void PanelEvent(int globalControlId);

    public delegate void ControlEvent(int globalControlId, int newState);

    public const int NUM_MISTAKES_TO_CAUSE_DISASTER = 3;

    /// <summary>First level of the current game.</summary>
    public bool isFirstLevel;

    /// <summary>Replaced by the host's record on every success and failure.</summary>
    public LevelProgress progress = new();

    public Level level = new();

    public SpecialEvent specialEvent;

    /// <summary>Consecutive control changes of the local player that completed no instruction.</summary>
    public int mistakeStreak;

    /// <summary>The streak that causes a disaster: 3 at level start, down to 1.</summary>
    public int mistakeStreakNeededToCauseDisaster = NUM_MISTAKES_TO_CAUSE_DISASTER;

    /// <summary>Seconds spent in the Playing state.</summary>
    public float totalPlayTime;

    /// <summary>Starts at the level's threat delay and runs down while playing.</summary>
    public float threatTimer;

    public float wormholeTimer;
    public float specialEventDisasterTimer;
    public float catIncidentTimer;

    public GameSession? gameSession;

    /// <summary>Host: made at each level start.</summary>
    public InstructionGenerator? instructionGenerator;

    /// <summary>The disaster dispatcher, made with this object.</summary>
    public Disasters disasters = new();

    /// <summary>Host: every player's panels of this level.</summary>
    public PanelCollection? allPanels;

    /// <summary>The instructions of all players in the order they were added.</summary>
    public List<Instruction> activeInstructions = [];

    /// <summary>One state per global control id; id k is at index k - 1.</summary>
    public int[] controlStates = [];

    /// <summary>The Playing state has been entered in this level.</summary>
    public bool startedPlaying;

    public event LevelEvent? OnStartLevelEvent;
    public event LevelEvent? OnStartPrepEvent;
    public event LevelEvent? OnStartPlayingEvent;
    public event LevelEvent? OnWinLevelEvent;
    public event LevelEvent? OnLoseLevelEvent;
    public event InstructionEvent? OnSuccessEvent;
    public event InstructionEvent? OnFailureEvent;
    public event InstructionEvent? OnNewInstructionEvent;
    public event PanelEvent? OnPanelSuccessEvent;
    public event PanelEvent? OnPanelMistakeEvent;
    public event ControlEvent? OnControlStateChangedEvent;
    public event Action? OnAsteroidCollisionEvent;
    public event Action? OnWormholeStartEvent;
    public event Action? OnWormholeEndEvent;
    public event Action? OnTriggerCatIncidentEvent;
    public event Action? OnUpdateImminentFailureWarningEvent;
}
