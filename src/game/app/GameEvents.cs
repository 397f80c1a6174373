namespace Zentrilo;

// The application-wide events, through which game logic tells presentation, statistics, achievements and
// analytics what happened. Those carrying session types are declared with those types, in their folders:
//   OnGameSessionCreatedEvent, OnGameStartedEvent, OnGameAbortedEvent      (GameSession)
//   OnLevelStartedEvent, OnLevelFinishedEvent                              (LevelSession, Level)
//   OnInstructionSuccessEvent, OnInstructionFailureEvent                  (LevelSession, Instruction, LevelProgress)
//   OnPlayerInfoChangedEvent                                               (Player)
public sealed partial class Game
{
    /// <summary>The local player touched an electrified panel.</summary>
    public readonly Signal OnTouchedElectrifiedPanelEvent = new();

    /// <summary>A special reward was granted or withdrawn.</summary>
    public readonly Signal OnSpecialAchievementChangedEvent = new();

    public void SendTouchedElectrifiedPanelEvent() => OnTouchedElectrifiedPanelEvent.Raise();

    public void SendSpecialAchievementChangedEvent() => OnSpecialAchievementChangedEvent.Raise();
}
