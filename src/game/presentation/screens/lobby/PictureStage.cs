namespace Zentrilo.Presentation;

/// <summary>
/// A subtree drawn once per frame at its own size into a picture, and shown by another node that may grow, shrink
/// and turn freely: scaling the picture costs nothing, where scaling the art itself would paint it again at every
/// new size. The stage node itself is not drawn where it stands.
/// </summary>
public static class PictureStage
{
    /// <summary>Makes the stage (under <paramref name="parent"/>, at <paramref name="size"/>) and the node that shows it.</summary>
    public static (Node Stage, Node Shown) Create(string name, Node parent, Vector2 size)
    {
        var stage = new Node(name + "Stage", parent).Place(Vector2.Zero, size, pivot: Vector2.Zero);
        var target = stage.Add(new RenderTarget());
        var shown = new Node(name, parent).Place(new Vector2(0.5f, 0.5f), size);
        shown.Add(new RenderTargetImage { Source = target });
        return (stage, shown);
    }
}
