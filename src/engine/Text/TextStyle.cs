namespace Zentrilo.Engine;

public enum TextAlign { Left, Centre, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// How a piece of text looks and sits in its box. Sizes are reference units (the 640 × 1024 canvas).
/// A record, so two equal styles lay out the same text the same way and a label can tell when to rebuild.
/// </summary>
public sealed record TextStyle
{
    public string Family { get; init; } = "Play";

    /// <summary>The font size in reference units (the em, not the cap height).</summary>
    public float Size { get; init; } = 28;

    public Colour Colour { get; init; } = Palette.Ink;
    public bool Bold { get; init; }

    /// <summary>Literal sides: Left is left in a right-to-left line too.</summary>
    public TextAlign Align { get; init; } = TextAlign.Centre;

    public VerticalAlign Vertical { get; init; } = VerticalAlign.Middle;

    /// <summary>Breaks lines to the box width; explicit "\n" breaks either way.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Lowers the size until the text fits the box, never below <see cref="MinSize"/>.</summary>
    public bool ShrinkToFit { get; init; }

    public float MinSize { get; init; } = 12;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Reads colour, size, bold and sprite tags; off for text typed by players.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>
    /// A soft halo drawn under the glyphs in this colour, spreading <see cref="GlowWidth"/> of the font size beyond
    /// their edges; clear for none.
    /// </summary>
    public Colour Glow { get; init; } = Colour.Clear;

    /// <summary>How far the glow spreads, as a share of the font size.</summary>
    public float GlowWidth { get; init; } = 0.25f;

    /// <summary>
    /// Extra room after each character, in reference units at <see cref="Size"/> (it shrinks with the text); none
    /// after a character written right to left.
    /// </summary>
    public float LetterSpacing { get; init; }

    /// <summary>
    /// Lays every paragraph out right to left. When false a paragraph still goes right to left if its first
    /// strong character is Hebrew or Arabic.
    /// </summary>
    public bool RightToLeft { get; init; }
}
