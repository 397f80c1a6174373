namespace Zentrilo.Board;

/// <summary>
/// How panels sound, as recipes for the synthesiser: a plate sliding home, a loose plate dropping on its screw,
/// the thunk of one pushed back into its slot and the rattle of a shaken one. Frequencies in Hz, times in seconds.
/// </summary>
public static class PanelSounds
{
    /// <summary>Share of the device's interface volume the panels play at.</summary>
    public const float VOLUME = 0.8f;

    // A soft whoosh that lands on a low wooden knock: a plate sliding into its place on the board.
    public static readonly SoundRecipe INTRO = new("panel intro", new SoundLayer[]
    {
        new(Waveform.Noise, 1) { Gain = 0.4f, Gate = 0.12f, Envelope = new(0.04f, 0.08f, 0.4f, 0.05f), Filter = new(FilterKind.BandPass, 900, 0.9f, 2600) },
        new(Waveform.Sine, 150) { Start = 0.13f, Envelope = new(0.002f, 0.06f, 0f, 0.05f), Sweep = new(0.7f, 0.06f) },
    })
    { Gate = 0.16f, Loudness = -22f };

    // A metallic twang falling in pitch: the plate gives way and swings on one screw.
    public static readonly SoundRecipe DANGLE = new("panel dangle", new SoundLayer[]
    {
        new(Waveform.Triangle, 520) { Envelope = new(0.003f, 0.35f, 0f, 0.2f), Sweep = new(0.55f, 0.4f), Vibrato = new(7, 0.4f) },
        new(Waveform.Sine, 1310) { Gain = 0.35f, Envelope = new(0.002f, 0.15f, 0f, 0.1f) },
        new(Waveform.Noise, 1) { Gain = 0.3f, Envelope = new(0.001f, 0.03f, 0f, 0.03f), Filter = new(FilterKind.BandPass, 3000, 1.5f) },
    })
    { Gate = 0.3f, Loudness = -16f };

    // A deep, satisfying knock: the plate is back in its slot.
    public static readonly SoundRecipe THUNK = new("panel thunk", new SoundLayer[]
    {
        new(Waveform.Sine, 110) { Envelope = new(0.002f, 0.12f, 0f, 0.08f), Sweep = new(0.6f, 0.1f) },
        new(Waveform.Triangle, 330) { Gain = 0.4f, Envelope = new(0.001f, 0.04f, 0f, 0.04f) },
        new(Waveform.Noise, 1) { Gain = 0.25f, Envelope = new(0.001f, 0.02f, 0f, 0.02f), Filter = new(FilterKind.LowPass, 1200) },
    })
    { Gate = 0.1f, Loudness = -15f };

    // A quick rattle of loose screws.
    public static readonly SoundRecipe SHAKE = new("panel shake", new SoundLayer[]
    {
        new(Waveform.Noise, 1) { Gain = 0.5f, Gate = 0.25f, Envelope = new(0.01f, 0.1f, 0.5f, 0.08f), Filter = new(FilterKind.BandPass, 2200, 2f), Vibrato = new(18, 2f) },
        new(Waveform.Square, 95) { Gain = 0.25f, Gate = 0.25f, Envelope = new(0.01f, 0.1f, 0.4f, 0.08f), Drive = 1.5f, Filter = new(FilterKind.LowPass, 700), Vibrato = new(16, 1.5f) },
    })
    { Gate = 0.3f, Loudness = -19f };
}
