/*
 * Turns a chosen fit, its size and wrapped lines, into the finished layout that drawing and the
 * caret read. The constructor stacks the lines downwards and calls PlaceLine for each, which adds
 * glyph pieces and fills the arrays kept per text index. CollectCharacters must come last, because
 * it builds the character boxes from those extents and from the baselines in the line list, then
 * links glyph pieces to the boxes.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

public sealed partial class TextLayout
{
    /// <summary>A placed line with what the caret needs: text indices, paragraph direction, vertical extent.</summary>
    readonly record struct PlacedLine(int Start, int End, float Left, float Width, float Top, float Height, bool RightToLeft);

    readonly ShapedText shaped;
    readonly List<TextLine> lines = [];
    /// <summary>
    /// Holds indices into the shaped text, while the entries of lines hold source indices converted
    /// by ToSource.
    /// </summary>
    readonly List<PlacedLine> placed = [];
    readonly List<CharacterBox> characters = [];
    readonly List<GlyphPiece> pieces = [];

    /// <summary>Per text index: its horizontal extent and its line (for carets and character boxes).</summary>
    readonly float[] charLeft, charRight;
    readonly int[] lineOf;

    TextLayout(string text, TextStyle style, Vector2 box, ShapedText shaped, Trial fit)
    {
        Text = text;
        Style = style;
        Box = box;
        this.shaped = shaped;
        FontSize = fit.Size;
        Overflows = !fit.InBox;
        BreaksWord = fit.BrokeWord;
        var length = shaped.Text.Length;
        charLeft = new float[length];
        charRight = new float[length];
        lineOf = new int[length];
        // NaN marks an index with no extent yet; PlaceGlyphs, SplitClusters and CollectCharacters
        // test for it, so this must precede any placing.
        Array.Fill(charLeft, float.NaN);
        // Span sizes and letter spacing are multiplied by this: a style of size 32 fitted at 16
        // gives 0.5.
        var scale = style.Size > 0 ? fit.Size / style.Size : 1f;
        // Text taller than its box gets a negative top unless it is aligned to the top: height 60
        // in a box of 48 starts at -6 when centred.
        var top = float.IsFinite(box.Y)
            ? style.Vertical switch
            {
                VerticalAlign.Top => 0,
                VerticalAlign.Bottom => box.Y - fit.Height,
                _ => (box.Y - fit.Height) / 2,
            }
            : 0;
        var alignWidth = float.IsFinite(box.X) ? box.X : fit.Width;
        var bounds = SKRect.Empty;
        for (var k = 0; k < fit.Lines.Count; k++)
        {
            var line = fit.Lines[k];
            var (ascent, descent) = shaped.Metrics(line.Start, line.End, scale);
            var left = style.Align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => alignWidth - line.Width,
                _ => (alignWidth - line.Width) / 2,
            };
            var rightToLeft = shaped.Paragraphs[line.Paragraph].Level == 1;
            var baseline = top + ascent;
            PlaceLine(line, k, left, baseline, scale, rightToLeft);
            var height = ascent + descent;
            lines.Add(new TextLine(shaped.Styled.ToSource(line.Start), shaped.Styled.ToSource(line.End),
                left, top, line.Width, height, baseline, rightToLeft));
            placed.Add(new PlacedLine(line.Start, line.End, left, line.Width, top, height, rightToLeft));
            var rect = new SKRect(left, top, left + line.Width, top + height);
            // The first rectangle replaces the empty one, since a union with it would stretch the
            // bounds to the origin.
            bounds = k == 0 ? rect : SKRect.Union(bounds, rect);
            // Spacing moves the next line without changing this one's height: 30 at a spacing of
            // 1.2 steps by 36.
            top += height * (k == fit.Lines.Count - 1 ? 1 : style.LineSpacing);
        }
        Bounds = bounds;
        Size = new Vector2(bounds.Width, bounds.Height);
        CollectCharacters(scale);
    }

    /// <summary>One box per visible grapheme, in logical order; then each glyph learns its character.</summary>
    void CollectCharacters(float scale)
    {
        var text = shaped.Text;
        var characterOf = new int[text.Length];
        Array.Fill(characterOf, -1);
        for (var i = 0; i < text.Length; i++)
        {
            if (float.IsNaN(charLeft[i]) || Graphemes.Continues(text, i) || Graphemes.IsInvisible(text, i)) continue;
            var run = shaped.Runs[shaped.RunOf[i]];
            var face = run.IsSprite ? shaped.PrimaryFor(run.Span).Face : run.Face.Face;
            var size = run.Span.Size * scale;
            var baseline = lines[lineOf[i]].Baseline;
            characterOf[i] = characters.Count;
            characters.Add(new CharacterBox(shaped.Styled.ToSource(i),
                new SKRect(charLeft[i], baseline - face.Ascent * size, charRight[i], baseline + face.Descent * size),
                baseline, run.Span.Colour));
        }
        foreach (var piece in pieces)
        {
            var map = new int[piece.TextIndex.Length];
            // A glyph follows the character at its own text index, or -1 if that has no box.
            for (var g = 0; g < map.Length; g++) map[g] = characterOf[piece.TextIndex[g]];
            piece.CharacterOf = map;
        }
    }
}
