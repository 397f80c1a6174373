namespace Zentrilo.Debugging;

/// <summary>
/// Where a finger can land: the geometry of nodes as they stand on the canvas now, and which node a touch at a
/// canvas point would go to. Canvas points are y down; a node's local points are y up from its pivot, as a
/// widget reads its pointer.
/// </summary>
public static class Reach
{
    /// <summary>A point of a node (y up, from its pivot) on the canvas, through every turn, scale and mirror above it.</summary>
    public static Vector2 CanvasOf(Node node, Vector2 local)
    {
        var size = node.Size;
        var point = node.DrawingToCanvas.MapPoint(local.X + node.Pivot.X * size.X, size.Y - local.Y - node.Pivot.Y * size.Y);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A canvas point in a node's local space (y up, from its pivot).</summary>
    public static Vector2 LocalOf(Node node, Vector2 canvasPoint)
    {
        if (!node.TryCanvasToDrawing(canvasPoint, out var drawing)) return Vector2.Zero;
        var size = node.Size;
        return new Vector2(drawing.X - node.Pivot.X * size.X, size.Y - drawing.Y - node.Pivot.Y * size.Y);
    }

    /// <summary>A point of a node's rectangle measured from its bottom-left corner, y up, on the canvas.</summary>
    public static Vector2 CanvasOfCorner(Node node, Vector2 fromCorner)
    {
        var point = node.DrawingToCanvas.MapPoint(fromCorner.X, node.Size.Y - fromCorner.Y);
        return new Vector2(point.X, point.Y);
    }

    public static bool OnCanvas(Vector2 canvasPoint) =>
        canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X <= Scene.REFERENCE_SIZE.X && canvasPoint.Y <= Scene.REFERENCE_SIZE.Y;

    /// <summary>Whether the node shows at all: in the scene, active, not faded out, and some of it on the canvas.</summary>
    public static bool Shows(Scene scene, Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy || !ReferenceEquals(RootOf(node), scene.Root)) return false;
        for (var walk = node; walk is not null; walk = walk.Parent)
            if (walk.Alpha <= 0) return false;
        return Samples(node, 5).Any(OnCanvas);
    }

    static Node RootOf(Node node)
    {
        var walk = node;
        while (walk.Parent is not null) walk = walk.Parent;
        return walk;
    }

    /// <summary>The node a press at the point goes to: the first one from the top-most target up that takes presses.</summary>
    public static Node? PressReceiver(Scene scene, Vector2 canvasPoint)
    {
        for (var walk = scene.Input.HitTest(canvasPoint); walk is not null; walk = walk.Parent)
            if (walk.Components.Any(component => component is IPointerDownHandler && component.IsActiveAndEnabled)) return walk;
        return null;
    }

    public static bool Presses(Scene scene, Vector2 canvasPoint, Node target) =>
        OnCanvas(canvasPoint) && ReferenceEquals(PressReceiver(scene, canvasPoint), target);

    /// <summary>
    /// Where to touch a node so that the touch is its own: its centre when nothing covers it there, else the free
    /// point of its rectangle nearest the centre; none when it cannot be touched at all.
    /// </summary>
    public static Vector2? TouchPoint(Scene scene, Node target)
    {
        var centre = target.CanvasCentre;
        if (Presses(scene, centre, target)) return centre;
        return Samples(target, 9)
            .Where(point => Presses(scene, point, target))
            .OrderBy(point => Vector2.DistanceSquared(point, centre))
            .Cast<Vector2?>()
            .FirstOrDefault();
    }

    /// <summary>Points spread over a node's rectangle on the canvas, <paramref name="across"/> by <paramref name="across"/>, inset from its edges.</summary>
    public static IEnumerable<Vector2> Samples(Node node, int across)
    {
        var size = node.Size;
        for (var row = 0; row < across; row++)
            for (var column = 0; column < across; column++)
            {
                var share = new Vector2((column + 0.5f) / across, (row + 0.5f) / across);
                var point = node.DrawingToCanvas.MapPoint(share.X * size.X, share.Y * size.Y);
                yield return new Vector2(point.X, point.Y);
            }
    }
}
