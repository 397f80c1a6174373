/*
 * Builds the motifs that can hold a guest. SymbolRecipe fits the guest into the Slot's box, moves
 * it in relation to the Rim, and draws it before the host, so the host's front hides its lower
 * part. Both are in the motif's own units and must move with the drawing. Parts in the way of a
 * guest, such as lids, bows and steam, carry the Ornament mark.
 */
using SkiaSharp;
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>Things that can hold another motif, which peeks out of their opening.</summary>
static partial class Motifs
{
    public static readonly Motif Teapot = new("teapot", "a", "teapots",
    [
        Tube(Hue.TEAL, 8, "M74 46C98 44 98 76 72 76"),
        Solid(Hue.TEAL, "M26 58Q8 56 4 36L14 34Q18 48 30 50Z", "M20 62C20 36 80 36 80 62C80 84 66 92 50 92C34 92 20 84 20 62Z"),
        Solid(Hue.TEAL, "M32 42Q50 20 68 42Z", Circle(50, 24, 6)) with { Ornament = true },
        Glint(Hue.PLATE, 5, "M32 62Q32 54 38 50"),
    ])
    { Slot = new MotifSlot(new SKRect(16, -6, 84, 64), Rim: 42), Facing = -1 };

    /// <summary>
    /// Rim 28 is the cup's top edge. At most 30% of a guest's height goes below it: with the host
    /// at scale 1, a guest 70 high ends at 28 + 21 = 49.
    /// </summary>
    public static readonly Motif Cup = new("cup", "a", "cups",
    [
        Line("M38 22Q30 14 38 6", "M54 22Q46 14 54 6") with { Ornament = true },
        Tube(Hue.VIOLET, 9, "M72 44Q94 42 92 60Q90 78 68 76"),
        Solid(Hue.VIOLET, "M18 28L76 28L72 88Q71 94 64 94L30 94Q23 94 22 88Z"),
        Glint(Hue.PLATE, 5, "M30 40L32 80"),
    ])
    { Slot = new MotifSlot(new SKRect(8, -8, 86, 62), Rim: 28), Facing = 1 };

    public static readonly Motif Bowl = new("bowl", "a", "bowls",
    [
        Solid(Hue.TEAL, Rect(34, 84, 32, 12, 4)),
        Solid(Hue.TEAL, "M6 46L94 46Q92 88 50 88Q8 88 6 46Z"),
        Solid(Hue.PLATE, Rect(4, 40, 92, 10, 5)),
        Glint(Hue.PLATE, 5, "M20 60Q24 74 36 78"),
    ])
    { Slot = new MotifSlot(new SKRect(8, -12, 92, 72), Rim: 44) };

    public static readonly Motif Present = new("present", "a", "presents",
    [
        Solid(Hue.CORAL, Rect(14, 44, 72, 50, 4)),
        Solid(Hue.AMBER, Rect(43, 44, 14, 50)),
        Solid(Hue.AMBER, "M50 30Q30 6 22 18Q16 30 50 30Z", "M50 30Q70 6 78 18Q84 30 50 30Z") with { Ornament = true },
        Solid(Hue.CORAL, Rect(8, 30, 84, 18, 4)) with { Ornament = true },
        Solid(Hue.AMBER, Rect(43, 30, 14, 18)) with { Ornament = true },
    ])
    { Slot = new MotifSlot(new SKRect(12, 0, 88, 70), Rim: 44) };
}
