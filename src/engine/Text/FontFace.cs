using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// One typeface ready for shaping: the Skia typeface that draws it, the HarfBuzz font that shapes it (made once,
/// reading tables straight from the typeface, so a 20 MB collection is never copied whole) and its vertical
/// metrics in ems. Shared by every layout; callers lock on it around HarfBuzz calls.
/// </summary>
internal sealed class FontFace
{
    public SKTypeface Typeface { get; }
    public string Name { get; }

    /// <summary>Above and below the baseline, in ems (both positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }

    readonly Face face;
    readonly HarfBuzzSharp.Font font;
    readonly Dictionary<int, bool> coverage = [];
    readonly Dictionary<(float Size, bool Embolden), SKFont> fonts = [];
    readonly float unitsPerEm;

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        Name = typeface.FamilyName;
        unitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        face = new Face((_, tag) => ReadTable(typeface, tag)) { UnitsPerEm = (int)unitsPerEm };
        face.MakeImmutable();
        font = new HarfBuzzSharp.Font(face);
        font.SetScale((int)unitsPerEm, (int)unitsPerEm);
        using var skFont = new SKFont(typeface, 100f);
        var metrics = skFont.Metrics;
        Ascent = -metrics.Ascent / 100f;
        Descent = metrics.Descent / 100f;
        if (Ascent + Descent <= 0.01f) (Ascent, Descent) = (0.9f, 0.25f);
    }

    static Blob? ReadTable(SKTypeface typeface, Tag tag)
    {
        if (!typeface.TryGetTableData(tag, out var data) || data.Length == 0) return null;
        var memory = Marshal.AllocHGlobal(data.Length);
        Marshal.Copy(data, 0, memory, data.Length);
        return new Blob(memory, data.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
    }

    /// <summary>
    /// Whether the typeface maps this code point to a real glyph. A glyph without width stands for a character the
    /// face leaves empty (one family's final sigma in one weight): it counts as missing, unless the character takes
    /// no room of its own (a combining mark, a joiner).
    /// </summary>
    public bool Covers(int codepoint)
    {
        lock (this)
        {
            if (coverage.TryGetValue(codepoint, out var known)) return known;
            var has = font.TryGetNominalGlyph((uint)codepoint, out var glyph) && glyph != 0
                && (font.GetHorizontalGlyphAdvance(glyph) > 0 || TakesNoRoom(codepoint));
            coverage[codepoint] = has;
            return has;
        }
    }

    static bool TakesNoRoom(int codepoint) =>
        !Rune.IsValid(codepoint) || Rune.GetUnicodeCategory(new Rune(codepoint)) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.Control;

    /// <summary>
    /// Shapes <paramref name="length"/> UTF-16 units from <paramref name="start"/>. Output is in visual order
    /// for the direction; clusters are relative to <paramref name="start"/>; lengths in ems.
    /// </summary>
    public ShapedGlyphs Shape(string text, int start, int length, bool rightToLeft, string language)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text.AsSpan(start, length));
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Language = new Language(language);
        buffer.GuessSegmentProperties();
        lock (this) font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var shaped = new ShapedGlyphs(infos.Length);
        var scale = 1f / unitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            shaped.Glyphs[i] = (ushort)infos[i].Codepoint;
            if (rightToLeft && Mirroring.TryMirror(text[start + (int)infos[i].Cluster], out var mirrored)
                && NominalGlyph(mirrored) is { } mirror)
                shaped.Glyphs[i] = mirror;
            shaped.Clusters[i] = (int)infos[i].Cluster;
            shaped.Advances[i] = positions[i].XAdvance * scale;
            shaped.Offsets[i] = new Vector2(positions[i].XOffset * scale, -positions[i].YOffset * scale);
        }
        return shaped;
    }

    /// <summary>
    /// A Skia font of this face at a size, shared by every layout (fonts are only read once made). Bounded; fonts let
    /// go are left to the collector, since a layout elsewhere may still be drawing with them.
    /// </summary>
    public SKFont FontAt(float size, bool embolden)
    {
        lock (fonts)
        {
            if (fonts.TryGetValue((size, embolden), out var known)) return known;
            if (fonts.Count >= 256) fonts.Clear();
            var font = new SKFont(Typeface, size)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.Slight,
                LinearMetrics = true,
                Embolden = embolden,
            };
            fonts[(size, embolden)] = font;
            return font;
        }
    }

    ushort? NominalGlyph(char character)
    {
        lock (this) return font.TryGetNominalGlyph(character, out var glyph) && glyph != 0 ? (ushort)glyph : null;
    }

    public override string ToString() => Name;
}

/// <summary>Glyphs of one shaped run in visual order; advances and offsets in ems (offset y down).</summary>
internal sealed class ShapedGlyphs(int count)
{
    public readonly ushort[] Glyphs = new ushort[count];
    public readonly int[] Clusters = new int[count];
    public readonly float[] Advances = new float[count];
    public readonly Vector2[] Offsets = new Vector2[count];
    public int Count => Glyphs.Length;
}
