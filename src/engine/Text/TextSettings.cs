using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>A device's own text settings, behind <see cref="Fonts.LanguageHint"/> and <see cref="TextLayout.SpriteResolver"/>.</summary>
sealed class TextSettings
{
    public string LanguageHint = "en";

    /// <summary>Raised with every change of the hint, so that labels lay out again.</summary>
    public int Generation;

    public Func<string, SKImage?>? SpriteResolver;
}
