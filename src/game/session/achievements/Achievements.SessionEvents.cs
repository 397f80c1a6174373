/*
 * Turns the session's events into plain values for the counting handlers: each overload here
 * flattens the session objects and calls the overload of the same name that takes the values.
 * StartTracking calls the subscription, and its IsTracking check keeps that to a single time.
 */
namespace Zentrilo.Session;

// The session's events as the achievements count them, subscribed once the sign-in has succeeded.
public sealed partial class Achievements
{
    partial void SubscribeToSessionEvents()
    {
        var game = Game.instance;
        game.OnGameStartedEvent.Add(OnGameStarted);
        game.OnLevelStartedEvent.Add((_, _) => OnLevelStarted());
        game.OnLevelFinishedEvent.Add(OnLevelFinished);
        game.OnInstructionSuccessEvent.Add(OnInstructionSuccess);
        game.OnInstructionFailureEvent.Add((_, _, _) => OnInstructionFailure());
    }

    void OnGameStarted(GameSession session) =>
        OnGameStarted(session.teamPlayers
            .Select(player => new TeamMember(player.peerId, player.isLocalPlayer, player.info.hasCaptainsOrders)).ToList());

    void OnLevelFinished(LevelSession levelSession, Level level) =>
        OnLevelFinished(GameSession.instance?.numPlayers ?? 0, level.levelNumber, levelSession.totalPlayTime, levelSession.specialEvent);

    /// <summary>
    /// Without a session or its player the index passed on is -1.
    /// </summary>
    void OnInstructionSuccess(LevelSession levelSession, Instruction instruction, LevelProgress progress) =>
        OnInstructionSuccess(instruction.Facts(), GameSession.instance?.player?.playerIndex ?? -1,
            levelSession.FailuresLeftBeforeLosing());
}
