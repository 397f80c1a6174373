using System.Text.RegularExpressions;

namespace Zentrilo.Board;

/// <summary>
/// The name (or symbol) of a panel, above its widget or beside it. It tells the panel's layout how much room the
/// text needs: its natural height at the largest size when that fits the room offered, else the room offered
/// when the text fits there at the smallest size, else whatever the smallest size needs, so that a name is
/// never clipped and never runs under its control. The label itself shrinks to fit what it is given.
/// </summary>
public sealed partial class PanelLabel : Component
{
    /// <summary>Font sizes of a name, in units.</summary>
    public const float MAX_SIZE = 24;
    public const float MIN_SIZE = 16;

    /// <summary>Font sizes of a symbol, in units.</summary>
    public const float SYMBOL_MAX_SIZE = 100;
    public const float SYMBOL_MIN_SIZE = 50;

    /// <summary>
    /// The least size of a symbol above its widget: below <see cref="SYMBOL_MIN_SIZE"/>, so that on a panel one
    /// cell high the keys under it keep their 44 units.
    /// </summary>
    public const float SYMBOL_MIN_IN_COLUMN = 28;

    /// <summary>The rich-text kind (per-character access); false for the plain kind of "zh", "ja" and "ko".</summary>
    public bool isRich;

    /// <summary>The least height the label takes in a column, from its placeholder in the template.</summary>
    public float minHeight;

    public Label label = null!;

    (string Text, TextStyle Style, float Width, float Budget, int Fonts) askedFor;
    float answer;
    (string Text, TextStyle Style, int Fonts) widestFor;
    float widestWord;

    protected override void OnCreated() => label = Node.Get<Label>() ?? Node.Add(new Label());

    /// <summary>The height the label takes at <paramref name="width"/> when it is offered <paramref name="budget"/>.</summary>
    public float HeightFor(float width, float budget)
    {
        if (label.Text.Length == 0) return minHeight;
        var key = (label.Text, label.Style, width, budget, Fonts.Generation);
        if (key == askedFor) return answer;
        askedFor = key;
        // Past the size at which its widest word fills the width, a name would have to cut a word.
        var largest = label.Style.Size;
        var widest = WidestWordAt(largest);
        if (float.IsFinite(widest) && widest > width) largest = MathF.Max(label.Style.MinSize, largest * width / widest);
        var fitting = NaturalHeight(width, largest);
        if (fitting > budget)
        {
            var smallest = NaturalHeight(width, label.Style.MinSize);
            fitting = smallest <= budget ? budget : smallest;
        }
        return answer = MathF.Max(fitting, minHeight);
    }

    float NaturalHeight(float width, float size) =>
        TextLayout.Build(label.Text, label.Style with { Size = size, ShrinkToFit = false }, new Vector2(MathF.Max(1, width), float.PositiveInfinity)).Size.Y;

    /// <summary>The width of the name's widest word at <paramref name="size"/>, so that it can wrap without cutting a word.</summary>
    public float WidestWordAt(float size)
    {
        var key = (label.Text, label.Style, Fonts.Generation);
        if (key != widestFor)
        {
            widestFor = key;
            widestWord = WidestWord();
        }
        return widestWord * size / label.Style.MinSize;
    }

    float WidestWord()
    {
        var text = label.Text;
        var style = label.Style with { Size = label.Style.MinSize, ShrinkToFit = false, Wrap = false };
        // A text of inline sprites (alien letters) is one word; tags of other texts hold no letters.
        var words = text.Contains("<sprite", StringComparison.OrdinalIgnoreCase)
            ? [text]
            : Tags().Replace(text, "").Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var widest = 0f;
        foreach (var word in words) widest = MathF.Max(widest, TextLayout.Build(word, style, new Vector2(float.PositiveInfinity)).Size.X);
        return widest;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>The label shows a symbol, which stands centred and clear of the screws at any size.</summary>
    public bool isSymbol;

    /// <summary>Makes the label show a symbol: large, centred, shrinking to its room but not below <paramref name="minSize"/>.</summary>
    public void UseSymbolSizes(float minSize)
    {
        isSymbol = true;
        var style = label.Style with { Size = SYMBOL_MAX_SIZE, MinSize = minSize, Align = TextAlign.Centre, Vertical = VerticalAlign.Middle };
        if (style != label.Style) label.Style = style;
    }
}
