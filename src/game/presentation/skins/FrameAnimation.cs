namespace Zentrilo.Presentation;

/// <summary>
/// Shows a set of frames one after another in its object's image, looping, at <see cref="framesPerSecond"/>.
/// A skin hands it its frames through a <see cref="SkinnableAnimation"/>.
/// </summary>
public sealed class FrameAnimation : Component
{
    public const float DEFAULT_FRAMES_PER_SECOND = 12;

    public float framesPerSecond = DEFAULT_FRAMES_PER_SECOND;
    public bool loop = true;

    /// <summary>Where the frames came from, for the log and the debug tools.</summary>
    public string path = "";
    public IReadOnlyList<Art> frames = [];
    public int frameCount;

    float clock;

    public int CurrentFrame { get; private set; }

    /// <summary>Takes a new set of frames and starts again from the first.</summary>
    public void SetFrames(string framesPath, IReadOnlyList<Art> newFrames, int count)
    {
        path = framesPath;
        frames = newFrames;
        frameCount = Math.Min(count, newFrames.Count);
        clock = 0;
        Show(0);
    }

    protected override void Update()
    {
        if (frameCount <= 1 || framesPerSecond <= 0) return;
        clock += Scene.DeltaTime;
        var index = (int)(clock * framesPerSecond);
        Show(loop ? index % frameCount : Math.Min(index, frameCount - 1));
    }

    void Show(int index)
    {
        CurrentFrame = index;
        if (frameCount > 0 && Node.Get<Image>() is { } image) image.Art = frames[index];
    }
}
