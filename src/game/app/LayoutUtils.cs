namespace Zentrilo;

/// <summary>2D layout geometry in reference units, y up.</summary>
public static class LayoutUtils
{
    /// <summary>The usable screen size for a node: the safe area of the nearest safe-area scaler above it, else the canvas.</summary>
    public static Vector2 ScreenSize(Node node) =>
        node.GetInParents<Presentation.SafeAreaScaler>() is { screen: { } screen } ? screen.Size : Scene.REFERENCE_SIZE;

    /// <summary>The largest square inside the rectangle, centred, in the rectangle's own frame (corner at 0, 0).</summary>
    public static Rect FitSquareInsideRect(Rect r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return side != r.Width
            ? new Rect((r.Width - r.Height) / 2, 0, side, side)
            : new Rect(0, (r.Height - r.Width) / 2, side, side);
    }

    /// <summary>
    /// Where the segment crosses the rectangle's edges, tested left, right, bottom, top. An edge counts only
    /// when the ends lie strictly on opposite sides of its line, so an end that touches the line is no crossing.
    /// </summary>
    public static List<Vector2> IntersectionsOfLineWithRect(Vector2 p1, Vector2 p2, Rect r)
    {
        var crossings = new List<Vector2>();
        CrossVertical(p1, p2, r.XMin, r.YMin, r.YMax, crossings);
        CrossVertical(p1, p2, r.XMax, r.YMin, r.YMax, crossings);
        CrossHorizontal(p1, p2, r.YMin, r.XMin, r.XMax, crossings);
        CrossHorizontal(p1, p2, r.YMax, r.XMin, r.XMax, crossings);
        return crossings;
    }

    static void CrossVertical(Vector2 p1, Vector2 p2, float x, float yMin, float yMax, List<Vector2> crossings)
    {
        if (!StrictlyApart(p1.X - x, p2.X - x)) return;
        var t = (x - p1.X) / (p2.X - p1.X);
        var y = p1.Y + (p2.Y - p1.Y) * t;
        if (y >= yMin && y <= yMax) crossings.Add(new Vector2(x, y));
    }

    static void CrossHorizontal(Vector2 p1, Vector2 p2, float y, float xMin, float xMax, List<Vector2> crossings)
    {
        if (!StrictlyApart(p1.Y - y, p2.Y - y)) return;
        var t = (y - p1.Y) / (p2.Y - p1.Y);
        var x = p1.X + (p2.X - p1.X) * t;
        if (x >= xMin && x <= xMax) crossings.Add(new Vector2(x, y));
    }

    static bool StrictlyApart(float a, float b) => (a < 0 && b > 0) || (a > 0 && b < 0);

    /// <summary>The point at <paramref name="length"/> from a towards b; a itself when a and b coincide.</summary>
    public static Vector2 SetLineLength(Vector2 a, Vector2 b, float length)
    {
        var direction = b - a;
        return direction == Vector2.Zero ? a : a + Vector2.Normalize(direction) * length;
    }

    public static Rect InsetRect(Rect r, int dx, int dy) => new(r.X + dx, r.Y + dy, r.Width - 2 * dx, r.Height - 2 * dy);
}
