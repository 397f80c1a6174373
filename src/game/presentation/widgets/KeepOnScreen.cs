namespace Zentrilo.Presentation;

/// <summary>
/// Pulls a node that sticks out past the right edge of the screen back in, 4 units from the edge. For nodes
/// anchored at the screen's centre line (a bubble beside a doll), after everything else has moved them this frame.
/// </summary>
public sealed class KeepOnScreen : Component
{
    public const float MARGIN = 4;

    /// <summary>The canvas the node lives on; the screen's, when it sits on one.</summary>
    public Vector2 referenceResolution = Scene.REFERENCE_SIZE;

    protected override void Start()
    {
        if (Node.GetInParents<ScreenBase>() is { } screen) referenceResolution = screen.referenceResolution;
    }

    protected override void LateUpdate()
    {
        var width = Node.Size.X;
        var halfScreen = referenceResolution.X / 2;
        var position = Node.AnchoredPosition;
        if (position.X + width > halfScreen) Node.AnchoredPosition = position with { X = halfScreen - width - MARGIN };
    }
}
