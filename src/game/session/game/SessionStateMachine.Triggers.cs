namespace Zentrilo.Session;

// Triggers wait in arrival order until their state accepts them; each frame the first one the current state accepts
// fires, and those that can no longer apply are dropped.
public sealed partial class SessionStateMachine
{
    readonly List<string> pending = [];

    /// <summary>The triggers waiting for their state, in arrival order.</summary>
    public IReadOnlyList<string> PendingTriggers => pending;

    /// <summary>Sets a named trigger; it fires when the current state, or a later one it waits for, takes it.</summary>
    public void SetTrigger(string name)
    {
        if (!IsKnownTrigger(name))
        {
            Log.Warning("Unknown trigger ignored: " + name);
            return;
        }
        pending.Add(name);
    }

    enum Fate
    {
        Fire,
        Wait,
        Drop,
    }

    string? TakeTrigger()
    {
        for (var index = 0; index < pending.Count; index++)
        {
            var name = pending[index];
            switch (FateOf(name))
            {
                case Fate.Fire:
                    pending.RemoveAt(index);
                    return name;
                case Fate.Drop:
                    Log.Info("Trigger " + name + " dropped in " + machine.Current);
                    pending.RemoveAt(index--);
                    break;
            }
        }
        return null;
    }

    Fate FateOf(string name)
    {
        var current = machine.Current;
        if (current == SessionStates.Disrupted)
        {
            if (name == SessionTriggers.SignalRestored) return Accepts(current, name);
            // Already disrupted: a second disruption is no news. Anything else waits for the way back.
            if (name == SessionTriggers.SignalDisrupted || InterruptedState is not { } interrupted) return Fate.Drop;
            return Accepts(interrupted, name) == Fate.Drop ? Fate.Drop : Fate.Wait;
        }
        return Accepts(current, name);
    }

    // Fire when a transition of the state takes it now; wait behind a closed gate or in a state it may wait in.
    Fate Accepts(string state, string name)
    {
        var gated = false;
        foreach (var transition in GRAPH.Transitions)
        {
            if (transition.From != state || transition.Trigger != name) continue;
            if (transition.Bool is null || machine.GetBool(transition.Bool) == transition.BoolValue) return Fate.Fire;
            gated = true;
        }
        if (gated && state != SessionStates.Disrupted) return Fate.Wait;
        return WAITS_IN.TryGetValue(name, out var states) && states.Contains(state) ? Fate.Wait : Fate.Drop;
    }
}
