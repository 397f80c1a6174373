using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Changes how one character is drawn this frame. <paramref name="characterIndex"/> indexes
/// <see cref="TextLayout.Characters"/>; it is called once per character per draw, in logical order.
/// </summary>
public delegate void CharacterEffect(int characterIndex, ref CharacterDraw draw);

/// <summary>What an effect may change; it starts as "as laid out".</summary>
public struct CharacterDraw
{
    /// <summary>Moves the character, in reference units, y down.</summary>
    public Vector2 Offset;

    /// <summary>Multiplies the character's alpha; 0 hides it.</summary>
    public float Alpha;

    /// <summary>Scales about the centre of the character's box.</summary>
    public float Scale;

    /// <summary>Degrees, counter-clockwise on screen, about the centre of the character's box.</summary>
    public float Rotation;

    /// <summary>Replaces the character's colour when set (its alpha multiplies too).</summary>
    public Colour? Colour;

    public static CharacterDraw Identity => new() { Alpha = 1f, Scale = 1f };
}

/// <summary>
/// One visible character: every grapheme that is not white space or a control. Marks (Hebrew points,
/// accents typed apart) share their base's box. <see cref="SourceIndex"/> points into the text as given,
/// tags included; <see cref="Box"/> is in the layout's space (origin at the box's top-left, y down).
/// </summary>
public readonly record struct CharacterBox(int SourceIndex, SKRect Box, float Baseline, Colour Colour);

/// <summary>
/// One laid-out line. <see cref="Start"/> and <see cref="End"/> are source indices (tags included, the line
/// break left out); <see cref="Left"/>, <see cref="Top"/> and <see cref="Baseline"/> are in the layout's space.
/// </summary>
public readonly record struct TextLine(
    int Start, int End, float Left, float Top, float Width, float Height, float Baseline, bool RightToLeft);
