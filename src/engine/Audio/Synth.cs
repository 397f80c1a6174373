namespace Zentrilo.Engine;

/// <summary>
/// Renders sound recipes to clips: each layer's oscillators through its drive, filter and envelope, the layers
/// mixed, then chorus and echo, then brought to the recipe's loudness under its ceiling. Rendering is pure: the same
/// recipe always gives the same samples. Keep clips in a <see cref="SynthCache"/> rather than rendering again.
/// </summary>
public static class Synth
{
    const int RATE = AudioClip.SAMPLE_RATE;

    public static AudioClip Render(SoundRecipe recipe)
    {
        var samples = recipe.LoopSeconds is { } loop ? RenderLoop(recipe, loop) : RenderVoice(recipe, 1f, null);
        Loudness.Normalise(samples, recipe.Loudness, recipe.Ceiling, RATE);
        return new AudioClip(recipe.Name, samples);
    }

    /// <summary>
    /// The raw mix of a recipe played <paramref name="pitchRatio"/> times higher and held for
    /// <paramref name="gate"/> seconds (its own gates when null), before any loudness change: a note of an instrument.
    /// </summary>
    public static float[] RenderVoice(SoundRecipe recipe, float pitchRatio, float? gate)
    {
        var seconds = 0f;
        foreach (var layer in recipe.Layers)
            seconds = MathF.Max(seconds, layer.Start + (gate ?? layer.Gate ?? recipe.Gate) + MathF.Max(layer.Envelope.Release, Envelope.SOFTEST));
        if (recipe.Chorus is not null) seconds += 0.02f;
        if (recipe.Echo is { } echo) seconds += SoundEffects.Tail(echo);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * RATE))];
        var noise = new Jitter(recipe.Seed);
        foreach (var layer in recipe.Layers) AddLayer(samples, layer, pitchRatio, gate ?? layer.Gate ?? recipe.Gate, noise.Fork());
        if (recipe.Chorus is { } chorus) SoundEffects.ApplyChorus(samples, chorus, RATE);
        if (recipe.Echo is { } repeat) SoundEffects.ApplyEcho(samples, repeat, RATE);
        return samples;
    }

    /// <summary>
    /// A held sound as a loop of <paramref name="seconds"/>. The layers are rendered held for longer than the loop;
    /// the loop is taken from after their attacks and decays, and the stretch that follows it is faded into the loop's
    /// first <see cref="LOOP_CROSSFADE"/> seconds, so the last sample leads straight into the first. The fade keeps
    /// the power even whether the two stretches move together (a tone in phase), apart (noise, detuning) or partly
    /// against each other. Only a pure tone that ends its loop half a cycle out still dips in the middle of the fade;
    /// a tone with a whole number of cycles in the loop joins with no change at all.
    /// </summary>
    static float[] RenderLoop(SoundRecipe recipe, float seconds)
    {
        var length = Math.Max(2, (int)MathF.Round(seconds * RATE));
        var fade = Math.Max(1, Math.Min(length / 4, (int)(LOOP_CROSSFADE * RATE)));
        var settle = LOOP_SETTLE;
        foreach (var layer in recipe.Layers)
            settle = MathF.Max(settle, layer.Start + layer.Envelope.Attack + layer.Envelope.Decay + LOOP_SETTLE);
        if (recipe.Echo is { } echo) settle += SoundEffects.Tail(echo);
        var skip = (int)MathF.Ceiling(settle * RATE);
        var held = RenderVoice(recipe, 1f, (skip + length + fade) / (float)RATE + 0.01f);
        var loop = new float[length];
        Array.Copy(held, skip, loop, 0, length);
        double both = 0, early = 0, late = 0;
        for (var index = 0; index < fade; index++)
        {
            both += held[skip + index] * (double)held[skip + length + index];
            early += held[skip + index] * (double)held[skip + index];
            late += held[skip + length + index] * (double)held[skip + length + index];
        }
        // Stretches nearly opposite in phase cancel in the middle of any fade; their correction is held to 3 times.
        var correlation = early > 0 && late > 0 ? (float)Math.Clamp(both / Math.Sqrt(early * late), -0.89, 1) : 0;
        for (var index = 0; index < fade; index++)
        {
            var angle = MathF.PI / 2 * (index + 0.5f) / fade;
            var rising = MathF.Sin(angle);
            var falling = MathF.Cos(angle);
            var even = 1 / MathF.Sqrt(1 + 2 * correlation * rising * falling);
            loop[index] = (held[skip + index] * rising + held[skip + length + index] * falling) * even;
        }
        return loop;
    }

    /// <summary>Seconds a loop's end is faded into its start.</summary>
    const float LOOP_CROSSFADE = 0.35f;

    /// <summary>Seconds allowed, past the layers' attacks and decays, for filters and chorus to settle before a loop is taken.</summary>
    const float LOOP_SETTLE = 0.15f;

    static void AddLayer(float[] samples, SoundLayer layer, float pitchRatio, float gate, Jitter noise)
    {
        var copies = layer.Detune == 0 ? 1 : 3;
        var oscillators = new Oscillator[copies];
        for (var copy = 0; copy < copies; copy++) oscillators[copy] = new Oscillator(layer.Waveform, layer.PulseWidth, noise.Fork());
        var spread = MathF.Pow(2, layer.Detune / 1200f);
        var filter = layer.Filter is { } spec ? new FilterState(spec.Kind, RATE) : default;
        var first = (int)(layer.Start * RATE);
        var end = Math.Min(samples.Length, first + (int)MathF.Ceiling((gate + MathF.Max(layer.Envelope.Release, Envelope.SOFTEST)) * RATE));
        var drive = layer.Drive;
        var driveNorm = drive > 0 ? 1 / MathF.Tanh(drive) : 1;
        for (var index = Math.Max(0, first); index < end; index++)
        {
            var time = (index - first) / (float)RATE;
            var frequency = layer.Frequency * pitchRatio;
            if (layer.Sweep is { } sweep) frequency *= sweep.RatioAt(time);
            if (layer.Vibrato is { } vibrato) frequency *= vibrato.RatioAt(time);
            var increment = frequency / RATE;
            var value = oscillators[0].Next(increment);
            if (copies == 3)
                value = (value + oscillators[1].Next(increment * spread) + oscillators[2].Next(increment / spread)) / 3f;
            if (drive > 0) value = MathF.Tanh(value * drive) * driveNorm;
            if (layer.Filter is { } shape) value = filter.Process(value, CutoffAt(shape, time, gate), shape.Resonance);
            var level = layer.Gain * layer.Envelope.Level(time, gate);
            if (layer.Tremolo is { } tremolo) level *= tremolo.GainAt(time);
            samples[index] += value * level;
        }
    }

    /// <summary>The cutoff glides evenly in octaves from its start to its end over the gate.</summary>
    static float CutoffAt(SoundFilter filter, float time, float gate) => filter.CutoffEnd is { } last
        ? filter.Cutoff * MathF.Pow(last / filter.Cutoff, Math.Clamp(time / MathF.Max(gate, 1e-3f), 0, 1))
        : filter.Cutoff;

    /// <summary>The clip as a 16-bit PCM WAV file, for listening and checking.</summary>
    public static byte[] EncodeWav(AudioClip clip) => WavFile.Encode(clip);

    /// <summary>Writes the clip to a WAV file at <paramref name="path"/>, replacing any file there.</summary>
    public static void RenderToWav(AudioClip clip, string path) => File.WriteAllBytes(path, WavFile.Encode(clip));
}
