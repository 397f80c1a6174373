namespace Zentrilo.Presentation;

/// <summary>
/// Sizes the bulkhead behind the intermission: as wide as its parent and as tall as halfway between the parent's
/// width and height, so that on a tall screen it reaches up to the viewscreen and on a squarer one it still fills.
/// </summary>
public sealed class IntermissionBackgroundFitter : Component
{
    public Node rectTransform = null!;

    protected override void OnCreated() => rectTransform = Node;

    protected override void Start() => rectTransform = Node;

    protected override void Update()
    {
        if (Node.Parent is not { } parent) return;
        var screen = parent.Size;
        rectTransform.SizeDelta = new Vector2(0, screen.X + (screen.Y - screen.X) * 0.5f);
    }
}
