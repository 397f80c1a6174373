using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>One picture of the gallery: a page of screens, widgets or type to judge by eye.</summary>
public interface IGallerySheet
{
    /// <summary>The file name without ".png": lower case letters, digits and dashes.</summary>
    string Name { get; }

    /// <summary>Draws the sheet on the CPU; the gallery owns and disposes the bitmap.</summary>
    SKBitmap Render();
}
