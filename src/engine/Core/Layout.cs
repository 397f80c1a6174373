namespace Zentrilo.Engine;

/// <summary>A component that places its node's children (rows, columns, grids); run before input and drawing.</summary>
public interface ILayoutGroup
{
    void LayOutChildren();
}

/// <summary>A component that knows the size it would like, for layout groups to read.</summary>
public interface ILayoutElement
{
    /// <summary>The preferred size; a component of NaN leaves that axis to the group.</summary>
    Vector2 PreferredSize { get; }

    /// <summary>How much of the spare room along a row or column this element takes (0 for none).</summary>
    float Grow => 0;
}

public static class Layout
{
    /// <summary>Lays out every group of the tree, parents before children.</summary>
    public static void Apply(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var component in node.Components)
            if (component is ILayoutGroup group && component.IsActiveAndEnabled) group.LayOutChildren();
        foreach (var child in node.Children.ToArray()) Apply(child);
    }

    /// <summary>
    /// The size a node asks for: its elements' wish where one exists, else its own size. A
    /// <see cref="LayoutElement"/> set by the screen's author overrides what its content would like.
    /// </summary>
    public static Vector2 PreferredSize(Node node)
    {
        var size = node.SizeDelta;
        foreach (var component in node.Components)
            if (component is ILayoutElement element and not LayoutElement && component.IsActiveAndEnabled)
                Take(element, ref size);
        if (node.Get<LayoutElement>() is { IsActiveAndEnabled: true } authored) Take(authored, ref size);
        return size;
    }

    static void Take(ILayoutElement element, ref Vector2 size)
    {
        var wish = element.PreferredSize;
        if (!float.IsNaN(wish.X)) size.X = wish.X;
        if (!float.IsNaN(wish.Y)) size.Y = wish.Y;
    }

    public static float Grow(Node node)
    {
        foreach (var component in node.Components)
            if (component is ILayoutElement element && component.IsActiveAndEnabled && element.Grow > 0) return element.Grow;
        return 0;
    }
}
