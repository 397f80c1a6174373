namespace Zentrilo.Engine;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

public enum FilterKind { LowPass, HighPass, BandPass, OnePoleLowPass, OnePoleHighPass }

public enum LfoShape { Sine, Triangle }

/// <summary>
/// A synthesised sound as data: layers of oscillators mixed together, then effects, then brought to an even
/// loudness under a peak ceiling. Two recipes that say the same thing are equal and share one rendered clip.
/// </summary>
public sealed record SoundRecipe(string Name, ValueList<SoundLayer> Layers)
{
    /// <summary>Seconds each layer is held before its release begins (a layer may set its own).</summary>
    public float Gate { get; init; } = 0.1f;

    /// <summary>Target loudness, in dBFS of gated RMS; every recipe at the same target sounds about as loud.</summary>
    public float Loudness { get; init; } = -16f;

    /// <summary>No sample goes above this (0.89 is −1 dBFS).</summary>
    public float Ceiling { get; init; } = 0.89f;

    public Echo? Echo { get; init; }
    public Chorus? Chorus { get; init; }

    /// <summary>Seeds the noise layers.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>
    /// When set, the sound is a loop of exactly this many seconds: its layers are held, the part after they have
    /// come in is taken, and its end is crossfaded onto its start, so that playing it looped has no seam. Gates
    /// and releases do not apply; a vibrato whose rate is a whole number of cycles per loop joins up exactly.
    /// </summary>
    public float? LoopSeconds { get; init; }
}

/// <summary>One oscillator with its own envelope, pitch movement and filter. Frequencies are Hz; times seconds.</summary>
public sealed record SoundLayer(Waveform Waveform, float Frequency)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Seconds after the sound's start that this layer begins.</summary>
    public float Start { get; init; }
    public float? Gate { get; init; }
    public Envelope Envelope { get; init; } = new();
    public PitchSweep? Sweep { get; init; }
    public Lfo? Vibrato { get; init; }
    public Tremolo? Tremolo { get; init; }
    public SoundFilter? Filter { get; init; }

    /// <summary>Cents between two extra copies detuned either way, for a thicker tone; 0 for one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>Soft saturation (tanh) before the filter: 0 is clean, 3 is gritty. Rounds a square's corners too.</summary>
    public float Drive { get; init; }

    /// <summary>Share of each cycle a square spends high.</summary>
    public float PulseWidth { get; init; } = 0.5f;
}

/// <summary>
/// Attack rises on a raised cosine (no click), decay falls exponentially to the sustain level, release after the
/// gate falls to exactly zero. Seconds; sustain is a level 0..1.
/// </summary>
public sealed record Envelope(float Attack = 0.005f, float Decay = 0.1f, float Sustain = 0.7f, float Release = 0.08f)
{
    /// <summary>Shortest attack and release allowed, so that no layer starts or stops with a click.</summary>
    public const float SOFTEST = 0.001f;

    public float Level(float time, float gate)
    {
        if (time < 0) return 0;
        var attack = MathF.Max(Attack, SOFTEST);
        var held = HeldLevel(MathF.Min(time, gate), attack);
        if (time <= gate) return held;
        var release = MathF.Max(Release, SOFTEST);
        var since = time - gate;
        if (since >= release) return 0;
        // An exponential fall that is steered onto zero at its end by a cosine.
        var along = since / release;
        return held * MathF.Exp(-4f * along) * 0.5f * (1 + MathF.Cos(MathF.PI * along));
    }

    float HeldLevel(float time, float attack)
    {
        if (time < attack) return 0.5f * (1 - MathF.Cos(MathF.PI * time / attack));
        var decay = MathF.Max(Decay, 1e-4f);
        return Sustain + (1 - Sustain) * MathF.Exp(-(time - attack) * 5f / decay);
    }
}

/// <summary>A glide of pitch to <see cref="ToRatio"/> times the start over <see cref="Seconds"/>, even in octaves.</summary>
public sealed record PitchSweep(float ToRatio, float Seconds)
{
    public float RatioAt(float time) => MathF.Pow(ToRatio, Math.Clamp(time / MathF.Max(Seconds, 1e-4f), 0, 1));
}

/// <summary>A slow wobble of pitch: <see cref="Depth"/> semitones either way at <see cref="Rate"/> Hz, from <see cref="Phase"/> (0..1) of its cycle: 0 starts at the top, 0.5 at the bottom.</summary>
public sealed record Lfo(float Rate, float Depth, LfoShape Shape = LfoShape.Sine, float Phase = 0)
{
    public float RatioAt(float time) => MathF.Pow(2, WaveAt(Shape, time * Rate + Phase) * Depth / 12f);

    /// <summary>The wave at <paramref name="cycle"/> cycles along, between −1 and 1.</summary>
    internal static float WaveAt(LfoShape shape, float cycle) =>
        shape == LfoShape.Sine ? MathF.Sin(cycle * MathF.Tau) : 1 - 4 * MathF.Abs(cycle - MathF.Floor(cycle + 0.5f));
}

/// <summary>
/// A wobble of level at <see cref="Rate"/> Hz: at the wave's bottom the layer loses <see cref="Depth"/> (0..1) of its
/// level, at the top none. The wave and its <see cref="Phase"/> (0..1) are those of an <see cref="Lfo"/>.
/// </summary>
public sealed record Tremolo(float Rate, float Depth, LfoShape Shape = LfoShape.Sine, float Phase = 0)
{
    public float GainAt(float time) => 1 - Math.Clamp(Depth, 0, 1) * 0.5f * (1 - Lfo.WaveAt(Shape, time * Rate + Phase));
}

/// <summary>A filter whose cutoff (Hz) glides to <see cref="CutoffEnd"/> over the layer's gate when that is set. Resonance is Q.</summary>
public sealed record SoundFilter(FilterKind Kind, float Cutoff, float Resonance = 0.707f, float? CutoffEnd = null);

/// <summary>Repeats of the sound every <see cref="Delay"/> seconds, each <see cref="Feedback"/> times the last.</summary>
public sealed record Echo(float Delay, float Feedback, float Mix);

/// <summary>A copy of the sound on a slowly swaying short delay, mixed in for width.</summary>
public sealed record Chorus(float Depth = 0.003f, float Rate = 0.9f, float Mix = 0.35f);
