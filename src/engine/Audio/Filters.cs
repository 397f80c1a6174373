namespace Zentrilo.Engine;

/// <summary>
/// The filters of a layer: a one-pole low- or high-pass (a gentle 6 dB per octave) and a state-variable filter
/// (12 dB per octave, with resonance) in the trapezoidal form, which stays stable while its cutoff moves.
/// </summary>
internal struct FilterState(FilterKind kind, float sampleRate)
{
    float low;
    float band;

    public float Process(float input, float cutoff, float resonance)
    {
        cutoff = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        if (kind is FilterKind.OnePoleLowPass or FilterKind.OnePoleHighPass)
        {
            var a = 1 - MathF.Exp(-MathF.Tau * cutoff / sampleRate);
            low += a * (input - low);
            return kind == FilterKind.OnePoleLowPass ? low : input - low;
        }
        var g = MathF.Tan(MathF.PI * cutoff / sampleRate);
        var k = 1 / MathF.Max(resonance, 0.05f);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        // low and band hold the two integrators' states (ic2eq and ic1eq).
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }
}

/// <summary>Echo and chorus over a whole mixed sound.</summary>
internal static class SoundEffects
{
    /// <summary>Seconds an echo rings on after the sound, until its repeats fall below 5 %.</summary>
    public static float Tail(Echo echo) =>
        echo.Feedback <= 0.01f ? echo.Delay : echo.Delay * MathF.Min(12, MathF.Log(0.05f) / MathF.Log(Math.Clamp(echo.Feedback, 0.01f, 0.95f)) + 1);

    public static void ApplyEcho(float[] samples, Echo echo, int sampleRate)
    {
        var delay = Math.Max(1, (int)(echo.Delay * sampleRate));
        var feedback = Math.Clamp(echo.Feedback, 0, 0.95f);
        var wet = new float[samples.Length];
        for (var index = delay; index < samples.Length; index++)
            wet[index] = samples[index - delay] + feedback * wet[index - delay];
        for (var index = 0; index < samples.Length; index++) samples[index] += echo.Mix * wet[index];
    }

    public static void ApplyChorus(float[] samples, Chorus chorus, int sampleRate)
    {
        var dry = (float[])samples.Clone();
        var baseDelay = 0.012f * sampleRate;
        for (var index = 0; index < samples.Length; index++)
        {
            var sway = MathF.Sin(MathF.Tau * chorus.Rate * index / sampleRate);
            var back = index - (baseDelay + chorus.Depth * sampleRate * (0.5f + 0.5f * sway));
            if (back < 0) continue;
            var whole = (int)back;
            var part = back - whole;
            var delayed = dry[whole] + (whole + 1 < dry.Length ? (dry[whole + 1] - dry[whole]) * part : 0);
            samples[index] = dry[index] * (1 - chorus.Mix * 0.5f) + delayed * chorus.Mix;
        }
    }
}
