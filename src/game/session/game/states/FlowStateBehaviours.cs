namespace Zentrilo.Session;

// The behaviours of the states that only mark the flow, report their state and hand the level session its step.

public sealed class LobbyStateBehaviour : StateBehaviourBase
{
    protected override void OnEnter()
    {
        // A game begins with the team-up still to play on this device.
        stateMachine.SetBool(SessionTriggers.TeamUpFinished, false);
        gameSession?.player?.CmdSetReady(false);
    }
}

public sealed class SetupStateBehaviour : StateBehaviourBase;

public sealed class WinLevelStateBehaviour : StateBehaviourBase
{
    protected override void OnEnter() => levelSession?.OnWinLevel();
}

public sealed class LoseLevelStateBehaviour : StateBehaviourBase
{
    protected override void OnEnter() => levelSession?.OnLoseLevel();
}

public sealed class GameOverStateBehaviour : StateBehaviourBase
{
    protected override bool RetriesStateReport => false;
}

/// <summary>
/// A state in which the host waits until every team player has reported it, then sends the trigger that moves the
/// whole team on, once per entry of the state.
/// </summary>
public abstract class AllPlayersInStateBehaviour(string trigger) : StateBehaviourBase
{
    /// <summary>The trigger has been sent for this entry of the state.</summary>
    public bool triggered;

    protected override void OnEnter() => triggered = false;

    protected override void OnUpdate()
    {
        if (!IsHost || triggered || gameSession is not { } session) return;
        if (!session.AllPlayersAreInState(stateMachine.CurrentStateId)) return;
        session.RpcTriggerStateChange(trigger);
        triggered = true;
    }
}

public sealed class FinishedSetupStateBehaviour() : AllPlayersInStateBehaviour(SessionTriggers.AllPlayersFinishedSetup);

public sealed class FinishedIntermissionStateBehaviour()
    : AllPlayersInStateBehaviour(SessionTriggers.AllPlayersFinishedIntermission);

public sealed class IntermissionStateBehaviour : StateBehaviourBase
{
    /// <summary>The host has told everybody to resume after the pause, for this entry of the state.</summary>
    public bool resumeTriggered;

    protected override void OnEnter()
    {
        Director?.StartIntermission();
        resumeTriggered = false;
    }

    protected override void OnUpdate()
    {
        if (!IsHost || resumeTriggered || gameSession is not { } session) return;
        // The check clears the players' flags when it succeeds.
        if (!session.AllPlayersAreReadyToResume()) return;
        session.RpcResumeAfterPausing();
        resumeTriggered = true;
    }
}
