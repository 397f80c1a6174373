namespace Zentrilo.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by dragging along the node, horizontally or
/// vertically. With <see cref="WholeNumbers"/> it snaps to integers and ticks at each step.
/// </summary>
public class Slider : Component, IPointerTarget, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    float value;

    public Axis Axis { get; set; } = Axis.Horizontal;
    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Units at each end of the track that the handle's centre does not enter.</summary>
    public float EndInset { get; set; }

    public Signal<float> OnValueChanged { get; } = new();
    public Signal OnReleased { get; } = new();
    public bool IsDragging { get; private set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Value as 0..1 along the track.</summary>
    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0;

    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) return;
        var steppedOver = WholeNumbers && (int)newValue != (int)value;
        value = newValue;
        if (steppedOver) UiTheme.Current.Play(UiTheme.Current.TickSound);
        if (notify) OnValueChanged.Raise(value);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable) return;
        IsDragging = true;
        UiTheme.Current.Play(UiTheme.Current.PressSound);
        SetFrom(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable && IsDragging) SetFrom(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnReleased.Raise();
    }

    void SetFrom(PointerEvent pointer)
    {
        var local = pointer.LocalIn(Node);
        var size = Node.Size;
        var length = (Axis == Axis.Horizontal ? size.X : size.Y) - 2 * EndInset;
        if (length <= 0) return;
        // Drawing space has y down; a vertical slider grows upwards.
        var along = Axis == Axis.Horizontal ? local.X - EndInset : size.Y - local.Y - EndInset;
        Value = Min + (Max - Min) * Math.Clamp(along / length, 0, 1);
    }
}
