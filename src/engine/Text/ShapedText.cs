namespace Zentrilo.Engine;

/// <summary>One face, one span, one bidi level: shaped as a whole. A sprite is a run of its own.</summary>
internal sealed class TextRun(int start, int end, TextSpan span, FaceChoice face, byte level)
{
    public int Start { get; } = start;
    public int End { get; set; } = end;
    public TextSpan Span { get; } = span;
    public FaceChoice Face { get; } = face;
    public byte Level { get; } = level;
    public ShapedGlyphs? Glyphs { get; set; }
    public bool RightToLeft => (Level & 1) == 1;
    public bool IsSprite => Span.IsSprite;
}

/// <summary>
/// Text read, split into paragraphs, given bidi levels, faces and break opportunities, and shaped; all that does
/// not depend on the box or the size, so shrinking to fit only wraps again.
/// </summary>
internal sealed partial class ShapedText
{
    public StyledText Styled { get; }
    public string Text => Styled.Text;
    public TextStyle Style { get; }
    public List<(int Start, int End, byte Level)> Paragraphs { get; } = [];
    public List<TextRun> Runs { get; } = [];

    /// <summary>Per text index: the run it is in (-1 for line breaks), its level, and break and cluster marks.</summary>
    public int[] RunOf { get; }
    public byte[] Levels { get; }
    public bool[] BreakBefore { get; }
    public bool[] ClusterStart { get; }

    /// <summary>Per text index, in ems: the advance of the cluster that starts there, else 0.</summary>
    public float[] Advance { get; }

    public int MissingGlyphs { get; private set; }

    /// <summary>
    /// The letter spacing after the cluster at text index i. Right-to-left writing is not spaced out: Hebrew's
    /// words fall apart into letters and Arabic's joins break, so the style's spacing holds for the other runs alone.
    /// </summary>
    public float SpacingAfter(int i) => (Levels[i] & 1) == 1 ? 0 : Style.LetterSpacing;

    /// <summary>The language code that picks faces and shaping; see <see cref="Fonts.LanguageHint"/>.</summary>
    public string Language { get; }

    public ShapedText(StyledText styled, TextStyle style, string language, bool rightToLeftInterface = false)
    {
        Styled = styled;
        Style = style;
        Language = language;
        var length = styled.Text.Length;
        RunOf = new int[length];
        Levels = new byte[length];
        BreakBefore = new bool[length];
        ClusterStart = new bool[length];
        Advance = new float[length];
        var start = 0;
        while (start <= length)
        {
            var end = styled.Text.IndexOf('\n', start);
            if (end < 0) end = length;
            var level = Bidi.Resolve(styled.Text, start, end, style.RightToLeft, Levels, rightToLeftInterface);
            Paragraphs.Add((start, end, level));
            LineBreaks.Find(styled.Text, start, end, BreakBefore);
            SplitRuns(start, end);
            if (end < length) RunOf[end] = -1;
            start = end + 1;
        }
        foreach (var run in Runs) Measure(run);
    }

    FaceChoice? regular, bold;

    /// <summary>The primary face of a span's family and weight.</summary>
    public FaceChoice PrimaryFor(TextSpan span) => span.Bold
        ? bold ??= Fonts.Choose(Style.Family, true, Language)
        : regular ??= Fonts.Choose(Style.Family, false, Language);

    void Measure(TextRun run)
    {
        if (run.IsSprite)
        {
            var primary = PrimaryFor(run.Span).Face;
            var aspect = run.Span.Sprite is { Height: > 0 } image ? (float)image.Width / image.Height : 1f;
            Advance[run.Start] = aspect * (primary.Ascent + primary.Descent);
            ClusterStart[run.Start] = true;
            return;
        }
        var glyphs = ShapeCache.Shape(run.Face.Face, Text, run.Start, run.End - run.Start, run.RightToLeft, Language);
        run.Glyphs = glyphs;
        for (var g = 0; g < glyphs.Count; g++)
        {
            var index = run.Start + glyphs.Clusters[g];
            Advance[index] += glyphs.Advances[g];
            ClusterStart[index] = true;
            if (glyphs.Glyphs[g] == 0 && !Graphemes.IsInvisible(Text, index)) MissingGlyphs++;
        }
    }
}
