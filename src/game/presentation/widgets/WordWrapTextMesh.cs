using System.Text;

namespace Zentrilo.Presentation;

/// <summary>
/// Breaks a label's text into lines by hand, for labels that do not wrap by themselves (the instruction lines in
/// Chinese, Japanese and Korean, whose words have no spaces to break at). Set <see cref="UnwrappedText"/>,
/// <see cref="MaxWidth"/> and <see cref="NeedsLayout"/>; the lines are laid out at the next frame. A line breaks at
/// a space where it can, and inside a word only where the word alone is too wide. The text ends with a space.
/// </summary>
public sealed class WordWrapTextMesh : Component
{
    public Label? TheMesh;

    public string UnwrappedText = "";

    /// <summary>Half the widest a line may be, in units: a text is measured from its centre to its side. 0 never wraps.</summary>
    public float MaxWidth;

    public bool NeedsLayout = true;

    /// <summary>Reads the two characters "\" "n" in <see cref="UnwrappedText"/> as a line break (texts typed into tables).</summary>
    public bool ConvertNewLines;

    static string LineBreak => Environment.NewLine;

    protected override void Start()
    {
        TheMesh ??= Node.Get<Label>();
        if (ConvertNewLines) UnwrappedText = ConvertedNewLines(UnwrappedText);
    }

    protected override void Update()
    {
        if (NeedsLayout) LayOut();
    }

    /// <summary>Lays the text out now rather than at the next frame.</summary>
    public void LayOut()
    {
        TheMesh ??= Node.Get<Label>();
        if (TheMesh is null) return;
        NeedsLayout = false;
        var source = ConvertNewLines ? ConvertedNewLines(UnwrappedText ?? "") : UnwrappedText ?? "";
        TheMesh.Text = MaxWidth <= 0 ? source : Wrapped(source);
    }

    string Wrapped(string source)
    {
        var text = new StringBuilder();
        foreach (var part in source.Split(' '))
        {
            var piece = BreakPartIfNeeded(part);
            var before = text.ToString();
            text.Append(piece).Append(' ');
            // The first piece on the first line has nothing to go below.
            if (before.Length > 0 && HalfWidth(text.ToString()) > MaxWidth)
                text.Clear().Append(before.TrimEnd()).Append(LineBreak).Append(piece).Append(' ');
        }
        return text.ToString();
    }

    /// <summary>The piece, cut into lines that each fit, where it is wider than a line by itself.</summary>
    public string BreakPartIfNeeded(string piece)
    {
        if (HalfWidth(piece) <= MaxWidth) return piece;
        var result = new StringBuilder();
        var rest = piece;
        while (rest.Length > 1 && HalfWidth(rest) > MaxWidth)
        {
            var cut = LongestFittingPrefix(rest);
            result.Append(rest[..cut]).Append(LineBreak);
            rest = rest[cut..];
        }
        return result.Append(rest).ToString().TrimEnd();
    }

    // Lengths are tried from 2 up; a text whose first two characters are already too wide is cut after the first.
    int LongestFittingPrefix(string text)
    {
        var fits = Step(text, 0);
        for (var length = Step(text, fits); length < text.Length; length = Step(text, length))
        {
            if (HalfWidth(text[..length]) > MaxWidth) break;
            fits = length;
        }
        return fits;
    }

    // One more character, never splitting a surrogate pair.
    static int Step(string text, int length)
    {
        length++;
        if (length < text.Length && char.IsLowSurrogate(text[length])) length++;
        return length;
    }

    /// <summary>Half the width of the text as the label would draw it on one line per line break.</summary>
    public float HalfWidth(string text)
    {
        TheMesh ??= Node.Get<Label>();
        if (TheMesh is null || text.Length == 0) return 0;
        var style = TheMesh.Style with { Wrap = false, ShrinkToFit = false };
        return TextLayout.Build(text, style, new Vector2(float.PositiveInfinity, float.PositiveInfinity)).Size.X / 2;
    }

    static string ConvertedNewLines(string text) => text.Replace("\\n", LineBreak, StringComparison.Ordinal);
}
