using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Zentrilo.Engine;

/// <summary>
/// Pulls the node's body by the point where it was grabbed towards a target, springily: a finger dragging a
/// dangling panel back. Targets come as canvas points (y down), as pointer events give them.
/// </summary>
public sealed class TargetJoint2D : Component
{
    FixedMouseJoint? joint;
    PhysicsWorld? world;

    /// <summary>Newtons; by default a thousand times the body's mass, enough to lift it against any tilt.</summary>
    public float? MaxForce { get; set; }

    /// <summary>Springiness of the pull: its rate in Hz and its damping (1 is critical).</summary>
    public float Frequency { get; set; } = 5f;
    public float DampingRatio { get; set; } = 0.7f;

    public bool IsHeld => joint is not null;

    /// <summary>The target in the world's space (units, y up).</summary>
    public Vector2 Target => joint is null ? Vector2.Zero : PhysicsWorld.ToUnits(joint.WorldAnchorB);

    /// <summary>Takes hold of the body at the canvas point and pulls it towards that same point until moved.</summary>
    public void Grab(Vector2 canvasPoint)
    {
        var rigidBody = Node.Get<RigidBody2D>()
            ?? throw new InvalidOperationException($"{Node.Path}: a target joint needs a RigidBody2D on the same node.");
        Release();
        world = rigidBody.World;
        var body = rigidBody.Body;
        joint = new FixedMouseJoint(body, PhysicsWorld.ToMetres(world.CanvasToWorld(canvasPoint)))
        {
            MaxForce = MaxForce ?? 1000f * body.Mass,
            Frequency = Frequency,
            DampingRatio = DampingRatio,
        };
        world.World.Add(joint);
        body.Awake = true;
    }

    /// <summary>Moves the target to a canvas point; does nothing when not held.</summary>
    public void DragTo(Vector2 canvasPoint)
    {
        if (joint is null || world is null) return;
        joint.WorldAnchorB = PhysicsWorld.ToMetres(world.CanvasToWorld(canvasPoint));
        joint.BodyA.Awake = true;
    }

    public void Release()
    {
        if (joint is not null && world is not null && world.World.JointList.Contains(joint)) world.World.Remove(joint);
        joint = null;
    }

    protected override void OnDisabled() => Release();
    protected override void OnDestroyed() => Release();
}
