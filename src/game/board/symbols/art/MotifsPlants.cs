/*
 * Builds the garden motifs, with stems and other parts that grow from behind listed before the
 * parts that hide their ends. None of them sets Facing, Axis or Slot, so they are not mirrored in
 * pairs, stand upright inside a host with a rim, and cannot act as host themselves: SymbolRecipe
 * throws for a host without a slot.
 */
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>What grows in a garden or a pot.</summary>
static partial class Motifs
{
    /// <summary>
    /// The midrib and the points where the veins branch off all lie on the line x + y = 100, as
    /// (40, 60) and (56, 44) do; keep to it when moving a vein.
    /// </summary>
    public static readonly Motif Leaf = new("leaf", "a", "leaves",
    [
        Tube(Hue.TEAL, 6, "M20 80L6 94"),
        Solid(Hue.TEAL, "M16 84C8 40 44 8 92 8C92 56 60 92 16 84Z"),
        Line("M20 80L74 26", "M40 60L40 44", "M40 60L56 60", "M56 44L56 30", "M56 44L70 44"),
    ]);

    /// <summary>
    /// The arms start at x 50, inside the trunk, which is 22 wide and drawn after them, so their
    /// round ends stay hidden.
    /// </summary>
    public static readonly Motif Cactus = new("cactus", "a", "cacti",
    [
        Tube(Hue.TEAL, 14, "M50 60L28 60L28 38", "M50 50L73 50L73 30"),
        Tube(Hue.TEAL, 22, "M50 22L50 80"),
        Line("M45 30L47 38", "M55 44L53 52", "M44 62L46 70"),
        Solid(Hue.CORAL, Poly(26, 76, 74, 76, 68, 96, 32, 96)),
    ]);

    public static readonly Motif Flower = new("flower", "a", "flowers",
    [
        Tube(Hue.TEAL, 7, "M50 50L50 96"),
        Solid(Hue.TEAL, "M50 84Q68 62 86 70Q72 90 50 84Z"),
        Solid(Hue.CORAL, Circle(50, 14, 15), Circle(74, 31, 15), Circle(65, 59, 15), Circle(35, 59, 15), Circle(26, 31, 15)),
        Solid(Hue.AMBER, Circle(50, 38, 13)),
    ]);

    public static readonly Motif Mushroom = new("mushroom", "a", "mushrooms",
    [
        Solid(Hue.PLATE, "M34 50L66 50Q70 78 64 94L36 94Q30 78 34 50Z"),
        Solid(Hue.CORAL, "M6 58C6 4 94 4 94 58Q50 50 6 58Z"),
        Flat(Hue.PLATE, Circle(30, 34, 7), Circle(56, 22, 6), Circle(72, 42, 7), Circle(48, 44, 4)),
    ]);

    public static readonly Motif Apple = new("apple", "an", "apples",
    [
        Tube(Hue.HULL, 6, "M50 30Q50 18 58 8"),
        Solid(Hue.TEAL, "M56 18Q70 4 86 10Q76 26 56 18Z"),
        Solid(Hue.CORAL, "M50 30C38 18 8 22 10 54C12 82 34 98 50 88C66 98 88 82 90 54C92 22 62 18 50 30Z"),
        Glint(Hue.PLATE, 5, "M24 48Q26 38 34 36"),
    ]);
}
