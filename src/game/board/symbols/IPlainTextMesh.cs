using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>
/// A label of plain text that draws inline quads, "&lt;quad material=1 size=S x=X y=Y width=W height=H/&gt;": a
/// rectangle of one of its materials (textures), given as fractions of that texture from its top-left corner,
/// drawn a font size S tall. The languages whose names are plain text show symbols this way.
/// </summary>
public interface IPlainTextMesh
{
    string Text { get; set; }

    /// <summary>In reference units.</summary>
    float FontSize { get; }

    /// <summary>Its textures: the first its own, the others for quads; none when it has no renderer.</summary>
    IList<SKImage?>? Materials { get; }
}
