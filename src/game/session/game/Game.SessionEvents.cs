using Zentrilo.Session;

namespace Zentrilo;

// The root's events that carry the session's types, and its own part in a session: every level of a game is played
// in a skin drawn from the switched-on ones.
public sealed partial class Game
{
    /// <summary>The game session started on this device.</summary>
    public readonly Signal<GameSession> OnGameSessionCreatedEvent = new();

    /// <summary>On every device, when the host's StartGame message has been applied.</summary>
    public readonly Signal<GameSession> OnGameStartedEvent = new();

    /// <summary>The game session reports the game aborted.</summary>
    public readonly Signal<GameSession> OnGameAbortedEvent = new();

    /// <summary>On every device, when a level's setup data arrives.</summary>
    public readonly Signal<LevelSession, Level> OnLevelStartedEvent = new();

    /// <summary>A level was won.</summary>
    public readonly Signal<LevelSession, Level> OnLevelFinishedEvent = new();

    /// <summary>On every device, when the host reports a success.</summary>
    public readonly Signal<LevelSession, Instruction, LevelProgress> OnInstructionSuccessEvent = new();

    /// <summary>On every device, when the host reports a failure.</summary>
    public readonly Signal<LevelSession, Instruction, LevelProgress> OnInstructionFailureEvent = new();

    /// <summary>A player object started, got a new profile or club character, or left the lobby.</summary>
    public readonly Signal<Player> OnPlayerInfoChangedEvent = new();

    public void SendGameStartedEvent(GameSession session) => OnGameStartedEvent.Raise(session);

    public void SendGameAbortedEvent(GameSession session) => OnGameAbortedEvent.Raise(session);

    public void SendLevelStartedEvent(LevelSession levelSession, Level level) => OnLevelStartedEvent.Raise(levelSession, level);

    public void SendLevelFinishedEvent(LevelSession levelSession, Level level) => OnLevelFinishedEvent.Raise(levelSession, level);

    public void SendInstructionSuccessEvent(LevelSession levelSession, Instruction instruction, LevelProgress progress) =>
        OnInstructionSuccessEvent.Raise(levelSession, instruction, progress);

    public void SendInstructionFailureEvent(LevelSession levelSession, Instruction instruction, LevelProgress progress) =>
        OnInstructionFailureEvent.Raise(levelSession, instruction, progress);

    public void SendPlayerInfoChangedEvent(Player player) => OnPlayerInfoChangedEvent.Raise(player);

    /// <summary>The session started on this device: its level sessions will choose the skin.</summary>
    public void OnGameSessionCreated(GameSession session)
    {
        session.OnStartLevelSessionEvent -= OnStartLevelSession;
        session.OnStartLevelSessionEvent += OnStartLevelSession;
        OnGameSessionCreatedEvent.Raise(session);
    }

    /// <summary>The first level of a game draws a skin here and again at its start.</summary>
    public void OnStartLevelSession(LevelSession levelSession)
    {
        levelSession.OnStartLevelEvent -= OnStartLevel;
        levelSession.OnStartLevelEvent += OnStartLevel;
        ChangeSkin(ChooseRandomActiveSkin());
    }

    public void OnStartLevel(Level level) => ChangeSkin(ChooseRandomActiveSkin());
}
