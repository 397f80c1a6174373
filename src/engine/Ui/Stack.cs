namespace Zentrilo.Engine;

public enum Axis { Horizontal, Vertical }

/// <summary>Where children sit across a row or column.</summary>
public enum CrossAlign { Start, Centre, End, Stretch }

/// <summary>
/// Lays children out one after another: left to right for a row, top to bottom for a column. Each child takes
/// its preferred size along the axis; children with <see cref="LayoutElement.Grow"/> share what is left.
/// </summary>
public sealed class Stack(Axis axis) : Component, ILayoutGroup, ILayoutElement
{
    public Axis Axis { get; } = axis;
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public CrossAlign Cross { get; set; } = CrossAlign.Stretch;

    /// <summary>Where the children sit along the axis when none grows: 0 start, 0.5 centre, 1 end.</summary>
    public float Justify { get; set; }

    /// <summary>When set, the node takes the size its children need along the axis (for scroll contents).</summary>
    public bool FitContent { get; set; }

    public Stack Padding(float all)
    {
        PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;
        return this;
    }

    IEnumerable<Node> Placed => Node.Children.Where(child => child.ActiveSelf && child.Get<IgnoreLayout>() is null);

    public Vector2 PreferredSize
    {
        get
        {
            var along = ContentLength();
            return Axis == Axis.Horizontal
                ? new Vector2(FitContent ? along : float.NaN, float.NaN)
                : new Vector2(float.NaN, FitContent ? along : float.NaN);
        }
    }

    float ContentLength()
    {
        var children = Placed.ToList();
        var total = children.Sum(child => Along(Layout.PreferredSize(child))) + Spacing * Math.Max(0, children.Count - 1);
        return total + (Axis == Axis.Horizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom);
    }

    public void LayOutChildren()
    {
        if (FitContent)
        {
            var length = ContentLength();
            var size = Node.SizeDelta;
            Node.SizeDelta = Axis == Axis.Horizontal ? size with { X = length } : size with { Y = length };
        }
        var children = Placed.ToList();
        if (children.Count == 0) return;
        var box = Node.Size;
        var innerWidth = box.X - PaddingLeft - PaddingRight;
        var innerHeight = box.Y - PaddingTop - PaddingBottom;
        var available = (Axis == Axis.Horizontal ? innerWidth : innerHeight) - Spacing * (children.Count - 1);
        var grows = children.Select(Layout.Grow).ToArray();
        // A growing child's own size is what the last layout gave it, so only an explicit wish counts.
        var wishes = children.Select((child, index) => grows[index] > 0
            ? ExplicitLength(child)
            : Along(Layout.PreferredSize(child))).ToArray();
        var spare = available - wishes.Sum();
        var totalGrow = grows.Sum();
        var cursor = totalGrow > 0 || spare <= 0 ? 0 : spare * Justify;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            var length = wishes[index] + (totalGrow > 0 ? MathF.Max(0, spare) * grows[index] / totalGrow : 0);
            var wish = Layout.PreferredSize(child);
            var crossSpace = Axis == Axis.Horizontal ? innerHeight : innerWidth;
            var crossLength = Cross == CrossAlign.Stretch ? crossSpace : MathF.Min(Axis == Axis.Horizontal ? wish.Y : wish.X, crossSpace);
            var crossAt = Cross switch
            {
                CrossAlign.Centre => (crossSpace - crossLength) / 2,
                CrossAlign.End => crossSpace - crossLength,
                _ => 0,
            };
            // Placed from the top-left corner of the padded box; the engine's y points up.
            float left, top, width, height;
            if (Axis == Axis.Horizontal)
            {
                (left, top, width, height) = (PaddingLeft + cursor, PaddingTop + crossAt, length, crossLength);
            }
            else
            {
                (left, top, width, height) = (PaddingLeft + crossAt, PaddingTop + cursor, crossLength, length);
            }
            child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = new Vector2(width, height);
            child.AnchoredPosition = new Vector2(left + width * child.Pivot.X, -(top + height * (1 - child.Pivot.Y)));
            cursor += length + Spacing;
        }
    }

    float ExplicitLength(Node child)
    {
        foreach (var component in child.Components)
            if (component is ILayoutElement element && component.IsActiveAndEnabled && !float.IsNaN(Along(element.PreferredSize)))
                return Along(element.PreferredSize);
        return 0;
    }

    float Along(Vector2 size) => Axis == Axis.Horizontal ? size.X : size.Y;
}

/// <summary>Keeps a child out of its parent's row or column (badges, overlays).</summary>
public sealed class IgnoreLayout : Component;

/// <summary>Gives a node a preferred size and a share of spare room, for rows and columns.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public float PreferredWidth { get; set; } = float.NaN;
    public float PreferredHeight { get; set; } = float.NaN;
    public float Grow { get; set; }
    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);
}
