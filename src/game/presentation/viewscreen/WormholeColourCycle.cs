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
    public static Colour RandomColour(Jitter jitter, float alpha) => FromHsv(jitter.Next(), jitter.Next(), jitter.Next(), alpha);

    public static Colour FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        var h = (hue - MathF.Floor(hue)) * 6;
        var sector = (int)h % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1 - saturation);
        var q = value * (1 - saturation * f);
        var t = value * (1 - saturation * (1 - f));
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Colour(r, g, b, alpha);
    }
}
