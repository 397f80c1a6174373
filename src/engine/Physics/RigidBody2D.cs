using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Zentrilo.Engine;

/// <summary>
/// Moves its node with a physics body. The node must be a child of a <see cref="PhysicsWorld"/>'s node; the body's
/// origin is the node's pivot and its angle the node's rotation. Moving the node by hand moves the body with it.
/// The body is made when the component starts, or earlier when a collider or joint asks for it.
/// </summary>
public sealed class RigidBody2D : Component
{
    Body? body;
    PhysicsWorld? world;
    Vector2 syncedPosition;
    float syncedRotation;

    public BodyType Kind { get; init; } = BodyType.Dynamic;

    /// <summary>Multiplies the world's gravity for this body alone.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Speed lost per second, as a fraction: 1 is a heavy damping.</summary>
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; }

    public PhysicsWorld World
    {
        get
        {
            EnsureBody();
            return world!;
        }
    }

    public Body Body => EnsureBody();

    /// <summary>Units per second, y up.</summary>
    public Vector2 Velocity
    {
        get => PhysicsWorld.ToUnits(Body.LinearVelocity);
        set => Body.LinearVelocity = PhysicsWorld.ToMetres(value);
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * (180f / MathF.PI);
        set => Body.AngularVelocity = value * (MathF.PI / 180f);
    }

    protected override void Start() => EnsureBody();

    protected override void OnEnabled()
    {
        if (body is not null) body.Enabled = true;
    }

    protected override void OnDisabled()
    {
        if (body is not null) body.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (body is null || world is null) return;
        world.Unregister(this);
        if (body.World is not null) world.World.Remove(body);
        body = null;
    }

    Body EnsureBody()
    {
        if (body is not null) return body;
        world = Node.Parent?.Get<PhysicsWorld>()
            ?? throw new InvalidOperationException($"{Node.Path}: a rigid body's node must be a child of a PhysicsWorld's node.");
        syncedPosition = Node.PositionInParent;
        syncedRotation = Node.Rotation;
        body = world.World.CreateBody(PhysicsWorld.ToMetres(syncedPosition), syncedRotation * (MathF.PI / 180f), Kind);
        body.SleepingAllowed = true;
        foreach (var collider in Node.Components.OfType<BoxCollider2D>()) collider.Attach(body);
        world.Register(this);
        return body;
    }

    internal void BeforeStep(AetherVector gravity)
    {
        if (body is null || !body.Enabled) return;
        body.LinearDamping = LinearDamping;
        body.AngularDamping = AngularDamping;
        var position = Node.PositionInParent;
        if (Vector2.DistanceSquared(position, syncedPosition) > 1e-8f || Node.Rotation != syncedRotation)
            body.SetTransform(PhysicsWorld.ToMetres(position), Node.Rotation * (MathF.PI / 180f));
        if (GravityScale != 1 && body.BodyType == BodyType.Dynamic)
            body.ApplyForce(gravity * (body.Mass * (GravityScale - 1)), body.WorldCenter);
    }

    internal void AfterStep()
    {
        if (body is null || !body.Enabled) return;
        syncedPosition = PhysicsWorld.ToUnits(body.Position);
        syncedRotation = body.Rotation * (180f / MathF.PI);
        Node.AnchoredPosition += syncedPosition - Node.PositionInParent;
        Node.Rotation = syncedRotation;
    }

    /// <summary>A point of the node's rectangle (from its bottom-left corner, y up, units) in metres of the body.</summary>
    internal AetherVector LocalMetres(Vector2 pointInRect) => PhysicsWorld.ToMetres(pointInRect - Node.Pivot * Node.Size);
}
