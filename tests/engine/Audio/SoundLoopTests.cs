namespace Zentrilo.Tests.Engine.Audio;

public sealed class SoundLoopTests
{
    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples) sum += sample * (double)sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// A steady tone whose faded stretches move together (441 Hz, whole cycles in the loop) or mostly against each
    /// other (437.3 Hz), and steady noise whose stretches are unrelated, keep their level through the crossfade at
    /// the top of the loop, and end where they begin.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Sine, 437.3f)]
    [InlineData(Waveform.Noise, 1f)]
    public void AHeldSoundLoopsAtEvenLevelWithoutASeam(Waveform wave, float frequency)
    {
        var held = new SoundLayer(wave, frequency) { Envelope = new(0.05f, 0.1f, 1, 0.3f) };
        var recipe = new SoundRecipe("held", [held]) { LoopSeconds = 2 };
        var samples = Synth.Render(recipe).Samples;
        Assert.Equal(2 * AudioClip.SAMPLE_RATE, samples.Length);
        var window = AudioClip.SAMPLE_RATE / 25;
        var levels = Enumerable.Range(0, samples.Length / window)
            .Select(block => Rms(samples.AsSpan(block * window, window))).ToArray();
        var spread = Loudness.ToDecibels(levels.Max()) - Loudness.ToDecibels(levels.Min());
        Assert.True(spread < (wave == Waveform.Noise ? 1.5f : 0.3f), $"the level wanders by {spread:F2} dB");
        var step = MathF.Abs(samples[0] - samples[^1]);
        var largest = Enumerable.Range(1, samples.Length - 1).Max(index => MathF.Abs(samples[index] - samples[index - 1]));
        Assert.True(step <= largest, $"the join jumps by {step}, the sound itself by {largest} at most");
    }

    [Fact]
    public void TremoloTakesItsDepthOffTheLevelAtItsRate()
    {
        var tone = new SoundLayer(Waveform.Sine, 1000) { Envelope = new(0.001f, 0.1f, 1, 0.01f), Tremolo = new(4, 0.5f) };
        var recipe = new SoundRecipe("wobble", [tone]) { Gate = 1 };
        var samples = Synth.RenderVoice(recipe, 1, null);
        var window = AudioClip.SAMPLE_RATE / 100;
        // The peaks of 10 ms windows from 0.1 s to 0.9 s, past the attack and before the release.
        var levels = Enumerable.Range(10, 80).Select(block => Loudness.Peak(samples.AsSpan(block * window, window))).ToArray();
        Assert.Equal(0.5f, levels.Min() / levels.Max(), 0.03f);
        // Four dips a second: over those 0.8 s the level crosses its middle about six times.
        var crossings = levels.Zip(levels.Skip(1)).Count(pair => pair.First < 0.75f != pair.Second < 0.75f);
        Assert.InRange(crossings, 5, 7);
    }
}
