using Zentrilo.Debugging;

namespace Zentrilo.Session;

/// <summary>
/// The prep: the game screen comes in, and after a short delay the level's prep starts; then this device counts
/// down its own player's prep instruction and, when it has run out, moves on to play.
/// </summary>
public sealed class PrepStateBehaviour : StateBehaviourBase
{
    /// <summary>Seconds until the prep starts.</summary>
    public float startingDelay;

    // "FinishedPrep" has been set for this level.
    bool prepFinished;

    protected override void OnEnter()
    {
        Director?.AllPlayersFinishedIntermission();
        startingDelay = DebugInfo.instance.skipTransitions ? 0.1f : 2f;
        prepFinished = false;
    }

    protected override void OnUpdate()
    {
        if (levelSession is not { } level) return;
        var deltaTime = stateMachine.Scene.DeltaTime;
        if (startingDelay > 0)
        {
            startingDelay -= deltaTime;
            if (startingDelay <= 0) level.OnStartPrep();
            return;
        }
        if (prepFinished) return;
        var me = gameSession?.player?.playerIndex;
        foreach (var instruction in level.activeInstructions.ToArray())
        {
            if (instruction.Type != InstructionType.Prep || instruction.Owner != me || instruction.Finished()) continue;
            instruction.RemainingTime -= deltaTime;
            if (instruction.RemainingTime > 0) return;
            instruction.CompletedSuccessfully = true;
            break;
        }
        // Also when there is no prep of this player's to count down (an observer has none): nothing to wait for.
        prepFinished = true;
        stateMachine.SetTrigger(SessionTriggers.FinishedPrep);
    }

    protected override void OnExit() => levelSession?.ClearPrepInstructions();
}
