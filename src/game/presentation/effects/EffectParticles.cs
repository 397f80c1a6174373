namespace Zentrilo.Presentation;

/// <summary>
/// The emitters of the hazard templates, as data. Shapes and the numbers the hazards decide (rates, bursts,
/// widths, colours over life) are set when an effect is set up; these hold the rest. Smoke, sparks and chips fly
/// in screen space, so that they fall and rise truly even on a shaking or turned panel; slime stays on its panel.
/// </summary>
public static class EffectParticles
{
    /// <summary>
    /// Gobs that swell at the top lip into a lumpy coat, then run down thinning to a string and end in a bead;
    /// painted frame over frame into the slime texture, each leaves that shape behind. A splash first, then drips.
    /// </summary>
    public static readonly ParticleSettings SLIME = ParticlePresets.SlimeDrips(1) with
    {
        MaxParticles = 60,
        Duration = 5,
        Looping = false,
        Rate = 0.4f,
        Bursts = [new Burst(0, 6), new Burst(0.1f, 4), new Burst(0.25f, 3)],
        Lifetime = new(2.2f, 3.4f),
        StartSize = new(30, 72),
        StartSpeed = new(0, 4),
        Gravity = new(0, -450),
        GravityOverLife = new Curve((0, 0.04f), (0.45f, 0.04f), (0.5f, 1), (0.8f, 1), (0.9f, 0)),
        Drag = 3,
        SizeOverLife = new Curve((0, 0.3f), (0.45f, 1), (0.55f, 0.34f), (0.7f, 0.2f), (0.88f, 0.2f), (1, 0.4f)),
        StartColour = Colour.Html("#9fe23a"),
        StartColourAlternative = Colour.Html("#7cc832"),
        Stretch = 0,
        Look = ParticleLook.Circle,
    };

    /// <summary>Big soft puffs that overlap into one billowing column, growing as they rise.</summary>
    public static readonly ParticleSettings SMOKE = ParticlePresets.Smoke(1) with
    {
        Space = SimulationSpace.World,
        Rate = 14,
        Lifetime = new(2.4f, 3.2f),
        StartSpeed = new(50, 80),
        StartSize = new(44, 64),
        SizeOverLife = new Curve((0, 0.5f), (0.3f, 1.2f), (1, 2.6f)),
        Turbulence = 35,
    };

    public static readonly ParticleSettings SMOKE_DARK = ParticlePresets.SmokeDark(1) with
    {
        Space = SimulationSpace.World,
        Rate = 9,
        StartSize = new(36, 52),
        SizeOverLife = new Curve((0, 0.5f), (0.3f, 1.1f), (1, 2f)),
        Turbulence = 30,
    };

    /// <summary>Hot sparks: white at birth, cooling through amber to a red ember, so they read on cream and on the hull.</summary>
    public static readonly ParticleSettings SPARKS = ParticlePresets.Sparks(1) with
    {
        Space = SimulationSpace.World,
        StartSize = new(9, 14),
        Stretch = 0.06f,
        StartColour = Colour.Html("#fff3b0"),
        StartColourAlternative = Colour.Html("#ffd36b"),
        ColourOverLife = new Gradient([(0, Colour.White), (0.15f, Colour.Html("#ffd36b")), (0.5f, Colour.Html("#ff8a2e")),
            (1, Colour.Html("#e0402a"))]),
    };

    /// <summary>The crackle along the sparking edge: short, bright and hot, drawn over the plate rather than added to it.</summary>
    public static readonly ParticleSettings SPARK_LINE = ParticlePresets.SparkLine(1) with
    {
        MaxParticles = 120,
        Rate = 90,
        StartSize = new(8, 13),
        StartColour = Colour.Html("#fff0a8"),
        StartColourAlternative = Colour.Html("#ffc94a"),
        ColourOverLife = Gradient.Of(Colour.White, Colour.Html("#ff8a2e")),
        Additive = false,
    };

    public static readonly ParticleSettings FLAKES = ParticlePresets.Flakes(1, 1) with { Space = SimulationSpace.World };

    /// <summary>Chips for skins whose plates are dark: soot-black enamel with a steel-blue rim.</summary>
    public static readonly ParticleSettings FLAKES_DARK = FLAKES with
    {
        StartColour = Colour.Html("#3a3f6e"),
        StartColourAlternative = Colour.Html("#1c1e38"),
    };

    /// <summary>Blue-white snaps where the bolt meets the panel's edge.</summary>
    public static readonly ParticleSettings ARC_SNAPS = ParticlePresets.SparkLine(1) with
    {
        MaxParticles = 40,
        Rate = 45,
        Shape = EmitterShape.Circle(4),
        Spread = 360,
        StartSpeed = new(30, 110),
        Lifetime = new(0.06f, 0.16f),
        StartSize = new(4, 8),
        StartColour = Colour.White,
        StartColourAlternative = Colour.Html("#bfe3ff"),
        ColourOverLife = Gradient.Of(Colour.White, Colour.Html("#4f86ff")),
    };
}
