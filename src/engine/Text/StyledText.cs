using System.Text;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>How a stretch of text looks: the colour, the size in reference units at the style's size, bold.</summary>
internal readonly record struct TextSpan(Colour Colour, float Size, bool Bold, SKImage? Sprite = null, bool IsSprite = false);

/// <summary>
/// Text with its tags read: the characters to show ("\n" for line breaks, U+FFFC for each sprite), where each
/// came from in the source, and the span each belongs to.
/// </summary>
internal sealed class StyledText
{
    public const char SPRITE = '\uFFFC';

    public string Text { get; }
    public int[] Source { get; }
    public int SourceLength { get; }
    public ushort[] SpanOf { get; }
    public IReadOnlyList<TextSpan> Spans { get; }

    StyledText(string text, int[] source, int sourceLength, ushort[] spanOf, IReadOnlyList<TextSpan> spans)
    {
        Text = text;
        Source = source;
        SourceLength = sourceLength;
        SpanOf = spanOf;
        Spans = spans;
    }

    /// <summary>The span at a text index; the last one past the end (for the caret of an empty last line).</summary>
    public TextSpan SpanAt(int index) =>
        Spans[SpanOf.Length == 0 ? 0 : SpanOf[Math.Clamp(index, 0, SpanOf.Length - 1)]];

    /// <summary>The first text index whose source index is at or after <paramref name="sourceIndex"/>.</summary>
    public int FromSource(int sourceIndex)
    {
        var found = Array.BinarySearch(Source, sourceIndex);
        return found >= 0 ? found : ~found;
    }

    public int ToSource(int index) => index < Source.Length ? Source[index] : SourceLength;

    /// <summary>Collects characters and spans while the tag reader walks the source.</summary>
    internal sealed class Builder(int sourceLength)
    {
        readonly StringBuilder text = new();
        readonly List<int> source = [];
        readonly List<ushort> spanOf = [];
        readonly List<TextSpan> spans = [];
        readonly Dictionary<TextSpan, ushort> spanIndex = [];

        ushort current;

        /// <summary>Makes <paramref name="span"/> the span of the characters added from now on.</summary>
        public void Use(TextSpan span)
        {
            if (spanIndex.TryGetValue(span, out current)) return;
            current = (ushort)Math.Min(spans.Count, ushort.MaxValue - 1);
            if (spans.Count >= ushort.MaxValue - 1) return;
            spans.Add(span);
            spanIndex[span] = current;
        }

        public void Add(char character, int sourceIndex)
        {
            text.Append(character);
            source.Add(sourceIndex);
            spanOf.Add(current);
        }

        public StyledText Build(TextSpan fallback)
        {
            if (spans.Count == 0) spans.Add(fallback);
            return new StyledText(text.ToString(), [.. source], sourceLength, [.. spanOf], spans);
        }
    }
}
