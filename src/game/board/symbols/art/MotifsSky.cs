/*
 * Builds the motifs of sky and weather, together with a few round or tapering things. Most paths
 * are written out, but the sun's rays are computed by SunRays while the static fields are being
 * initialised; it reads no other field, so the order of initialisation does not matter to it. The
 * names Star and Spiral are both fields here and ArtPath methods: when a name is called, C# passes
 * over members that cannot be invoked, so the calls reach ArtPath.
 */
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>The sky, the weather, and what flies through them.</summary>
static partial class Motifs
{
    public static readonly Motif Moon = new("moon", "a", "moons",
    [
        Solid(Hue.AMBER, Crescent(48, 52, 44, 72, 36, 38)),
        Flat(Hue.EDGE, Circle(22, 60, 5), Circle(34, 80, 4)),
    ])
    { Facing = -1 };

    /// <summary>
    /// The centre is at y 54, not 50, because a five-pointed star with one point up reaches 48
    /// units above its centre but only about 39 below it (48 × cos 36°).
    /// </summary>
    public static readonly Motif Star = new("star", "a", "stars",
    [
        Solid(Hue.AMBER, Star(50, 54, 48, 21, 5)),
    ]);

    /// <summary>
    /// The disc must follow the rays: its radius is 26, and at a scale of 0.77 its outline adds
    /// about 6.5 units, which covers the rays' inner ends at radius 31.
    /// </summary>
    public static readonly Motif Sun = new("sun", "a", "suns",
    [
        Solid(Hue.AMBER, SunRays()),
        Solid(Hue.AMBER, Circle(50, 50, 26)),
        Dot(Circle(41, 46, 3.5f), Circle(59, 46, 3.5f)),
        Line("M40 57Q50 66 60 57"),
    ]);

    /// <summary>
    /// A Canopy of 1 or more makes SymbolRecipe place a guest below the cloud, not within it. At
    /// 1.06 the guest's box starts 6% of the cloud's height beneath its lower edge.
    /// </summary>
    public static readonly Motif Cloud = new("cloud", "a", "clouds",
    [
        Solid(Hue.PLATE, Circle(24, 60, 16), Circle(42, 44, 20), Circle(65, 40, 22), Circle(81, 58, 15), Rect(8, 56, 88, 24, 12)),
    ])
    { Canopy = 1.06f };

    /// <summary>
    /// The arc's radius of 32 is half the distance from x 18 to x 82, so the bottom is an exact
    /// half circle, ending at y 96.
    /// </summary>
    public static readonly Motif Drop = new("drop", "a", "drops",
    [
        Solid(Hue.TEAL, "M50 4C50 4 18 46 18 64A32 32 0 0 0 82 64C82 46 50 4 50 4Z"),
        Glint(Hue.PLATE, 6, "M32 66Q32 54 40 46"),
    ]);

    public static readonly Motif Flame = new("flame", "a", "flames",
    [
        Solid(Hue.CORAL, "M50 2C64 24 84 38 84 62A34 34 0 0 1 16 62C16 44 28 36 32 20C40 32 42 38 44 44C50 30 54 16 50 2Z"),
        Solid(Hue.AMBER, "M50 46C58 58 68 64 66 76A16 16 0 0 1 34 76C34 66 42 60 50 46Z"),
    ]);

    public static readonly Motif Heart = new("heart", "a", "hearts",
    [
        Solid(Hue.CORAL, "M50 90C20 68 4 52 4 32C4 16 16 8 29 8C39 8 46 14 50 22C54 14 61 8 71 8C84 8 96 16 96 32C96 52 80 68 50 90Z"),
        Glint(Hue.PLATE, 6, "M18 34Q18 22 28 20"),
    ]);

    public static readonly Motif Spiral = new("spiral", "a", "spirals",
    [
        Tube(Hue.VIOLET, 9, Spiral(50, 50, 2, 42, 2.6f)),
    ]);

    /// <summary>
    /// The ring is split in two so that it passes round the planet: angles 180 to 360 are its upper
    /// half, drawn behind the disc, and 0 to 180 its lower half, drawn in front. Both halves need
    /// the same centre, radii and tilt to meet.
    /// </summary>
    public static readonly Motif Planet = new("planet", "a", "planets",
    [
        Tube(Hue.AMBER, 7, Arc(50, 50, 47, 13, -20, 180, 360)),
        Solid(Hue.VIOLET, Circle(50, 50, 28)),
        Line(Arc(50, 50, 28, 8, -20, 20, 160)),
        Tube(Hue.AMBER, 7, Arc(50, 50, 47, 13, -20, 0, 180)),
    ]);

    public static readonly Motif Rocket = new("rocket", "a", "rockets",
    [
        Solid(Hue.AMBER, Poly(38, 74, 50, 98, 62, 74)),
        Solid(Hue.CORAL, "M32 50L12 80L32 76Z", "M68 50L88 80L68 76Z"),
        Solid(Hue.PLATE, "M50 4Q78 28 70 76L30 76Q22 28 50 4Z"),
        Solid(Hue.TEAL, Circle(50, 40, 10)),
        Solid(Hue.CORAL, "M36 18Q50 2 64 18Z"),
    ]);

    public static readonly Motif Balloon = new("balloon", "a", "balloons",
    [
        Line("M50 74Q40 84 50 90Q58 96 48 100"),
        Solid(Hue.TEAL, Poly(44, 76, 56, 76, 50, 68)),
        Solid(Hue.TEAL, Ellipse(50, 38, 30, 34)),
        Glint(Hue.PLATE, 6, "M32 34Q32 20 42 14"),
    ]);

    public static readonly Motif IceCream = new("ice cream", "an", "ice creams",
    [
        Solid(Hue.AMBER, Poly(24, 50, 76, 50, 50, 98)),
        Line("M34 58L56 84", "M50 56L62 70", "M66 58L44 84", "M50 56L38 70"),
        Solid(Hue.PLATE, Circle(50, 40, 24), Rect(22, 42, 56, 14, 7)),
        Solid(Hue.CORAL, Circle(50, 12, 8)),
    ]);

    /// <summary>
    /// Makes eight triangles, 45° apart, as one path, so that the sun needs a single shape for all
    /// its rays.
    /// </summary>
    static string SunRays()
    {
        var parts = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            // Angles run clockwise on screen as y points down: ray 0 has its tip at (98, 50) and
            // ray 2 at (50, 98).
            var angle = i * MathF.PI / 4;
            var (sin, cos) = MathF.SinCos(angle);
            // The base corners lie 0.22 radians to either side of the tip's angle. For ray 0 they
            // are about (80.2, 56.8) and (80.2, 43.2), a base some 13.5 units wide.
            var (s2, c2) = MathF.SinCos(angle + 0.22f);
            var (s3, c3) = MathF.SinCos(angle - 0.22f);
            parts.Add(Poly(50 + 48 * cos, 50 + 48 * sin, 50 + 31 * c2, 50 + 31 * s2, 50 + 31 * c3, 50 + 31 * s3));
        }
        return string.Join(" ", parts);
    }
}
