using System.Reflection;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Sounds;

public sealed class ScreenSoundsTests
{
    static readonly FieldInfo[] Fields = typeof(ScreenSounds).GetFields(BindingFlags.Public | BindingFlags.Static);

    public static TheoryData<string> RecipeNames =>
        [.. Fields.Where(info => info.FieldType == typeof(SoundRecipe)).Select(info => info.Name)];

    /// <summary>The sounds the screens play looped, for as long as a state lasts.</summary>
    static readonly string[] Loops =
    [
        nameof(ScreenSounds.TitleAmbient), nameof(ScreenSounds.BeamNormal), nameof(ScreenSounds.BeamSpecial),
        nameof(ScreenSounds.BeamFlaccid), nameof(ScreenSounds.ThreatHum), nameof(ScreenSounds.Wormhole),
    ];

    static SoundRecipe RecipeNamed(string name) => (SoundRecipe)Fields.Single(field => field.Name == name).GetValue(null)!;

    /// <summary>
    /// The table of every sound: audible, under −1 dBFS, at its own loudness within the screens' band, and of a
    /// sensible length. A one-shot starts and ends softly; a loop is exactly its length and joins up without a
    /// jump in its samples or in its level.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void EverySoundIsEvenUnclippedAndLoopsJoinUp(string name)
    {
        var recipe = RecipeNamed(name);
        var samples = Synth.Render(recipe).Samples;
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        var peak = Loudness.Peak(samples);
        Assert.InRange(Loudness.ToDecibels(peak), -30f, -1f);
        Assert.InRange(recipe.Loudness, -27f, -14f);
        Assert.InRange(Loudness.ToDecibels(Loudness.GatedRms(samples)), recipe.Loudness - 1f, recipe.Loudness + 1f);
        var seconds = samples.Length / (float)AudioClip.SAMPLE_RATE;
        Assert.Equal(Loops.Contains(name), recipe.LoopSeconds is not null);
        if (recipe.LoopSeconds is { } loop)
        {
            Assert.Equal((int)MathF.Round(loop * AudioClip.SAMPLE_RATE), samples.Length);
            AssertJoinsUp(samples, name);
        }
        else
        {
            Assert.InRange(seconds, 0.015f, 3.5f);
            Assert.True(Loudness.Peak(samples.AsSpan(0, 24)) < 0.25f * peak, $"{name} starts with a click");
            Assert.True(MathF.Abs(samples[^1]) < 0.01f * peak, $"{name} stops with a click");
        }
    }

    [Fact]
    public void LobbyMusicIsALongLoopThatNeverFallsSilentAndJoinsUp()
    {
        var tune = ScreenSounds.LobbyMusic;
        var samples = Sequencer.Render(tune).Samples;
        Assert.InRange(tune.Seconds, 30f, 90f);
        Assert.InRange(tune.Tempo, 100f, 120f);
        Assert.True(Loudness.Peak(samples) <= tune.Ceiling);
        Assert.InRange(Loudness.ToDecibels(Loudness.GatedRms(samples)), tune.Loudness - 1f, tune.Loudness + 1f);
        // No half second anywhere is near silence: every bar keeps playing.
        var half = AudioClip.SAMPLE_RATE / 2;
        for (var start = 0; start + half <= samples.Length; start += half)
        {
            var level = Loudness.ToDecibels(Loudness.GatedRms(samples.AsSpan(start, half)));
            Assert.True(level > tune.Loudness - 15, $"near silent at {start / (float)AudioClip.SAMPLE_RATE} s");
        }
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= LargestStep(samples) * 0.5f);
    }

    [Fact]
    public void TheListHoldsEverySound()
    {
        var recipes = Fields.Select(field => field.GetValue(null)).OfType<SoundRecipe>().ToArray();
        Assert.Equal(recipes.Length, ScreenSounds.All.Count);
        Assert.Equal(recipes.ToHashSet(), ScreenSounds.All.ToHashSet());
        // Each has its own name, so two sounds never pass for one in a log or a file.
        Assert.Equal(recipes.Length, recipes.Select(recipe => recipe.Name).Distinct().Count());
    }

    /// <summary>
    /// Played twice end to end, the loop steps from its last sample to its first no further than its own largest
    /// steps, and its level over the 50 ms either side of the join differs by no more than it does between any
    /// neighbouring 50 ms elsewhere.
    /// </summary>
    static void AssertJoinsUp(float[] samples, string name)
    {
        var step = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(step <= LargestStep(samples) * 0.5f, $"{name} jumps by {step} at its join");
        var window = AudioClip.SAMPLE_RATE / 20;
        var levels = Enumerable.Range(0, samples.Length / window)
            .Select(block => Loudness.ToDecibels(Rms(samples.AsSpan(block * window, window)))).ToArray();
        var usual = levels.Zip(levels.Skip(1), (before, after) => MathF.Abs(after - before)).Max();
        var (first, last) = (levels[0], Loudness.ToDecibels(Rms(samples.AsSpan(samples.Length - window))));
        Assert.True(MathF.Abs(first - last) <= MathF.Max(usual, 0.5f),
            $"{name} changes level by {MathF.Abs(first - last):F2} dB at its join, {usual:F2} dB at most elsewhere");
        // Nor does it fade out and in again there, as a sound with an ending would.
        var middle = levels.Order().ElementAt(levels.Length / 2);
        Assert.True(MathF.Min(first, last) > middle - 10, $"{name} dips to {MathF.Min(first, last) - middle:F1} dB at its join");
    }

    static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var index = 1; index < samples.Length; index++)
            largest = MathF.Max(largest, MathF.Abs(samples[index] - samples[index - 1]));
        return largest;
    }

    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples) sum += sample * (double)sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
