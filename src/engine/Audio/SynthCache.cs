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

    // A clip renders outside the lock, so that one thread rendering a long clip ahead never holds up another that
    // wants a different one; two that render the same at once keep the first.
    public AudioClip Get(SoundRecipe recipe)
    {
        lock (guard)
            if (sounds.TryGetValue(recipe, out var known)) return known;
        var clip = Synth.Render(recipe);
        lock (guard)
            return sounds.TryAdd(recipe, clip) ? clip : sounds[recipe];
    }

    public AudioClip Get(Tune tune)
    {
        lock (guard)
            if (tunes.TryGetValue(tune, out var known)) return known;
        var clip = Sequencer.Render(tune);
        lock (guard)
            return tunes.TryAdd(tune, clip) ? clip : tunes[tune];
    }

    /// <summary>Renders the recipes now, off the first frame that needs them.</summary>
    public void Warm(IEnumerable<SoundRecipe> recipes)
    {
        foreach (var recipe in recipes) Get(recipe);
    }
}
