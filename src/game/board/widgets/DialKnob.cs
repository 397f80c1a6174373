namespace Zentrilo.Board;

/// <summary>
/// The dial's knob: touches on it are the dial's, and a tap (a release close to where it went down) makes the
/// dial bounce and ask for its hint.
/// </summary>
public sealed class DialKnob : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Units from the knob's centre that count as on the knob.</summary>
    public const float DIAL_RADIUS = 30;

    /// <summary>Units a release may lie from its press and still be a tap.</summary>
    public const float CLICK_THRESHOLD = 20;

    /// <summary>Where the last touch went down, on the canvas.</summary>
    public Vector2 pointerDownPosition;

    DialControl? Dial => Node.Parent?.GetInParents<DialControl>();

    public void OnPointerDown(PointerEvent pointer)
    {
        pointerDownPosition = pointer.Position;
        Dial?.OnPointerDown(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        var dial = Dial;
        dial?.OnPointerUp(pointer);
        if (dial is not null && Vector2.Distance(pointer.Position, pointerDownPosition) < CLICK_THRESHOLD) dial.Bounce();
    }

    public void OnBeginDrag(PointerEvent pointer) => Dial?.OnBeginDrag(pointer);
    public void OnDrag(PointerEvent pointer) => Dial?.OnDrag(pointer);
    public void OnEndDrag(PointerEvent pointer) => Dial?.OnEndDrag(pointer);

    /// <summary>Whether a canvas point lies within <see cref="DIAL_RADIUS"/> of the knob's centre.</summary>
    public bool IsPointWithinDial(Vector2 canvasPoint) => Vector2.Distance(canvasPoint, Node.CanvasCentre) <= DIAL_RADIUS;

    /// <summary>The knob is round: only its disc takes touches.</summary>
    public bool HitTest(Vector2 localPoint)
    {
        var size = Node.Size;
        var radius = MathF.Min(size.X, size.Y) / 2;
        return Vector2.Distance(localPoint, size / 2) <= radius;
    }
}
