namespace Zentrilo.Engine;

internal sealed partial class ShapedText
{
    /// <summary>
    /// Cuts one paragraph into runs where the face, the span or the level changes. Marks and the second half of a
    /// surrogate pair stay with the character before; spaces do too when that face has them, so a Hebrew or
    /// Japanese phrase stays one run.
    /// </summary>
    void SplitRuns(int start, int end)
    {
        TextRun? current = null;
        for (var i = start; i < end; i++)
        {
            var span = Styled.SpanAt(i);
            var face = ChooseFace(i, span, current);
            var level = Levels[i];
            var joins = current is not null && !span.IsSprite && !current.IsSprite && current.Level == level
                && current.Span == span && current.Face == face;
            if (joins) current!.End = i + 1;
            else
            {
                current = new TextRun(i, i + 1, span, face, level);
                Runs.Add(current);
            }
            RunOf[i] = Runs.Count - 1;
        }
    }

    FaceChoice ChooseFace(int i, TextSpan span, TextRun? previous)
    {
        var primary = PrimaryFor(span);
        if (span.IsSprite) return primary;
        var text = Text;
        var unit = text[i];
        var sameWeight = previous is { IsSprite: false } && previous.Span.Bold == span.Bold;
        if (sameWeight && (char.IsLowSurrogate(unit) || Graphemes.Continues(text, i)))
            if (char.IsLowSurrogate(unit) || previous!.Face.Face.Covers(unit)) return previous!.Face;
        if (sameWeight && (LineBreaks.IsSpace(unit) || unit == '\u00A0') && previous!.Face.Face.Covers(unit))
            return previous.Face;
        if (char.IsLowSurrogate(unit)) return primary;
        return Fonts.ForCharacter(primary, Graphemes.CodepointAt(text, i), span.Bold, Language);
    }

    /// <summary>
    /// How far a line of text indices [start, end) reaches above and below its baseline at this scale: the
    /// tallest face on it, or the primary face at that point for an empty line.
    /// </summary>
    public (float Ascent, float Descent) Metrics(int start, int end, float scale)
    {
        float ascent = 0, descent = 0;
        var any = false;
        for (var r = start < end ? RunOf[start] : Runs.Count; r < Runs.Count && Runs[r].Start < end; r++)
        {
            var run = Runs[r];
            var face = run.IsSprite ? PrimaryFor(run.Span).Face : run.Face.Face;
            ascent = Math.Max(ascent, face.Ascent * run.Span.Size * scale);
            descent = Math.Max(descent, face.Descent * run.Span.Size * scale);
            any = true;
        }
        if (any) return (ascent, descent);
        var span = Styled.SpanAt(start < Text.Length ? start : start - 1);
        var primary = PrimaryFor(span).Face;
        return (primary.Ascent * span.Size * scale, primary.Descent * span.Size * scale);
    }
}
