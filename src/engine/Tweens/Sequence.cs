namespace Zentrilo.Engine;

/// <summary>
/// A timeline: steps run one after another; <see cref="Join"/> runs a tween beside the step before it.
/// Reads like its picture: <c>Sequence().Then(a.FadeTo(1, 0.5f)).Wait(2).Call(Done)</c>.
/// </summary>
public sealed class Sequence() : Tween(0)
{
    readonly List<List<Tween>> steps = [];
    int current;
    bool finishedSteps;

    /// <summary>Loops run so far, kept on the sequence so that a killed one leaves nothing behind in the runner.</summary>
    internal int loopsDone;

    public Sequence Then(Tween tween)
    {
        Claim(tween);
        steps.Add([tween]);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Claim(tween);
        if (steps.Count == 0) steps.Add([]);
        steps[^1].Add(tween);
        return this;
    }

    public Sequence Wait(float seconds) => Then(new ProgressTween(seconds, _ => { }));

    public Sequence Call(Action action) => Then(new ProgressTween(0, _ => { }).OnComplete(action));

    void Claim(Tween tween)
    {
        tween.managedBySequence = true;
        Duration += tween.Duration + tween.DelaySeconds;
    }

    protected override void Apply(float easedProgress) { }

    /// <summary>Steps run on their own time, so the sequence steps them itself.</summary>
    internal float StepSteps(float deltaTime)
    {
        var left = deltaTime;
        while (current < steps.Count)
        {
            var step = steps[current];
            var spare = float.MaxValue;
            var allDone = true;
            foreach (var tween in step)
            {
                var rest = tween.Advance(left);
                if (!tween.IsFinished) allDone = false;
                else spare = Math.Min(spare, rest);
            }
            if (!allDone) return 0;
            left = step.Count == 0 ? left : spare;
            current++;
        }
        finishedSteps = true;
        return left;
    }

    internal bool StepsDone => finishedSteps;

    internal void RewindSteps()
    {
        current = 0;
        finishedSteps = false;
        foreach (var step in steps)
            foreach (var tween in step) tween.Rewind();
    }
}

/// <summary>Every playing tween of a scene, stepped once a frame after the components' routines.</summary>
sealed class TweenRunner
{
    readonly List<Tween> playing = [];
    readonly List<Tween> created = [];

    public void Created(Tween tween) => created.Add(tween);

    public Sequence Register(Sequence sequence, Component owner)
    {
        sequence.owner = owner;
        playing.Add(sequence);
        return sequence;
    }

    public void Adopt(Tween tween, Component owner)
    {
        tween.owner = owner;
        created.Remove(tween);
        if (!playing.Contains(tween)) playing.Add(tween);
    }

    public void KillOwnedBy(object owner)
    {
        foreach (var tween in playing.Concat(created))
            if (ReferenceEquals(tween.owner, owner)) tween.Kill();
    }

    public void Step(float deltaTime)
    {
        foreach (var tween in created)
            if (!tween.managedBySequence && !playing.Contains(tween)) playing.Add(tween);
        created.Clear();
        // A kept copy: a tween's callbacks may start others (they wait in created) but never step the runner.
        stepping.AddRange(playing);
        foreach (var tween in stepping)
        {
            if (tween.IsFinished) continue;
            if (tween.owner is Node { IsDestroyed: true } or Component { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            if (tween is Sequence sequence) StepSequence(sequence, deltaTime);
            else tween.Advance(deltaTime);
        }
        stepping.Clear();
        playing.RemoveAll(tween => tween.IsFinished);
    }

    readonly List<Tween> stepping = [];

    void StepSequence(Sequence sequence, float deltaTime)
    {
        sequence.StepSteps(deltaTime);
        if (!sequence.StepsDone) return;
        var done = sequence.loopsDone + 1;
        if (sequence.Loops < 0 || done < sequence.Loops)
        {
            sequence.loopsDone = done;
            sequence.RewindSteps();
            return;
        }
        sequence.loopsDone = 0;
        sequence.Kill(complete: true);
    }
}
