namespace Zentrilo.Engine;

/// <summary>
/// A clipped window onto a taller (or wider) <see cref="Content"/> node: dragged with a finger, scrolled with
/// the wheel, with inertia and a soft pull back at the ends.
/// </summary>
public sealed class ScrollView : Component, IPointerTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float WHEEL_STEP = 60f;
    public const float DECELERATION = 0.135f;

    public Node Content { get; private set; } = null!;
    public Axis Axis { get; set; } = Axis.Vertical;
    public Signal<float> OnScrolled { get; } = new();
    float velocity;
    bool dragging;

    protected override void OnCreated()
    {
        Node.ClipChildren = true;
        Content = new Node("Content", Node) { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1) };
        Content.SizeDelta = new Vector2(0, Node.Size.Y);
    }

    /// <summary>How far the content is moved from its start, in units (0 at the top).</summary>
    public float Offset
    {
        get => Axis == Axis.Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        set => Content.AnchoredPosition = Axis == Axis.Vertical ? new Vector2(0, value) : new Vector2(-value, 0);
    }

    public float MaxOffset => MathF.Max(0, Axis == Axis.Vertical ? Content.Size.Y - Node.Size.Y : Content.Size.X - Node.Size.X);

    /// <summary>Scroll position as 0 (start) .. 1 (end).</summary>
    public float Normalized
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => Offset = Math.Clamp(value, 0, 1) * MaxOffset;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var delta = Axis == Axis.Vertical ? pointer.Delta.Y : pointer.Delta.X;
        var offset = Offset;
        // Past either end the content follows at half speed, so the end can be felt.
        if (offset < 0 || offset > MaxOffset) delta *= 0.5f;
        Offset = offset + delta;
        velocity = Scene.DeltaTime > 0 ? delta / Scene.DeltaTime : 0;
        OnScrolled.Raise(Offset);
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnScroll(PointerEvent pointer, float lines)
    {
        velocity = 0;
        Offset = Math.Clamp(Offset - lines * WHEEL_STEP, 0, MaxOffset);
        OnScrolled.Raise(Offset);
    }

    /// <summary>Scrolls so that <paramref name="child"/> (a node inside the content) is in view.</summary>
    public void ScrollTo(Node child)
    {
        var top = -child.AnchoredPosition.Y - child.Size.Y * (1 - child.Pivot.Y);
        if (top < Offset) Offset = Math.Clamp(top, 0, MaxOffset);
        else if (top + child.Size.Y > Offset + Node.Size.Y) Offset = Math.Clamp(top + child.Size.Y - Node.Size.Y, 0, MaxOffset);
    }

    protected override void LateUpdate()
    {
        if (dragging) return;
        var deltaTime = Scene.DeltaTime;
        var offset = Offset;
        if (offset < 0 || offset > MaxOffset)
        {
            var target = Math.Clamp(offset, 0, MaxOffset);
            velocity = 0;
            Offset = target + (offset - target) * MathF.Pow(0.001f, deltaTime * 4);
            if (MathF.Abs(Offset - target) < 0.5f) Offset = target;
            return;
        }
        if (MathF.Abs(velocity) < 1f) return;
        velocity *= MathF.Pow(DECELERATION, deltaTime);
        Offset = offset + velocity * deltaTime;
        OnScrolled.Raise(Offset);
    }
}
