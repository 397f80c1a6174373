using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Viewscreens;

/// <summary>Plays nothing and remembers every clip it was given.</summary>
sealed class RecordingAudio : IAudioOutput
{
    public readonly List<AudioClip> played = [];

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        played.Add(clip);
        return played.Count;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Vibrate(float seconds) { }
}

/// <summary>A device whose sounds are recorded, stepped in frames of 1/60 s, with a scene entered for each call.</summary>
class SoundBench : IDisposable
{
    public const int FPS = 60;

    public readonly RecordingAudio audio = new();
    public readonly Scene scene;

    public SoundBench(int seed = 1)
    {
        var preferences = new MemoryPreferences();
        preferences.Reload();
        scene = new Scene(new DeviceServices
        {
            Clock = new SimulatedClock(),
            Log = new MemoryLogSink(),
            Preferences = preferences,
            Entropy = new SeededEntropy((ulong)seed),
            System = new SimulatedSystemInfo("bench"),
            Audio = audio,
            Assets = new RepositoryAssets(),
        });
        Run(() => RNG.SetRandomSeed(seed, 0));
    }

    public void Run(Action action)
    {
        using var entered = scene.Enter();
        action();
    }

    public T Run<T>(Func<T> read)
    {
        using var entered = scene.Enter();
        return read();
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++) scene.Step(1f / FPS);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * FPS));

    /// <summary>Frames stepped until the condition holds; fails after <paramref name="frames"/>.</summary>
    public int FramesUntil(Func<bool> condition, int frames)
    {
        for (var frame = 0; frame <= frames; frame++)
        {
            if (Run(condition)) return frame;
            Step();
        }
        throw new InvalidOperationException($"Still waiting after {frames} frames.");
    }

    /// <summary>How often the recipe has been played.</summary>
    public int Played(SoundRecipe recipe) => Run(() => audio.played.Count(clip => ReferenceEquals(clip, SoundPlayer.Clip(recipe))));

    public void Dispose() { }
}

/// <summary>A viewscreen in the 640 × 200 strip at the top of the canvas, as the screens hold it.</summary>
sealed class ViewscreenBench : SoundBench
{
    public readonly Viewscreen viewscreen;

    public ViewscreenBench(int seed = 1) : base(seed)
    {
        viewscreen = Run(() =>
        {
            var strip = new Node("SharedTopScreen", scene.Root).Place(new Vector2(0.5f, 1), new Vector2(640, 200), Vector2.Zero, new Vector2(0.5f, 1));
            return Viewscreen.Create(strip);
        });
        Step();
    }

    public float Width => viewscreen.SpaceSize.X;
}
