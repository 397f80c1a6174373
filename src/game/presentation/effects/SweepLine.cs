namespace Zentrilo.Presentation;

/// <summary>
/// The line the shine and the lightning sweep across a panel: at right angles to a path through the panel's
/// centre, from one end of half the diagonal to the other, clipped to the panel's rectangle.
/// </summary>
public static class SweepLine
{
    /// <summary>The start and end of a path across a w × h panel through its centre, along the unit direction <paramref name="towardsStart"/>.</summary>
    public static (Vector2 Start, Vector2 End) PathThroughCentre(Vector2 panelSize, Vector2 towardsStart)
    {
        var centre = panelSize / 2;
        var radius = panelSize.Length() / 2;
        return (centre + towardsStart * radius, centre - towardsStart * radius);
    }

    /// <summary>
    /// The clipped line at <paramref name="progress"/> 0..1 along the path, or null when the clipping does not give
    /// exactly two points (the line lies outside the panel or runs through a corner): the caller then leaves its
    /// line where it was.
    /// </summary>
    public static (Vector2 From, Vector2 To)? At(Vector2 pathStart, Vector2 pathEnd, Vector2 panelSize, float progress)
    {
        var along = pathEnd - pathStart;
        if (along == Vector2.Zero) return null;
        var point = pathStart + along * progress;
        // The path direction crossed with the view axis (0, 0, 1).
        var across = Vector2.Normalize(new Vector2(along.Y, -along.X));
        var reach = panelSize.X + panelSize.Y;
        var crossings = LayoutUtils.IntersectionsOfLineWithRect(point + across * reach, point - across * reach,
            new Rect(0, 0, panelSize.X, panelSize.Y));
        return crossings.Count == 2 ? (crossings[0], crossings[1]) : null;
    }
}
