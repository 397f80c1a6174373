namespace Zentrilo.Board;

/// <summary>
/// How the controls sound, as recipes for the synthesiser: short, soft-edged and brought to one loudness, so a
/// key, a switch and a dial sit together in a noisy room. Frequencies in Hz, times in seconds.
/// </summary>
public static class ControlSoundRecipes
{
    // A body tone that drops in pitch under a puff of filtered noise: a key bottoming out on its base.
    public static readonly SoundRecipe PRESS = new("press", new SoundLayer[]
    {
        new(Waveform.Sine, 190) { Envelope = new(0.002f, 0.05f, 0f, 0.04f), Sweep = new(0.6f, 0.06f) },
        new(Waveform.Noise, 1) { Gain = 0.35f, Envelope = new(0.001f, 0.02f, 0f, 0.02f), Filter = new(FilterKind.BandPass, 2400, 1.2f) },
    })
    { Gate = 0.05f, Loudness = -18f };

    // The key coming back up: higher and lighter than the press.
    public static readonly SoundRecipe RELEASE = new("release", new SoundLayer[]
    {
        new(Waveform.Sine, 420) { Envelope = new(0.002f, 0.03f, 0f, 0.03f), Sweep = new(0.8f, 0.04f) },
        new(Waveform.Noise, 1) { Gain = 0.2f, Envelope = new(0.001f, 0.015f, 0f, 0.015f), Filter = new(FilterKind.HighPass, 3000) },
    })
    { Gate = 0.03f, Loudness = -22f };

    // A latch: two clicks a few milliseconds apart, the second lower.
    public static readonly SoundRecipe TOGGLE = new("toggle", new SoundLayer[]
    {
        new(Waveform.Triangle, 1400) { Envelope = new(0.001f, 0.012f, 0f, 0.01f), Filter = new(FilterKind.LowPass, 5000) },
        new(Waveform.Triangle, 700) { Start = 0.028f, Gain = 0.8f, Envelope = new(0.001f, 0.02f, 0f, 0.015f) },
        new(Waveform.Noise, 1) { Gain = 0.3f, Envelope = new(0.001f, 0.01f, 0f, 0.01f), Filter = new(FilterKind.BandPass, 4000, 2f) },
    })
    { Gate = 0.02f, Loudness = -17f };

    // A slide switch: a short scrape into a click.
    public static readonly SoundRecipe SWITCH = new("switch", new SoundLayer[]
    {
        new(Waveform.Noise, 1) { Gain = 0.5f, Gate = 0.05f, Envelope = new(0.01f, 0.05f, 0.3f, 0.02f), Filter = new(FilterKind.BandPass, 1800, 1.5f, 3200) },
        new(Waveform.Triangle, 900) { Start = 0.05f, Envelope = new(0.001f, 0.02f, 0f, 0.02f) },
    })
    { Gate = 0.02f, Loudness = -19f };

    // The handle passing a mark: a tiny wooden tick.
    public static readonly SoundRecipe SLIDER_TICK = new("slider tick", new SoundLayer[]
    {
        new(Waveform.Sine, 1800) { Envelope = new(0.001f, 0.008f, 0f, 0.008f) },
        new(Waveform.Noise, 1) { Gain = 0.25f, Envelope = new(0.001f, 0.005f, 0f, 0.005f), Filter = new(FilterKind.HighPass, 5000) },
    })
    { Gate = 0.008f, Loudness = -24f };

    // The handle let go and settling on its mark.
    public static readonly SoundRecipe SLIDER_SET = new("slider set", new SoundLayer[]
    {
        new(Waveform.Sine, 320) { Envelope = new(0.002f, 0.05f, 0f, 0.04f), Sweep = new(0.85f, 0.05f) },
        new(Waveform.Triangle, 960) { Gain = 0.3f, Envelope = new(0.001f, 0.02f, 0f, 0.02f) },
    })
    { Gate = 0.04f, Loudness = -18f };

    // One notch of the dial's ratchet.
    public static readonly SoundRecipe DIAL_CLICK = new("dial click", new SoundLayer[]
    {
        new(Waveform.Square, 2600) { Gain = 0.5f, Drive = 1.2f, Envelope = new(0.001f, 0.006f, 0f, 0.006f), Filter = new(FilterKind.LowPass, 6000) },
        new(Waveform.Sine, 900) { Envelope = new(0.001f, 0.012f, 0f, 0.01f) },
    })
    { Gate = 0.006f, Loudness = -22f };

    // The dial settling into its number: a deeper clunk.
    public static readonly SoundRecipe DIAL_SET = new("dial set", new SoundLayer[]
    {
        new(Waveform.Sine, 240) { Envelope = new(0.002f, 0.06f, 0f, 0.05f), Sweep = new(0.7f, 0.06f) },
        new(Waveform.Noise, 1) { Gain = 0.3f, Envelope = new(0.001f, 0.015f, 0f, 0.015f), Filter = new(FilterKind.BandPass, 1500, 1.5f) },
    })
    { Gate = 0.05f, Loudness = -17f };

    // A keypad's beep: a clean tone with soft edges.
    public static readonly SoundRecipe KEYPAD_BEEP = new("keypad beep", new SoundLayer[]
    {
        new(Waveform.Sine, 1175) { Envelope = new(0.006f, 0.05f, 0.8f, 0.03f) },
        new(Waveform.Sine, 2350) { Gain = 0.15f, Envelope = new(0.006f, 0.04f, 0.5f, 0.03f) },
    })
    { Gate = 0.09f, Loudness = -19f };

    // A numbered key settling into its slot.
    public static readonly SoundRecipe NUMBER_KEY = new("number key", new SoundLayer[]
    {
        new(Waveform.Triangle, 520) { Envelope = new(0.002f, 0.04f, 0f, 0.03f), Sweep = new(0.75f, 0.04f) },
        new(Waveform.Noise, 1) { Gain = 0.25f, Envelope = new(0.001f, 0.012f, 0f, 0.01f), Filter = new(FilterKind.BandPass, 3000, 1.5f) },
    })
    { Gate = 0.035f, Loudness = -17f };

    // A captioned key: a fuller thock than a numbered one.
    public static readonly SoundRecipe TEXT_KEY = new("text key", new SoundLayer[]
    {
        new(Waveform.Sine, 150) { Envelope = new(0.002f, 0.07f, 0f, 0.05f), Sweep = new(0.65f, 0.07f) },
        new(Waveform.Triangle, 600) { Gain = 0.3f, Envelope = new(0.001f, 0.02f, 0f, 0.02f) },
        new(Waveform.Noise, 1) { Gain = 0.3f, Envelope = new(0.001f, 0.02f, 0f, 0.02f), Filter = new(FilterKind.BandPass, 2000, 1.2f) },
    })
    { Gate = 0.06f, Loudness = -17f };

    // Loose bolts in a tin: noise bursts at uneven intervals.
    public static readonly SoundRecipe SHAKE_RATTLE = new("shake rattle", Enumerable.Range(0, 7).Select(index => new SoundLayer(Waveform.Noise, 1)
    {
        Start = index * 0.055f + (index % 3) * 0.012f,
        Gain = 1f - index * 0.09f,
        Gate = 0.012f,
        Envelope = new(0.002f, 0.015f, 0f, 0.03f),
        Filter = new(FilterKind.BandPass, 2200 + (index % 4) * 700, 3f),
    }).ToArray())
    { Loudness = -19f, Seed = 7 };

    // The device turned over: a rising whoosh.
    public static readonly SoundRecipe FLIP_WHOOSH = new("flip whoosh", new SoundLayer[]
    {
        new(Waveform.Noise, 1) { Gate = 0.22f, Envelope = new(0.08f, 0.2f, 0.6f, 0.12f), Filter = new(FilterKind.BandPass, 500, 1.2f, 3500) },
        new(Waveform.Sine, 330) { Gain = 0.25f, Gate = 0.2f, Envelope = new(0.06f, 0.2f, 0.5f, 0.1f), Sweep = new(2f, 0.3f) },
    })
    { Loudness = -18f, Seed = 3 };

    // An order acknowledged: two bright notes, up a fifth.
    public static readonly SoundRecipe ACKNOWLEDGE = new("acknowledge", new SoundLayer[]
    {
        new(Waveform.Triangle, 660) { Gate = 0.06f, Envelope = new(0.004f, 0.05f, 0.6f, 0.05f) },
        new(Waveform.Triangle, 990) { Start = 0.07f, Gate = 0.09f, Envelope = new(0.004f, 0.06f, 0.6f, 0.08f) },
    })
    { Loudness = -17f };

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        PRESS, RELEASE, TOGGLE, SWITCH, SLIDER_TICK, SLIDER_SET, DIAL_CLICK, DIAL_SET, KEYPAD_BEEP, NUMBER_KEY, TEXT_KEY,
        SHAKE_RATTLE, FLIP_WHOOSH, ACKNOWLEDGE,
    ];
}
