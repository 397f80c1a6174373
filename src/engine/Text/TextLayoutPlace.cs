/*
 * Places the glyphs and sprites of one wrapped line and records where each text index lies.
 * PlaceLine cuts the line into items, orders them visually and passes a running x through
 * PlaceSprite and PlaceGlyphs, which return the x after their item. Those two append to pieces and
 * write charLeft and charRight; SplitClusters then fills in the indices they left without an
 * extent.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

public sealed partial class TextLayout
{
    /// <summary>
    /// Puts one line's runs in visual order (trailing spaces take the paragraph's level, rule L1) and places
    /// their glyphs from <paramref name="left"/>, recording each cluster's extent.
    /// </summary>
    void PlaceLine(WrappedLine line, int lineIndex, float left, float baseline, float scale, bool rightToLeft)
    {
        var text = shaped.Text;
        var paragraphLevel = shaped.Paragraphs[line.Paragraph].Level;
        // For "ab" followed by two spaces this stops at index 2, and the spaces from there on take
        // the paragraph's level.
        var trailingFrom = line.End;
        while (trailingFrom > line.Start && (LineBreaks.IsSpace(text[trailingFrom - 1]) || text[trailingFrom - 1] == '\u200B'))
            trailingFrom--;
        // Each item is the longest stretch with one run and one level, so a run is cut where the
        // trailing spaces begin if their level differs from its own.
        var items = new List<(int Run, int Start, int End, byte Level)>();
        for (var i = line.Start; i < line.End;)
        {
            var run = shaped.RunOf[i];
            var level = i >= trailingFrom ? paragraphLevel : shaped.Levels[i];
            var end = i + 1;
            while (end < line.End && shaped.RunOf[end] == run && (end >= trailingFrom ? paragraphLevel : shaped.Levels[end]) == level)
                end++;
            items.Add((run, i, end, level));
            i = end;
        }
        var levels = new byte[items.Count];
        for (var i = 0; i < items.Count; i++) levels[i] = items[i].Level;
        var order = new int[items.Count];
        Bidi.Reorder(levels, order);
        // In a right-to-left line the trailing spaces hang out on the left: with left at 100 and a
        // TrailingWidth of 8, placing starts at 92.
        var x = left - (rightToLeft ? line.TrailingWidth : 0);
        var spacing = Style.LetterSpacing * scale;
        foreach (var index in order)
        {
            var (runIndex, start, end, _) = items[index];
            var run = shaped.Runs[runIndex];
            var size = run.Span.Size * scale;
            var spaced = run.RightToLeft ? 0 : spacing;
            if (run.IsSprite) x = PlaceSprite(run, start, x, baseline, size, spaced);
            else x = PlaceGlyphs(run, start, end, x, baseline, size, spaced);
        }
        for (var i = line.Start; i < line.End; i++) lineOf[i] = lineIndex;
        // Needs all items placed first, because it reads their extents and takes a remaining NaN
        // to mean no glyph.
        SplitClusters(line.Start, line.End, left);
        // The newline lies outside the line's range, so it gets a line and a zero-width extent at
        // the trailing edge here, which lets CaretRect look it up like any other index.
        if (line.End < text.Length && text[line.End] == '\n')
        {
            lineOf[line.End] = lineIndex;
            charLeft[line.End] = charRight[line.End] = rightToLeft ? left : left + line.Width;
        }
    }

    /// <summary>
    /// The sprite stands as tall as the primary font's ascent and descent. Letter spacing widens
    /// the character's extent but not the picture: width 24 and spacing 2 advance x by 26.
    /// </summary>
    float PlaceSprite(TextRun run, int index, float x, float baseline, float size, float spacing)
    {
        var face = shaped.PrimaryFor(run.Span).Face;
        var width = shaped.Advance[index] * size;
        var rect = new SKRect(x, baseline - face.Ascent * size, x + width, baseline + face.Descent * size);
        pieces.Add(new GlyphPiece
        {
            Face = run.Face,
            Size = size,
            Colour = run.Span.Colour,
            IsSprite = true,
            Sprite = run.Span.Sprite,
            SpriteRect = rect,
            TextIndex = [index],
        });
        charLeft[index] = x;
        charRight[index] = x + width + spacing;
        return x + width + spacing;
    }

    float PlaceGlyphs(TextRun run, int start, int end, float x, float baseline, float size, float spacing)
    {
        var glyphs = run.Glyphs!;
        var chosen = new List<int>();
        // Clusters count from the run's start, so cluster 3 in a run starting at 10 is text index
        // 13. Only glyphs within this item are kept, in their existing order.
        for (var g = 0; g < glyphs.Count; g++)
            if (run.Start + glyphs.Clusters[g] is var index && index >= start && index < end) chosen.Add(g);
        var ids = new ushort[chosen.Count];
        var positions = new SKPoint[chosen.Count];
        var textIndex = new int[chosen.Count];
        for (var k = 0; k < chosen.Count; k++)
        {
            var g = chosen[k];
            var index = run.Start + glyphs.Clusters[g];
            ids[k] = glyphs.Glyphs[g];
            // Offsets shift the drawn glyph only; x moves on by the advance alone.
            positions[k] = new SKPoint(x + glyphs.Offsets[g].X * size, baseline + glyphs.Offsets[g].Y * size);
            textIndex[k] = index;
            var from = x;
            x += glyphs.Advances[g] * size;
            // Spacing follows the last glyph of a cluster, so clusters 0, 0, 1 receive it twice,
            // not three times.
            var clusterEnds = k + 1 == chosen.Count || glyphs.Clusters[chosen[k + 1]] != glyphs.Clusters[g];
            if (clusterEnds) x += spacing;
            // The first glyph sets the extent, since Min with NaN would stay NaN; later glyphs of
            // the same cluster widen it.
            var first = float.IsNaN(charLeft[index]);
            charLeft[index] = first ? from : Math.Min(charLeft[index], from);
            charRight[index] = first ? x : Math.Max(charRight[index], x);
        }
        if (chosen.Count > 0)
            pieces.Add(new GlyphPiece
            {
                Face = run.Face,
                Size = size,
                Colour = run.Span.Colour,
                Glyphs = ids,
                Positions = positions,
                TextIndex = textIndex,
            });
        return x;
    }
}
