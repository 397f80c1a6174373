using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A device's own text settings, behind <see cref="Fonts.LanguageHint"/>, <see cref="TextLayout.RightToLeftInterface"/>
/// and <see cref="TextLayout.SpriteResolver"/>.
/// </summary>
sealed class TextSettings
{
    public string LanguageHint = "en";

    /// <summary>The interface reads right to left: a paragraph with any right-to-left letter runs right to left.</summary>
    public bool RightToLeftInterface;

    /// <summary>Raised with every change of the hint or the direction, so that labels lay out again.</summary>
    public int Generation;

    public Func<string, SKImage?>? SpriteResolver;
}
