using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// The layout group of a panel's "Contents": the top spacer, the label and the widget, in a column (the label
/// above the widget) or, for a symbol on a low wide panel, in a row (the symbol beside it). The label takes the
/// room it asks for (<see cref="PanelLabel.HeightFor"/>) and the widget the rest, so the two never overlap.
/// </summary>
public sealed class PanelContentsLayout : Component, ILayoutGroup
{
    public const string TOP_SPACER = "TopSpacer";

    /// <summary>The share of the inner height a long name may take, and its bounds in units.</summary>
    public const float LABEL_SHARE = 0.27f;
    public const float MIN_LABEL_ROOM = 36;
    public const float MAX_LABEL_ROOM = 64;

    /// <summary>Units a name keeps clear of the plate's top screws on each side, where its words allow.</summary>
    public const float LABEL_SIDE_MARGIN = 14;

    /// <summary>The most of the inner width a symbol beside its widget takes.</summary>
    public const float SYMBOL_SHARE = 0.4f;

    public bool horizontal;
    public SkinPadding padding;

    protected override void OnCreated() => padding = Skin.CurrentSkin()?.panelPadding ?? padding;

    /// <summary>The room offered to a label in a column of <paramref name="innerHeight"/> units.</summary>
    public static float LabelRoom(float innerHeight) => Math.Clamp(innerHeight * LABEL_SHARE, MIN_LABEL_ROOM, MAX_LABEL_ROOM);

    public void LayOutChildren()
    {
        var size = Node.Size;
        var inner = new Vector2(size.X - padding.left - padding.right, size.Y - padding.top - padding.bottom);
        var spacer = Node.FindChild(TOP_SPACER);
        var label = Node.Children.Select(child => child.Get<PanelLabel>()).FirstOrDefault(found => found is not null);
        var widget = Node.Children.FirstOrDefault(child => !ReferenceEquals(child, spacer) && child.Get<PanelLabel>() is null);
        var spacerLength = spacer?.Get<LayoutElement>() is { } element && !float.IsNaN(element.PreferredHeight) ? element.PreferredHeight : 0;
        if (horizontal)
        {
            var labelWidth = label is null ? 0 : MathF.Min(inner.Y, inner.X * SYMBOL_SHARE);
            if (spacer is not null) Put(spacer, 0, 0, 0, inner.Y);
            if (label is not null) Put(label.Node, 0, 0, labelWidth, inner.Y);
            if (widget is not null) Put(widget, labelWidth, 0, inner.X - labelWidth, inner.Y);
            return;
        }
        var margin = label is not null && label.WordsFit(inner.X - 2 * LABEL_SIDE_MARGIN) ? LABEL_SIDE_MARGIN : 0;
        var labelHeight = label?.HeightFor(inner.X - 2 * margin, LabelRoom(inner.Y - spacerLength)) ?? 0;
        if (spacer is not null) Put(spacer, 0, 0, inner.X, spacerLength);
        if (label is not null) Put(label.Node, margin, spacerLength, inner.X - 2 * margin, labelHeight);
        if (widget is not null) Put(widget, 0, spacerLength + labelHeight, inner.X, MathF.Max(0, inner.Y - spacerLength - labelHeight));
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
