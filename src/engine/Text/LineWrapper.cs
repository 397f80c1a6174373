namespace Zentrilo.Engine;

/// <summary>
/// A line as wrapped: text indices [Start, End) without its line break, its width without trailing spaces (their
/// width apart).
/// </summary>
internal readonly record struct WrappedLine(int Start, int End, int Paragraph, float Width, float TrailingWidth);

/// <summary>
/// Greedy line filling at a given size. Spaces at the end of a line hang past the edge; a word wider than the
/// line is cut between graphemes, and the result says so, since shrinking to fit should try to avoid that.
/// </summary>
internal static class LineWrapper
{
    const float SLACK = 0.01f;

    public static List<WrappedLine> Wrap(ShapedText shaped, float scale, float maxWidth, out bool brokeWord)
    {
        var lines = new List<WrappedLine>();
        brokeWord = false;
        var text = shaped.Text;
        for (var p = 0; p < shaped.Paragraphs.Count; p++)
        {
            var (start, end, _) = shaped.Paragraphs[p];
            var lineStart = start;
            do
            {
                var lineEnd = end;
                var x = 0f;
                var lastBreak = -1;
                for (var i = lineStart; i < end; i++)
                {
                    if (i > lineStart && shaped.BreakBefore[i]) lastBreak = i;
                    var width = Width(shaped, i, scale);
                    if (width > 0 && x + width > maxWidth + SLACK && i > lineStart && !LineBreaks.IsSpace(text[i]))
                    {
                        if (lastBreak > lineStart) lineEnd = lastBreak;
                        else
                        {
                            lineEnd = CutWord(shaped, lineStart, i, end);
                            brokeWord = true;
                        }
                        break;
                    }
                    x += width;
                }
                lines.Add(Measure(shaped, lineStart, lineEnd, p, scale));
                lineStart = lineEnd;
            }
            while (lineStart < end);
        }
        return lines;
    }

    /// <summary>The width of the cluster starting at i at this scale, letter spacing included.</summary>
    public static float Width(ShapedText shaped, int i, float scale)
    {
        if (!shaped.ClusterStart[i]) return 0;
        var span = shaped.Styled.SpanAt(i);
        return (shaped.Advance[i] * span.Size + shaped.SpacingAfter(i)) * scale;
    }

    /// <summary>Where to cut a word that does not fit: the last grapheme and cluster boundary at or before i.</summary>
    static int CutWord(ShapedText shaped, int lineStart, int i, int end)
    {
        for (var cut = i; cut > lineStart; cut--)
            if (shaped.ClusterStart[cut] && !Graphemes.Continues(shaped.Text, cut)) return cut;
        var next = Graphemes.Next(shaped.Text, lineStart, end);
        while (next < end && !shaped.ClusterStart[next]) next++;
        return next;
    }

    static WrappedLine Measure(ShapedText shaped, int start, int end, int paragraph, float scale)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += Width(shaped, i, scale);
        var trailing = 0f;
        var inkEnd = end;
        for (; inkEnd > start && (LineBreaks.IsSpace(shaped.Text[inkEnd - 1]) || shaped.Text[inkEnd - 1] == '\u200B'); inkEnd--)
            trailing += Width(shaped, inkEnd - 1, scale);
        // The spacing after the last character is not part of what the eye sees as the line.
        var ink = width - trailing;
        var last = inkEnd - 1;
        while (last > start && !shaped.ClusterStart[last]) last--;
        if (ink > 0) ink = Math.Max(0, ink - shaped.SpacingAfter(last) * scale);
        return new WrappedLine(start, end, paragraph, ink, trailing);
    }
}
