/*
 * Builds the long motifs. Apart from Anchor, each sets Axis, the direction of its length in
 * degrees, with negative angles rising to the right. PlacedMotif.Turned takes that angle off,
 * flips a mirrored copy, then turns the motif to the angle asked for. SymbolRecipe uses this for
 * crossed pairs, at -45 and -135, and to stand a long guest at -75 in a host with a rim.
 */
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>Long things, which can also be drawn crossed over each other.</summary>
static partial class Motifs
{
    public static readonly Motif DoorKey = new("key", "a", "keys",
    [
        Solid(Hue.TEAL, Circle(24, 50, 20), Circle(24, 50, 8, hole: true), Rect(40, 44, 56, 12, 3),
            Rect(70, 52, 9, 18, 2), Rect(84, 52, 9, 24, 2)),
    ])
    { Axis = 0 };

    /// <summary>
    /// Rails and rungs share one tube, so all the ink is stroked before the colour and no dark
    /// lines cross the joints.
    /// </summary>
    public static readonly Motif Ladder = new("ladder", "a", "ladders",
    [
        Tube(Hue.EDGE, 9, "M30 4L30 96", "M70 4L70 96", "M30 22L70 22", "M30 41L70 41", "M30 60L70 60", "M30 79L70 79"),
    ])
    { Axis = 90 };

    /// <summary>
    /// With -90 the prongs count as the far end, so they point upwards when the fork stands in a
    /// host; 90 would put the handle on top.
    /// </summary>
    public static readonly Motif Fork = new("fork", "a", "forks",
    [
        Tube(Hue.TEAL, 7, "M36 4L36 30Q36 44 50 44Q64 44 64 30L64 4", "M50 4L50 44"),
        Tube(Hue.TEAL, 12, "M50 44L50 94"),
    ])
    { Axis = -90 };

    public static readonly Motif Saw = new("saw", "a", "saws",
    [
        Solid(Hue.PLATE, "M36 30L98 42L98 56L92 66L85 57L78 67L71 58L64 68L57 59L50 69L43 60L36 68Z"),
        Solid(Hue.CORAL, "M4 30Q4 20 14 20L34 22Q42 22 42 30L42 68Q42 76 34 76L14 78Q4 78 4 68Z", Rect(14, 34, 18, 30, 8, hole: true)),
    ])
    { Axis = 0 };

    public static readonly Motif Pencil = new("pencil", "a", "pencils",
    [
        Solid(Hue.EDGE, Poly(78, 38, 98, 50, 78, 62)),
        Dot(Poly(90, 45, 98, 50, 90, 55)),
        Solid(Hue.AMBER, Rect(20, 38, 60, 24)),
        Line("M24 50L78 50"),
        Solid(Hue.PLATE, Rect(12, 38, 10, 24)),
        Solid(Hue.CORAL, Rect(2, 38, 12, 24, 5)),
    ])
    { Axis = 0, Facing = 1 };

    public static readonly Motif Arrow = new("arrow", "an", "arrows",
    [
        Solid(Hue.CORAL, Poly(4, 43, 60, 43, 60, 26, 96, 50, 60, 74, 60, 57, 4, 57)),
    ])
    { Axis = 0, Facing = 1 };

    public static readonly Motif Hook = new("hook", "a", "hooks",
    [
        Tube(Hue.HULL, 9, "M62 18L62 62A21 21 0 0 1 20 62L20 52", Circle(62, 11, 7)),
        Solid(Hue.HULL, Poly(13, 56, 20, 38, 28, 56)),
    ])
    { Axis = 90 };

    public static readonly Motif Anchor = new("anchor", "an", "anchors",
    [
        Tube(Hue.HULL, 9, Circle(50, 13, 8), "M50 21L50 88", "M30 36L70 36", "M12 60Q16 88 50 88Q84 88 88 60"),
        Solid(Hue.HULL, Poly(4, 64, 14, 52, 22, 66), Poly(96, 64, 86, 52, 78, 66)),
    ]);

    /// <summary>
    /// Axis follows from the tips: (36, 98) to (60, 2) gives atan2(-96, 24), about -76.
    /// </summary>
    public static readonly Motif Bolt = new("lightning bolt", "a", "lightning bolts",
    [
        Solid(Hue.AMBER, Poly(60, 2, 18, 56, 46, 56, 36, 98, 82, 38, 54, 38, 66, 2)),
    ])
    { Axis = -76 };
}
