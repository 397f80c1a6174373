using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// The layout group of a panel's "Contents": the top spacer, the label and the widget, in a column (the label
/// above the widget) or, for a symbol on a low wide panel, in a row (the symbol beside it). The label takes the
/// room it asks for (<see cref="PanelLabel.HeightFor"/>) within what <see cref="PanelRoom"/> offers, and the widget
/// the rest, so the two never overlap.
/// </summary>
public sealed class PanelContentsLayout : Component, ILayoutGroup
{
    public const string TOP_SPACER = "TopSpacer";

    /// <summary>Units a name keeps clear of the plate's top screws on each side, where its words allow.</summary>
    public const float LABEL_SIDE_MARGIN = 14;

    /// <summary>Units a name that runs as wide as the plate drops, to pass below the top screws rather than over them.</summary>
    public const float SCREW_CLEAR_TOP = 6;

    /// <summary>A symbol stands beside the widget, where the widget leaves it the room.</summary>
    public bool horizontal;
    public SkinPadding padding;

    protected override void OnCreated() => padding = Skin.CurrentSkin()?.panelPadding ?? padding;

    public void LayOutChildren()
    {
        var size = Node.Size;
        var inner = new Vector2(size.X - padding.left - padding.right, size.Y - padding.top - padding.bottom);
        var spacer = Node.FindChild(TOP_SPACER);
        // By index: this runs for every panel each frame.
        PanelLabel? label = null;
        Node? widget = null;
        var children = Node.Children;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            if (child.Get<PanelLabel>() is { } found) label ??= found;
            else if (!ReferenceEquals(child, spacer)) widget ??= child;
        }
        var spacerLength = spacer?.Get<LayoutElement>() is { } element && !float.IsNaN(element.PreferredHeight) ? element.PreferredHeight : 0;
        var besideWidth = horizontal && label is not null ? PanelRoom.SymbolWidthBeside(inner, widget?.Get<Control>()) : 0;
        if (besideWidth > 0)
        {
            label!.UseSymbolSizes(PanelLabel.SYMBOL_MIN_SIZE);
            if (spacer is not null) Put(spacer, 0, 0, 0, inner.Y);
            Put(label.Node, 0, 0, besideWidth, inner.Y);
            if (widget is not null) Put(widget, besideWidth, 0, inner.X - besideWidth, inner.Y);
            return;
        }
        if (horizontal) label?.UseSymbolSizes(PanelLabel.SYMBOL_MIN_IN_COLUMN);
        // Clear of the screws only where that costs the name none of its size; a symbol is always clear of them.
        var margin = label is { isSymbol: false } && label.WidestWordAt(label.label.Style.Size) <= inner.X - 2 * LABEL_SIDE_MARGIN ? LABEL_SIDE_MARGIN : 0;
        var drop = label is { isSymbol: false } && margin == 0 ? SCREW_CLEAR_TOP : 0;
        var room = label is { isSymbol: true }
            ? PanelRoom.SymbolRoomAbove(inner.Y - spacerLength, widget?.Get<Control>())
            : PanelRoom.LabelRoom(inner.Y - spacerLength - drop);
        var labelHeight = label?.HeightFor(inner.X - 2 * margin, room) ?? 0;
        var above = spacerLength + drop + labelHeight;
        if (spacer is not null) Put(spacer, 0, 0, inner.X, spacerLength);
        if (label is not null) Put(label.Node, margin, spacerLength + drop, inner.X - 2 * margin, labelHeight);
        if (widget is not null) Put(widget, 0, above, inner.X, MathF.Max(0, inner.Y - above));
    }

    /// <summary>Places a child by its top-left corner inside the padding, y down from the top.</summary>
    void Put(Node child, float left, float top, float width, float height)
    {
        left += padding.left;
        top += padding.top;
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(left + width * child.Pivot.X, -(top + height * (1 - child.Pivot.Y)));
    }
}
