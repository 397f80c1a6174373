namespace Zentrilo.Engine;

/// <summary>The current scene's sound levels: effects and music apart, so that either can be turned down alone.</summary>
public sealed class SoundLevels
{
    public float Effects { get; set; } = 1f;
    public float Music { get; set; } = 1f;
}

/// <summary>
/// Plays clips, recipes and tunes on the current scene's audio output. Recipes render on first use and stay in
/// the scene's <see cref="SynthCache"/>. Each play returns the output's voice handle, 0 when nothing plays.
/// </summary>
public static class SoundPlayer
{
    static IAudioOutput Output => Scene.Current.Device.Audio;

    public static SoundLevels Levels => Scene.Current.Slot<SoundLevels>();
    public static SynthCache Cache => Scene.Current.Slot<SynthCache>();

    public static AudioClip Clip(SoundRecipe recipe) => Cache.Get(recipe);
    public static AudioClip Clip(Tune tune) => Cache.Get(tune);

    /// <summary>Plays a clip once (or looping) at a volume 0..1 and a pitch ratio (2 is an octave up).</summary>
    public static int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false) =>
        Output.Play(clip, Math.Clamp(volume, 0, 1) * Levels.Effects, Math.Clamp(pitch, 0.25f, 4f), loop);

    public static int Play(SoundRecipe recipe, float volume = 1f, float pitch = 1f) => Play(Clip(recipe), volume, pitch);

    /// <summary>Plays a recipe with its pitch moved by up to <paramref name="semitones"/> either way, so repeats do not drone.</summary>
    public static int PlayVaried(SoundRecipe recipe, Jitter jitter, float semitones = 0.5f, float volume = 1f) =>
        Play(Clip(recipe), volume, MathF.Pow(2, jitter.Range(-semitones, semitones) / 12f));

    /// <summary>Plays a recipe over and over until stopped; give it <see cref="SoundRecipe.LoopSeconds"/> so that it has no seam.</summary>
    public static int PlayLoop(SoundRecipe recipe, float volume = 1f, float pitch = 1f) => Play(Clip(recipe), volume, pitch, loop: true);

    /// <summary>Loops a tune at the music level.</summary>
    public static int PlayMusic(Tune tune, float volume = 1f) =>
        Output.Play(Clip(tune), Math.Clamp(volume, 0, 1) * Levels.Music, 1f, loop: true);

    public static void Stop(int voice)
    {
        if (voice != 0) Output.Stop(voice);
    }

    public static void SetVolume(int voice, float volume)
    {
        if (voice != 0) Output.SetVolume(voice, Math.Clamp(volume, 0, 1));
    }

    public static void SetPitch(int voice, float pitch)
    {
        if (voice != 0) Output.SetPitch(voice, pitch);
    }

    public static bool IsPlaying(int voice) => voice != 0 && Output.IsPlaying(voice);
}
