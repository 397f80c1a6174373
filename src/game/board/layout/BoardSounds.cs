namespace Zentrilo.Board;

/// <summary>
/// How the board-wide hazards sound, as recipes for the synthesiser: the panels shuffling into a mirrored
/// layout, the board turning round, and the colours turning inside out. Frequencies in Hz, times in seconds.
/// </summary>
public static class BoardSounds
{
    // A run of wooden knocks stepping down and back up: plates trading places.
    public static readonly SoundRecipe SCRAMBLE = new("board scramble", new SoundLayer[]
    {
        new(Waveform.Triangle, 440) { Envelope = new(0.002f, 0.05f, 0f, 0.04f) },
        new(Waveform.Triangle, 330) { Start = 0.12f, Envelope = new(0.002f, 0.05f, 0f, 0.04f) },
        new(Waveform.Triangle, 392) { Start = 0.24f, Envelope = new(0.002f, 0.05f, 0f, 0.04f) },
        new(Waveform.Triangle, 523) { Start = 0.36f, Envelope = new(0.002f, 0.08f, 0f, 0.06f) },
        new(Waveform.Noise, 1) { Gain = 0.3f, Gate = 0.5f, Envelope = new(0.05f, 0.2f, 0.4f, 0.1f), Filter = new(FilterKind.BandPass, 1500, 1f, 500) },
    })
    { Gate = 0.5f, Loudness = -17f };

    // A glassy sweep up and down: the board turning about its upright axis.
    public static readonly SoundRecipe REFLECT = new("board reflect", new SoundLayer[]
    {
        new(Waveform.Sine, 600) { Gate = 0.8f, Envelope = new(0.1f, 0.3f, 0.6f, 0.2f), Sweep = new(2f, 0.5f), Vibrato = new(5, 0.3f) },
        new(Waveform.Sine, 1200) { Gain = 0.3f, Gate = 0.8f, Envelope = new(0.15f, 0.3f, 0.5f, 0.2f), Sweep = new(0.5f, 0.8f) },
    })
    { Gate = 0.8f, Loudness = -18f, Chorus = new() };

    // A hollow, falling wobble: everything turning inside out.
    public static readonly SoundRecipe INVERT = new("board invert", new SoundLayer[]
    {
        new(Waveform.Saw, 220) { Gate = 0.7f, Envelope = new(0.05f, 0.3f, 0.5f, 0.2f), Sweep = new(0.5f, 0.7f), Filter = new(FilterKind.LowPass, 1800, 2f, 400) },
        new(Waveform.Sine, 110) { Gain = 0.5f, Gate = 0.7f, Envelope = new(0.05f, 0.3f, 0.5f, 0.2f), Vibrato = new(6, 1f) },
    })
    { Gate = 0.7f, Loudness = -19f };
}
