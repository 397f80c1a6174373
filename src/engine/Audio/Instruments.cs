namespace Zentrilo.Engine;

/// <summary>
/// Instruments for tunes, voiced at A 440 Hz for <see cref="Sequencer"/> to transpose; drums sound the same at any
/// pitch near it. Their loudness is set by the tune, not by each note.
/// </summary>
public static class Instruments
{
    /// <summary>A plucked, slightly hollow lead that dies away.</summary>
    public static readonly SoundRecipe Pluck = new("pluck", new SoundLayer[]
    {
        new(Waveform.Triangle, 440) { Envelope = new(0.004f, 0.35f, 0.15f, 0.12f) },
        new(Waveform.Square, 880)
        {
            Envelope = new(0.003f, 0.12f, 0, 0.05f), Gain = 0.18f, PulseWidth = 0.3f, Filter = new(FilterKind.LowPass, 2500),
        },
    });

    /// <summary>A soft, wide chord pad that swells in.</summary>
    public static readonly SoundRecipe Pad = new("pad", new SoundLayer[]
    {
        new(Waveform.Saw, 440)
        {
            Envelope = new(0.12f, 0.4f, 0.7f, 0.35f), Detune = 12, Gain = 0.5f, Filter = new(FilterKind.LowPass, 1200, 0.6f),
        },
    })
    { Chorus = new(0.004f, 0.5f, 0.5f) };

    /// <summary>A round, warm bass.</summary>
    public static readonly SoundRecipe Bass = new("bass", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = new(0.006f, 0.3f, 0.6f, 0.08f) },
        new(Waveform.Saw, 440) { Envelope = new(0.006f, 0.15f, 0.2f, 0.06f), Gain = 0.3f, Filter = new(FilterKind.LowPass, 900) },
    });

    /// <summary>A small glassy bell for sparkle.</summary>
    public static readonly SoundRecipe Bell = new("bell", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = new(0.003f, 0.8f, 0, 0.3f) },
        new(Waveform.Sine, 440 * 3.01f) { Envelope = new(0.002f, 0.3f, 0, 0.1f), Gain = 0.25f },
    });

    public static readonly SoundRecipe Kick = new("kick", new SoundLayer[]
    {
        new(Waveform.Sine, 150) { Envelope = new(0.002f, 0.18f, 0, 0.05f), Sweep = new(0.33f, 0.08f) },
    });

    public static readonly SoundRecipe Snare = new("snare", new SoundLayer[]
    {
        new(Waveform.Noise, 0) { Envelope = new(0.002f, 0.12f, 0, 0.05f), Filter = new(FilterKind.BandPass, 1800, 0.8f), Gain = 0.8f },
        new(Waveform.Triangle, 200) { Envelope = new(0.002f, 0.06f, 0, 0.03f), Gain = 0.5f },
    });

    public static readonly SoundRecipe Hat = new("hat", new SoundLayer[]
    {
        new(Waveform.Noise, 0) { Envelope = new(0.001f, 0.035f, 0, 0.02f), Filter = new(FilterKind.HighPass, 7000), Gain = 0.6f },
    })
    { Gate = 0.02f };
}
