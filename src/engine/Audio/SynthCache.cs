namespace Zentrilo.Engine;

/// <summary>
/// Rendered clips by recipe and tune. A scene makes its own on first use (<c>Scene.Slot</c>); a host that holds
/// several scenes may publish one cache to all of them, as the clips never change.
/// </summary>
public sealed class SynthCache
{
    readonly Dictionary<SoundRecipe, AudioClip> sounds = [];
    readonly Dictionary<Tune, AudioClip> tunes = [];
    readonly Lock guard = new();

    public int Count
    {
        get
        {
            lock (guard) return sounds.Count + tunes.Count;
        }
    }

    public AudioClip Get(SoundRecipe recipe)
    {
        lock (guard)
        {
            if (!sounds.TryGetValue(recipe, out var clip)) sounds[recipe] = clip = Synth.Render(recipe);
            return clip;
        }
    }

    public AudioClip Get(Tune tune)
    {
        lock (guard)
        {
            if (!tunes.TryGetValue(tune, out var clip)) tunes[tune] = clip = Sequencer.Render(tune);
            return clip;
        }
    }

    /// <summary>Renders the recipes now, off the first frame that needs them.</summary>
    public void Warm(IEnumerable<SoundRecipe> recipes)
    {
        foreach (var recipe in recipes) Get(recipe);
    }
}
