namespace Zentrilo.Presentation;

/// <summary>
/// Turns a wormhole clockwise and flickers it through random colours. Once stopped (at a hit) it keeps its last
/// colour and angle, so that the fade-out owns its colour.
/// </summary>
public sealed class WormholeSpin : Component
{
    /// <summary>Quarter-turns a second, clockwise.</summary>
    public float speed;

    /// <summary>Seconds between colour changes.</summary>
    public float colorChangeFrequency = 0.05f;

    public float colorChangeCounter;
    public bool stopped;

    Image? image;
    Jitter jitter = null!;

    protected override void OnCreated()
    {
        image = Node.Get<Image>();
        jitter = Jitter.ForNode(Node);
    }

    protected override void Start() => speed = RNG.RandomFloat(1, 4, RNGType.Unimportant);

    protected override void Update()
    {
        if (stopped) return;
        Node.Rotation -= 90 * speed * Scene.DeltaTime;
        colorChangeCounter += Scene.DeltaTime;
        if (colorChangeCounter <= colorChangeFrequency) return;
        if (image is not null) image.Colour = WormholeColourCycle.RandomColour(jitter, 1);
        colorChangeCounter = 0;
    }

    public void Stop()
    {
        speed = 0;
        stopped = true;
    }
}
