namespace Zentrilo;

/// <summary>Small helpers over the node tree and its graphics.</summary>
public static class Utilities
{
    /// <summary>Changes only the alpha of an image's or a text's colour; nothing for a missing element.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        graphic.Colour = graphic.Colour.WithAlpha(alpha);
    }

    /// <summary>Changes a node's pivot without moving it on screen.</summary>
    public static void SetPivot(Node node, Vector2 pivot) => node.SetPivotKeepingPlace(pivot);

    /// <summary>"/" + name at the root, else the parent's path + "/" + name.</summary>
    public static string GetPath(Node node) => node.Path;

    /// <summary>The node's path + "/" + the component's type name.</summary>
    public static string GetPath(Component component) => component.Node.Path + "/" + component.GetType().Name;
}
