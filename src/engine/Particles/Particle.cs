/*
 * Holds a particle's state, gives it its start and moves it. ParticleSpawner.For captures the
 * node's size and, for world space, its matrix; Make then draws the random start values and maps
 * place and flight onto the canvas if needed. Integrate changes a particle in place by one time
 * step, reading its age without advancing it, so the caller has to do that.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>One particle, in its system's simulation space: units, y up (see <see cref="SimulationSpace"/>).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Phase;
    public int Variant;
    public Colour Colour;

    /// <summary>
    /// A lifetime of zero or less counts as finished, which also avoids dividing by zero.
    /// </summary>
    public readonly float Progress => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);

    /// <summary>One semi-implicit Euler step.</summary>
    public void Integrate(ParticleSettings settings, float deltaTime)
    {
        var gravity = settings.Gravity;
        // Velocity is settled before the position moves, so the order of these steps affects the
        // path.
        if (gravity != Vector2.Zero) Velocity += gravity * (settings.GravityOverLife.Evaluate(Progress) * deltaTime);
        if (settings.Turbulence != 0)
        {
            // Phase sets each particle at its own point of the wave: phase 0.25 at age 1 and 0.5
            // Hz is 0.75 of a turn. The second axis runs at another rate, so the wander does not
            // simply circle.
            var wave = (Phase + Age * settings.TurbulenceFrequency) * MathF.Tau;
            var wander = new Vector2(MathF.Sin(wave), MathF.Cos(wave * 0.77f + Phase * 3.1f));
            Velocity += wander * (settings.Turbulence * deltaTime);
        }
        // The exponential never reverses the velocity, and two half steps slow it exactly as much
        // as one whole step.
        if (settings.Drag != 0) Velocity *= MathF.Exp(-settings.Drag * deltaTime);
        Position += Velocity * deltaTime;
        Rotation += Spin * deltaTime;
    }
}

/// <summary>Makes particles for one frame of a system, knowing where its node sits when it emits into the world.</summary>
internal readonly struct ParticleSpawner
{
    readonly SimulationSpace space;
    readonly Vector2 size;
    readonly SKMatrix toCanvas;
    readonly float scale;

    ParticleSpawner(SimulationSpace space, Vector2 size, SKMatrix toCanvas)
    {
        this.space = space;
        this.size = size;
        this.toCanvas = toCanvas;
        // The square root of the determinant's size is the mean scale, unaffected by rotation or
        // mirroring: scales of 4 and 9 give 6.
        scale = space == SimulationSpace.World ? MathF.Sqrt(MathF.Abs(toCanvas.ScaleX * toCanvas.ScaleY - toCanvas.SkewX * toCanvas.SkewY)) : 1;
    }

    public static ParticleSpawner For(ParticleSystem system)
    {
        var node = system.Node;
        var space = system.Settings.Space;
        return new ParticleSpawner(space, node.Size, space == SimulationSpace.World ? node.DrawingToCanvas : SKMatrix.Identity);
    }

    public Particle Make(ParticleSettings settings, Jitter jitter)
    {
        var position = settings.Shape.Sample(jitter, out var shapeDirection);
        // Spread is the full cone, so direction 90 with spread 30 gives 75 to 105 degrees. The
        // number is drawn even when the shape decides the direction.
        var angle = (settings.Direction + (jitter.Next() - 0.5f) * settings.Spread) * (MathF.PI / 180f);
        var direction = shapeDirection ?? new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Draws follow the order written here, so adding or moving one changes the later values a
        // seed gives.
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * settings.StartSpeed.Sample(jitter),
            Lifetime = MathF.Max(0.01f, settings.Lifetime.Sample(jitter)),
            Size = settings.StartSize.Sample(jitter) * scale,
            Rotation = settings.StartRotation.Sample(jitter),
            Spin = settings.Spin.Sample(jitter) * jitter.Sign(),
            Phase = jitter.Next(),
            Variant = (int)jitter.NextUInt() & 0xFFFF,
            Colour = Colour.Lerp(settings.StartColour, settings.StartColourAlternative, jitter.Next()),
        };
        if (space == SimulationSpace.World)
        {
            // Emitter space (centre origin, y up) to the node's drawing space, to the canvas, back to y up.
            var onCanvas = toCanvas.MapPoint(size.X / 2 + position.X, size.Y / 2 - position.Y);
            // MapVector leaves out translation, so the node's place does not add to the speed.
            var flight = toCanvas.MapVector(particle.Velocity.X, -particle.Velocity.Y);
            particle.Position = new Vector2(onCanvas.X, -onCanvas.Y);
            particle.Velocity = new Vector2(flight.X, -flight.Y);
        }
        return particle;
    }
}
