namespace Zentrilo.Engine;

/// <summary>
/// The engine's interface sounds. Each has its own register and shape so it can be told apart across a noisy room:
/// a woody tock, a rising two-note blip, a dry high tick, a bright falling-then-rising bell run, a low beating
/// buzz that sags, and a wailing rise and fall.
/// </summary>
public static class UiSounds
{
    /// <summary>A key going down: a short woody knock with a little body under it.</summary>
    public static readonly SoundRecipe Click = new("click", new SoundLayer[]
    {
        new(Waveform.Noise, 0)
        {
            Envelope = new(0.0012f, 0.025f, 0, 0.01f), Filter = new(FilterKind.BandPass, 3200, 1.4f), Gain = 0.9f,
        },
        new(Waveform.Sine, 1650) { Envelope = new(0.0015f, 0.03f, 0, 0.015f), Sweep = new(0.7f, 0.03f), Gain = 0.6f },
        new(Waveform.Sine, 190) { Envelope = new(0.002f, 0.04f, 0, 0.02f), Gain = 0.5f },
    })
    { Gate = 0.03f };

    /// <summary>A switch flipping: two soft square blips, the second a fifth higher.</summary>
    public static readonly SoundRecipe Toggle = new("toggle", new SoundLayer[]
    {
        new(Waveform.Square, 620)
        {
            Gate = 0.045f, Envelope = new(0.004f, 0.05f, 0.35f, 0.03f), Drive = 1.5f, Filter = new(FilterKind.LowPass, 3200),
        },
        new(Waveform.Square, 930)
        {
            Start = 0.065f, Gate = 0.055f, Envelope = new(0.004f, 0.06f, 0.35f, 0.04f), Drive = 1.5f,
            Filter = new(FilterKind.LowPass, 3600),
        },
    });

    /// <summary>A slider passing a notch: a dry, very short high tick.</summary>
    public static readonly SoundRecipe SlideTick = new("slide tick", new SoundLayer[]
    {
        new(Waveform.Sine, 2600) { Envelope = new(0.001f, 0.012f, 0, 0.008f) },
        new(Waveform.Noise, 0) { Envelope = new(0.001f, 0.008f, 0, 0.006f), Filter = new(FilterKind.HighPass, 5000), Gain = 0.5f },
    })
    { Gate = 0.012f };

    /// <summary>Success: a bright bell arpeggio climbing a major chord, ringing out with a short echo.</summary>
    public static readonly SoundRecipe SuccessChime = new("success chime",
        [.. Bell(1046.5f, 0), .. Bell(1318.5f, 0.075f), .. Bell(1568f, 0.15f), .. Bell(2093f, 0.225f)])
    {
        Gate = 0.05f,
        Echo = new(0.17f, 0.28f, 0.22f),
    };

    /// <summary>Failure: a low, beating, gritty buzz in two bursts that sag in pitch.</summary>
    public static readonly SoundRecipe FailureBuzz = new("failure buzz",
        [.. Buzz(0, 0.16f), .. Buzz(0.22f, 0.3f)]);

    /// <summary>Alarm: one wail rising and falling a major sixth, thick and bright.</summary>
    public static readonly SoundRecipe Siren = new("siren", new SoundLayer[]
    {
        new(Waveform.Saw, 640)
        {
            Gate = 0.72f, Envelope = new(0.04f, 0.2f, 0.85f, 0.14f), Detune = 9,
            Vibrato = new(1 / 0.86f, 4.5f, LfoShape.Triangle, 0.5f), Filter = new(FilterKind.LowPass, 2600, 0.9f),
        },
        new(Waveform.Square, 320)
        {
            Gate = 0.72f, Envelope = new(0.05f, 0.2f, 0.8f, 0.14f), Gain = 0.35f,
            Vibrato = new(1 / 0.86f, 4.5f, LfoShape.Triangle, 0.5f), Filter = new(FilterKind.LowPass, 1400),
        },
    })
    { Chorus = new() };

    public static IReadOnlyList<SoundRecipe> All { get; } = [Click, Toggle, SlideTick, SuccessChime, FailureBuzz, Siren];

    static SoundLayer[] Bell(float frequency, float start) =>
    [
        new(Waveform.Sine, frequency) { Start = start, Envelope = new(0.003f, 0.7f, 0, 0.35f) },
        new(Waveform.Sine, frequency * 2.76f) { Start = start, Envelope = new(0.002f, 0.25f, 0, 0.12f), Gain = 0.28f },
        new(Waveform.Sine, frequency * 5.4f) { Start = start, Envelope = new(0.002f, 0.08f, 0, 0.05f), Gain = 0.1f },
    ];

    static SoundLayer[] Buzz(float start, float gate) =>
    [
        new(Waveform.Saw, 110)
        {
            Start = start, Gate = gate, Envelope = new(0.008f, 0.1f, 0.8f, 0.06f), Detune = 28, Drive = 2,
            Sweep = new(0.82f, gate + 0.06f), Filter = new(FilterKind.LowPass, 1500, 1.1f, 500),
        },
        new(Waveform.Square, 55)
        {
            Start = start, Gate = gate, Envelope = new(0.01f, 0.1f, 0.8f, 0.06f), Gain = 0.5f,
            Sweep = new(0.82f, gate + 0.06f), Filter = new(FilterKind.LowPass, 700),
        },
    ];
}
