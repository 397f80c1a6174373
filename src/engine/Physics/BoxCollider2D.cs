using nkast.Aether.Physics2D.Dynamics;

namespace Zentrilo.Engine;

/// <summary>A solid rectangle for the <see cref="RigidBody2D"/> on the same node: the node's rectangle unless sized otherwise.</summary>
public sealed class BoxCollider2D : Component
{
    Fixture? fixture;
    Body? owner;

    /// <summary>Units; the node's size when unset.</summary>
    public Vector2? Size { get; init; }

    /// <summary>Where the box's centre sits from the centre of the node's rectangle, in units, y up.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Kilograms per square metre.</summary>
    public float Density { get; init; } = 1f;
    public float Friction { get; init; } = 0.3f;
    public float Restitution { get; init; } = 0.1f;

    protected override void Start()
    {
        if (fixture is null && Node.Get<RigidBody2D>() is { } rigidBody) Attach(rigidBody.Body);
    }

    internal void Attach(Body body)
    {
        if (fixture is not null) return;
        var size = Size ?? Node.Size;
        var centre = (new Vector2(0.5f, 0.5f) - Node.Pivot) * Node.Size + Offset;
        fixture = body.CreateRectangle(MathF.Max(size.X, 1) / PhysicsWorld.UNITS_PER_METRE,
            MathF.Max(size.Y, 1) / PhysicsWorld.UNITS_PER_METRE, Density, PhysicsWorld.ToMetres(centre));
        fixture.Friction = Friction;
        fixture.Restitution = Restitution;
        owner = body;
    }

    protected override void OnDestroyed()
    {
        if (fixture is not null && owner?.World is not null) owner.Remove(fixture);
        fixture = null;
        owner = null;
    }
}
