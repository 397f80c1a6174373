namespace Tessary.Lan;

/// <summary>The LAN manager's delayed calls. Each has at most one pending call: starting one replaces it.</summary>
public enum LanTimer
{
    MaybeStartHosting,
    MaybeAbandonHosting,
    StartHostingInternal,
    JoinServerInternal,
    Cancel,
    AutoConnect,
    StopAwaitingReconnection,
}

/// <summary>Pending calls of a component by name, on its scene's game time; they end with the component.</summary>
public sealed class LanTimers(Component owner)
{
    readonly Dictionary<LanTimer, Routine> pending = [];

    public bool IsPending(LanTimer timer) => pending.TryGetValue(timer, out var routine) && !routine.IsDone;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, replacing a pending one of that name.</summary>
    public void Start(LanTimer timer, float seconds, Action action)
    {
        Cancel(timer);
        Routine? routine = null;
        routine = owner.Delay(seconds, () =>
        {
            if (pending.TryGetValue(timer, out var current) && ReferenceEquals(current, routine)) pending.Remove(timer);
            action();
        });
        pending[timer] = routine;
    }

    public void Cancel(LanTimer timer)
    {
        if (pending.Remove(timer, out var routine)) owner.StopRoutine(routine);
    }

    public void CancelAll()
    {
        foreach (var routine in pending.Values) owner.StopRoutine(routine);
        pending.Clear();
    }
}
