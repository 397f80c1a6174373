using Tessary;

namespace Zentrilo.Session;

/// <summary>
/// A device of the team lost the signal: every device shows the countdown; when it runs out the host ends the game.
/// The level's timers stand still meanwhile, since only the Playing state ticks them.
/// </summary>
public sealed class DisruptedStateBehaviour : StateBehaviourBase
{
    /// <summary>Seconds the team waits for the signal to come back.</summary>
    public const float SIGNAL_DISRUPTION_TIMEOUT = 30;

    protected override void OnEnter()
    {
        Director?.ShowSignalDisruption();
        if (gameSession is { } session) session.signalDisruptionTimer = SIGNAL_DISRUPTION_TIMEOUT;
    }

    protected override void OnUpdate()
    {
        if (gameSession is not { } session || session.signalDisruptionTimer <= 0) return;
        session.signalDisruptionTimer -= stateMachine.Scene.DeltaTime;
        if (session.signalDisruptionTimer > 0 || !IsHost) return;
        session.AbortSession();
        // As the overlay's abort button does: the session library ends the game for everybody.
        TessaryLLAPI.instance?.Cancel();
    }

    protected override void OnExit()
    {
        if (gameSession is { } session) session.signalDisruptionTimer = 0;
        Director?.HideSignalDisruption();
    }
}
