namespace Zentrilo.Presentation;

/// <summary>
/// Where the effects put things on their panel: positions are panel-local units measured from the panel's
/// bottom-left corner with y up, as the panel's touch handlers report them.
/// </summary>
public static class PanelSpace
{
    /// <summary>A small node whose centre sits at <paramref name="position"/> of its parent.</summary>
    public static Node PlaceAt(this Node node, Vector2 position)
    {
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>Makes the node the panel's size, lying exactly over it (its own local space is then the panel's).</summary>
    public static Node CoverPanel(this Node node, Vector2 size)
    {
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>A panel-local point (y up) in the drawing space of a node that covers the panel (y down).</summary>
    public static Vector2 ToDrawing(Vector2 position, float panelHeight) => new(position.X, panelHeight - position.Y);
}
