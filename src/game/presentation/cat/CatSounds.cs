namespace Zentrilo.Presentation;

/// <summary>
/// What a touched pet says. The cat meows: a buzzy voice through two vocal resonances that glide from "ee" through
/// "ah" to "oo" while the pitch rises and falls. The alien gurgles low and bubbly, and slurps its tentacle back.
/// Frequencies in Hz, times in seconds; each is played at a random pitch, so that no two sound the same.
/// </summary>
public static class CatSounds
{
    public static readonly SoundRecipe[] MEOWS =
    [
        Meow("meow", pitch: 560, length: 0.75f, rise: 4f, seed: 1),
        Meow("mew", pitch: 760, length: 0.45f, rise: 3f, seed: 2),
        Meow("mrraow", pitch: 480, length: 1.0f, rise: 5f, seed: 3, trill: true),
    ];

    public static readonly SoundRecipe[] GURGLES =
    [
        Gurgle("gurgle low", pitch: 150, length: 0.7f, bubbles: 11, seed: 4),
        Gurgle("gurgle quick", pitch: 210, length: 0.45f, bubbles: 16, seed: 5),
        Gurgle("gurgle long", pitch: 120, length: 1.0f, bubbles: 8, seed: 6),
    ];

    public static readonly SoundRecipe[] SLURPS =
    [
        Slurp("slurp", from: 600, to: 3200, length: 0.3f, seed: 7),
        Slurp("slurp short", from: 900, to: 4200, length: 0.2f, seed: 8),
        Slurp("slurp wet", from: 450, to: 2400, length: 0.42f, seed: 9),
    ];

    /// <summary>
    /// "Mi-aow": the first part opens from "ee" to "ah", the second closes from "ah" to "oo". The pitch is one slow
    /// swing, starting level, peaking a third of the way in and ending below where it began; both parts share it.
    /// </summary>
    static SoundRecipe Meow(string name, float pitch, float length, float rise, uint seed, bool trill = false)
    {
        var split = length * 0.35f;
        var rate = 1 / (length * 4 / 3);
        var glideIn = new Lfo(rate, rise);
        var glideOut = new Lfo(rate, rise, Phase: split * rate);
        var tremolo = trill ? new Tremolo(24, 0.45f) : null;
        var mi = new Envelope(0.07f, 0.2f, 1f, 0.12f);
        var aow = new Envelope(0.08f, 0.3f, 0.9f, length * 0.35f);
        var gateOut = length - split - length * 0.3f;
        return new SoundRecipe(name, new SoundLayer[]
        {
            new(Waveform.Saw, pitch)
            {
                Gain = 0.8f, Gate = split, Envelope = mi, Vibrato = glideIn, Tremolo = tremolo,
                Filter = new(FilterKind.BandPass, pitch * 1.1f, 3.5f, pitch * 2),
            },
            new(Waveform.Saw, pitch)
            {
                Gain = 0.6f, Gate = split, Envelope = mi, Vibrato = glideIn, Tremolo = tremolo,
                Filter = new(FilterKind.BandPass, 2700, 5f, 1800),
            },
            new(Waveform.Saw, pitch)
            {
                Start = split - 0.06f, Gain = 0.9f, Gate = gateOut, Envelope = aow, Vibrato = glideOut,
                Filter = new(FilterKind.BandPass, pitch * 2, 3.5f, pitch * 1.2f),
            },
            new(Waveform.Saw, pitch)
            {
                Start = split - 0.06f, Gain = 0.5f, Gate = gateOut, Envelope = aow, Vibrato = glideOut,
                Filter = new(FilterKind.BandPass, 1800, 5f, 950),
            },
            new(Waveform.Triangle, pitch)
            {
                Gain = 0.25f, Gate = length * 0.7f, Envelope = new(0.06f, 0.3f, 0.8f, length * 0.3f), Vibrato = glideIn,
            },
            new(Waveform.Noise, 1)
            {
                Gain = 0.05f, Gate = length * 0.6f, Envelope = new(0.05f, 0.2f, 0.6f, 0.2f),
                Filter = new(FilterKind.BandPass, 3500, 1.2f, 2000),
            },
        })
        { Loudness = -18f, Seed = seed };
    }

    /// <summary>A low voice wobbling fast in pitch and level, like air bubbling up through something thick.</summary>
    static SoundRecipe Gurgle(string name, float pitch, float length, float bubbles, uint seed) =>
        new(name, new SoundLayer[]
        {
            new(Waveform.Triangle, pitch)
            {
                Gate = length, Envelope = new(0.04f, 0.2f, 0.8f, 0.15f), Sweep = new(0.7f, length),
                Vibrato = new(bubbles, 5f, LfoShape.Triangle), Tremolo = new(bubbles, 0.85f),
                Filter = new(FilterKind.LowPass, 900, 1.5f, 500), Drive = 1.5f,
            },
            new(Waveform.Sine, pitch * 2.02f)
            {
                Gain = 0.4f, Gate = length * 0.8f, Envelope = new(0.05f, 0.2f, 0.6f, 0.15f),
                Vibrato = new(bubbles * 1.5f, 7f), Tremolo = new(bubbles * 0.75f, 0.9f, Phase: 0.5f),
            },
            new(Waveform.Noise, 1)
            {
                Gain = 0.35f, Gate = length, Envelope = new(0.03f, 0.2f, 0.7f, 0.15f), Tremolo = new(bubbles, 0.95f, Phase: 0.25f),
                Filter = new(FilterKind.BandPass, 400, 4f, 250),
            },
        })
        { Loudness = -18f, Seed = seed };

    /// <summary>A wet suck: a hiss narrowing upwards over a rising gulp, ending in a little pop.</summary>
    static SoundRecipe Slurp(string name, float from, float to, float length, uint seed) =>
        new(name, new SoundLayer[]
        {
            new(Waveform.Noise, 1)
            {
                Gate = length, Envelope = new(0.03f, 0.1f, 0.9f, 0.06f), Tremolo = new(30, 0.5f),
                Filter = new(FilterKind.BandPass, from, 6f, to),
            },
            new(Waveform.Sine, from / 2)
            {
                Gain = 0.5f, Gate = length, Envelope = new(0.04f, 0.1f, 0.8f, 0.05f), Sweep = new(to / from / 2, length),
                Tremolo = new(18, 0.6f),
            },
            new(Waveform.Sine, 1100)
            {
                Start = length, Gain = 0.6f, Gate = 0.02f, Envelope = new(0.004f, 0.03f, 0.3f, 0.05f), Sweep = new(0.35f, 0.06f),
            },
        })
        { Loudness = -19f, Seed = seed };
}
