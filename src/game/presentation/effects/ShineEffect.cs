namespace Zentrilo.Presentation;

/// <summary>
/// A panel's success feedback: a bright line at right angles to the panel's rising diagonal sweeps from the
/// bottom-left corner to the top-right one, fast at first and slowing down, and a glint twinkles at its end.
/// </summary>
public sealed class ShineEffect : Component
{
    /// <summary>Seconds a shine runs when nobody set it up.</summary>
    public const float DEFAULT_SECONDS = 5;

    /// <summary>Seconds the effect lingers after its sweep, so that the glint can finish.</summary>
    public const float LINGER_SECONDS = 1;

    /// <summary>Down and to the left, a hair off 45° as the sweep has always been.</summary>
    public static readonly Vector2 TOWARDS_START = new(-0.7071068f, -0.7071067f);

    public Node shineStart = null!;
    public Node shineEnd = null!;
    public ShineLine shine = null!;
    public Image glint = null!;
    public float elapsedTime = -1;
    public float totalTime;
    public Vector2 pathStart;
    public Vector2 pathEnd;
    public Vector2 panelSize;
    bool leaving;

    /// <param name="size">The panel's width and height in units.</param>
    /// <param name="duration">Seconds of the sweep.</param>
    /// <param name="strength">Not used.</param>
    public void Setup(Vector2 size, float duration, float strength)
    {
        panelSize = size;
        totalTime = duration;
        elapsedTime = -1;
        Node.CoverPanel(size);
        (pathStart, pathEnd) = SweepLine.PathThroughCentre(size, TOWARDS_START);
        shineStart.PlaceAt(Vector2.Zero);
        shineEnd.PlaceAt(size);
        glint.Colour = Colour.White.WithAlpha(0);
        var glintNode = glint.Node;
        Sequence()
            .Wait(MathF.Max(0, duration - 0.2f))
            .Then(NodeTweens.Make(glintNode, () => glint.Colour.A, value => glint.Colour = glint.Colour.WithAlpha(value), 0.8f, 0.4f, NodeTweens.Lerp))
            .Join(glintNode.RotateTo(-90, 0.4f).SetEase(Ease.OutExpo))
            .Then(glintNode.ScaleTo(0, 0.2f).SetEase(Ease.OutExpo));
    }

    protected override void Start()
    {
        if (totalTime != 0) return;
        totalTime = DEFAULT_SECONDS;
        elapsedTime = -1;
    }

    protected override void Update()
    {
        if (totalTime <= 0) return;
        if (elapsedTime >= totalTime)
        {
            if (leaving) return;
            leaving = true;
            Delay(LINGER_SECONDS, Node.Destroy);
            return;
        }
        // The first frame shows the very start of the sweep.
        elapsedTime = elapsedTime < 0 ? 0 : elapsedTime + Scene.DeltaTime;
        UpdateLightningProgress(elapsedTime / totalTime);
    }

    /// <summary>Moves the line to <paramref name="progress"/> 0..1 of the sweep, eased out exponentially.</summary>
    public void UpdateLightningProgress(float progress)
    {
        var eased = Easing.Apply(Ease.OutExpo, Math.Clamp(progress, 0, 1));
        if (SweepLine.At(pathStart, pathEnd, panelSize, eased) is not { } line) return;
        var (from, to) = line;
        shineStart.AnchoredPosition = from;
        shineEnd.AnchoredPosition = to;
        shine.From = PanelSpace.ToDrawing(from, panelSize.Y);
        shine.To = PanelSpace.ToDrawing(to, panelSize.Y);
    }
}
