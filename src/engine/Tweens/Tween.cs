namespace Zentrilo.Engine;

public enum LoopKind { Restart, Yoyo }

/// <summary>
/// A change over time. A tween plays from the step after it is made, owned by its target node (it ends when
/// the node goes away), unless a <see cref="Sequence"/> or a component adopts it first.
/// </summary>
public abstract class Tween(float duration)
{
    public float Duration { get; protected set; } = duration;
    public float DelaySeconds { get; private set; }
    public Ease EaseKind { get; private set; } = Easing.DEFAULT;
    public int Loops { get; private set; } = 1;
    public LoopKind LoopKind { get; private set; }
    public bool IsFinished { get; private set; }
    public bool IsKilled { get; private set; }
    internal object? owner;
    internal bool managedBySequence;
    Action? onComplete;
    Action? onStart;
    float elapsed;
    int loopsDone;
    bool begun;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        DelaySeconds = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 loops for ever.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        Loops = count;
        LoopKind = kind;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    /// <summary>Stops where it is; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsFinished) return;
        if (complete)
        {
            if (!begun) Begin();
            Apply(Easing.Apply(EaseKind, LoopKind == LoopKind.Yoyo && Loops % 2 == 0 ? 0 : 1));
            onComplete?.Invoke();
        }
        IsKilled = true;
        IsFinished = true;
    }

    /// <summary>Reads starting values; called on the first step that plays.</summary>
    protected virtual void Begin() { }

    /// <summary>Sets the target for eased progress (0 start, 1 end, beyond for overshooting curves).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>Whether the target still exists; a tween whose target went away ends silently.</summary>
    protected internal virtual bool TargetAlive => true;

    /// <summary>Advances by <paramref name="deltaTime"/>; returns the time left over after finishing.</summary>
    internal float Advance(float deltaTime)
    {
        if (IsFinished) return deltaTime;
        if (!TargetAlive)
        {
            IsKilled = true;
            IsFinished = true;
            return deltaTime;
        }
        elapsed += deltaTime;
        if (elapsed < DelaySeconds) return 0;
        if (!begun)
        {
            begun = true;
            onStart?.Invoke();
            Begin();
        }
        var local = elapsed - DelaySeconds;
        while (true)
        {
            if (Duration <= 0 || local < Duration)
            {
                if (Duration <= 0) local = 0;
                else
                {
                    var t = local / Duration;
                    if (LoopKind == LoopKind.Yoyo && loopsDone % 2 == 1) t = 1 - t;
                    Apply(Easing.Apply(EaseKind, t));
                    return 0;
                }
            }
            loopsDone++;
            var overshoot = Duration <= 0 ? 0 : local - Duration;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                var end = LoopKind == LoopKind.Yoyo && loopsDone % 2 == 0 ? 0f : 1f;
                Apply(Easing.Apply(EaseKind, end));
                IsFinished = true;
                onComplete?.Invoke();
                return overshoot;
            }
            if (LoopKind == LoopKind.Restart) Begin();
            elapsed = DelaySeconds + overshoot;
            local = overshoot;
            if (Duration <= 0) return 0;
        }
    }

    /// <summary>Puts a finished or unplayed tween back at its start, for a sequence that loops.</summary>
    internal virtual void Rewind()
    {
        elapsed = 0;
        loopsDone = 0;
        begun = false;
        IsFinished = false;
        IsKilled = false;
    }
}

/// <summary>A tween over any value, read and written through callbacks.</summary>
public sealed class ValueTween<T>(
    Func<T> read,
    Action<T> write,
    T end,
    float duration,
    Func<T, T, float, T> lerp,
    Func<bool>? alive = null) : Tween(duration)
{
    T start = default!;

    public ValueTween<T> From(T value)
    {
        fixedStart = true;
        start = value;
        return this;
    }

    bool fixedStart;

    protected override void Begin()
    {
        if (!fixedStart) start = read();
    }

    protected override void Apply(float easedProgress) => write(lerp(start, end, easedProgress));
    protected internal override bool TargetAlive => alive?.Invoke() ?? true;
}

/// <summary>A tween that calls back with eased progress, for anything the ready-made ones do not cover.</summary>
public sealed class ProgressTween(float duration, Action<float> apply) : Tween(duration)
{
    protected override void Apply(float easedProgress) => apply(easedProgress);
}
