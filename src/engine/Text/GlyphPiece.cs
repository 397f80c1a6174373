using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Glyphs of one run on one line, placed in the layout's space, or one sprite. The text blob is made on first
/// draw and kept, so a layout drawn every frame does not rebuild it.
/// </summary>
internal sealed class GlyphPiece
{
    public required FaceChoice Face { get; init; }
    public required float Size { get; init; }
    public required Colour Colour { get; init; }
    public ushort[] Glyphs { get; init; } = [];
    public SKPoint[] Positions { get; init; } = [];

    /// <summary>Per glyph: the text index of its cluster, then (after the characters are known) its character.</summary>
    public int[] TextIndex { get; init; } = [];
    public int[] CharacterOf { get; set; } = [];

    public bool IsSprite { get; init; }
    public SKImage? Sprite { get; init; }
    public SKRect SpriteRect { get; init; }

    SKTextBlob? blob;

    public SKFont Font => Face.Face.FontAt(Size, Face.Embolden);

    public SKTextBlob? Blob => blob ??= Make(Glyphs, Positions);

    /// <summary>A blob of some of the glyphs, placed relative to <paramref name="origin"/>.</summary>
    public SKTextBlob? BlobOf(int from, int to, SKPoint origin)
    {
        if (to <= from) return null;
        var positions = new SKPoint[to - from];
        for (var i = from; i < to; i++) positions[i - from] = Positions[i] - origin;
        return Make(Glyphs.AsSpan(from, to - from), positions);
    }

    SKTextBlob? Make(ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> positions)
    {
        if (glyphs.Length == 0) return null;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, Font, positions);
        return builder.Build();
    }
}
