namespace Zentrilo.Engine;

/// <summary>
/// Runs a <see cref="StateGraph"/>. Triggers stay set until a transition consumes them or they are reset;
/// at most one transition is taken per step, after which the new state's behaviours run.
/// </summary>
public sealed class StateMachine(StateGraph graph)
{
    readonly HashSet<string> triggers = [];
    readonly Dictionary<string, bool> bools = [];
    readonly Dictionary<string, List<IStateBehaviour>> behaviours = [];
    readonly HashSet<StateEvent> firedEvents = [];
    bool entered;

    public StateGraph Graph { get; } = graph;
    public string Current { get; private set; } = graph.Entry;
    public int CurrentId => StateGraph.StateId(Current);
    public string? Previous { get; private set; }

    /// <summary>Seconds spent in the current state.</summary>
    public float TimeInState { get; private set; }

    /// <summary>Raised with the state left and the state entered, after the behaviours' exit and before their enter.</summary>
    public Signal<string, string> OnStateChangedEvent { get; } = new();

    /// <summary>Timed events of the graph, by name.</summary>
    public Signal<string> OnEventRaised { get; } = new();

    public void AddBehaviour(string state, IStateBehaviour behaviour)
    {
        if (!Graph.States.Contains(state)) throw new ArgumentException($"No state {state} in the graph.", nameof(state));
        if (!behaviours.TryGetValue(state, out var list)) behaviours[state] = list = [];
        list.Add(behaviour);
    }

    public IEnumerable<T> BehavioursOf<T>(string state) where T : class =>
        behaviours.TryGetValue(state, out var list) ? list.OfType<T>() : [];

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public bool IsIn(string state) => Current == state;

    /// <summary>Takes a transition if one applies, then steps the current state's behaviours.</summary>
    public void Step(float deltaTime)
    {
        if (!entered)
        {
            entered = true;
            ForEachBehaviour(Current, behaviour => behaviour.OnStateEnter(this));
        }
        else
        {
            TimeInState += deltaTime;
        }
        RaiseDueEvents();
        if (FindTransition() is { } transition)
        {
            if (transition.Trigger is not null) triggers.Remove(transition.Trigger);
            Enter(transition.To);
        }
        ForEachBehaviour(Current, behaviour => behaviour.OnStateUpdate(this));
    }

    /// <summary>Jumps to a state at once, running exit and enter (for tests and resets).</summary>
    public void Enter(string state)
    {
        if (!Graph.States.Contains(state)) throw new ArgumentException($"No state {state} in the graph.", nameof(state));
        var left = Current;
        if (entered) ForEachBehaviour(left, behaviour => behaviour.OnStateExit(this));
        Previous = left;
        Current = state;
        TimeInState = 0;
        firedEvents.Clear();
        entered = true;
        OnStateChangedEvent.Raise(left, state);
        ForEachBehaviour(state, behaviour => behaviour.OnStateEnter(this));
        RaiseDueEvents();
    }

    StateTransition? FindTransition()
    {
        foreach (var transition in Graph.Transitions)
        {
            if (transition.From != Current && transition.From != StateGraph.ANY) continue;
            if (transition.From == StateGraph.ANY && transition.To == Current) continue;
            if (transition.Trigger is not null && !triggers.Contains(transition.Trigger)) continue;
            if (transition.Bool is not null && GetBool(transition.Bool) != transition.BoolValue) continue;
            if (TimeInState < transition.AfterSeconds) continue;
            if (transition.Trigger is null && transition.Bool is null && transition.AfterSeconds <= 0) continue;
            return transition;
        }
        return null;
    }

    void RaiseDueEvents()
    {
        foreach (var timed in Graph.Events)
            if (timed.State == Current && TimeInState >= timed.AtSeconds && firedEvents.Add(timed))
                OnEventRaised.Raise(timed.Name);
    }

    void ForEachBehaviour(string state, Action<IStateBehaviour> call)
    {
        if (!behaviours.TryGetValue(state, out var list)) return;
        foreach (var behaviour in list.ToArray())
        {
            try
            {
                call(behaviour);
            }
            catch (Exception exception)
            {
                Scene.ReportException(exception, $"state {state} behaviour {behaviour.GetType().Name}");
            }
        }
    }
}

/// <summary>A state machine stepped by its node every frame.</summary>
public sealed class StateMachineRunner(StateGraph graph) : Component
{
    public StateMachine Machine { get; } = new(graph);

    protected override void Update() => Machine.Step(Scene.DeltaTime);
}
