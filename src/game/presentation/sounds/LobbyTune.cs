namespace Zentrilo.Presentation;

/// <summary>
/// The waiting room's music: 32 bars of swinging space lounge in F at 112 beats a minute, about 69 seconds a
/// loop. A wobbly lead sings over a tremolo electric piano, a bass that bends on every note, little bells at the
/// ends of phrases and brushed drums. The form is A A' B A, so the loop comes round to where it started.
/// Steps are sixteenths; an offbeat eighth sits two thirds into its beat, for the swing.
/// </summary>
internal static class LobbyTune
{
    const int BAR = 16;
    const float SWUNG = 2.67f;

    static readonly float[] Offbeats = [SWUNG, 4 + SWUNG, 8 + SWUNG, 12 + SWUNG];

    /// <summary>A round lead with a wide, slow vibrato: the goofy, spacey voice of the tune.</summary>
    static readonly SoundRecipe Lead = new("lounge lead", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = new(0.025f, 0.3f, 0.75f, 0.12f), Vibrato = new(5.2f, 0.3f) },
        new(Waveform.Triangle, 440) { Gain = 0.35f, Envelope = new(0.02f, 0.2f, 0.5f, 0.1f), Vibrato = new(5.2f, 0.3f) },
        new(Waveform.Sine, 880) { Gain = 0.08f, Envelope = new(0.02f, 0.15f, 0.3f, 0.08f) },
    });

    /// <summary>An electric piano for the chords: a mellow tone that dies away, wobbling in level.</summary>
    static readonly SoundRecipe Keys = new("lounge keys", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = new(0.006f, 0.9f, 0.35f, 0.2f), Tremolo = new(4.5f, 0.35f) },
        new(Waveform.Sine, 880) { Gain = 0.18f, Envelope = new(0.004f, 0.3f, 0.1f, 0.15f), Tremolo = new(4.5f, 0.35f) },
        new(Waveform.Triangle, 1760) { Gain = 0.04f, Envelope = new(0.002f, 0.06f, 0, 0.05f) },
    });

    /// <summary>A round bass that sags a little on every note, for the bounce.</summary>
    static readonly SoundRecipe Bass = new("lounge bass", new SoundLayer[]
    {
        new(Waveform.Sine, 440) { Envelope = new(0.008f, 0.3f, 0.6f, 0.07f), Sweep = new(0.97f, 0.25f) },
        new(Waveform.Triangle, 440) { Gain = 0.35f, Envelope = new(0.006f, 0.12f, 0.25f, 0.05f), Sweep = new(0.97f, 0.25f) },
    });

    /// <summary>A brushed snare: a soft swish of noise.</summary>
    static readonly SoundRecipe Brush = new("lounge brush", new SoundLayer[]
    {
        new(Waveform.Noise, 0) { Envelope = new(0.006f, 0.16f, 0, 0.08f), Filter = new(FilterKind.BandPass, 3200, 0.7f) },
    })
    { Gate = 0.03f, Seed = 5 };

    /// <summary>The chords: the tones of each, named low to high, and the progression bar by bar.</summary>
    static readonly Dictionary<string, int[]> Chords = new()
    {
        ["Fmaj7"] = [53, 57, 60, 64],
        ["Dm7"] = [57, 60, 62, 65],
        ["Gm7"] = [55, 58, 62, 65],
        ["C7"] = [55, 58, 60, 64],
        ["F6"] = [53, 57, 60, 62],
        ["Am7"] = [55, 57, 60, 64],
        ["D7"] = [54, 57, 60, 62],
        ["Bbmaj7"] = [53, 57, 58, 62],
        ["Bbm6"] = [53, 55, 58, 61],
        ["C7b9"] = [55, 58, 61, 64],
    };

    /// <summary>Roots of the chords for the bass, in the second octave.</summary>
    static readonly Dictionary<string, int> Roots = new()
    {
        ["Fmaj7"] = 41,
        ["Dm7"] = 38,
        ["Gm7"] = 43,
        ["C7"] = 36,
        ["F6"] = 41,
        ["Am7"] = 45,
        ["D7"] = 38,
        ["Bbmaj7"] = 46,
        ["Bbm6"] = 46,
        ["C7b9"] = 36,
    };

    /// <summary>Two chords in a bar share it, half each.</summary>
    static readonly string[][] Progression =
    [
        // A
        ["Fmaj7"], ["Dm7"], ["Gm7"], ["C7"], ["Fmaj7"], ["Dm7"], ["Gm7", "C7"], ["F6"],
        // A'
        ["Fmaj7"], ["Dm7"], ["Gm7"], ["C7"], ["Fmaj7"], ["Dm7"], ["Gm7", "C7"], ["Am7", "D7"],
        // B
        ["Bbmaj7"], ["Bbm6"], ["Am7"], ["D7"], ["Gm7"], ["Gm7"], ["C7"], ["C7b9"],
        // A
        ["Fmaj7"], ["Dm7"], ["Gm7"], ["C7"], ["Fmaj7"], ["Dm7"], ["Gm7", "C7"], ["F6"],
    ];

    /// <summary>The melody of the A section, bar by bar: step in the bar, pitch, length in steps.</summary>
    static readonly (float Step, int Pitch, float Length)[][] TuneA =
    [
        [(0, 69, 2), (SWUNG, 72, 1.3f), (4, 76, 5), (10.67f, 74, 1.3f), (12, 72, 4)],
        [(0, 69, 2), (SWUNG, 65, 1.3f), (4, 69, 6), (12, 72, 2), (14.67f, 74, 1.3f)],
        [(0, 70, 2), (SWUNG, 74, 1.3f), (4, 77, 5), (10.67f, 76, 1.3f), (12, 74, 4)],
        [(0, 72, 2), (SWUNG, 70, 1.3f), (4, 67, 5), (10, 64, 1.5f), (12, 67, 2), (14.67f, 70, 1.3f)],
        [(0, 69, 2), (SWUNG, 72, 1.3f), (4, 76, 3), (8, 81, 4), (12, 79, 2), (14.67f, 77, 1.3f)],
        [(0, 77, 3), (4, 76, 2), (6.67f, 74, 1.3f), (8, 72, 6)],
        [(0, 70, 2), (SWUNG, 69, 1.3f), (4, 70, 2), (6.67f, 74, 1.3f), (8, 76, 3), (12, 79, 3)],
        [(0, 77, 6), (8, 65, 1), (10.67f, 65, 1), (12, 60, 1), (14.67f, 67, 1.3f)],
    ];

    /// <summary>The last bar of A', turning towards the bridge.</summary>
    static readonly (float Step, int Pitch, float Length)[] TurnA =
        [(0, 76, 3), (4, 74, 2), (6.67f, 72, 1.3f), (8, 78, 3), (12, 74, 2), (14.67f, 72, 1.3f)];

    static readonly (float Step, int Pitch, float Length)[][] TuneB =
    [
        [(0, 74, 6), (6.67f, 77, 1.3f), (8, 81, 8)],
        [(0, 77, 4), (4, 73, 4), (8, 70, 6)],
        [(0, 72, 2), (SWUNG, 76, 1.3f), (4, 79, 6), (12, 76, 4)],
        [(0, 78, 4), (4, 74, 2), (6.67f, 72, 1.3f), (8, 69, 6)],
        [(0, 70, 2), (SWUNG, 74, 1.3f), (4, 77, 2), (6.67f, 81, 1.3f), (8, 82, 6)],
        [(0, 81, 2), (SWUNG, 77, 1.3f), (4, 74, 4), (12, 70, 4)],
        [(0, 72, 2), (SWUNG, 76, 1.3f), (4, 79, 2), (6.67f, 82, 1.3f), (8, 84, 6)],
        [(0, 82, 2), (SWUNG, 79, 1.3f), (4, 76, 2), (6.67f, 73, 1.3f), (8, 70, 2), (10.67f, 67, 1.3f), (12, 64, 4)],
    ];

    public static Tune Build()
    {
        var bars = Progression.Length;
        return new Tune("lobby music", 112, bars * BAR,
        [
            new Track(Lead, [.. Melody()]) { Gain = 0.55f },
            new Track(Keys, [.. Comping()]) { Gain = 0.35f },
            new Track(Bass, [.. BassLine()]) { Gain = 0.6f },
            new Track(Instruments.Bell, [.. Sparkles()]) { Gain = 0.35f },
            new Track(Instruments.Kick, [.. Beat(bars, [0, 8], 1)]) { Gain = 0.4f },
            new Track(Brush, [.. Beat(bars, [4, 12], 1)]) { Gain = 0.55f },
            new Track(Instruments.Hat, [.. Beat(bars, [0, 4, 8, 12], 0.9f), .. Beat(bars, [.. Offbeats], 0.5f)]) { Gain = 0.35f },
        ])
        { Loudness = -18f };
    }

    static IEnumerable<Note> Melody()
    {
        (float Step, int Pitch, float Length)[][] sections =
            [.. TuneA, .. TuneA[..7], TurnA, .. TuneB, .. TuneA];
        for (var bar = 0; bar < sections.Length; bar++)
            foreach (var (step, pitch, length) in sections[bar])
                yield return new Note(bar * BAR + step, pitch, length, 0.85f + 0.15f * (step % 4 == 0 ? 1 : 0));
    }

    /// <summary>A chord on the beat, held, and a short stab on the swung offbeat of the second beat.</summary>
    static IEnumerable<Note> Comping()
    {
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chords = Progression[bar];
            var span = BAR / chords.Length;
            for (var part = 0; part < chords.Length; part++)
            {
                var start = bar * BAR + part * span;
                foreach (var pitch in Chords[chords[part]])
                {
                    yield return new Note(start, pitch, span == BAR ? 5 : 4, 0.9f);
                    if (span == BAR) yield return new Note(start + 4 + SWUNG, pitch, 2, 0.6f);
                }
            }
        }
    }

    /// <summary>Root, fifth, octave and a step leading to the next chord's root, per bar; root and fifth per half.</summary>
    static IEnumerable<Note> BassLine()
    {
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chords = Progression[bar];
            var start = bar * BAR;
            var next = Roots[Progression[(bar + 1) % Progression.Length][0]];
            if (chords.Length == 1)
            {
                var root = Roots[chords[0]];
                yield return new Note(start, root, 3);
                yield return new Note(start + 4, root + 7, 3, 0.8f);
                yield return new Note(start + 8, root + 12, 2, 0.85f);
                yield return new Note(start + 8 + SWUNG, root + 7, 1, 0.6f);
                yield return new Note(start + 12, next + (next > root ? -1 : 1), 3, 0.8f);
            }
            else
            {
                foreach (var (chord, half) in chords.Select((chord, half) => (chord, half)))
                {
                    var root = Roots[chord];
                    yield return new Note(start + half * 8, root, 3);
                    yield return new Note(start + half * 8 + 4, root + 7, 3, 0.8f);
                }
            }
        }
    }

    /// <summary>A climbing arpeggio of the chord, two octaves up, at the end of every second bar.</summary>
    static IEnumerable<Note> Sparkles()
    {
        for (var bar = 1; bar < Progression.Length; bar += 2)
        {
            var tones = Chords[Progression[bar][^1]];
            for (var index = 0; index < 3; index++)
                yield return new Note(bar * BAR + 10 + index * 2, tones[index + 1] + 24, 1, 0.7f + index * 0.15f);
        }
    }

    static IEnumerable<Note> Beat(int bars, float[] steps, float velocity)
    {
        for (var bar = 0; bar < bars; bar++)
            foreach (var step in steps)
                yield return new Note(bar * BAR + step, 69, 1, velocity);
    }
}
