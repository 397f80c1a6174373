using System.Globalization;
using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// The trees a panel is built from: a panel of each size (an enamel plate with "Contents" holding "TopSpacer",
/// "LabelPlaceholder" and "Placeholder"), and the two kinds of label. The plate's art comes from the skin.
/// </summary>
public static class PanelTemplates
{
    /// <summary>Units between a panel's rectangle and its plate on every side, so neighbouring plates stand apart.</summary>
    public const float PLATE_INSET = 3;

    /// <summary>The height a label keeps at the least, in units.</summary>
    public const float LABEL_PLACEHOLDER_HEIGHT = 20;

    public const string PLATE = "Plate";
    public const string CONTENTS = "Contents";
    public const string LABEL_PLACEHOLDER = "LabelPlaceholder";
    public const string PLACEHOLDER = "Placeholder";

    static readonly TextStyle NAME = new()
    {
        Size = PanelLabel.MAX_SIZE,
        MinSize = PanelLabel.MIN_SIZE,
        Bold = true,
        // White, so that the skin's panel-text colour tints it to exactly that colour.
        Colour = Colour.White,
        Wrap = true,
        ShrinkToFit = true,
        LineSpacing = 0.9f,
        Align = TextAlign.Centre,
        Vertical = VerticalAlign.Middle,
    };

    /// <summary>"Panels/Panel_" + width + "x" + height: a panel of that many cells (1 to 3 each way).</summary>
    public static Node Panel(int width, int height)
    {
        var panel = new Node("Panel_" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture))
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            // Kept on its own while another panel of the board is busy (a hazard on it, a control moving).
            KeepsDrawing = true,
        };
        var plate = new Node(PLATE, panel).Fill(PLATE_INSET, PLATE_INSET, PLATE_INSET, PLATE_INSET);
        plate.Add(new Image { Fit = ImageFit.Stretch });
        plate.Add(new Skinnable("panel"));
        // The name and the controls, kept on their own while a hazard plays over the panel.
        var contents = new Node(CONTENTS, panel) { KeepsDrawing = true }.Fill(PLATE_INSET, PLATE_INSET, PLATE_INSET, PLATE_INSET);
        contents.Add(new PanelContentsLayout());
        new Node(PanelContentsLayout.TOP_SPACER, contents).Add(new LayoutElement { PreferredHeight = 0 });
        new Node(LABEL_PLACEHOLDER, contents).Add(new LayoutElement { PreferredHeight = LABEL_PLACEHOLDER_HEIGHT });
        new Node(PLACEHOLDER, contents).Add(new LayoutElement { Grow = 1 });
        panel.Add(new Panel());
        return panel;
    }

    /// <summary>"Panels/PanelLabel": the plain kind, for languages whose labels carry no per-character effects.</summary>
    public static Node PlainLabel() => Label("PanelLabel", rich: false);

    /// <summary>
    /// "Panels/PanelLabel_Rich": the kind whose characters can be moved one by one and can hold symbols. A symbol
    /// keeps its art's own colours, so a label made for one takes no tint from the skin.
    /// </summary>
    public static Node RichLabel(bool forSymbol = false) => Label("PanelLabel_Rich", rich: true, tinted: !forSymbol);

    static Node Label(string name, bool rich, bool tinted = true)
    {
        var node = new Node(name);
        node.Add(new Label("", NAME));
        node.Add(new PanelLabel { isRich = rich });
        if (tinted) node.Add(new SkinnableColour(SkinColourType.PanelText));
        node.Add(new SkinnableFont(SkinFontType.Normal));
        return node;
    }
}
