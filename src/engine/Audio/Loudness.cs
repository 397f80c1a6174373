namespace Zentrilo.Engine;

/// <summary>
/// Measures and evens out loudness. Loudness is the RMS over the 10 ms windows that are within 20 dB of the
/// loudest one, so that a short click and a long chime are judged by their sounding parts, not their silence.
/// </summary>
public static class Loudness
{
    const float WINDOW_SECONDS = 0.01f;
    const float GATE = 0.01f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    public static float GatedRms(ReadOnlySpan<float> samples, int sampleRate = AudioClip.SAMPLE_RATE)
    {
        var window = Math.Max(1, (int)(WINDOW_SECONDS * sampleRate));
        var count = (samples.Length + window - 1) / window;
        if (count == 0) return 0;
        var power = new double[count];
        for (var index = 0; index < samples.Length; index++) power[index / window] += samples[index] * (double)samples[index];
        for (var block = 0; block < count; block++) power[block] /= Math.Min(window, samples.Length - block * window);
        var loudest = power.Max();
        if (loudest <= 0) return 0;
        double sum = 0;
        var kept = 0;
        foreach (var value in power)
            if (value >= loudest * GATE)
            {
                sum += value;
                kept++;
            }
        return (float)Math.Sqrt(sum / kept);
    }

    public static float ToDecibels(float level) => 20 * MathF.Log10(MathF.Max(level, 1e-9f));
    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>
    /// Scales the sound to <paramref name="targetDecibels"/> of gated RMS and holds every peak under
    /// <paramref name="ceiling"/>; a limited sound is raised again, so that limiting costs little loudness.
    /// </summary>
    public static void Normalise(float[] samples, float targetDecibels, float ceiling, int sampleRate = AudioClip.SAMPLE_RATE)
    {
        for (var pass = 0; pass < 3; pass++)
        {
            var rms = GatedRms(samples, sampleRate);
            if (rms <= 0) return;
            var gain = FromDecibels(targetDecibels) / rms;
            if (MathF.Abs(gain - 1) < 0.01f && Peak(samples) <= ceiling) break;
            for (var index = 0; index < samples.Length; index++) samples[index] *= gain;
            PeakLimiter.Apply(samples, ceiling, sampleRate);
        }
        for (var index = 0; index < samples.Length; index++) samples[index] = Math.Clamp(samples[index], -ceiling, ceiling);
    }
}
