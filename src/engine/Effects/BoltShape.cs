namespace Zentrilo.Engine;

/// <summary>
/// One line of a bolt in bolt space: x runs 0 to 1 from one end to the other, y is sideways, both in lengths
/// of the whole bolt, so that the shape follows its ends wherever they move.
/// </summary>
internal sealed record BoltStroke(Vector2[] Points, float Weight);

internal static class BoltShape
{
    /// <summary>
    /// Midpoint displacement: every generation halves each segment and pushes the new point sideways by up to
    /// <paramref name="chaos"/> times the segment's length, so kinks get smaller as they get shorter.
    /// </summary>
    public static Vector2[] Jagged(Jitter jitter, Vector2 from, Vector2 to, float chaos, int generations)
    {
        var points = new List<Vector2> { from, to };
        for (var generation = 0; generation < generations; generation++)
        {
            var next = new List<Vector2>(points.Count * 2) { points[0] };
            for (var index = 1; index < points.Count; index++)
            {
                var start = points[index - 1];
                var end = points[index];
                var segment = end - start;
                var normal = new Vector2(-segment.Y, segment.X);
                next.Add((start + end) / 2 + normal * (jitter.Bell() * chaos * 2));
                next.Add(end);
            }
            points = next;
        }
        return [.. points];
    }
}
