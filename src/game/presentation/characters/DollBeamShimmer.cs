/*
 * Builds the particle settings for a beam's motes: a base that serves the normal beam as it
 * stands, and copies of it with some values replaced for the special and flaccid ones.
 */
namespace Zentrilo.Presentation;

/// <summary>The motes that drift up each beam.</summary>
public static class DollBeamShimmer
{
    public static ParticleSettings For(DollBeamKind kind)
    {
        // A change here reaches the other kinds unless their block below replaces that value:
        // Lifetime holds for all three, Rate for the normal beam only.
        var shimmer = new ParticleSettings
        {
            MaxParticles = 60,
            Rate = 9,
            Lifetime = new(1.6f, 2.6f),
            StartSpeed = new(50, 110),
            Direction = 90,
            Spread = 4,
            Shape = EmitterShape.Box(96, 8),
            StartSize = new(3, 6),
            Turbulence = 14,
            TurbulenceFrequency = 0.8f,
            StartColour = Colour.Html("#b8fff3"),
            StartColourAlternative = Colour.White,
            AlphaOverLife = new Curve((0, 0), (0.15f, 0.9f), (0.7f, 0.6f), (1, 0)),
            SizeOverLife = Curve.Linear(1, 0.5f),
            Additive = true,
        };
        // Kinds without a case get the base unchanged. Flaccid motes start slowly against a
        // downward pull: turbulence aside, one starting at 15 under 25 stops rising after 0.6
        // seconds, then sinks.
        return kind switch
        {
            DollBeamKind.Special => shimmer with
            {
                Rate = 16,
                StartSize = new(4, 8),
                StartColour = Colour.Html("#ffe08a"),
                StartColourAlternative = Colour.Html("#c8b8ff"),
                Look = ParticleLook.Spark,
                Stretch = 0.04f,
            },
            DollBeamKind.Flaccid => shimmer with
            {
                Rate = 4,
                StartSpeed = new(15, 40),
                Gravity = new(0, -25),
                StartColour = Colour.Html("#c9d6a0"),
                StartColourAlternative = Colour.Html("#9fb38a"),
            },
            _ => shimmer,
        };
    }
}
