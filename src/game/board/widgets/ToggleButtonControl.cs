namespace Zentrilo.Board;

/// <summary>
/// A latching key: each tap turns it on (1) or off (0). While a finger is on it, it shows its pressed image, so
/// it moves in the frame it is touched. Inside a group of numbered buttons it joins the group's toggle group
/// (so the group is exclusive) and reports to the group rather than upwards.
/// </summary>
public sealed class ToggleButtonControl : Control
{
    public Toggle toggle = null!;
    public Image? image;
    public Label? label;
    public Art? offSprite;
    public Art? onSprite;
    public Art? pressedSprite;

    public static readonly Colour LABEL_ON = Colour.White;
    public static readonly Colour LABEL_OFF = Palette.Ink;

    /// <summary>Units the label sinks while the key is down, matching the travel drawn in the art.</summary>
    public const float LABEL_TRAVEL = 7f;

    bool held;

    protected override void OnCreated()
    {
        toggle = Node.Get<Toggle>() ?? Node.Add(new Toggle());
        image = Node.Get<Image>();
        label = Node.FindChild("Label")?.Get<Label>();
        Listen(toggle.OnChanged, OnValueChanged);
    }

    protected override void Start()
    {
        base.Start();
        if (Node.Parent?.Get<ToggleGroup>() is { } group) toggle.JoinGroup(group);
        RefreshDisplay();
    }

    NumberButtonGroupControl? Group => Node.Parent?.Get<NumberButtonGroupControl>();

    void OnValueChanged(bool on)
    {
        if (Group is { } group) group.OnToggleChanged(this, on);
        else SetControlState(on ? 1 : 0);
        RefreshDisplay();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        held = true;
        RefreshDisplay();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        held = false;
        RefreshDisplay();
    }

    protected override void OnDisabled() => held = false;

    public override void FakeSetControlState(int state) => toggle.IsOn = state != 0;

    /// <summary>Shows the image and label colour of the value (the pressed image while held).</summary>
    public void RefreshDisplay()
    {
        var on = toggle.IsOn;
        var sprite = held ? pressedSprite ?? onSprite : on ? onSprite : offSprite;
        if (image is not null && sprite is not null) image.Art = sprite;
        if (label is null) return;
        label.Colour = on ? LABEL_ON : LABEL_OFF;
        label.Node.AnchoredPosition = label.Node.AnchoredPosition with { Y = held || on ? -LABEL_TRAVEL / 2 : LABEL_TRAVEL / 2 };
    }
}
