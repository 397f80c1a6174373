using SkiaSharp;

namespace Zentrilo.Engine;

public sealed partial class TextLayout
{
    /// <summary>
    /// The source index of the caret position nearest <paramref name="point"/> (layout space): the nearest line,
    /// then the side of the nearest character, read in that character's direction.
    /// </summary>
    public int CaretIndexAt(Vector2 point)
    {
        var text = shaped.Text;
        var line = 0;
        for (var k = 1; k < placed.Count; k++)
            if (point.Y >= placed[k].Top) line = k;
        var (start, end) = (placed[line].Start, placed[line].End);
        var position = placed[line].RightToLeft == point.X < placed[line].Left + placed[line].Width / 2 ? end : start;
        var best = float.PositiveInfinity;
        for (var i = start; i < end; i = Graphemes.Next(text, i, end))
        {
            var (left, right) = (charLeft[i], charRight[i]);
            var distance = point.X < left ? left - point.X : point.X > right ? point.X - right : 0;
            if (distance >= best) continue;
            best = distance;
            var before = point.X < (left + right) / 2 != IsRightToLeft(i);
            position = before ? i : Graphemes.Next(text, i, end);
        }
        return shaped.Styled.ToSource(position);
    }

    /// <summary>
    /// A thin rectangle before the character at <paramref name="sourceIndex"/> (its leading edge in its own
    /// direction), or after the last character for the end of the text; as tall as its line.
    /// </summary>
    public SKRect CaretRect(int sourceIndex)
    {
        var text = shaped.Text;
        var index = Math.Clamp(shaped.Styled.FromSource(Math.Max(0, sourceIndex)), 0, text.Length);
        while (index > 0 && index < text.Length && Graphemes.Continues(text, index)) index--;
        float x;
        int line;
        if (index < text.Length)
        {
            line = lineOf[index];
            x = IsRightToLeft(index) && text[index] != '\n' ? charRight[index] : charLeft[index];
        }
        else if (index > 0 && text[index - 1] != '\n')
        {
            line = lineOf[index - 1];
            x = IsRightToLeft(index - 1) ? charLeft[index - 1] : charRight[index - 1];
        }
        else
        {
            line = placed.Count - 1;
            x = placed[line].RightToLeft ? placed[line].Left + placed[line].Width : placed[line].Left;
        }
        var width = Math.Max(1.5f, FontSize * 0.07f);
        var row = placed[line];
        return new SKRect(x - width / 2, row.Top, x + width / 2, row.Top + row.Height);
    }
}
