namespace Zentrilo.Board;

/// <summary>
/// A two-way switch, across or upright. A tap flips it once, on release; a drag across its middle flips it
/// during the drag, and the release then leaves it as it is.
/// </summary>
public sealed class SwitchControl : Control, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Units a drag must cover from where it began before it can flip the switch.</summary>
    public const float DRAG_THRESHOLD = 30;

    public Toggle toggle = null!;
    public Image? image;
    public Label? label;
    public Art? offSprite;
    public Art? onSprite;

    /// <summary>How much the switch gives under a finger, so a touch shows in the frame it lands.</summary>
    public const float HELD_SCALE = 0.95f;

    /// <summary>Upright (drags count along y) rather than across (along x); a setting of the template.</summary>
    public bool isVertical;
    public bool dragging;
    public Vector2 dragStart;
    public bool toggleStartState;

    protected override void OnCreated()
    {
        toggle = Node.Get<Toggle>() ?? Node.Add(new Toggle());
        // The switch decides itself when a touch flips it; the toggle only holds the value.
        toggle.Interactable = false;
        image = Node.Get<Image>();
        label = Node.FindChild("Label")?.Get<Label>();
        Listen(toggle.OnChanged, on =>
        {
            SetControlState(on ? 1 : 0);
            RefreshDisplay();
        });
    }

    protected override void Start()
    {
        base.Start();
        RefreshDisplay();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        toggleStartState = toggle.IsOn;
        Node.Scale = new Vector2(HELD_SCALE);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Node.Scale = Vector2.One;
        if (toggle.IsOn == toggleStartState) toggle.IsOn = !toggle.IsOn;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragStart = LocalPoint(Node, pointer.PressPosition);
        dragging = true;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (!dragging) return;
        var position = GetLocalMousePosition(pointer);
        var along = isVertical ? position.Y : position.X;
        var start = isVertical ? dragStart.Y : dragStart.X;
        if (MathF.Abs(along - start) <= DRAG_THRESHOLD || MathF.Sign(along) == MathF.Sign(start)) return;
        toggle.IsOn = !toggle.IsOn;
        dragging = false;
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public override void FakeSetControlState(int state) => toggle.IsOn = state != 0;

    public void RefreshDisplay()
    {
        var on = toggle.IsOn;
        if (image is not null && (on ? onSprite : offSprite) is { } sprite) image.Art = sprite;
        if (label is not null) label.Colour = on ? ToggleButtonControl.LABEL_ON : ToggleButtonControl.LABEL_OFF;
    }
}

/// <summary>The switch's lever: touches on it are the switch's.</summary>
public sealed class SwitchLever : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    SwitchControl? Switch => Node.Parent?.GetInParents<SwitchControl>();

    public void OnPointerDown(PointerEvent pointer) => Switch?.OnPointerDown(pointer);
    public void OnPointerUp(PointerEvent pointer) => Switch?.OnPointerUp(pointer);
    public void OnBeginDrag(PointerEvent pointer) => Switch?.OnBeginDrag(pointer);
    public void OnDrag(PointerEvent pointer) => Switch?.OnDrag(pointer);
    public void OnEndDrag(PointerEvent pointer) => Switch?.OnEndDrag(pointer);
}
