namespace Zentrilo.Engine;

/// <summary>
/// A look-ahead limiter over a whole sound. The gain each sample needs is spread back and forth over 1.5 ms
/// (a running minimum), recovers over about 40 ms, and is smoothed; every smoothed gain stays at or below what its
/// sample needed, so no peak passes the ceiling and the gain never jumps.
/// </summary>
internal static class PeakLimiter
{
    const float LOOK_SECONDS = 0.0015f;
    const float RECOVER_SECONDS = 0.04f;

    public static void Apply(float[] samples, float ceiling, int sampleRate)
    {
        if (Loudness.Peak(samples) <= ceiling) return;
        var reach = Math.Max(1, (int)(LOOK_SECONDS * sampleRate));
        var need = new float[samples.Length];
        for (var index = 0; index < samples.Length; index++)
        {
            var level = MathF.Abs(samples[index]);
            need[index] = level > ceiling ? ceiling / level : 1;
        }
        var held = RunningMinimum(need, reach);
        var recover = 1 - MathF.Exp(-1f / (RECOVER_SECONDS * sampleRate));
        for (var index = 1; index < held.Length; index++)
            held[index] = MathF.Min(held[index], held[index - 1] + (1 - held[index - 1]) * recover);
        // A centred moving average of half the look-ahead; beyond the ends the gain is 1.
        var half = reach / 2;
        var prefix = new double[samples.Length + 2 * half + 1];
        for (var index = 0; index < samples.Length + 2 * half; index++)
            prefix[index + 1] = prefix[index] + At(held, index - half);
        var gains = new float[samples.Length];
        for (var index = 0; index < samples.Length; index++)
            gains[index] = (float)((prefix[index + 2 * half + 1] - prefix[index]) / (2 * half + 1));
        for (var index = 0; index < samples.Length; index++) samples[index] *= gains[index];
    }

    static float At(float[] values, int index) => index < 0 || index >= values.Length ? 1 : values[index];

    /// <summary>The least value within <paramref name="reach"/> samples either side, by a monotone queue.</summary>
    static float[] RunningMinimum(float[] values, int reach)
    {
        var result = new float[values.Length];
        var queue = new LinkedList<int>();
        for (var index = 0; index < values.Length + reach; index++)
        {
            if (index < values.Length)
            {
                while (queue.Count > 0 && values[queue.Last!.Value] >= values[index]) queue.RemoveLast();
                queue.AddLast(index);
            }
            var centre = index - reach;
            if (centre < 0) continue;
            while (queue.First!.Value < centre - reach) queue.RemoveFirst();
            result[centre] = values[queue.First.Value];
        }
        return result;
    }
}
