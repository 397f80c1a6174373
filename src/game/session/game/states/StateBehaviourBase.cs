namespace Zentrilo.Session;

/// <summary>
/// The base of the eleven session state behaviours. On entry it finds the session and its level session, reports
/// the state's id to the host (which is how the host knows when everybody has reached a state) and names the state on
/// the session; a state entered back from a disruption is reported again but not started again, and a state left for a
/// disruption is not ended. The derived behaviours run on every device; what they decide for the team, they decide
/// on the host only.
/// </summary>
public abstract class StateBehaviourBase : IStateBehaviour
{
    public GameSession? gameSession;
    public LevelSession? levelSession;

    /// <summary>The state's id has been reported to the host.</summary>
    public bool stateChangeRecorded;

    /// <summary>The machine that runs this behaviour; set when it is added.</summary>
    public SessionStateMachine stateMachine = null!;

    /// <summary>Whether a state report that found no player is tried again every frame.</summary>
    protected virtual bool RetriesStateReport => true;

    public void OnStateEnter(StateMachine machine)
    {
        var resuming = stateMachine.IsResuming;
        stateChangeRecorded = false;
        gameSession = stateMachine.Node.Get<GameSession>();
        if (gameSession is null)
        {
            Log.Warning("gameSession is null!");
            return;
        }
        levelSession = gameSession.levelSession;
        if (!ReportState()) Log.Warning("No player found!");
        gameSession.currentStateName = StateName();
        if (resuming) OnResume();
        else OnEnter();
    }

    public void OnStateUpdate(StateMachine machine)
    {
        if (gameSession is null) return;
        if (!stateChangeRecorded && RetriesStateReport) ReportState();
        levelSession = gameSession.levelSession;
        OnUpdate();
    }

    public void OnStateExit(StateMachine machine)
    {
        // Left for a disruption, the state is only paused: it goes on when the signal is restored.
        if (gameSession is null || stateMachine.IsSuspending) return;
        OnExit();
    }

    bool ReportState()
    {
        if (gameSession?.player is not { } player) return false;
        player.CmdSetPlayerState(stateMachine.CurrentStateId);
        stateChangeRecorded = true;
        return true;
    }

    protected virtual void OnEnter() { }

    /// <summary>Back from a disruption: by default nothing, so no step of the state is done twice.</summary>
    protected virtual void OnResume() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnExit() { }

    protected static bool IsHost => Tessary.TessaryLLAPI.instance?.IsHost() ?? false;

    protected IGameDirector? Director => gameSession?.director;

    /// <summary>The behaviour's class name, for example "PrepStateBehaviour".</summary>
    public string StateName() => GetType().Name;

    public string DEBUG_Name() => StateName();
}
