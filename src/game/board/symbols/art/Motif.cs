using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>How one shape of a motif is inked.</summary>
enum Ink
{
    /// <summary>Filled, with the full outline around the union of its parts.</summary>
    Solid,

    /// <summary>A thick coloured stroke along each part, outlined on both sides.</summary>
    Tube,

    /// <summary>An ink line inside a shape (a gill, a vein), thinner than the outline.</summary>
    Line,

    /// <summary>Filled with ink, no outline (pupils, pips).</summary>
    Fill,

    /// <summary>Filled with its colour, no outline (a shine).</summary>
    Flat,

    /// <summary>A coloured stroke, no outline (a glint along an edge).</summary>
    Glint,
}

/// <summary>One layer of a motif: path parts drawn together, so parts of a Solid share one outline.</summary>
sealed record MotifShape(Ink Ink, string Colour, float Width, string[] Parts)
{
    /// <summary>Left out when the motif holds something (a cup's steam, an eye's iris).</summary>
    public bool Ornament { get; init; }

    public string Data => string.Join(" ", Parts);

    public SKRect Bounds()
    {
        using var path = SKPath.ParseSvgPathData(Data) ?? new SKPath();
        var bounds = path.TightBounds;
        var grow = Ink is Ink.Tube or Ink.Glint ? Width / 2 : 0;
        return SKRect.Inflate(bounds, grow, grow);
    }
}

/// <summary>
/// Where a motif holds another: the room the guest may take in the host's box, and, for a guest that sits
/// behind the host and peeks out (from a cup, a boot), the height of the opening it stands in.
/// </summary>
readonly record struct MotifSlot(SKRect Box, float? Rim = null)
{
    public bool Behind => Rim is not null;
}

/// <summary>
/// A bold picture that a symbol is composed of, drawn in a 100 × 100 box, back to front, with the words a
/// player shouts for it. <see cref="Axis"/>, for long motifs that can be crossed, is the direction in degrees
/// (y down) from the end one holds to the end that works: from a key's bow to its teeth.
/// </summary>
sealed record Motif(string Name, string Article, string Plural, MotifShape[] Shapes)
{
    public float? Axis { get; init; }

    /// <summary>Which way it looks: -1 left, 1 right, 0 neither. Pairs are turned to face each other.</summary>
    public int Facing { get; init; }

    public MotifSlot? Slot { get; init; }

    /// <summary>For a cover (an umbrella, a cloud): how far down its height, as a share, something under it starts.</summary>
    public float? Canopy { get; init; }

    /// <summary>"a fish", "an eye".</summary>
    public string Spoken => Article + " " + Name;

    public IEnumerable<MotifShape> Drawn(bool holding) => Shapes.Where(shape => !holding || !shape.Ornament);

    public SKRect Bounds(bool holding = false)
    {
        var bounds = SKRect.Empty;
        foreach (var shape in Drawn(holding))
        {
            var part = shape.Bounds();
            bounds = bounds.IsEmpty ? part : SKRect.Union(bounds, part);
        }
        return bounds;
    }
}

/// <summary>Shorthands for writing motifs as tables.</summary>
static class Draw
{
    public static MotifShape Solid(string colour, params string[] parts) => new(Ink.Solid, colour, 0, parts);
    public static MotifShape Tube(string colour, float width, params string[] parts) => new(Ink.Tube, colour, width, parts);
    public static MotifShape Line(params string[] parts) => new(Ink.Line, Hue.INK, 0, parts);
    public static MotifShape Dot(params string[] parts) => new(Ink.Fill, Hue.INK, 0, parts);
    public static MotifShape Flat(string colour, params string[] parts) => new(Ink.Flat, colour, 0, parts);
    public static MotifShape Glint(string colour, float width, params string[] parts) => new(Ink.Glint, colour, width, parts);
}

/// <summary>The palette of the hull and its enamel, as SVG colours.</summary>
static class Hue
{
    public const string INK = "#12142b";
    public const string HULL = "#23264a";
    public const string WELL = "#2c2f55";
    public const string PLATE = "#efe6d2";
    public const string EDGE = "#b9ab8c";
    public const string CORAL = "#ff5d47";
    public const string TEAL = "#19b8a6";
    public const string AMBER = "#ffb62e";
    public const string VIOLET = "#7a5cff";
}
