/*
 * Renders sound recipes and tunes to samples and measures the result, with no audio device
 * involved. The interface sounds are checked one by one for loudness, peak and soft edges, and
 * together for being distinct. Further tests build small recipes of their own to provoke limiting,
 * cache hits and a loop whose tail wraps round. The last checks the bytes of an encoded WAV file.
 */
using Zentrilo.Tests.Engine.Effects;

namespace Zentrilo.Tests.Engine.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Cases are indices into UiSounds.All, so a recipe added to that list is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> UiSoundIndices => [.. Enumerable.Range(0, UiSounds.All.Count)];

    /// <summary>The loudness table: every interface sound is equally loud, under the ceiling, and starts and ends softly.</summary>
    [Theory]
    [MemberData(nameof(UiSoundIndices))]
    public void InterfaceSoundsAreEvenSoftAndUnclipped(int index)
    {
        var recipe = UiSounds.All[index];
        var clip = Synth.Render(recipe);
        var samples = clip.Samples;
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        var peak = Loudness.Peak(samples);
        Assert.InRange(peak, 0.05f, 0.98f);
        // The gated level may stray one decibel either way from the loudness the recipe asks for.
        Assert.InRange(Loudness.ToDecibels(Loudness.GatedRms(samples)), recipe.Loudness - 1f, recipe.Loudness + 1f);
        // A sound that jumps straight to full level is heard as a click, so the first 12 samples
        // must stay under a quarter of the peak, and the very last sample under a hundredth of it.
        Assert.True(Loudness.Peak(samples.AsSpan(0, 12)) < 0.25f * peak, $"{recipe.Name} starts with a click");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f * peak, $"{recipe.Name} stops with a click");
    }

    [Fact]
    public void InterfaceSoundsDifferInLengthOrPitch()
    {
        var described = UiSounds.All.Select(recipe => Synth.Render(recipe))
            .Select(clip => (Seconds: MathF.Round(clip.Seconds, 2), Crossings: ZeroCrossingRate(clip.Samples) / 200))
            .ToArray();
        Assert.Equal(described.Length, described.Distinct().Count());
    }

    [Fact]
    public void PeaksAboveTheCeilingAreLimitedWithoutLosingLoudness()
    {
        // A sharp burst far louder than the tone after it: normalising the tone alone would push the burst past full scale.
        var recipe = new SoundRecipe("spiky", [
            new SoundLayer(Waveform.Noise, 0) { Envelope = new(0.001f, 0.004f, 0, 0.002f), Gain = 12, Gate = 0.004f },
            new SoundLayer(Waveform.Sine, 220) { Envelope = new(0.01f, 0.1f, 0.8f, 0.05f) },
        ])
        { Gate = 0.4f, Loudness = -9 };
        var samples = Synth.Render(recipe).Samples;
        Assert.True(Loudness.Peak(samples) <= recipe.Ceiling);
        // Hard clipping would leave a run of samples lying at the ceiling, whereas a limiter that
        // turns the gain down only touches it. Anything within 0.0001 of the ceiling counts as
        // flat, and fewer than five such samples are let pass.
        var flattened = samples.Count(sample => MathF.Abs(sample) >= recipe.Ceiling - 1e-4f);
        Assert.True(flattened < 5, $"{flattened} samples are clipped flat at the ceiling");
        // The target is -9 dB; the range reaches further down than up, as limiting the burst may
        // cost a little loudness.
        Assert.InRange(Loudness.ToDecibels(Loudness.GatedRms(samples)), -10.5f, -8.5f);
    }

    [Fact]
    public void EqualRecipesShareOneCachedClip()
    {
        // Each call builds a new recipe with a new layer list, so the equality below holds only if
        // recipes compare their layers by content and not by reference.
        static SoundRecipe Make(float gate) => new("beep", [new SoundLayer(Waveform.Triangle, 500)]) { Gate = gate };
        var cache = new SynthCache();
        Assert.Equal(Make(0.1f), Make(0.1f));
        Assert.Same(cache.Get(Make(0.1f)), cache.Get(Make(0.1f)));
        Assert.NotSame(cache.Get(Make(0.1f)), cache.Get(Make(0.2f)));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void TuneLoopsExactlyAndFoldsItsTailOntoTheStart()
    {
        var ring = new SoundRecipe("ring", [new SoundLayer(Waveform.Sine, 440) { Envelope = new(0.005f, 0.5f, 0.5f, 0.4f) }]);
        // Eight steps at 120 beats a minute last 1 second, so a step is 0.125 s. The second note
        // starts at step 7, or 0.875 s, and is held to the very end, which leaves its whole 0.4 s
        // release to be folded onto the start.
        var tune = new Tune("loop", 120, 8, [new Track(ring, [new Note(0, 69, 1), new Note(7, 76, 1)])]);
        var clip = Sequencer.Render(tune);
        Assert.Equal((int)MathF.Round(tune.Seconds * AudioClip.SAMPLE_RATE), clip.Samples.Length);
        Assert.Equal(1f, tune.Seconds, 4);
        Assert.True(Loudness.Peak(clip.Samples) <= tune.Ceiling);
        // The last note rings past the end; its release is heard at the top of the loop, over the first note's attack.
        Assert.True(Loudness.Peak(clip.Samples.AsSpan(0, 96)) > 0.05f);
        // In a loop the last sample is followed by the first, so a large difference between the
        // two would be heard as a tick on each round.
        var step = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        Assert.True(step < 0.05f, $"the seam jumps by {step}");
    }

    [Fact]
    public void WavFileCarriesTheClip()
    {
        var clip = new AudioClip("three", [0f, 0.5f, -1f]);
        var bytes = Synth.EncodeWav(clip);
        // A 44-byte header, then three samples of two bytes each.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(AudioClip.SAMPLE_RATE, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and so 16384, and -1 gives
        // -32767, not the lowest 16-bit value.
        Assert.Equal([0, 16384, -32767], [BitConverter.ToInt16(bytes, 44), BitConverter.ToInt16(bytes, 46), BitConverter.ToInt16(bytes, 48)]);
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples and divides by the length in seconds, which
    /// gives about twice the frequency for a plain tone. Zero counts as positive, so -1, 0, 1 is
    /// one crossing. An empty array would give NaN.
    /// </summary>
    static float ZeroCrossingRate(float[] samples)
    {
        var crossings = 0;
        for (var index = 1; index < samples.Length; index++)
            if (samples[index - 1] < 0 != samples[index] < 0) crossings++;
        return crossings / (samples.Length / (float)AudioClip.SAMPLE_RATE);
    }
}
