namespace Zentrilo.Presentation;

/// <summary>The viewscreen's swirl of colours after a wormhole hit: a new random colour on its image every 0.05 s.</summary>
public sealed class WormholeColourCycle : Component
{
    public float alpha = 0.5f;

    /// <summary>Seconds between colour changes.</summary>
    public float colorChangeFrequency = 0.05f;

    public float colorChangeCounter;

    Image? image;
    Jitter jitter = null!;

    protected override void OnCreated()
    {
        image = Node.Get<Image>();
        jitter = Jitter.ForNode(Node);
    }

    protected override void Update()
    {
        colorChangeCounter += Scene.DeltaTime;
        if (colorChangeCounter <= colorChangeFrequency) return;
        if (image is not null) image.Colour = RandomColour(jitter, alpha);
        colorChangeCounter = 0;
    }

    /// <summary>Hue, saturation and value each uniform in 0..1; only seen, so drawn from a visual stream.</summary>
    public static Colour RandomColour(Jitter jitter, float alpha) => Colour.FromHsv(jitter.Next(), jitter.Next(), jitter.Next(), alpha);

}
