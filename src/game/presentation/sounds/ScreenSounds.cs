namespace Zentrilo.Presentation;

/// <summary>
/// How the screens sound, as synthesiser recipes: the title's cockpit, the vortex, the waiting room's beams and
/// music, the play of a level and its hazards, and the end. Each sound keeps its own register and shape, so that
/// it is known across a noisy room. The loops (<see cref="SoundRecipe.LoopSeconds"/> set) are played with
/// <see cref="SoundPlayer.PlayLoop"/> and have no seam. Frequencies in Hz, times in seconds.
/// </summary>
public static class ScreenSounds
{
    /// <summary>A soft cockpit hum: a low purring chord that slowly breathes and beats, with a faint airy hiss over it.</summary>
    public static readonly SoundRecipe TitleAmbient = new("title ambient", new SoundLayer[]
    {
        new(Waveform.Sine, 55) { Gain = 0.45f, Envelope = Held, Tremolo = new(0.25f, 0.25f) },
        new(Waveform.Triangle, 110.125f) { Gain = 0.5f, Envelope = Held, Detune = 4 },
        new(Waveform.Saw, 82.5f)
        {
            Gain = 0.35f, Envelope = Held, Vibrato = new(0.125f, 0.12f), Filter = new(FilterKind.LowPass, 520, 0.9f),
            Tremolo = new(0.125f, 0.6f, Phase: 0.5f),
        },
        new(Waveform.Sine, 165) { Gain = 0.3f, Envelope = Held, Tremolo = new(0.25f, 0.7f, Phase: 0.25f) },
        new(Waveform.Sine, 247.5f) { Gain = 0.12f, Envelope = Held, Tremolo = new(0.375f, 0.8f, Phase: 0.5f) },
        new(Waveform.Sine, 660.25f) { Gain = 0.04f, Envelope = Held, Tremolo = new(0.375f, 0.8f) },
        new(Waveform.Noise, 1)
        {
            Gain = 0.12f, Envelope = Held, Filter = new(FilterKind.BandPass, 900, 0.6f), Tremolo = new(0.125f, 0.5f),
        },
    })
    { LoopSeconds = 8, Loudness = -21f, Chorus = new(0.004f, 0.25f, 0.3f), Seed = 11 };

    /// <summary>The launch: a rush of air sweeping up from low to bright, with an engine tone climbing under it.</summary>
    public static readonly SoundRecipe Hyperspace = new("hyperspace launch", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 1.1f, Envelope = new(0.35f, 0.6f, 0.7f, 0.7f), Filter = new(FilterKind.BandPass, 250, 1.1f, 4200),
        },
        new(Waveform.Saw, 90)
        {
            Gain = 0.35f, Gate = 1.1f, Envelope = new(0.4f, 0.5f, 0.7f, 0.5f), Detune = 14, Sweep = new(6, 1.3f),
            Filter = new(FilterKind.LowPass, 500, 1.2f, 3000),
        },
        new(Waveform.Sine, 45) { Gain = 0.5f, Gate = 0.9f, Envelope = new(0.2f, 0.5f, 0.5f, 0.5f), Sweep = new(2, 1.2f) },
    })
    { Loudness = -17f, Echo = new(0.11f, 0.3f, 0.25f), Seed = 12 };

    /// <summary>A hatch in the vortex: a ratchet turning over a rising creak, a clunk as it unlocks, a sigh of air.</summary>
    public static readonly SoundRecipe VortexDoor = new("vortex door",
        [
            .. Enumerable.Range(0, 6).Select(index => new SoundLayer(Waveform.Triangle, 300 * MathF.Pow(1.12f, index))
            {
                Start = index * 0.07f, Gate = 0.01f, Gain = 0.55f, Envelope = new(0.001f, 0.03f, 0, 0.03f),
                Filter = new(FilterKind.LowPass, 2500),
            }),
            new(Waveform.Noise, 1)
            {
                Gate = 0.42f, Gain = 0.25f, Envelope = new(0.05f, 0.3f, 0.6f, 0.05f),
                Filter = new(FilterKind.BandPass, 1200, 2.5f, 1900),
            },
            new(Waveform.Saw, 150)
            {
                Gate = 0.4f, Gain = 0.2f, Envelope = new(0.08f, 0.3f, 0.7f, 0.06f), Sweep = new(1.4f, 0.42f),
                Vibrato = new(13, 0.4f), Filter = new(FilterKind.BandPass, 600, 3),
            },
            new(Waveform.Sine, 110)
            {
                Start = 0.45f, Gate = 0.04f, Envelope = new(0.002f, 0.12f, 0, 0.1f), Sweep = new(0.6f, 0.12f),
            },
            new(Waveform.Noise, 1)
            {
                Start = 0.48f, Gate = 0.3f, Gain = 0.7f, Envelope = new(0.04f, 0.3f, 0.5f, 0.45f),
                Filter = new(FilterKind.BandPass, 3200, 0.8f, 700),
            },
        ])
    { Loudness = -18f, Seed = 13 };

    /// <summary>The waiting room's tune: a bouncy, swinging space-lounge loop, see <see cref="LobbyTune"/>.</summary>
    public static readonly Tune LobbyMusic = LobbyTune.Build();

    /// <summary>A ready player's beam: a bright, evenly shimmering major hum.</summary>
    public static readonly SoundRecipe BeamNormal = new("beam normal", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = Held, Tremolo = new(6, 0.25f) },
        new(Waveform.Sine, 554.5f) { Gain = 0.5f, Envelope = Held, Tremolo = new(7.5f, 0.35f, Phase: 0.3f) },
        new(Waveform.Triangle, 880) { Gain = 0.25f, Envelope = Held, Detune = 6, Tremolo = new(9, 0.6f) },
        new(Waveform.Noise, 1)
        {
            Gain = 0.06f, Envelope = Held, Filter = new(FilterKind.BandPass, 6000, 1.5f), Tremolo = new(12, 0.8f),
        },
    })
    { LoopSeconds = 4, Loudness = -22f, Chorus = new(0.003f, 0.5f, 0.4f), Seed = 14 };

    /// <summary>A grander beam: a wide, lower chord of root, fifth and octaves with a glittering top that swells.</summary>
    public static readonly SoundRecipe BeamSpecial = new("beam special", new SoundLayer[]
    {
        new(Waveform.Saw, 220) { Gain = 0.35f, Envelope = Held, Detune = 10, Filter = new(FilterKind.LowPass, 1400, 0.8f) },
        new(Waveform.Sine, 330) { Gain = 0.6f, Envelope = Held, Tremolo = new(0.5f, 0.3f) },
        new(Waveform.Sine, 440) { Gain = 0.6f, Envelope = Held, Tremolo = new(6, 0.25f) },
        new(Waveform.Sine, 554.5f) { Gain = 0.4f, Envelope = Held, Tremolo = new(0.5f, 0.4f, Phase: 0.5f) },
        new(Waveform.Sine, 1318.5f) { Gain = 0.15f, Envelope = Held, Vibrato = new(5, 0.15f), Tremolo = new(10, 0.7f) },
        new(Waveform.Sine, 1760) { Gain = 0.1f, Envelope = Held, Tremolo = new(13, 0.8f, Phase: 0.25f) },
    })
    { LoopSeconds = 4, Loudness = -21f, Chorus = new(0.004f, 0.5f, 0.5f), Seed = 15 };

    /// <summary>A weak beam: a droopy, out-of-tune hum that wobbles flat and sputters like a failing bulb.</summary>
    public static readonly SoundRecipe BeamFlaccid = new("beam flaccid", new SoundLayer[]
    {
        new(Waveform.Square, 196)
        {
            Gain = 0.4f, Envelope = Held, PulseWidth = 0.3f, Drive = 1.5f, Vibrato = new(0.5f, 0.8f, LfoShape.Triangle),
            Filter = new(FilterKind.LowPass, 900, 1.1f), Tremolo = new(5.25f, 0.7f),
        },
        new(Waveform.Sine, 233)
        {
            Gain = 0.4f, Envelope = Held, Vibrato = new(0.75f, 0.6f), Tremolo = new(3.5f, 0.6f, Phase: 0.4f),
        },
        new(Waveform.Noise, 1)
        {
            Gain = 0.2f, Envelope = Held, Filter = new(FilterKind.BandPass, 1800, 2),
            Tremolo = new(7.75f, 0.95f, LfoShape.Triangle),
        },
    })
    { LoopSeconds = 4, Loudness = -22f, Seed = 16 };

    /// <summary>Beaming up: a shimmering chord gliding up two octaves, sparkles climbing with it, then a soft pop.</summary>
    public static readonly SoundRecipe BeamUp = new("beam up",
        [
            new(Waveform.Sine, 330)
            {
                Gate = 1.1f, Envelope = new(0.15f, 0.3f, 0.8f, 0.35f), Sweep = new(4, 1.2f), Tremolo = new(9, 0.4f),
            },
            new(Waveform.Sine, 495)
            {
                Gain = 0.6f, Gate = 1.1f, Envelope = new(0.2f, 0.3f, 0.8f, 0.35f), Sweep = new(4, 1.2f), Tremolo = new(11, 0.5f),
            },
            new(Waveform.Noise, 1)
            {
                Gain = 0.15f, Gate = 1f, Envelope = new(0.2f, 0.4f, 0.6f, 0.3f),
                Filter = new(FilterKind.BandPass, 2000, 1.5f, 8000),
            },
            .. Enumerable.Range(0, 8).SelectMany(index => Bell(1046.5f * MathF.Pow(2, index / 4f), 0.1f + index * 0.12f, 0.3f)),
            new(Waveform.Sine, 880)
            {
                Start = 1.2f, Gate = 0.02f, Gain = 0.6f, Envelope = new(0.004f, 0.08f, 0, 0.08f), Sweep = new(2, 0.06f),
            },
        ])
    { Loudness = -18f, Chorus = new(), Seed = 17 };

    /// <summary>A right instruction: a quick bright upward slide landing on a ringing high note and its octave.</summary>
    public static readonly SoundRecipe Success = new("success", new SoundLayer[]
    {
        new(Waveform.Triangle, 784) { Gate = 0.07f, Envelope = new(0.004f, 0.05f, 0.7f, 0.03f), Sweep = new(1.335f, 0.05f) },
        new(Waveform.Square, 1046.5f)
        {
            Start = 0.08f, Gate = 0.05f, Gain = 0.35f, PulseWidth = 0.25f, Envelope = new(0.003f, 0.2f, 0.2f, 0.2f),
            Filter = new(FilterKind.LowPass, 5000),
        },
        new(Waveform.Sine, 1568) { Start = 0.08f, Gate = 0.05f, Envelope = new(0.003f, 0.35f, 0, 0.25f) },
        new(Waveform.Sine, 3136) { Start = 0.08f, Gate = 0.03f, Gain = 0.25f, Envelope = new(0.002f, 0.2f, 0, 0.15f) },
    })
    { Loudness = -17f };

    /// <summary>A missed instruction: one low, gritty buzz that sags a fourth and wobbles as it dies.</summary>
    public static readonly SoundRecipe Failure = new("failure", new SoundLayer[]
    {
        new(Waveform.Saw, 147)
        {
            Gate = 0.38f, Envelope = new(0.012f, 0.2f, 0.8f, 0.12f), Detune = 22, Drive = 2.2f, Sweep = new(0.75f, 0.45f),
            Vibrato = new(9, 0.4f), Filter = new(FilterKind.LowPass, 1600, 1.2f, 400),
        },
        new(Waveform.Sine, 73.5f)
        {
            Gate = 0.38f, Gain = 0.6f, Envelope = new(0.015f, 0.2f, 0.8f, 0.12f), Sweep = new(0.75f, 0.45f),
        },
    })
    { Loudness = -17f };

    /// <summary>The ship lost: a deep boom that blooms in softly, then a long dark rumble rolling away.</summary>
    public static readonly SoundRecipe Explosion = new("explosion", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 0.3f, Envelope = new(0.05f, 0.5f, 0.5f, 1.6f), Drive = 1.2f, Filter = new(FilterKind.LowPass, 2400, 0.8f, 300),
        },
        new(Waveform.Triangle, 110)
        {
            Start = 0.02f, Gain = 0.35f, Gate = 0.2f, Envelope = new(0.05f, 0.4f, 0.3f, 0.8f), Sweep = new(0.5f, 0.9f), Detune = 30,
        },
        new(Waveform.Sine, 70) { Gain = 0.7f, Gate = 0.4f, Envelope = new(0.06f, 0.6f, 0.4f, 1.2f), Sweep = new(0.45f, 0.8f) },
        new(Waveform.Triangle, 38) { Gain = 0.4f, Gate = 1.4f, Envelope = new(0.08f, 0.8f, 0.5f, 1.4f), Vibrato = new(3, 1.5f) },
        new(Waveform.Noise, 1)
        {
            Start = 0.1f, Gain = 0.8f, Gate = 1.5f, Envelope = new(0.3f, 1, 0.6f, 1.2f), Tremolo = new(7, 0.5f),
            Filter = new(FilterKind.LowPass, 420, 1, 120),
        },
    })
    { Loudness = -16.5f, Seed = 18 };

    /// <summary>Play begins: a crisp two-tone chime, a fourth up, short and clean.</summary>
    public static readonly SoundRecipe InstructionBegin = new("instruction begin",
        [.. Bell(987.8f, 0, 0.8f), .. Bell(1318.5f, 0.11f, 1)])
    { Gate = 0.05f, Loudness = -18f };

    /// <summary>A prep instruction shows: three quick, level alert beeps, hollow and mid-high.</summary>
    public static readonly SoundRecipe InstructionPrep = new("instruction prep",
        [.. Enumerable.Range(0, 3).Select(index => Beep(1480, index * 0.11f, 0.06f))])
    { Loudness = -19f };

    /// <summary>The ship flying in: an engine tone swooping down past the listener, with a swell of air.</summary>
    public static readonly SoundRecipe StartLevel = new("start level", new SoundLayer[]
    {
        new(Waveform.Saw, 520)
        {
            Gate = 1f, Gain = 0.5f, Envelope = new(0.3f, 0.5f, 0.7f, 0.45f), Detune = 12, Sweep = new(0.4f, 1.2f),
            Filter = new(FilterKind.LowPass, 2600, 1, 700),
        },
        new(Waveform.Noise, 1)
        {
            Gate = 0.9f, Gain = 0.6f, Envelope = new(0.35f, 0.4f, 0.6f, 0.5f), Filter = new(FilterKind.BandPass, 2500, 1.2f, 500),
        },
        new(Waveform.Sine, 90) { Start = 0.7f, Gate = 0.3f, Gain = 0.5f, Envelope = new(0.1f, 0.3f, 0.6f, 0.4f) },
    })
    { Loudness = -18f, Seed = 19 };

    /// <summary>A thruster firing: a short soft puff of low rushing air with a throb under it.</summary>
    public static readonly SoundRecipe Thruster = new("thruster", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 0.18f, Envelope = new(0.025f, 0.15f, 0.6f, 0.2f), Filter = new(FilterKind.LowPass, 1300, 0.8f, 500),
        },
        new(Waveform.Sine, 80) { Gate = 0.15f, Gain = 0.6f, Envelope = new(0.02f, 0.1f, 0.6f, 0.15f), Tremolo = new(24, 0.5f) },
    })
    { Loudness = -19f, Seed = 20 };

    /// <summary>The threat: a dark, slowly pulsing low drone with a sour tritone and a faint grinding edge.</summary>
    public static readonly SoundRecipe ThreatHum = new("threat hum", new SoundLayer[]
    {
        new(Waveform.Saw, 41.25f)
        {
            Envelope = Held, Detune = 8, Filter = new(FilterKind.LowPass, 480, 1.3f), Tremolo = new(0.5f, 0.35f),
        },
        new(Waveform.Sine, 58.375f)
        {
            Gain = 0.5f, Envelope = Held, Vibrato = new(0.25f, 0.2f), Tremolo = new(0.5f, 0.5f, Phase: 0.5f),
        },
        new(Waveform.Square, 82.5f)
        {
            Gain = 0.2f, Envelope = Held, Drive = 2, Filter = new(FilterKind.BandPass, 700, 2), Tremolo = new(0.25f, 0.8f),
        },
    })
    { LoopSeconds = 8, Loudness = -20f, Chorus = new(0.005f, 0.125f, 0.4f), Seed = 21 };

    /// <summary>The jump: a resonant tone sweeping up four octaves, breaking into a roaring rush that fades away.</summary>
    public static readonly SoundRecipe HyperspaceJump = new("hyperspace jump", new SoundLayer[]
    {
        new(Waveform.Saw, 110)
        {
            Gate = 0.8f, Gain = 0.6f, Envelope = new(0.1f, 0.4f, 0.8f, 0.15f), Detune = 16, Sweep = new(16, 0.85f),
            Filter = new(FilterKind.LowPass, 400, 2.2f, 6000),
        },
        new(Waveform.Noise, 1)
        {
            Start = 0.7f, Gate = 0.3f, Envelope = new(0.06f, 0.5f, 0.5f, 1.1f),
            Filter = new(FilterKind.BandPass, 3000, 0.6f, 900),
        },
        new(Waveform.Sine, 55)
        {
            Start = 0.72f, Gate = 0.3f, Gain = 0.4f, Envelope = new(0.03f, 0.4f, 0.4f, 0.8f), Sweep = new(0.5f, 1),
        },
    })
    { Loudness = -16.5f, Seed = 22 };

    /// <summary>An announcement on the ship's speakers: a mellow two-bell "ding-dong" down a major third, echoing.</summary>
    public static readonly SoundRecipe HyperspaceAnnouncement = new("hyperspace announcement",
        [.. Chime(659.3f, 0), .. Chime(523.3f, 0.32f)])
    { Gate = 0.05f, Loudness = -18f, Echo = new(0.19f, 0.25f, 0.2f) };

    /// <summary>A hazard flying past: a band of air rising as it nears and falling as it goes, with a dipping whine.</summary>
    public static readonly SoundRecipe Whoosh = new("whoosh", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 0.25f, Envelope = new(0.22f, 0.1f, 1, 0.08f), Filter = new(FilterKind.BandPass, 500, 1.6f, 2400),
        },
        new(Waveform.Noise, 1)
        {
            Start = 0.25f, Gate = 0.05f, Envelope = new(0.05f, 0.1f, 1, 0.35f),
            Filter = new(FilterKind.BandPass, 2400, 1.6f, 1400),
        },
        new(Waveform.Sine, 900) { Gain = 0.12f, Gate = 0.4f, Envelope = new(0.2f, 0.1f, 1, 0.2f), Sweep = new(0.5f, 0.6f) },
    })
    { Loudness = -19f, Seed = 23 };

    /// <summary>An asteroid hitting the hull: a heavy thump under a gritty crunch, with gravel rattling off.</summary>
    public static readonly SoundRecipe Crash = new("crash",
        [
            new(Waveform.Noise, 1)
            {
                Gate = 0.06f, Envelope = new(0.002f, 0.12f, 0.3f, 0.25f), Drive = 3,
                Filter = new(FilterKind.BandPass, 1400, 0.9f, 600),
            },
            new(Waveform.Sine, 95)
            {
                Gate = 0.08f, Gain = 0.7f, Envelope = new(0.003f, 0.2f, 0.3f, 0.25f), Sweep = new(0.5f, 0.25f),
            },
            .. new[] { 0.06f, 0.1f, 0.17f, 0.21f, 0.3f, 0.38f, 0.5f }.Select((start, index) => new SoundLayer(Waveform.Noise, 1)
            {
                Start = start, Gate = 0.006f, Gain = 0.5f - index * 0.05f, Envelope = new(0.001f, 0.02f, 0, 0.03f),
                Filter = new(FilterKind.BandPass, 2000 + index % 3 * 900, 2.5f),
            }),
        ])
    { Loudness = -16f, Seed = 24 };

    /// <summary>Inside a wormhole: two detuned tones warbling against each other, swaying slowly in and out.</summary>
    public static readonly SoundRecipe Wormhole = new("wormhole", new SoundLayer[]
    {
        new(Waveform.Triangle, 330) { Envelope = Held, Vibrato = new(5.5f, 1.6f), Tremolo = new(0.5f, 0.4f) },
        new(Waveform.Sine, 495)
        {
            Gain = 0.7f, Envelope = Held, Vibrato = new(4.25f, 2.2f, Phase: 0.5f), Tremolo = new(0.5f, 0.4f, Phase: 0.5f),
        },
        new(Waveform.Sine, 165) { Gain = 0.5f, Envelope = Held, Vibrato = new(0.25f, 3) },
        new(Waveform.Noise, 1)
        {
            Gain = 0.06f, Envelope = Held, Filter = new(FilterKind.BandPass, 1500, 3), Tremolo = new(1.5f, 0.9f),
        },
    })
    { LoopSeconds = 4, Loudness = -20f, Chorus = new(0.006f, 0.75f, 0.5f), Seed = 25 };

    /// <summary>
    /// One siren wail: a thick, bright tone sweeping up an octave and back down. Longer, higher and smoother than
    /// any chime or buzz, so it reads as an alarm over the shouting.
    /// </summary>
    public static readonly SoundRecipe Siren = new("siren", new SoundLayer[]
    {
        new(Waveform.Saw, 780)
        {
            Gate = 0.9f, Envelope = new(0.08f, 0.2f, 0.9f, 0.18f), Detune = 12, Vibrato = new(1 / 1.05f, 6, LfoShape.Sine, 0.75f),
            Filter = new(FilterKind.LowPass, 3200, 0.8f),
        },
        new(Waveform.Square, 390)
        {
            Gate = 0.9f, Gain = 0.3f, Envelope = new(0.08f, 0.2f, 0.9f, 0.18f), Vibrato = new(1 / 1.05f, 6, LfoShape.Sine, 0.75f),
            Filter = new(FilterKind.LowPass, 1600),
        },
    })
    { Loudness = -17f, Chorus = new(0.003f, 1.3f, 0.3f) };

    /// <summary>A sector name landing: a deep thud with an electric zap fizzing down off it.</summary>
    public static readonly SoundRecipe Bzum = new("bzum", new SoundLayer[]
    {
        new(Waveform.Sine, 75) { Gate = 0.05f, Gain = 1.2f, Envelope = new(0.003f, 0.2f, 0.2f, 0.25f), Sweep = new(0.55f, 0.2f) },
        new(Waveform.Saw, 240)
        {
            Gate = 0.25f, Gain = 0.5f, Envelope = new(0.004f, 0.15f, 0.5f, 0.15f), Drive = 2.5f, Vibrato = new(38, 1.5f),
            Sweep = new(0.5f, 0.35f), Filter = new(FilterKind.LowPass, 4000, 1.2f, 500),
        },
        new(Waveform.Noise, 1)
        {
            Gate = 0.01f, Gain = 0.3f, Envelope = new(0.001f, 0.03f, 0, 0.03f), Filter = new(FilterKind.HighPass, 3000),
        },
    })
    { Loudness = -17f, Seed = 26 };

    /// <summary>An anomaly ahead: an urgent, nasal two-note klaxon, high-low twice.</summary>
    public static readonly SoundRecipe AnomalyWarning = new("anomaly warning",
        [.. Klaxon(740, 0), .. Klaxon(554.4f, 0.19f), .. Klaxon(740, 0.38f), .. Klaxon(554.4f, 0.57f)])
    { Loudness = -17f };

    /// <summary>One typed character: a tiny, soft, dry tick, quiet and rounded so that a run of them does not tire.</summary>
    public static readonly SoundRecipe Typing = new("typing", new SoundLayer[]
    {
        new(Waveform.Sine, 1900) { Gate = 0.004f, Envelope = new(0.0015f, 0.012f, 0, 0.012f), Sweep = new(0.8f, 0.015f) },
        new(Waveform.Noise, 1)
        {
            Gate = 0.003f, Gain = 0.25f, Envelope = new(0.001f, 0.006f, 0, 0.008f), Filter = new(FilterKind.BandPass, 3500, 1),
        },
    })
    { Loudness = -26f, Seed = 27 };

    /// <summary>An electrified panel touched: a sharp crack, then a fast, jittering electric buzz that snaps off.</summary>
    public static readonly SoundRecipe Shock = new("shock", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 0.008f, Gain = 0.45f, Envelope = new(0.002f, 0.03f, 0, 0.04f), Filter = new(FilterKind.HighPass, 2500),
        },
        new(Waveform.Saw, 120)
        {
            Gate = 0.32f, Gain = 0.8f, Envelope = new(0.003f, 0.1f, 0.7f, 0.06f), Drive = 3, Detune = 30,
            Vibrato = new(55, 3, LfoShape.Triangle), Filter = new(FilterKind.BandPass, 2200, 1.3f, 1200), Tremolo = new(17, 0.6f),
        },
        new(Waveform.Square, 60)
        {
            Gate = 0.3f, Gain = 0.12f, Envelope = new(0.004f, 0.1f, 0.7f, 0.06f), Filter = new(FilterKind.LowPass, 800),
        },
    })
    { Loudness = -18f, Seed = 28 };

    /// <summary>A dialog popping up: a soft round bloop gliding up, with a little tick on top.</summary>
    public static readonly SoundRecipe DialogOpen = new("dialog open", new SoundLayer[]
    {
        new(Waveform.Sine, 380) { Gate = 0.06f, Envelope = new(0.008f, 0.08f, 0.5f, 0.08f), Sweep = new(2.1f, 0.07f) },
        new(Waveform.Triangle, 1600) { Start = 0.06f, Gate = 0.01f, Gain = 0.3f, Envelope = new(0.002f, 0.04f, 0, 0.04f) },
    })
    { Loudness = -19f };

    /// <summary>The play transition: a smooth airy whoosh that sweeps upward and opens out.</summary>
    public static readonly SoundRecipe PlayTransition = new("play transition", new SoundLayer[]
    {
        new(Waveform.Noise, 1)
        {
            Gate = 0.5f, Envelope = new(0.3f, 0.3f, 0.8f, 0.3f), Filter = new(FilterKind.BandPass, 300, 1.3f, 3800),
        },
        new(Waveform.Sine, 220) { Gate = 0.5f, Gain = 0.25f, Envelope = new(0.3f, 0.3f, 0.7f, 0.25f), Sweep = new(4, 0.6f) },
    })
    { Loudness = -18f, Chorus = new(), Seed = 29 };

    /// <summary>Team-up: a sparkling run of little bells racing up a pentatonic scale over a rising glow.</summary>
    public static readonly SoundRecipe TeamUp = new("team up",
        [
            .. new[] { 0, 2, 4, 7, 9, 12, 14, 16, 19 }.SelectMany((semitones, index) =>
                Bell(784 * MathF.Pow(2, semitones / 12f), index * 0.055f, 0.7f)),
            new(Waveform.Triangle, 392)
            {
                Gate = 0.5f, Gain = 0.3f, Envelope = new(0.15f, 0.3f, 0.6f, 0.4f), Sweep = new(2, 0.5f), Detune = 8,
            },
        ])
    { Gate = 0.05f, Loudness = -18f, Chorus = new(), Echo = new(0.13f, 0.3f, 0.2f) };

    /// <summary>Game over: three soft notes stepping down, settling on a dark minor chord that fades.</summary>
    public static readonly SoundRecipe GameOverSting = new("game over sting",
        [
            .. Mellow(Tune.RatioOf(76) * 440, 0, 0.2f),
            .. Mellow(Tune.RatioOf(74) * 440, 0.28f, 0.2f),
            .. Mellow(Tune.RatioOf(70) * 440, 0.56f, 0.25f),
            .. Mellow(Tune.RatioOf(57) * 440, 0.9f, 0.9f, 0.35f),
            .. Mellow(Tune.RatioOf(62) * 440, 0.9f, 0.9f, 0.35f),
            .. Mellow(Tune.RatioOf(65) * 440, 0.9f, 0.9f, 0.4f),
            .. Mellow(Tune.RatioOf(38) * 440, 0.9f, 0.9f, 0.5f),
        ])
    { Loudness = -18f, Chorus = new(0.004f, 0.4f, 0.4f) };

    /// <summary>Every sound of the screens, for warming the cache and for checks.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        TitleAmbient, Hyperspace, VortexDoor, BeamNormal, BeamSpecial, BeamFlaccid, BeamUp, Success, Failure, Explosion,
        InstructionBegin, InstructionPrep, StartLevel, Thruster, ThreatHum, HyperspaceJump, HyperspaceAnnouncement, Whoosh,
        Crash, Wormhole, Siren, Bzum, AnomalyWarning, Typing, Shock, DialogOpen, PlayTransition, TeamUp, GameOverSting,
    ];

    /// <summary>A layer held at full level through a loop, faded in gently.</summary>
    static Envelope Held => new(0.2f, 0.1f, 1, 0.2f);

    static SoundLayer[] Bell(float frequency, float start, float gain) =>
    [
        new(Waveform.Sine, frequency) { Start = start, Gain = gain, Gate = 0.02f, Envelope = new(0.002f, 0.5f, 0, 0.3f) },
        new(Waveform.Sine, frequency * 2.76f)
        {
            Start = start, Gain = gain * 0.25f, Gate = 0.02f, Envelope = new(0.002f, 0.15f, 0, 0.1f),
        },
    ];

    /// <summary>A rounder, longer bell for announcements: the fundamental with a soft octave and a low hum.</summary>
    static SoundLayer[] Chime(float frequency, float start) =>
    [
        new(Waveform.Sine, frequency) { Start = start, Gate = 0.05f, Envelope = new(0.004f, 1.1f, 0, 0.6f) },
        new(Waveform.Sine, frequency * 2) { Start = start, Gate = 0.05f, Gain = 0.2f, Envelope = new(0.003f, 0.5f, 0, 0.3f) },
        new(Waveform.Sine, frequency / 2) { Start = start, Gate = 0.05f, Gain = 0.3f, Envelope = new(0.01f, 0.9f, 0, 0.5f) },
        new(Waveform.Sine, frequency * 4.2f)
        {
            Start = start, Gate = 0.01f, Gain = 0.06f, Envelope = new(0.002f, 0.1f, 0, 0.08f),
        },
    ];

    static SoundLayer Beep(float frequency, float start, float gate) => new(Waveform.Square, frequency)
    {
        Start = start,
        Gate = gate,
        Gain = 0.6f,
        PulseWidth = 0.35f,
        Envelope = new(0.004f, 0.04f, 0.7f, 0.02f),
        Filter = new(FilterKind.LowPass, 4200),
    };

    static SoundLayer[] Klaxon(float frequency, float start) =>
    [
        new(Waveform.Saw, frequency)
        {
            Start = start, Gate = 0.15f, Envelope = new(0.01f, 0.1f, 0.85f, 0.03f), Drive = 1.8f,
            Filter = new(FilterKind.BandPass, frequency * 2.5f, 1.4f),
        },
        new(Waveform.Square, frequency / 2)
        {
            Start = start, Gate = 0.15f, Gain = 0.4f, Envelope = new(0.01f, 0.1f, 0.85f, 0.03f),
            Filter = new(FilterKind.LowPass, 1800),
        },
    ];

    /// <summary>A soft electric-piano note: a round tone with a touch of its octave, dying away.</summary>
    static SoundLayer[] Mellow(float frequency, float start, float gate, float gain = 1) =>
    [
        new(Waveform.Sine, frequency) { Start = start, Gain = gain, Gate = gate, Envelope = new(0.012f, 0.6f, 0.5f, 0.5f) },
        new(Waveform.Triangle, frequency * 2)
        {
            Start = start, Gain = gain * 0.15f, Gate = gate, Envelope = new(0.008f, 0.25f, 0.2f, 0.3f),
            Filter = new(FilterKind.LowPass, 3000),
        },
    ];
}
