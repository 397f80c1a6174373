namespace Zentrilo.Engine;

/// <summary>
/// One running oscillator. Square and saw are band-limited with polynomial steps at their jumps (no harsh
/// aliasing at high notes); the triangle's harmonics fall fast enough to need none; noise is white.
/// </summary>
internal struct Oscillator(Waveform wave, float pulseWidth, Jitter? noise)
{
    double phase;

    /// <summary>The next sample at <paramref name="increment"/> cycles per sample (frequency / sample rate).</summary>
    public float Next(float increment)
    {
        var t = (float)phase;
        var value = wave switch
        {
            Waveform.Sine => MathF.Sin(t * MathF.Tau),
            Waveform.Triangle => 4 * MathF.Abs(t - 0.5f) - 1,
            Waveform.Saw => 2 * t - 1 - Blep(t, increment),
            Waveform.Square => Square(t, increment),
            _ => noise is null ? 0 : noise.Next() * 2 - 1,
        };
        phase += increment;
        if (phase >= 1) phase -= Math.Floor(phase);
        return value;
    }

    readonly float Square(float t, float increment)
    {
        var width = Math.Clamp(pulseWidth, 0.05f, 0.95f);
        var value = t < width ? 1f : -1f;
        value += Blep(t, increment);
        var shifted = t - width;
        if (shifted < 0) shifted += 1;
        return value - Blep(shifted, increment);
    }

    /// <summary>The correction for a unit jump at phase 0, spread over one sample either side.</summary>
    static float Blep(float t, float increment)
    {
        if (increment <= 0) return 0;
        if (t < increment)
        {
            var x = t / increment;
            return x + x - x * x - 1;
        }
        if (t > 1 - increment)
        {
            var x = (t - 1) / increment;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
