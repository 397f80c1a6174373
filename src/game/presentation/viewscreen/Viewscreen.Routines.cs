using System.Collections;

namespace Zentrilo.Presentation;

// The ship, thruster and threat routines: each eases one value from a start to an end over a duration on the scene
// clock. Several run at once; setting the ship's progress outright stops them all.
public sealed partial class Viewscreen
{
    /// <summary>Seconds the ship takes to its new progress after a success or a failure.</summary>
    public const float SHIP_SECONDS = 0.5f;

    /// <summary>The flame's x scale at the start of a move forward (it falls back to 1) and of a move back.</summary>
    public const float THRUST_FORWARD = 10;
    public const float THRUST_BACK = 0.3f;

    readonly List<Routine> animations = [];

    /// <summary>Puts the ship at <paramref name="progress"/> at once, ending every running routine.</summary>
    public void SetShipProgress(float progress)
    {
        foreach (var routine in animations) StopRoutine(routine);
        animations.Clear();
        shipProgress = progress;
        SetThrusterScale(1);
    }

    /// <summary>The ship flies to <paramref name="progress"/>: a burst of flame forward, a sputter back.</summary>
    public void AnimateShipProgress(float progress)
    {
        var forward = progress > shipProgress;
        if (forward) SoundPlayer.Play(thrusterSound);
        AnimateShipProgress(shipProgress, progress, SHIP_SECONDS);
        AnimateThrusterScale(forward ? THRUST_FORWARD : THRUST_BACK, 1, SHIP_SECONDS);
    }

    /// <summary>The start of a level: the ship flies in to where the crew stands (the intermission uses 0.5).</summary>
    public void FlyShipIn(float startingPosition)
    {
        if (shipProgress != startingPosition) SoundPlayer.Play(startLevelSound);
        AnimateShipProgress(startingPosition);
    }

    public void AnimateShipProgress(float start, float end, float duration, bool linear = false) =>
        Animate(value => shipProgress = value, start, end, duration, linear);

    public void AnimateThrusterScale(float start, float end, float duration, bool linear = false) =>
        Animate(SetThrusterScale, start, end, duration, linear);

    public void AnimateThreatProgress(float start, float end, float duration, bool linear = false) =>
        Animate(value => threatProgress = value, start, end, duration, linear,
            () => SoundPlayer.SetVolume(threatVoice, Math.Clamp(end, 0, 1)));

    void SetThrusterScale(float scale) => thruster.Scale = new Vector2(scale, thruster.Scale.Y);

    void Animate(Action<float> set, float start, float end, float duration, bool linear, Action? finished = null)
    {
        animations.RemoveAll(routine => routine.IsDone);
        animations.Add(StartRoutine(Run(set, start, end, duration, linear, finished)));
    }

    IEnumerator Run(Action<float> set, float start, float end, float duration, bool linear, Action? finished)
    {
        var startTime = Scene.Time;
        var endTime = startTime + duration;
        set(start);
        while (Scene.Time < endTime)
        {
            var t = (float)((Scene.Time - startTime) / duration);
            set(Curve(t, start, end, linear));
            yield return null;
        }
        set(end);
        finished?.Invoke();
    }

    /// <summary>Linear, or ease-out: end + (start − end)(1 − t)².</summary>
    public static float Curve(float t, float start, float end, bool linear) =>
        linear ? start + (end - start) * t : end + (start - end) * (1 - t) * (1 - t);
}
