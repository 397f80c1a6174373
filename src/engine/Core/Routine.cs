using System.Collections;

namespace Zentrilo.Engine;

/// <summary>What a routine may wait for.</summary>
public abstract class Wait
{
    /// <summary>Returns true while still waiting.</summary>
    internal abstract bool Waiting(float deltaTime);

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Frames(int frames) => new WaitFrames(frames);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    sealed class WaitSeconds(float seconds) : Wait
    {
        float left = seconds;
        bool first = true;

        internal override bool Waiting(float deltaTime)
        {
            // The frame that yields does not count: a wait of 0.5 s at 10 frames a second spans 5 later frames.
            if (first)
            {
                first = false;
                return left > 0;
            }
            left -= deltaTime;
            return left > 1e-6f;
        }
    }

    sealed class WaitFrames(int frames) : Wait
    {
        int left = frames;
        internal override bool Waiting(float deltaTime) => left-- > 0;
    }

    sealed class WaitUntil(Func<bool> condition) : Wait
    {
        internal override bool Waiting(float deltaTime) => !condition();
    }
}

/// <summary>A running resumable task; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    Wait? waiting;
    Tween? tween;
    Routine? inner;
    bool stopped;

    internal Routine(IEnumerator body) => stack.Push(body);

    public bool IsDone => stopped || stack.Count == 0;

    public void Stop()
    {
        stopped = true;
        stack.Clear();
    }

    /// <summary>Runs the routine up to its next yield; returns false when it has ended.</summary>
    internal bool Step(float deltaTime)
    {
        if (waiting is not null)
        {
            if (waiting.Waiting(deltaTime)) return true;
            waiting = null;
        }
        if (tween is not null)
        {
            if (!tween.IsFinished) return true;
            tween = null;
        }
        if (inner is not null)
        {
            if (!inner.IsDone) return true;
            inner = null;
        }
        while (!stopped && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // The body may have stopped its own routine (by destroying its component) as it ended.
                if (stopped) return false;
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait wait:
                    if (wait.Waiting(deltaTime))
                    {
                        waiting = wait;
                        return true;
                    }
                    continue;
                case Tween awaited:
                    if (awaited.IsFinished) continue;
                    tween = awaited;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    inner = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        return false;
    }
}
