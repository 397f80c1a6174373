using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Zentrilo.Engine;

/// <summary>
/// Pins the node's body to the world at one point, about which it turns freely: a panel hanging by one screw.
/// The pin is where <see cref="Anchor"/> lies when the hinge starts.
/// </summary>
public sealed class HingeJoint2D : Component
{
    RevoluteJoint? joint;
    PhysicsWorld? world;

    /// <summary>The screw: a point of the node's rectangle measured from its bottom-left corner, y up, in units.</summary>
    public Vector2 Anchor { get; init; }

    /// <summary>Limits of the turn away from the starting angle, in degrees, when both are set.</summary>
    public float? LowerAngle { get; init; }
    public float? UpperAngle { get; init; }

    /// <summary>Where the pin sits in the world's space (units, y up); zero before the hinge starts.</summary>
    public Vector2 WorldAnchor { get; private set; }

    public bool IsConnected => joint is not null;

    protected override void Start() => Connect();

    void Connect()
    {
        if (joint is not null) return;
        var rigidBody = Node.Get<RigidBody2D>()
            ?? throw new InvalidOperationException($"{Node.Path}: a hinge needs a RigidBody2D on the same node.");
        var body = rigidBody.Body;
        world = rigidBody.World;
        var pin = body.GetWorldPoint(rigidBody.LocalMetres(Anchor));
        WorldAnchor = PhysicsWorld.ToUnits(pin);
        joint = new RevoluteJoint(world.Ground, body, pin, useWorldCoordinates: true);
        if (LowerAngle is { } lower && UpperAngle is { } upper)
        {
            joint.SetLimits(lower * (MathF.PI / 180f), upper * (MathF.PI / 180f));
            joint.LimitEnabled = true;
        }
        world.World.Add(joint);
        body.Awake = true;
    }

    protected override void OnDestroyed()
    {
        if (joint is not null && world is not null && world.World.JointList.Contains(joint)) world.World.Remove(joint);
        joint = null;
    }
}
