namespace Zentrilo.Presentation;

/// <summary>
/// Plays a row of sprite frames on the image of its object, one frame every <see cref="speed"/> seconds, round
/// and round. The frames come from a folder of art or from a caller; without frames the image is left alone.
/// </summary>
public sealed class SimpleSpriteAnimation : Component
{
    static readonly string[] EXTENSIONS = [".svg", ".png"];

    /// <summary>The folder of art under assets/ the frames are loaded from, in the order of their numbers.</summary>
    public string animationPath = "";
    public int frameCount;

    /// <summary>Seconds per frame.</summary>
    public float speed = 0.1f;
    public Image? image;
    public Art[] spriteFrames = [];
    public int frame;
    public float counter;

    protected override void Start()
    {
        image = Node.Get<Image>();
        counter = 0;
        if (spriteFrames.Length == 0) SetSprites(animationPath);
        SetFrame(0);
    }

    /// <summary>Loads every sprite in <paramref name="folder"/>; when there is none, logs it and keeps the frames it had.</summary>
    public void SetSprites(string folder)
    {
        animationPath = folder;
        var frames = Assets.List(folder)
            .Where(path => EXTENSIONS.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(path => path, FrameOrder.INSTANCE)
            .Select(Assets.Art).OfType<Art>().ToArray();
        if (frames.Length == 0)
        {
            Log.Error("No sprite frames found at: " + folder);
            return;
        }
        SetSprites(frames);
    }

    public void SetSprites(Art[] sprites)
    {
        spriteFrames = sprites;
        frameCount = sprites.Length;
    }

    public void SetFrame(int index)
    {
        frame = index;
        Show();
    }

    public void NextFrame()
    {
        if (frameCount <= 0 || spriteFrames.Length == 0) return;
        frame = (frame + 1) % frameCount;
        Show();
    }

    protected override void Update()
    {
        counter += Scene.DeltaTime;
        if (counter <= speed) return;
        NextFrame();
        counter = 0;
    }

    void Show()
    {
        if (image is null || frame < 0 || frame >= Math.Min(frameCount, spriteFrames.Length)) return;
        image.Art = spriteFrames[frame];
    }

    /// <summary>"spin_2" before "spin_10": names compared with their trailing numbers as numbers.</summary>
    sealed class FrameOrder : IComparer<string>
    {
        public static readonly FrameOrder INSTANCE = new();

        public int Compare(string? x, string? y)
        {
            var (stemX, numberX) = Split(Path.GetFileNameWithoutExtension(x ?? ""));
            var (stemY, numberY) = Split(Path.GetFileNameWithoutExtension(y ?? ""));
            var byStem = string.CompareOrdinal(stemX, stemY);
            return byStem != 0 ? byStem : numberX != numberY ? numberX.CompareTo(numberY) : string.CompareOrdinal(x, y);
        }

        static (string Stem, long Number) Split(string name)
        {
            var digits = name.Length;
            while (digits > 0 && char.IsAsciiDigit(name[digits - 1])) digits--;
            var tail = name[digits..];
            return (name[..digits], tail.Length is > 0 and < 18 ? long.Parse(tail, System.Globalization.CultureInfo.InvariantCulture) : -1);
        }
    }
}
