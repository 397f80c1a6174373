using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>What a particle looks like: a shape painted once into a texture, or an image of the caller's.</summary>
public enum ParticleLook
{
    /// <summary>A round dot with a soft rim.</summary>
    Circle,

    /// <summary>A glowing streak, bright at its head; stretched along its flight by <see cref="ParticleSettings.Stretch"/>.</summary>
    Spark,

    /// <summary>A lumpy puff of soft blobs, lit from above; turning puffs that grow read as billowing smoke.</summary>
    Smoke,

    /// <summary>A chip of enamel with an ink rim, in a few outlines.</summary>
    Flake,

    /// <summary>A glossy drop, rounder at its head; stretched along its fall like a spark.</summary>
    Drop,

    /// <summary>The <see cref="ParticleSettings.Texture"/>.</summary>
    Texture,
}

/// <summary>Whether particles move with their emitter's node (local) or stay where they were born (world).</summary>
public enum SimulationSpace { Local, World }

/// <summary>A number of particles born at once, <see cref="Time"/> seconds into each emission cycle.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>
/// Everything about an emitter, as data. Units are reference units and seconds; directions and angles are
/// degrees counter-clockwise with 0 pointing right and y up, as placements are.
/// </summary>
public sealed record ParticleSettings
{
    public int MaxParticles { get; init; } = 300;

    /// <summary>Length of one emission cycle; bursts repeat every cycle while <see cref="Looping"/>.</summary>
    public float Duration { get; init; } = 5f;
    public bool Looping { get; init; } = true;

    /// <summary>Seconds simulated at once when playing starts, so that a column of smoke is already standing.</summary>
    public float Prewarm { get; init; }

    /// <summary>Particles per second.</summary>
    public float Rate { get; init; } = 10f;
    public IReadOnlyList<Burst> Bursts { get; init; } = [];

    public FloatRange Lifetime { get; init; } = new(1f, 1.5f);
    public FloatRange StartSpeed { get; init; } = new(40f, 60f);
    public FloatRange StartSize { get; init; } = new(10f, 14f);
    public FloatRange StartRotation { get; init; }

    /// <summary>Degrees per second, either way round at random.</summary>
    public FloatRange Spin { get; init; }

    /// <summary>Direction of flight, unless the shape gives one, and the full width of the cone around it.</summary>
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 30f;
    public EmitterShape Shape { get; init; } = EmitterShape.Point;

    /// <summary>Units per second squared, y up.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Multiplies gravity over the life, so that a drip can cling before it falls.</summary>
    public Curve GravityOverLife { get; init; } = Curve.Constant(1f);

    /// <summary>Fraction of speed lost per second (velocity falls as e^(-drag·t)); negative speeds particles up.</summary>
    public float Drag { get; init; }

    /// <summary>Strength (units/s²) and rate (Hz) of a smooth per-particle wander, for curling smoke.</summary>
    public float Turbulence { get; init; }
    public float TurbulenceFrequency { get; init; } = 0.7f;

    /// <summary>Each particle's colour is drawn between these two, then multiplied by the colour over life.</summary>
    public Colour StartColour { get; init; } = Colour.White;
    public Colour StartColourAlternative { get; init; } = Colour.White;
    public Gradient ColourOverLife { get; init; } = Gradient.Constant(Colour.White);
    public Curve SizeOverLife { get; init; } = Curve.Constant(1f);

    /// <summary>Multiplies alpha over the life; a short fade at both ends by default, so nothing pops.</summary>
    public Curve AlphaOverLife { get; init; } = Curve.FadeInOut(0.05f, 0.3f);

    public SimulationSpace Space { get; init; } = SimulationSpace.Local;
    public ParticleLook Look { get; init; } = ParticleLook.Circle;

    /// <summary>
    /// The image for <see cref="ParticleLook.Texture"/>; its height is one particle's size. On the GPU pass an image
    /// already uploaded (<c>ToTextureImage</c>), or it is uploaded again every frame.
    /// </summary>
    public SKImage? Texture { get; init; }

    /// <summary>Seconds of flight a streak spans: its length is size + speed × stretch. Turns particles along their flight.</summary>
    public float Stretch { get; init; }

    /// <summary>Adds light instead of covering: for sparks and streaks that glow.</summary>
    public bool Additive { get; init; }
}
