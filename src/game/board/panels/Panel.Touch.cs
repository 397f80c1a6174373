namespace Zentrilo.Board;

// Touches on a panel, its own or handed on by its widget: they wipe slime, hold a loose plate and get the player a
// shock from an electrified one. The widget goes on handling its own touches as well.
public sealed partial class Panel
{
    /// <summary>The panel's rectangle holds a canvas point (y down), rotation and all.</summary>
    public bool Contains(Vector2 canvasPoint) => Node.ContainsCanvasPoint(canvasPoint);

    /// <summary>A canvas point (y down) in panel coordinates: from the bottom-left corner, y up, units.</summary>
    public Vector2 LocalPoint(Vector2 canvasPoint)
    {
        if (!Node.TryCanvasToDrawing(canvasPoint, out var drawing)) return Vector2.Zero;
        return new Vector2(drawing.X, Node.Size.Y - drawing.Y);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        WipeSlimeAt(pointer.Position);
        if (isDangling) Grab(pointer.Position);
        if (IsElectrified()) Node.SendUpwards<IOnTouchedElectrifiedPanel>(receiver => receiver.OnTouchedElectrifiedPanel());
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Contains(pointer.Position))
        {
            foreach (var sibling in Siblings()) sibling.WipeSlimeIfInside(pointer.Position);
        }
        else WipeSlimeAt(pointer.Position);
        if (isDangling) dragJoint?.DragTo(pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        ReleaseGrab();
        if (isDangling && MathF.Abs(AngleFromUpright()) < ANGLE_TO_FIX_DANGLE)
        {
            PlaySound(thunkSound);
            StopDangling();
            Bounce();
        }
    }

    IEnumerable<Panel> Siblings() =>
        Node.Parent?.Children.Select(child => child.Get<Panel>()).OfType<Panel>().ToArray() ?? [];

    void WipeSlimeIfInside(Vector2 canvasPoint)
    {
        if (Contains(canvasPoint)) WipeSlimeAt(canvasPoint);
    }
}
