/*
 * Builds the animals, body parts and ghost as layers of vector shapes, in a box of about 100 by
 * 100 units with y growing downwards. The shapes of a motif are painted in list order, so a later
 * one covers an earlier one. SymbolComposer strokes a solid shape in ink before filling it, so
 * pieces joined in one Solid share a single outline, while separate Solids are outlined apart.
 * SymbolRecipe reads the settings after the list: Facing for mirroring in side-by-side pairs, Axis
 * for turning, Slot for holding a guest.
 */
using SkiaSharp;
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>Living things and the things they look like: each one silhouette a child could draw from memory.</summary>
static partial class Motifs
{
    /// <summary>
    /// Facing is -1 because the head is on the left. On the left of a side-by-side pair the fish is
    /// mirrored to look at its partner; on the right it stays as drawn.
    /// </summary>
    public static readonly Motif Fish = new("fish", "a", "fish",
    [
        Solid(Hue.CORAL, "M8 50C22 24 58 22 74 44L94 28Q98 50 94 72L74 56C58 78 22 76 8 50Z"),
        Line("M40 36Q48 50 40 64"),
        Solid(Hue.PLATE, Circle(26, 46, 7)),
        Dot(Circle(27, 46, 3.5f)),
    ])
    { Facing = -1 };

    public static readonly Motif Snail = new("snail", "a", "snails",
    [
        Solid(Hue.AMBER, "M6 86Q6 74 18 74L84 74Q96 74 96 84Q96 90 88 90L14 90Q6 90 6 86Z", Rect(10, 44, 18, 40, 9)),
        Line("M14 48L8 32", "M24 48L28 32"),
        Dot(Circle(8, 30, 4), Circle(28, 30, 4)),
        Solid(Hue.VIOLET, Circle(60, 50, 28)),
        Line(Spiral(60, 50, 2, 20, 2.2f)),
    ])
    { Facing = -1 };

    public static readonly Motif Cat = new("cat", "a", "cats",
    [
        Solid(Hue.AMBER, Poly(14, 50, 16, 8, 44, 28), Poly(86, 50, 84, 8, 56, 28), Ellipse(50, 58, 40, 34)),
        Solid(Hue.CORAL, Poly(44, 62, 56, 62, 50, 69)),
        Dot(Ellipse(34, 50, 5, 7), Ellipse(66, 50, 5, 7)),
        Line("M50 69Q46 77 38 74", "M50 69Q54 77 62 74", "M30 64L6 60", "M30 70L8 74", "M70 64L94 60", "M70 70L92 74"),
    ]);

    public static readonly Motif Duck = new("duck", "a", "ducks",
    [
        Solid(Hue.AMBER, "M6 52Q22 62 40 58L66 54Q92 52 92 70Q90 92 62 92L36 92Q10 92 6 52Z", Circle(64, 34, 21)),
        Solid(Hue.CORAL, "M80 30Q98 30 98 38Q98 46 80 44Z"),
        Line("M36 70Q50 82 66 70"),
        Dot(Circle(68, 28, 4.5f)),
    ])
    { Facing = 1 };

    public static readonly Motif Ghost = new("ghost", "a", "ghosts",
    [
        Solid(Hue.PLATE, "M18 94L18 44C18 4 82 4 82 44L82 94L71 84L61 94L50 84L39 94L29 84Z"),
        Dot(Ellipse(38, 42, 6, 9), Ellipse(62, 42, 6, 9), Ellipse(50, 64, 7, 6)),
    ]);

    /// <summary>
    /// The slot has no Rim, so a guest is drawn over the eye instead of behind its edge. Its box is
    /// 46 units square and centred on (50, 52), the centre of the iris; if one moves, the other
    /// must follow.
    /// </summary>
    public static readonly Motif Eye = new("eye", "an", "eyes",
    [
        Tube(Hue.INK, 2, "M28 26L22 14", "M50 20L50 6", "M72 26L78 14"),
        Solid(Hue.PLATE, "M4 52Q50 2 96 52Q50 102 4 52Z"),
        Solid(Hue.TEAL, Circle(50, 52, 20)) with { Ornament = true },
        Dot(Circle(50, 52, 9)) with { Ornament = true },
        Flat(Hue.PLATE, Circle(56, 45, 4.5f)) with { Ornament = true },
    ])
    { Slot = new MotifSlot(new SKRect(27, 29, 73, 75)) };

    /// <summary>
    /// SymbolRecipe tests for this very field: a motif "on" it is worded as held by a hand, and the
    /// hand is fitted into a smaller box whose top is y 28. The guest's foot then goes 6 units
    /// below the highest fingertip, at y 34.
    /// </summary>
    public static readonly Motif Hand = new("hand", "a", "hands",
    [
        Solid(Hue.PLATE, Rect(24, 44, 52, 44, 16), Rect(25, 18, 12, 42, 6), Rect(38, 8, 12, 50, 6),
            Rect(51, 10, 12, 48, 6), Rect(64, 20, 12, 40, 6), "M30 74L10 52Q6 44 13 40Q19 37 25 43L40 60Z"),
        Line("M37 40L37 58", "M50 36L50 56", "M63 40L63 56"),
        Solid(Hue.CORAL, Rect(22, 84, 56, 12, 4)),
    ]);

    public static readonly Motif Tooth = new("tooth", "a", "teeth",
    [
        Solid(Hue.PLATE, "M18 30C18 6 42 8 50 16C58 8 82 6 82 30C82 52 74 60 72 80Q70 96 62 94Q56 92 55 74"
            + "Q54 62 50 62Q46 62 45 74Q44 92 38 94Q30 96 28 80C26 60 18 52 18 30Z"),
        Glint(Hue.PLATE, 5, "M28 30Q30 18 40 18"),
    ]);

    public static readonly Motif Bone = new("bone", "a", "bones",
    [
        Solid(Hue.PLATE, Circle(16, 38, 12), Circle(16, 62, 12), Circle(84, 38, 12), Circle(84, 62, 12), Rect(14, 40, 72, 20)),
    ])
    { Axis = 0 };

    /// <summary>
    /// Axis is the slope of the shaft in degrees: from (8, 96) up to (88, 8) is atan2(-88, 80),
    /// about -48. Redrawing the feather at another slant means changing it too, or Turned will lay
    /// it down askew.
    /// </summary>
    public static readonly Motif Feather = new("feather", "a", "feathers",
    [
        Tube(Hue.PLATE, 5, "M28 76L8 96"),
        Solid(Hue.VIOLET, "M88 8C50 8 18 40 20 78L30 72L28 84C64 84 92 52 88 8Z"),
        Line("M84 12Q52 40 26 80", "M62 32L76 38", "M46 50L62 58", "M52 40L48 26"),
    ])
    { Axis = -48 };

    /// <summary>
    /// The arms come first so that the body hides their upper ends, which start at y 58 to 64,
    /// above its lower edge.
    /// </summary>
    public static readonly Motif Octopus = new("octopus", "an", "octopuses",
    [
        Tube(Hue.VIOLET, 11, "M22 58Q10 76 18 90", "M38 64Q32 82 40 94", "M62 64Q68 82 60 94", "M78 58Q90 76 82 90"),
        Solid(Hue.VIOLET, "M12 56C12 12 88 12 88 56Q88 70 50 70Q12 70 12 56Z"),
        Solid(Hue.PLATE, Circle(36, 44, 9), Circle(64, 44, 9)),
        Dot(Circle(37, 45, 4.5f), Circle(63, 45, 4.5f)),
        Line("M44 58Q50 63 56 58"),
    ]);
}
