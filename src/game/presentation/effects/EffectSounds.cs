namespace Zentrilo.Presentation;

/// <summary>
/// How the hazards sound, as synthesiser recipes: a wet squelch of slime, the fizzing crackle of sparks, a muffled
/// whump of smoke, two electric zaps and the crack of an enamel plate chipping. Frequencies in Hz, times in seconds.
/// </summary>
public static class EffectSounds
{
    /// <summary>Share of the device's interface volume the hazards play at.</summary>
    public const float VOLUME = 0.75f;

    // A gob landing: a low blob that bends down, with a wet bubbling band of noise over it.
    public static readonly SoundRecipe SQUELCH = new("slime squelch", new SoundLayer[]
    {
        new(Waveform.Sine, 240) { Gate = 0.16f, Envelope = new(0.02f, 0.12f, 0.5f, 0.12f), Sweep = new(0.45f, 0.25f), Vibrato = new(23, 1.6f) },
        new(Waveform.Triangle, 120) { Gain = 0.5f, Gate = 0.12f, Envelope = new(0.015f, 0.1f, 0.4f, 0.1f), Sweep = new(0.6f, 0.2f) },
        new(Waveform.Noise, 1)
        {
            Gain = 0.55f, Gate = 0.18f, Envelope = new(0.03f, 0.1f, 0.5f, 0.1f),
            Filter = new(FilterKind.BandPass, 1400, 2.2f, 450),
        },
        new(Waveform.Sine, 520) { Start = 0.2f, Gain = 0.35f, Gate = 0.04f, Envelope = new(0.008f, 0.05f, 0.2f, 0.05f), Sweep = new(1.6f, 0.06f) },
    })
    { Gate = 0.2f, Loudness = -18f };

    // Fizzing: a hiss that thins out, peppered with dry crackles.
    public static readonly SoundRecipe SIZZLE = new("sparks sizzle",
        [
            new(Waveform.Noise, 1)
            {
                Gain = 0.5f, Gate = 0.7f, Envelope = new(0.02f, 0.5f, 0.35f, 0.3f),
                Filter = new(FilterKind.HighPass, 3500, 0.8f, 6500),
            },
            .. Crackles([0.0f, 0.05f, 0.09f, 0.17f, 0.22f, 0.31f, 0.36f, 0.48f, 0.57f, 0.69f, 0.8f], 4200),
        ])
    { Gate = 0.7f, Loudness = -20f };

    // Smoke bursting out: a soft, dark rush of air that opens up and dies away.
    public static readonly SoundRecipe WHUMP = new("smoke whump", new SoundLayer[]
    {
        new(Waveform.Noise, 1) { Gate = 0.3f, Envelope = new(0.06f, 0.3f, 0.5f, 0.45f), Filter = new(FilterKind.LowPass, 350, 0.9f, 1400) },
        new(Waveform.Sine, 70) { Gain = 0.6f, Gate = 0.08f, Envelope = new(0.01f, 0.15f, 0.2f, 0.15f), Sweep = new(0.7f, 0.2f) },
    })
    { Gate = 0.3f, Loudness = -20f };

    // Electricity: a gritty mains buzz that wobbles fast, with snapping arcs.
    public static readonly SoundRecipe ZAP_1 = Zap("electric zap 1", 100, [0.0f, 0.11f, 0.27f, 0.4f, 0.62f]);
    public static readonly SoundRecipe ZAP_2 = Zap("electric zap 2", 133, [0.0f, 0.07f, 0.19f, 0.33f, 0.51f, 0.58f]);

    // Enamel chipping: a sharp crack over a dull knock, then chips tinkling down.
    public static readonly SoundRecipe CRACK = new("plate crack",
        [
            new(Waveform.Noise, 1) { Gate = 0.02f, Envelope = new(0.001f, 0.04f, 0, 0.05f), Filter = new(FilterKind.BandPass, 2600, 1.2f) },
            new(Waveform.Sine, 160) { Gain = 0.7f, Gate = 0.03f, Envelope = new(0.002f, 0.08f, 0, 0.08f), Sweep = new(0.6f, 0.1f) },
            .. Tinkles([(0.09f, 3100), (0.16f, 4300), (0.22f, 3600), (0.31f, 5200), (0.4f, 3900)]),
        ])
    { Gate = 0.05f, Loudness = -18f };

    public static IReadOnlyList<SoundRecipe> All { get; } = [SQUELCH, SIZZLE, WHUMP, ZAP_1, ZAP_2, CRACK];

    /// <summary>Plays a hazard's sound at the hazards' share of the interface volume.</summary>
    public static void Play(SoundRecipe? recipe)
    {
        if (recipe is not null) SoundPlayer.Play(recipe, UiTheme.Current.Volume * VOLUME);
    }

    static SoundRecipe Zap(string name, float hum, float[] snaps) => new(name,
        [
            new(Waveform.Saw, hum)
            {
                Gate = 0.75f, Envelope = new(0.01f, 0.2f, 0.7f, 0.2f), Drive = 2.5f, Detune = 18,
                Vibrato = new(31, 2.5f), Filter = new(FilterKind.LowPass, 2400, 1.2f, 900),
            },
            new(Waveform.Square, hum * 2) { Gain = 0.3f, Gate = 0.75f, Envelope = new(0.01f, 0.2f, 0.6f, 0.2f), Vibrato = new(47, 1.5f) },
            .. Crackles(snaps, 5200, gain: 0.8f),
        ])
    { Gate = 0.75f, Loudness = -19f };

    static IEnumerable<SoundLayer> Crackles(float[] starts, float centre, float gain = 0.6f) =>
        starts.Select((start, index) => new SoundLayer(Waveform.Noise, 1)
        {
            Start = start,
            Gain = gain * (index % 3 == 0 ? 1f : 0.6f),
            Gate = 0.004f,
            Envelope = new(0.001f, 0.01f, 0, 0.012f),
            Filter = new(FilterKind.BandPass, centre * (1 + index % 4 * 0.18f), 1.1f),
        });

    static IEnumerable<SoundLayer> Tinkles((float Start, float Frequency)[] notes) =>
        notes.Select(note => new SoundLayer(Waveform.Sine, note.Frequency)
        {
            Start = note.Start,
            Gain = 0.25f,
            Gate = 0.01f,
            Envelope = new(0.001f, 0.06f, 0, 0.05f),
        });
}
