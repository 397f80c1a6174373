namespace Zentrilo.Board;

// A panel that comes loose hangs from one screw and swings on the physics of the board's panel root. The player
// grabs it, lifts it back up and lets go: within a few degrees of upright it drops back into its slot. The swinging
// body is a stand-in node beside the panel, which the panel follows every frame; putting the panel back removes
// the stand-in whole, with its body and joints.
public sealed partial class Panel
{
    public const string LOOSE_PLATE = "LoosePlate";

    /// <summary>How far a loose panel may swing from upright, towards the side gravity first pulls it, in degrees.</summary>
    public const float MAX_SWING = 330;

    public const float ANGULAR_DRAG = 1;
    public const float GRAVITY_SCALE = 50;

    /// <summary>The pull of the finger while it holds a dangling panel; none otherwise.</summary>
    public TargetJoint2D? dragJoint;

    /// <summary>The loose plate's body in the physics world while it dangles; none otherwise.</summary>
    public Node? loosePlate;

    /// <summary>Panels do not come loose during a Reflection Matrix.</summary>
    public bool CanDangle() => BoardConditions.PanelsCanDangle;

    /// <summary>Where the screw of a corner sits, in panel coordinates.</summary>
    public Vector2 ScrewPosition(PanelCorner corner)
    {
        var (w, h, s) = (Size.X, Size.Y, (float)screwOffset);
        return corner switch
        {
            PanelCorner.TopLeft => new Vector2(s, h - s),
            PanelCorner.TopRight => new Vector2(w - s, h - s),
            PanelCorner.BottomRight => new Vector2(w - s, s),
            _ => new Vector2(s, s),
        };
    }

    /// <summary>Comes loose and hangs from the screw of <paramref name="corner"/>; ignored while loose, just fixed or forbidden.</summary>
    public void Dangle(PanelCorner corner)
    {
        if (isDangling || noDanglingTimer > 0 || !CanDangle()) return;
        if (Node.Parent?.Get<PhysicsWorld>() is not { } world)
        {
            Log.Warning("A panel cannot dangle outside a physics world: " + Node.Path);
            return;
        }
        StopShaking();
        if (BoardConditions.IsMagneticStorm)
        {
            var theta = RNG.RandomFloat(0, 180, RNGType.Panels) * MathF.PI / 180;
            world.Gravity = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * 9.8f;
        }
        var screw = ScrewPosition(corner);
        // The plate may swing only towards the side gravity first pulls it, and stops dead when lifted back upright.
        var towards = Vector3.Cross(new Vector3(Size / 2 - screw, 0), new Vector3(world.Gravity, 0)).Z >= 0 ? 1 : -1;
        // Its origin is the plate's centre, where the body's extra gravity acts.
        loosePlate = new Node(LOOSE_PLATE, world.Node).Place(Vector2.Zero, Size, Node.PositionInParent + Size / 2, new Vector2(0.5f, 0.5f));
        loosePlate.Add(new RigidBody2D { AngularDamping = ANGULAR_DRAG, GravityScale = GRAVITY_SCALE });
        loosePlate.Add(new BoxCollider2D { Size = Size });
        loosePlate.Add(new HingeJoint2D
        {
            Anchor = screw,
            LowerAngle = towards > 0 ? 0 : -MAX_SWING,
            UpperAngle = towards > 0 ? MAX_SWING : 0,
        });
        PlaySound(dangleSound);
        BringToFront();
        isDangling = true;
        var id = specs.globalControlId;
        Node.SendUpwards<IOnStartDanglingPanel>(receiver => receiver.OnStartDanglingPanel(id));
    }

    /// <summary>Back into its slot, upright; it cannot come loose again for a second.</summary>
    public void StopDangling()
    {
        ReleaseGrab();
        loosePlate?.Destroy();
        (loosePlate, dragJoint) = (null, null);
        Node.AnchoredPosition = defaultPosition;
        Node.Rotation = 0;
        noDanglingTimer = NO_DANGLING_SECONDS;
        var wasDangling = isDangling;
        isDangling = false;
        var id = specs.globalControlId;
        if (wasDangling) Node.SendUpwards<IOnFixedDanglingPanel>(receiver => receiver.OnFixedDanglingPanel(id));
    }

    /// <summary>A loose panel goes where its body has swung to, in the same frame.</summary>
    protected override void LateUpdate()
    {
        if (loosePlate is null) return;
        var turn = loosePlate.Rotation * MathF.PI / 180;
        var (cos, sin) = (MathF.Cos(turn), MathF.Sin(turn));
        var half = -Size / 2;
        var corner = loosePlate.PositionInParent + new Vector2(half.X * cos - half.Y * sin, half.X * sin + half.Y * cos);
        Node.AnchoredPosition += corner - Node.PositionInParent;
        Node.Rotation = loosePlate.Rotation;
    }

    /// <summary>Drawn last among its siblings, on top; a mangled label is mangled anew.</summary>
    public void BringToFront()
    {
        Node.SetAsLastSibling();
        label?.Get<LabellingMalfunction>()?.Remangle();
    }

    /// <summary>Squeezed to 0.9 about its centre, then springs back to its place and size over a second.</summary>
    public void Bounce()
    {
        Node.Scale = new Vector2(0.9f);
        Node.AnchoredPosition = defaultPosition + Size * 0.05f;
        Play(Node.ScaleTo(1f, 1f).SetEase(Ease.OutElastic));
        MoveTo(defaultPosition, 1f, Ease.OutElastic);
    }

    /// <summary>The finger's pull on a loose plate: stiff enough to hold a 3 x 1 plate upright against its weight.</summary>
    public const float GRAB_HERTZ = 12f;

    void Grab(Vector2 canvasPoint)
    {
        if (loosePlate is null) return;
        // A stiff pull, so that even a wide plate follows the finger up to its slot instead of sagging short of the
        // few degrees within which it drops back in.
        dragJoint ??= loosePlate.Add(new TargetJoint2D { Frequency = GRAB_HERTZ });
        dragJoint.Grab(canvasPoint);
    }

    /// <summary>The finger lets go; the joint goes with the loose plate.</summary>
    void ReleaseGrab() => dragJoint?.Release();
}
