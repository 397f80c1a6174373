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
    // By index, with no copies and no boxed enumerators: this runs several times a frame. A whole scene visits only the
    // nodes that have groups, shallowest first, rather than walk thousands of nodes to find a few dozen.
    public static void Apply(Node node)
    {
        if (ReferenceEquals(node, node.Scene.Root)) ApplyGroups(node.Scene);
        else Walk(node);
    }

    [ThreadStatic] static List<(int Depth, int Order, Node Node)>? visiting;

    static void ApplyGroups(Scene scene)
    {
        var nodes = scene.layoutNodes;
        var order = visiting ??= [];
        order.Clear();
        for (var index = 0; index < nodes.Count; index++)
        {
            var node = nodes[index];
            if (!node.ActiveInHierarchy) continue;
            var depth = 0;
            for (var walk = node.Parent; walk is not null; walk = walk.Parent) depth++;
            order.Add((depth, index, node));
        }
        order.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        // A group may switch off a later one while laying out, so each is asked again as its turn comes.
        for (var index = 0; index < order.Count; index++)
            if (order[index].Node.ActiveInHierarchy) LayOut(order[index].Node);
        order.Clear();
    }

    static void LayOut(Node node)
    {
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
            if (components[index] is ILayoutGroup group && components[index].IsActiveAndEnabled) group.LayOutChildren();
    }

    static void Walk(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.hasLayoutGroup) LayOut(node);
        var children = node.Children;
        for (var index = 0; index < children.Count; index++) Walk(children[index]);
    }

    /// <summary>
    /// The size a node asks for: its elements' wish where one exists, else its own size. A
    /// <see cref="LayoutElement"/> set by the screen's author overrides what its content would like.
    /// </summary>
    public static Vector2 PreferredSize(Node node)
    {
        var size = node.SizeDelta;
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
            if (components[index] is ILayoutElement element and not LayoutElement && components[index].IsActiveAndEnabled)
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
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
            if (components[index] is ILayoutElement element && components[index].IsActiveAndEnabled && element.Grow > 0) return element.Grow;
        return 0;
    }
}
