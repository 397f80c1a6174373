namespace Zentrilo.Engine;

/// <summary>Two bounds a value is drawn between, uniformly.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(Jitter jitter) => Min == Max ? Min : jitter.Range(Min, Max);
    public float Largest => MathF.Max(Min, Max);
}

/// <summary>
/// A value over a particle's life, 0 at birth to 1 at death: keys joined by straight lines, flat beyond the ends.
/// </summary>
public sealed class Curve
{
    readonly float[] times;
    readonly float[] values;

    /// <summary>Keys as (time 0..1, value) pairs; they are sorted by time.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(key => key.Time).ToArray();
        times = sorted.Select(key => key.Time).ToArray();
        values = sorted.Select(key => key.Value).ToArray();
    }

    public static Curve Constant(float value) => new((0, value));
    public static Curve Linear(float from, float to) => new((0, from), (1, to));

    /// <summary>Rises from 0 over <paramref name="fadeIn"/> of the life, holds 1, and falls to 0 over the last <paramref name="fadeOut"/>.</summary>
    public static Curve FadeInOut(float fadeIn, float fadeOut) => new((0, 0), (fadeIn, 1), (1 - fadeOut, 1), (1, 0));

    public float Largest => values.Max();

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return values[last];
        var index = 1;
        while (times[index] < t) index++;
        var span = times[index] - times[index - 1];
        var along = span <= 0 ? 1 : (t - times[index - 1]) / span;
        return values[index - 1] + (values[index] - values[index - 1]) * along;
    }
}
