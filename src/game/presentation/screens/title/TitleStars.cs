namespace Zentrilo.Presentation;

/// <summary>Stars drifting past the title, a few of them long enough to streak as the dial speeds them up.</summary>
public static class TitleStars
{
    public static ParticleSettings Settings() => new()
    {
        MaxParticles = 160,
        Rate = 14,
        Prewarm = 12,
        Lifetime = new(9, 12),
        StartSpeed = new(70, 120),
        Direction = -100,
        Spread = 10,
        // Born along a line above the top edge of the screen (the emitter sits at the screen's centre).
        Shape = EmitterShape.Line(new Vector2(-440, 560), new Vector2(440, 560)),
        StartSize = new(2, 5),
        Stretch = 0.06f,
        StartColour = Colour.Html("#fff8e6"),
        StartColourAlternative = Colour.Html("#c9bfff"),
        AlphaOverLife = new Curve((0, 0), (0.1f, 0.9f), (0.85f, 0.9f), (1, 0)),
        Look = ParticleLook.Spark,
        Additive = true,
    };
}
