namespace Zentrilo.Engine;

/// <summary>
/// Starting points for the hazards and transitions; callers adjust them with <c>with</c>. Sizes are reference
/// units and the emitter sits at the centre of its node: put the node where the effect comes from.
/// </summary>
public static class ParticlePresets
{
    static readonly Colour SLIME = Colour.Html("#8fd33c");
    static readonly Colour SLIME_DEEP = Colour.Html("#5fae2e");

    /// <summary>Grey smoke billowing up from a strip <paramref name="width"/> wide, paling as it rises.</summary>
    public static ParticleSettings Smoke(float width, float alpha = 0.7f) => new()
    {
        MaxParticles = 160,
        Rate = 18,
        Lifetime = new(2.2f, 3.0f),
        StartSpeed = new(60, 95),
        Direction = 90,
        Spread = 20,
        Shape = EmitterShape.Edge(width),
        StartSize = new(30, 44),
        StartRotation = new(0, 360),
        Spin = new(15, 45),
        SizeOverLife = new Curve((0, 0.4f), (0.3f, 1.2f), (1, 2.4f)),
        Gravity = new(0, 30),
        Drag = 0.35f,
        Turbulence = 55,
        TurbulenceFrequency = 0.45f,
        StartColour = Colour.Html("#8d8f9e"),
        StartColourAlternative = Colour.Html("#a5a6b1"),
        ColourOverLife = new Gradient([(0, Colour.Html("#5a5c6b")), (0.7f, Colour.White), (1, Colour.White)],
            [(0, 0), (0.1f, alpha), (0.6f, alpha * 0.75f), (1, 0)]),
        AlphaOverLife = Curve.Constant(1),
        Look = ParticleLook.Smoke,
    };

    /// <summary>The sooty core under <see cref="Smoke"/>: fewer, darker, faster-fading puffs.</summary>
    public static ParticleSettings SmokeDark(float width, float alpha = 0.7f) => Smoke(width, alpha) with
    {
        MaxParticles = 60,
        Rate = 10,
        Lifetime = new(1.1f, 1.6f),
        StartSize = new(24, 36),
        StartColour = Colour.Html("#2a2b36"),
        StartColourAlternative = Colour.Html("#3d3e4c"),
        ColourOverLife = new Gradient([(0, Colour.White), (1, Colour.Html("#9a9aa6"))], [(0, 0), (0.15f, alpha), (1, 0)]),
    };

    /// <summary>Hot sparks thrown up from an edge <paramref name="width"/> long, arcing down in streaks.</summary>
    public static ParticleSettings Sparks(float width) => new()
    {
        MaxParticles = 240,
        Rate = 70,
        Bursts = [new Burst(0, 12), new Burst(0.9f, 10), new Burst(1.7f, 14)],
        Duration = 2.4f,
        Lifetime = new(0.7f, 1.2f),
        StartSpeed = new(120, 300),
        Direction = 90,
        Spread = 150,
        Shape = EmitterShape.Edge(width),
        StartSize = new(8, 12),
        Stretch = 0.05f,
        Gravity = new(0, -800),
        Drag = 0.3f,
        StartColour = Colour.Html("#fff4c2"),
        StartColourAlternative = Colour.Html("#ffd36b"),
        ColourOverLife = new Gradient([(0, Colour.White), (0.3f, Colour.Html("#ffe08a")), (0.65f, Colour.Html("#ffb62e")),
            (1, Colour.Html("#ff5d47"))]),
        SizeOverLife = Curve.Linear(1, 0.8f),
        AlphaOverLife = new Curve((0, 1), (0.7f, 1), (1, 0)),
        Look = ParticleLook.Spark,
    };

    /// <summary>A crackle of short-lived glints along an edge <paramref name="length"/> long.</summary>
    public static ParticleSettings SparkLine(float length) => new()
    {
        MaxParticles = 80,
        Rate = 60,
        Lifetime = new(0.08f, 0.2f),
        StartSpeed = new(10, 60),
        Direction = 90,
        Spread = 160,
        Shape = EmitterShape.Edge(length),
        StartSize = new(5, 9),
        Stretch = 0.03f,
        StartColour = Colour.White,
        StartColourAlternative = Colour.Html("#ffe28a"),
        ColourOverLife = Gradient.Of(Colour.White, Colour.Html("#ffb62e")),
        AlphaOverLife = Curve.Linear(1, 0),
        Look = ParticleLook.Spark,
        Additive = true,
    };

    /// <summary>
    /// Slime that swells at a lip <paramref name="width"/> long, clings, then runs down thinning to a point; drawn
    /// into an accumulating <see cref="RenderTarget"/> it leaves its trails.
    /// </summary>
    public static ParticleSettings SlimeDrips(float width) => new()
    {
        MaxParticles = 40,
        Rate = 2.2f,
        Lifetime = new(2.0f, 3.0f),
        StartSpeed = new(0, 6),
        Direction = -90,
        Spread = 10,
        Shape = EmitterShape.Edge(width),
        StartSize = new(12, 20),
        Stretch = 0.05f,
        Gravity = new(0, -260),
        GravityOverLife = new Curve((0, 0), (0.35f, 0), (0.45f, 1)),
        Drag = 1.2f,
        SizeOverLife = new Curve((0, 0.25f), (0.35f, 1), (0.5f, 0.85f), (1, 0.55f)),
        StartColour = SLIME,
        StartColourAlternative = SLIME_DEEP,
        AlphaOverLife = Curve.Constant(1),
        Look = ParticleLook.Drop,
    };

    /// <summary>One burst of enamel chips flung off a plate of the given size, tumbling as they fall.</summary>
    public static ParticleSettings Flakes(float width, float height, int count = 30) => new()
    {
        MaxParticles = Math.Max(count, 1),
        Rate = 0,
        Bursts = [new Burst(0, count)],
        Duration = 0.1f,
        Looping = false,
        Lifetime = new(1.0f, 1.6f),
        StartSpeed = new(40, 170),
        Direction = 90,
        Spread = 150,
        Shape = EmitterShape.Box(width, height),
        StartSize = new(12, 22),
        StartRotation = new(0, 360),
        Spin = new(120, 540),
        Gravity = new(0, -700),
        Drag = 0.4f,
        StartColour = Palette.Plate,
        StartColourAlternative = Palette.Edge,
        AlphaOverLife = new Curve((0, 1), (0.8f, 1), (1, 0)),
        Look = ParticleLook.Flake,
    };

    /// <summary>Stars stretched into streaks rushing out from the centre, faster and longer as they go.</summary>
    public static ParticleSettings Hyperspace(float radius = 30) => new()
    {
        MaxParticles = 300,
        Rate = 160,
        Lifetime = new(1.0f, 1.6f),
        StartSpeed = new(40, 90),
        Shape = EmitterShape.Circle(radius, outward: true),
        StartSize = new(2, 4),
        Stretch = 0.08f,
        Drag = -2f,
        SizeOverLife = Curve.Linear(0.4f, 1.6f),
        AlphaOverLife = new Curve((0, 0), (0.3f, 1), (1, 1)),
        StartColour = Colour.White,
        StartColourAlternative = Colour.Html("#b9f3ff"),
        ColourOverLife = Gradient.Of(Colour.Html("#c9bfff"), Colour.White),
        Look = ParticleLook.Spark,
        Additive = true,
    };
}
