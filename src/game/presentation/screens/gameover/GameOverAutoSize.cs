namespace Zentrilo.Presentation;

/// <summary>
/// Makes the report exactly as tall as its content: very tall at first, so that nothing is squeezed while the
/// layout settles, then, half a second later, down to the bottom of <see cref="finalElement"/>.
/// </summary>
public sealed class GameOverAutoSize : Component
{
    public const float EXTRA_LARGE_HEIGHT = 6000;
    public const float SETTLE_SECONDS = 0.5f;

    /// <summary>The report's last element; its pivot sits at its top edge.</summary>
    public Node? finalElement;

    public Node rectTransform = null!;

    Routine? pending;

    protected override void OnCreated() => rectTransform = Node;

    protected override void OnEnabled()
    {
        rectTransform.SizeDelta = new Vector2(0, EXTRA_LARGE_HEIGHT);
        StopRoutine(pending);
        pending = Delay(SETTLE_SECONDS, Refresh);
    }

    public void Refresh()
    {
        if (finalElement is null) return;
        rectTransform.SizeDelta = new Vector2(0, MathF.Abs(finalElement.AnchoredPosition.Y) + finalElement.Size.Y);
    }
}
