using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Zentrilo.Engine;

/// <summary>
/// A 2D physics world for the bodies on the children of its node. It advances in fixed steps of
/// <see cref="STEP"/> seconds from its update, so the same frames give the same motion on every device. Space is
/// the node's own: reference units from its bottom-left corner, y up; the library works in metres of
/// <see cref="UNITS_PER_METRE"/> units.
/// </summary>
public sealed class PhysicsWorld : Component
{
    public const float UNITS_PER_METRE = 100f;
    public const float STEP = 1f / 60;

    /// <summary>A long frame runs at most this many steps and lets the rest of its time go, so a stall cannot snowball.</summary>
    public const int MAX_STEPS_PER_FRAME = 8;

    readonly List<RigidBody2D> bodies = [];
    float carry;

    public World World { get; } = new(new AetherVector(0, -9.81f));

    /// <summary>A fixed body at the origin that hinges and other fixed anchors hold on to.</summary>
    public Body Ground { get; }

    public PhysicsWorld() => Ground = World.CreateBody(AetherVector.Zero, 0, BodyType.Static);

    /// <summary>Metres per second squared, y up; the device's tilt may turn it.</summary>
    public Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AetherVector(value.X, value.Y);
    }

    /// <summary>Fixed steps taken since the world was made.</summary>
    public long Steps { get; private set; }

    protected override void Update()
    {
        carry += Scene.DeltaTime;
        var taken = 0;
        while (carry >= STEP - 1e-6f && taken < MAX_STEPS_PER_FRAME)
        {
            StepOnce();
            carry -= STEP;
            taken++;
        }
        if (taken == MAX_STEPS_PER_FRAME) carry = 0;
    }

    /// <summary>One fixed step: nodes moved by hand take their bodies along, then bodies move their nodes.</summary>
    public void StepOnce()
    {
        foreach (var body in bodies) body.BeforeStep(World.Gravity);
        World.Step(STEP);
        foreach (var body in bodies) body.AfterStep();
        Steps++;
    }

    /// <summary>A point of the canvas (y down, as pointers report) in this world's space (units, y up).</summary>
    public Vector2 CanvasToWorld(Vector2 canvasPoint)
    {
        Node.TryCanvasToDrawing(canvasPoint, out var drawing);
        return new Vector2(drawing.X, Node.Size.Y - drawing.Y);
    }

    public static AetherVector ToMetres(Vector2 units) => new(units.X / UNITS_PER_METRE, units.Y / UNITS_PER_METRE);
    public static Vector2 ToUnits(AetherVector metres) => new(metres.X * UNITS_PER_METRE, metres.Y * UNITS_PER_METRE);

    internal void Register(RigidBody2D body) => bodies.Add(body);
    internal void Unregister(RigidBody2D body) => bodies.Remove(body);

    protected override void OnDestroyed()
    {
        bodies.Clear();
        World.Clear();
    }
}
