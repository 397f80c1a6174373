namespace Zentrilo.Engine;

/// <summary>One note on the grid: its step, its pitch (MIDI: 69 is A at 440 Hz), its length in steps and its strength 0..1.</summary>
public sealed record Note(float Step, int Pitch, float Length = 1, float Velocity = 1);

/// <summary>The notes one instrument plays. The instrument's layer frequencies are those of MIDI 69; notes transpose them.</summary>
public sealed record Track(SoundRecipe Instrument, ValueList<Note> Notes)
{
    public float Gain { get; init; } = 1f;
}

/// <summary>
/// A loop on a tempo grid. It renders to exactly <see cref="Steps"/> steps, and sound that rings past the end is
/// folded back onto the start, so the clip loops without a seam.
/// </summary>
public sealed record Tune(string Name, float Tempo, int Steps, ValueList<Track> Tracks)
{
    public int StepsPerBeat { get; init; } = 4;
    public float Loudness { get; init; } = -18f;
    public float Ceiling { get; init; } = 0.89f;

    public float StepSeconds => 60f / Tempo / StepsPerBeat;
    public float Seconds => Steps * StepSeconds;

    public static float RatioOf(int pitch) => MathF.Pow(2, (pitch - 69) / 12f);
}

/// <summary>Plays a tune's notes into one loop.</summary>
public static class Sequencer
{
    public static AudioClip Render(Tune tune)
    {
        var length = Math.Max(1, (int)MathF.Round(tune.Seconds * AudioClip.SAMPLE_RATE));
        var loop = new float[length];
        var voices = new Dictionary<(SoundRecipe, int, float), float[]>();
        foreach (var track in tune.Tracks)
            foreach (var note in track.Notes)
            {
                var gate = note.Length * tune.StepSeconds;
                var key = (track.Instrument, note.Pitch, gate);
                if (!voices.TryGetValue(key, out var voice))
                    voices[key] = voice = Synth.RenderVoice(track.Instrument, Tune.RatioOf(note.Pitch), gate);
                var start = (int)MathF.Round(note.Step * tune.StepSeconds * AudioClip.SAMPLE_RATE);
                var gain = track.Gain * note.Velocity;
                for (var index = 0; index < voice.Length; index++)
                    loop[((start + index) % length + length) % length] += voice[index] * gain;
            }
        Loudness.Normalise(loop, tune.Loudness, tune.Ceiling);
        return new AudioClip(tune.Name, loop);
    }
}
