using System.Collections;

namespace Zentrilo.Engine;

/// <summary>
/// Behaviour attached to a node. Steps, in order: <see cref="OnCreated"/> when added; <see cref="OnEnabled"/>
/// whenever it becomes active and enabled; <see cref="Start"/> once, after everything made in that frame exists;
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame; <see cref="OnDisabled"/>; <see cref="OnDestroyed"/>.
/// Routines, delayed calls, tweens it starts and subscriptions it makes end with it.
/// </summary>
public abstract class Component
{
    internal Node? node;
    bool enabled = true;
    bool enabledNow;
    internal bool started;
    internal bool startWhenEnabled;
    internal bool isDestroyed;
    readonly List<Routine> routines = [];
    readonly List<Action> onDestroyed = [];

    public Node Node => node ?? throw new InvalidOperationException("The component is not on a node.");
    public Scene Scene => Node.Scene;
    public DeviceServices Device => Node.Scene.Device;
    public bool IsDestroyed => isDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshEnabled();
        }
    }

    public bool IsActiveAndEnabled => enabledNow;
    internal bool IsRunning => enabledNow && started && !isDestroyed;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    internal void CallCreated() => OnCreated();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    internal void RefreshEnabled()
    {
        var now = enabled && !isDestroyed && node is { activeInHierarchy: true };
        if (now == enabledNow) return;
        enabledNow = now;
        if (now)
        {
            Scene.Guard(OnEnabled, this, "enabled");
            if (startWhenEnabled)
            {
                startWhenEnabled = false;
                Scene.pendingStart.Add(this);
            }
        }
        else
        {
            Scene.Guard(OnDisabled, this, "disabled");
        }
    }

    internal void DestroyNow()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        RefreshEnabled();
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
        Scene.tweens.KillOwnedBy(this);
        foreach (var cleanup in onDestroyed) Scene.Guard(cleanup, this, "cleanup");
        onDestroyed.Clear();
        Scene.Guard(OnDestroyed, this, "destroyed");
        Scene.updating.Remove(this);
        // Destroyed alone, it leaves its node, which lives on; a node going away drops its components with it.
        if (!Node.IsDestroyed) Node.Forget(this);
    }

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public void Destroy()
    {
        if (isDestroyed) return;
        if (Scene.InFrame)
        {
            if (!Scene.pendingComponentDestroy.Contains(this)) Scene.pendingComponentDestroy.Add(this);
        }
        else DestroyNow();
    }

    /// <summary>Runs cleanup when this component goes away.</summary>
    public void OnDestroyedDo(Action cleanup) => onDestroyed.Add(cleanup);

    public void Listen(Signal signal, Action callback)
    {
        signal.Add(callback);
        OnDestroyedDo(() => signal.Remove(callback));
    }

    public void Listen<T>(Signal<T> signal, Action<T> callback)
    {
        signal.Add(callback);
        OnDestroyedDo(() => signal.Remove(callback));
    }

    public void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> callback)
    {
        signal.Add(callback);
        OnDestroyedDo(() => signal.Remove(callback));
    }

    public void Listen<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> callback)
    {
        signal.Add(callback);
        OnDestroyedDo(() => signal.Remove(callback));
    }

    /// <summary>
    /// Starts a resumable task. It yields null (next frame), a <see cref="Wait"/>, a <see cref="Tween"/>
    /// (its end), a <see cref="Routine"/> or another enumerator (run to its end). It pauses while the
    /// component is disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(body);
        routines.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of this scene's time.</summary>
    public Routine Delay(float seconds, Action action) => StartRoutine(DelayBody(seconds, action));

    static IEnumerator DelayBody(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>Starts a sequence of tweens and calls owned by this component; it plays from the next step.</summary>
    public Sequence Sequence() => Scene.tweens.Register(new Sequence(), this);

    /// <summary>Plays a tween owned by this component (it ends when the component does).</summary>
    public T Play<T>(T tween) where T : Tween
    {
        Scene.tweens.Adopt(tween, this);
        return tween;
    }

    // The routines of the component being stepped are copied here, so that a routine may start or stop others;
    // one list a thread, lent out while in use.
    [ThreadStatic] static List<Routine>? spareStepping;

    internal void StepOwned(float deltaTime)
    {
        if (routines.Count == 0) return;
        var stepping = spareStepping ?? [];
        spareStepping = null;
        stepping.AddRange(routines);
        try
        {
            foreach (var routine in stepping)
            {
                if (!IsRunning) return;
                var keepGoing = true;
                try
                {
                    keepGoing = routine.Step(deltaTime);
                }
                catch (Exception exception)
                {
                    Scene.HandleException(exception, Scene.Where(this, "routine"));
                }
                if (!keepGoing || routine.IsDone) routines.Remove(routine);
            }
        }
        finally
        {
            stepping.Clear();
            spareStepping = stepping;
        }
    }
}
