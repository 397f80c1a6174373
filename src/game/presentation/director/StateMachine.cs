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

    public void Add(TState state, Action? start = null, Action? update = null, Action? stop = null)
    {
        if (!states.TryAdd(state, new Actions(start, update, stop)))
            throw new InvalidOperationException($"The state {state} is already registered.");
    }

    public void SetState(TState state)
    {
        if (current is { } leaving) states[leaving].Stop?.Invoke();
        current = state;
        states[state].Start?.Invoke();
    }

    public void Update()
    {
        if (current is { } state) states[state].Update?.Invoke();
    }
}
