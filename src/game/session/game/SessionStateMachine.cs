namespace Zentrilo.Session;

/// <summary>
/// The state machine of the session object: eleven states, each carrying its behaviour, stepped once a frame. Every
/// device runs one. Triggers go through <see cref="SetTrigger"/>: one that arrives before its state waits for it, one
/// that no longer applies is dropped, and a disruption returns into the state it interrupted without doing that
/// state's entry again.
/// </summary>
public sealed partial class SessionStateMachine : Component
{
    StateMachine machine = null!;

    /// <summary>The trigger fired in this frame's step interrupts the current state.</summary>
    public bool IsSuspending { get; private set; }

    /// <summary>The state a running disruption interrupted; null while none runs.</summary>
    public string? InterruptedState { get; private set; }

    /// <summary>The engine machine, for tests and the debug text.</summary>
    public StateMachine Machine => machine;

    public string CurrentState => machine.Current;

    /// <summary>The 32-bit id of the current state's name.</summary>
    public int CurrentStateId => machine.CurrentId;

    /// <summary>The entry now running comes back from a disruption: the state goes on where it stopped.</summary>
    public bool IsResuming => machine.Previous == SessionStates.Disrupted && machine.Current != SessionStates.Disrupted;

    protected override void OnCreated()
    {
        machine = new StateMachine(GRAPH);
        Add(SessionStates.Lobby, new LobbyStateBehaviour());
        Add(SessionStates.Setup, new SetupStateBehaviour());
        Add(SessionStates.FinishedSetup, new FinishedSetupStateBehaviour());
        Add(SessionStates.Intermission, new IntermissionStateBehaviour());
        Add(SessionStates.FinishedIntermission, new FinishedIntermissionStateBehaviour());
        Add(SessionStates.Prep, new PrepStateBehaviour());
        Add(SessionStates.Playing, new PlayingStateBehaviour());
        Add(SessionStates.WinLevel, new WinLevelStateBehaviour());
        Add(SessionStates.LoseLevel, new LoseLevelStateBehaviour());
        Add(SessionStates.GameOver, new GameOverStateBehaviour());
        Add(SessionStates.Disrupted, new DisruptedStateBehaviour());
    }

    void Add(string state, StateBehaviourBase behaviour)
    {
        behaviour.stateMachine = this;
        machine.AddBehaviour(state, behaviour);
    }

    /// <summary>The behaviour of a state.</summary>
    public StateBehaviourBase BehaviourOf(string state) => machine.BehavioursOf<StateBehaviourBase>(state).Single();

    /// <summary>Class name of the current state's behaviour, for example "PrepStateBehaviour".</summary>
    public string CurrentBehaviourName() => BehaviourOf(machine.Current).StateName();

    public void SetBool(string name, bool value) => machine.SetBool(name, value);

    public bool GetBool(string name) => machine.GetBool(name);

    // One step a frame: at most one trigger fires, and the new state's behaviour runs in the same step.
    protected override void Update()
    {
        var fired = TakeTrigger();
        if (fired == SessionTriggers.SignalDisrupted) MarkInterrupted();
        if (fired is not null) machine.SetTrigger(fired);
        IsSuspending = fired == SessionTriggers.SignalDisrupted;
        try
        {
            machine.Step(Scene.DeltaTime);
        }
        finally
        {
            IsSuspending = false;
            if (fired is not null) machine.ResetTrigger(fired);
            if (machine.Current != SessionStates.Disrupted) InterruptedState = null;
        }
    }

    void MarkInterrupted()
    {
        InterruptedState = machine.Current;
        foreach (var state in SessionStates.RUNNING) machine.SetBool(DisruptedIn(state), state == machine.Current);
    }
}
