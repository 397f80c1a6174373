namespace Zentrilo.Engine;

/// <summary>
/// Where particles are born, in the emitter's space: reference units, y up, origin at the centre of the node's
/// rectangle. A shape may also give each particle its direction (a circle's outward normal).
/// </summary>
public abstract record EmitterShape
{
    public static readonly EmitterShape Point = new PointShape();

    /// <summary>A disc, or with <paramref name="edgeOnly"/> its rim; with <paramref name="outward"/> particles fly away from the centre.</summary>
    public static EmitterShape Circle(float radius, bool edgeOnly = false, bool outward = false) =>
        new CircleShape(radius, edgeOnly, outward);

    /// <summary>A rectangle of the given size, centred.</summary>
    public static EmitterShape Box(float width, float height) => new BoxShape(width, height);

    /// <summary>A straight edge between two points, as along the lip of a plate.</summary>
    public static EmitterShape Line(Vector2 from, Vector2 to) => new LineShape(from, to);

    /// <summary>A horizontal edge of the given length through the centre.</summary>
    public static EmitterShape Edge(float length) => new LineShape(new Vector2(-length / 2, 0), new Vector2(length / 2, 0));

    /// <summary>A birth point, and a unit direction when the shape decides it (otherwise null).</summary>
    internal abstract Vector2 Sample(Jitter jitter, out Vector2? direction);

    sealed record PointShape : EmitterShape
    {
        internal override Vector2 Sample(Jitter jitter, out Vector2? direction)
        {
            direction = null;
            return Vector2.Zero;
        }
    }

    sealed record CircleShape(float Radius, bool EdgeOnly, bool Outward) : EmitterShape
    {
        internal override Vector2 Sample(Jitter jitter, out Vector2? direction)
        {
            var angle = jitter.Next() * MathF.Tau;
            var unit = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = EdgeOnly ? Radius : Radius * MathF.Sqrt(jitter.Next());
            direction = Outward ? unit : null;
            return unit * distance;
        }
    }

    sealed record BoxShape(float Width, float Height) : EmitterShape
    {
        internal override Vector2 Sample(Jitter jitter, out Vector2? direction)
        {
            direction = null;
            return new Vector2((jitter.Next() - 0.5f) * Width, (jitter.Next() - 0.5f) * Height);
        }
    }

    sealed record LineShape(Vector2 From, Vector2 To) : EmitterShape
    {
        internal override Vector2 Sample(Jitter jitter, out Vector2? direction)
        {
            direction = null;
            return Vector2.Lerp(From, To, jitter.Next());
        }
    }
}
