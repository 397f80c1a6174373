using System.Collections;

namespace Zentrilo.Presentation;

/// <summary>
/// Rolls a tall node slowly upwards through the window it sits in, from its top to its end, after a first pause.
/// A finger on the screen, or the mouse button held, holds it still; lifting it lets it roll on. A node no taller than
/// its window never moves.
/// </summary>
public sealed class AutoScroll : Component
{
    /// <summary>Seconds before it starts to roll.</summary>
    public float initialDelay = 1f;

    /// <summary>Units per second; 0 holds it.</summary>
    public float scrollSpeed = 20f;

    Routine? scrolling;

    protected override void OnEnabled()
    {
        Node.AnchoredPosition = Vector2.Zero;
        StopRoutine(scrolling);
        scrolling = StartRoutine(Scroll());
    }

    protected override void OnDisabled()
    {
        StopRoutine(scrolling);
        scrolling = null;
    }

    /// <summary>How far it can roll: its height less that of its window.</summary>
    public float Limit => Node.SizeDelta.Y - (Node.Parent?.Size.Y ?? Scene.Root.Size.Y);

    IEnumerator Scroll()
    {
        yield return Wait.Seconds(initialDelay);
        while (true)
        {
            var y = Node.AnchoredPosition.Y;
            if (!Scene.Input.DownPointers.Any() && y < Limit)
                Node.AnchoredPosition = Node.AnchoredPosition with { Y = MathF.Min(Limit, y + scrollSpeed * Scene.DeltaTime) };
            yield return null;
        }
    }
}
