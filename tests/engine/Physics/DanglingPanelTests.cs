/*
 * Hangs a panel from a hinge and steps the physics to check where it rests, how it follows a drag
 * and that its steps do not depend on the frame rate. HangPanel builds the scene; PointOf turns a
 * point of the panel into world space, and ToCanvas flips that to y down for the drag joint, which
 * is given canvas points.
 */
using Zentrilo.Tests.Engine.Effects;

namespace Zentrilo.Tests.Engine.Physics;

public sealed class DanglingPanelTests
{
    /// <summary>A 200 × 120 panel hung by a screw 10 units in from its top-left corner, in a world filling the canvas.</summary>
    static (Scene Scene, PhysicsWorld World, Node Panel, HingeJoint2D Hinge) HangPanel()
    {
        var scene = OfflineScene.Create();
        var holder = new Node("board", scene.Root).Fill();
        var world = holder.Add(new PhysicsWorld());
        var panel = new Node("panel", holder).Place(Vector2.Zero, new Vector2(200, 120), new Vector2(220, 600), new Vector2(0.5f, 0.5f));
        panel.Add(new RigidBody2D { AngularDamping = 1, LinearDamping = 1 });
        panel.Add(new BoxCollider2D());
        // The anchor counts from the bottom-left, so 110 of the height of 120 is 10 below the top.
        var hinge = panel.Add(new HingeJoint2D { Anchor = new Vector2(10, 110) });
        return (scene, world, panel, hinge);
    }

    /// <summary>A point of the panel's rectangle (from its bottom-left, y up) in the world's space.</summary>
    static Vector2 PointOf(Node panel, Vector2 inRect)
    {
        var angle = panel.Rotation * MathF.PI / 180;
        // The offset from the pivot is what gets turned. Unturned, the screw at (10, 110) is (-90,
        // 50) from the pivot at (220, 600), hence (130, 650) in the world.
        var local = inRect - panel.Pivot * panel.Size;
        var turned = new Vector2(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle));
        return panel.PositionInParent + turned;
    }

    static Vector2 ToCanvas(Vector2 world) => new(world.X, Scene.REFERENCE_SIZE.Y - world.Y);

    [Fact]
    public void HangingPanelComesToRestBelowItsScrew()
    {
        var (scene, _, panel, hinge) = HangPanel();
        scene.Run(1);
        var screw = hinge.WorldAnchor;
        Assert.Equal(new Vector2(130, 650), screw);
        scene.Run(900);

        var centre = PointOf(panel, new Vector2(100, 60));
        Assert.True(Vector2.Distance(PointOf(panel, hinge.Anchor), screw) < 1, "the panel left its screw");
        Assert.True(MathF.Abs(centre.X - screw.X) < 2, $"the centre hangs at x {centre.X}, not below the screw at {screw.X}");
        // Needed as well, since a panel balanced above its screw would pass the check on x.
        Assert.True(centre.Y < screw.Y);
        Assert.True(MathF.Abs(panel.Get<RigidBody2D>()!.AngularVelocity) < 1);
    }

    [Fact]
    public void DraggingTheFreeCornerBringsThePanelBackUpright()
    {
        var (scene, _, panel, hinge) = HangPanel();
        scene.Run(600);
        // At rest the panel has turned by about 61 degrees, because its centre starts 90 to the
        // right of the screw and 50 below it.
        Assert.True(MathF.Abs(panel.Rotation) > 20);

        var corner = new Vector2(200, 0);
        // The corner's place with the panel unturned: (130, 650) + (190, -110) = (320, 540).
        var upright = hinge.WorldAnchor + (corner - hinge.Anchor);
        var drag = panel.Add(new TargetJoint2D());
        drag.Grab(ToCanvas(PointOf(panel, corner)));
        drag.DragTo(ToCanvas(upright));
        scene.Run(240);
        Assert.True(MathF.Abs(panel.Rotation) < 3, $"still turned by {panel.Rotation} degrees");

        drag.Release();
        scene.Run(240);
        Assert.False(drag.IsHeld);
        Assert.True(MathF.Abs(panel.Rotation) > 20, "let go, the panel swings down again");
    }

    [Fact]
    public void StepsAreFixedWhateverTheFrameRate()
    {
        var (slow, slowWorld, slowPanel, _) = HangPanel();
        var (fast, fastWorld, fastPanel, _) = HangPanel();
        // 45 frames of a thirtieth and 90 of a sixtieth are both 1.5 seconds, so each world takes
        // 90 steps; after the same steps the poses must be equal without a margin.
        for (var frame = 0; frame < 45; frame++) slow.Step(1f / 30);
        fast.Run(90);
        Assert.Equal(90, slowWorld.Steps);
        Assert.Equal(90, fastWorld.Steps);
        Assert.Equal(fastPanel.AnchoredPosition, slowPanel.AnchoredPosition);
        Assert.Equal(fastPanel.Rotation, slowPanel.Rotation);
    }
}
