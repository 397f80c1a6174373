/*
 * Builds clothes, household objects, toys and machines from overlapping layers, listed from back
 * to front. SymbolComposer keeps outlines 5 canvas units wide at any scale, so measured in motif
 * units they thicken as a motif shrinks: 6.25 units at a scale of 0.8. Small details and narrow
 * bands need room for that. Boot sets Facing and Umbrella sets Canopy; the rest leave the placing
 * to SymbolRecipe's defaults.
 */
using static Zentrilo.Board.ArtPath;
using static Zentrilo.Board.Draw;

namespace Zentrilo.Board;

/// <summary>Things from a kitchen, a wardrobe and a toolbox.</summary>
static partial class Motifs
{
    public static readonly Motif Boot = new("boot", "a", "boots",
    [
        Solid(Hue.VIOLET, "M28 20L66 20L66 56L86 64Q98 70 96 86L24 86L24 56Q24 40 28 20Z"),
        Solid(Hue.HULL, Rect(22, 82, 76, 12, 4)),
        Solid(Hue.PLATE, Rect(24, 10, 46, 14, 4)),
        Line("M44 50L56 50", "M44 60L56 60"),
    ])
    { Facing = 1 };

    /// <summary>
    /// When worn, the hat is fitted into a box 58 units square and stands on its lower edge, 14
    /// units below the wearer's top. The brim is the widest part at 88 units, so its width sets the
    /// scale: 58 / 88, about 0.66.
    /// </summary>
    public static readonly Motif Hat = new("hat", "a", "hats",
    [
        Solid(Hue.HULL, "M28 12L72 12L70 80L30 80Z"),
        Solid(Hue.CORAL, "M29 60L71 60L70 74L30 74Z"),
        Solid(Hue.HULL, Ellipse(50, 82, 44, 9)),
        Glint(Hue.WELL, 5, "M38 20L38 52"),
    ]);

    public static readonly Motif Crown = new("crown", "a", "crowns",
    [
        Solid(Hue.AMBER, "M10 82L12 28L32 50L50 18L68 50L88 28L90 82Z", Circle(12, 26, 6), Circle(50, 16, 6), Circle(88, 26, 6)),
        Solid(Hue.AMBER, Rect(8, 70, 84, 16, 4)),
        Solid(Hue.CORAL, Circle(30, 78, 4.5f), Circle(70, 78, 4.5f)),
        Solid(Hue.TEAL, Circle(50, 78, 5)),
    ]);

    /// <summary>
    /// The clapper is drawn before the body, whose rim ends at y 84, so only its lowest 11 units,
    /// down to y 95, stay in view.
    /// </summary>
    public static readonly Motif Bell = new("bell", "a", "bells",
    [
        Tube(Hue.CORAL, 5, Circle(50, 12, 6)),
        Solid(Hue.AMBER, Circle(50, 86, 9)),
        Solid(Hue.CORAL, "M18 78Q24 70 25 50Q27 20 50 20Q73 20 75 50Q76 70 82 78Z", Rect(10, 74, 80, 10, 5)),
        Glint(Hue.PLATE, 5, "M36 62Q36 40 44 32"),
    ]);

    /// <summary>
    /// A Canopy below 1 makes SymbolRecipe fit the umbrella to the full square and start the
    /// guest's 64-unit box part way down it. At 0.5 that is half the height, near the scalloped
    /// edge, and the guest is drawn over the handle.
    /// </summary>
    public static readonly Motif Umbrella = new("umbrella", "an", "umbrellas",
    [
        Tube(Hue.HULL, 6, "M50 48L50 84Q50 94 41 94Q33 94 33 86"),
        Solid(Hue.CORAL, "M4 54C4 0 96 0 96 54Q84 44 73 54Q62 44 50 54Q38 44 27 54Q16 44 4 54Z", Circle(50, 8, 4)),
        Line("M50 10Q36 24 28 52", "M50 10Q64 24 72 52"),
    ])
    { Canopy = 0.5f };

    public static readonly Motif Lightbulb = new("light bulb", "a", "light bulbs",
    [
        Solid(Hue.EDGE, Rect(36, 66, 28, 22, 4), Rect(42, 86, 16, 8, 4)),
        Line("M37 73L63 73", "M37 80L63 80"),
        Solid(Hue.AMBER, "M50 4C80 4 88 38 68 56Q62 62 62 68L38 68Q38 62 32 56C12 38 20 4 50 4Z"),
        Line("M41 56L45 40L50 54L55 40L59 56"),
        Glint(Hue.PLATE, 5, "M32 30Q34 18 44 14"),
    ]);

    /// <summary>
    /// The case has a radius of 38 and the face 28, but the face's outline takes part of the 10
    /// units between them: at a scale of 0.8 about 3.75 units of the case's colour remain.
    /// </summary>
    public static readonly Motif Clock = new("alarm clock", "an", "alarm clocks",
    [
        Tube(Hue.HULL, 6, "M28 84L18 96", "M72 84L82 96"),
        Solid(Hue.AMBER, Circle(22, 22, 14), Circle(78, 22, 14)),
        Solid(Hue.CORAL, Circle(50, 56, 38)),
        Solid(Hue.PLATE, Circle(50, 56, 28)),
        Tube(Hue.INK, 2, "M50 56L50 36", "M50 56L64 62"),
    ]);

    public static readonly Motif Padlock = new("padlock", "a", "padlocks",
    [
        Tube(Hue.EDGE, 10, "M30 48L30 32A20 20 0 0 1 70 32L70 48"),
        Solid(Hue.VIOLET, Rect(14, 44, 72, 50, 10)),
        Dot(Circle(50, 62, 7), Poly(46, 64, 54, 64, 57, 80, 43, 80)),
    ]);

    /// <summary>
    /// The pole tips are 28 wide against 24 for the limbs and are drawn last, so they overhang by 2
    /// units on each side and hide the limbs' colour beside them.
    /// </summary>
    public static readonly Motif Magnet = new("magnet", "a", "magnets",
    [
        Tube(Hue.CORAL, 24, "M26 14L26 54A24 24 0 0 0 74 54L74 14"),
        Solid(Hue.PLATE, Rect(12, 6, 28, 18, 3), Rect(60, 6, 28, 18, 3)),
    ]);

    public static readonly Motif Dice = new("dice", "a", "dice",
    [
        Solid(Hue.PLATE, Rect(12, 12, 76, 76, 16)),
        Dot(Circle(31, 31, 7), Circle(69, 31, 7), Circle(50, 50, 7), Circle(31, 69, 7), Circle(69, 69, 7)),
    ]);

    /// <summary>
    /// The side pieces come before the head, which starts at x 12 and ends at x 88, so it covers
    /// the inner 4 units of each and they look attached.
    /// </summary>
    public static readonly Motif Robot = new("robot", "a", "robots",
    [
        Tube(Hue.INK, 3, "M50 20L50 8"),
        Solid(Hue.CORAL, Circle(50, 8, 6)),
        Solid(Hue.EDGE, Rect(4, 40, 12, 26, 5), Rect(84, 40, 12, 26, 5)),
        Solid(Hue.PLATE, Rect(12, 20, 76, 66, 14)),
        Solid(Hue.TEAL, Circle(34, 46, 10), Circle(66, 46, 10)),
        Dot(Circle(34, 46, 4), Circle(66, 46, 4)),
        Solid(Hue.HULL, Rect(30, 64, 40, 12, 4)),
        Line("M40 64L40 76", "M50 64L50 76", "M60 64L60 76"),
    ]);

    public static readonly Motif House = new("house", "a", "houses",
    [
        Solid(Hue.PLATE, Rect(20, 44, 60, 50)),
        Solid(Hue.CORAL, "M6 50L50 10L94 50Z"),
        Solid(Hue.HULL, "M41 94L41 74A9 9 0 0 1 59 74L59 94Z"),
        Solid(Hue.TEAL, Rect(27, 56, 13, 13, 2), Rect(60, 56, 13, 13, 2)),
    ]);

    /// <summary>
    /// The spokes reach a radius of about 40, inside the rim's 35 to 47, so the rim drawn over them
    /// hides their ends and the hub hides their crossing. The groove, from 39 to 43, runs along the
    /// middle of the rim.
    /// </summary>
    public static readonly Motif Wheel = new("wheel", "a", "wheels",
    [
        Tube(Hue.AMBER, 7, "M50 10L50 90", "M15 30L85 70", "M15 70L85 30"),
        Solid(Hue.HULL, Circle(50, 50, 47), Circle(50, 50, 35, hole: true)),
        Flat(Hue.WELL, Circle(50, 50, 43), Circle(50, 50, 39, hole: true)),
        Solid(Hue.CORAL, Circle(50, 50, 12)),
    ]);
}
