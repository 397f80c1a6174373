namespace Zentrilo.Presentation;

/// <summary>
/// States with optional start, update and stop actions. Setting a state stops the current one and starts the new
/// one, with no test whether the two are the same.
/// </summary>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    readonly record struct Actions(Action? Start, Action? Update, Action? Stop);

    readonly Dictionary<TState, Actions> states = [];
    TState? current;

    public TState? Current => current;

    /// <summary>Raised after every change with the state left (null at the first) and the state entered.</summary>
    public Signal<TState?, TState> OnStateChangedEvent { get; } = new();

    public void Add(TState state, Action? start = null, Action? update = null, Action? stop = null)
    {
        if (!states.TryAdd(state, new Actions(start, update, stop)))
            throw new InvalidOperationException($"The state {state} is already registered.");
    }

    public void SetState(TState state)
    {
        var left = current;
        if (left is { } leaving) states[leaving].Stop?.Invoke();
        current = state;
        states[state].Start?.Invoke();
        OnStateChangedEvent.Raise(left, state);
    }

    public void Update()
    {
        if (current is { } state) states[state].Update?.Invoke();
    }
}
