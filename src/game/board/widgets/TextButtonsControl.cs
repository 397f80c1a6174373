namespace Zentrilo.Board;

/// <summary>
/// One to three captioned keys, "TextButton1" to "TextButton3". Pressing key k reports k; each key springing
/// back reports 0 as a reset. The captions are the panel's verbs.
/// </summary>
public sealed class TextButtonsControl : Control
{
    public const int MAX_BUTTONS = PanelSpecs.MAX_TEXT_BUTTONS;
    public const string BUTTON_PREFIX = "TextButton";
    public const string LABEL_NAME = "TextButtonLabel";

    public override void Initialize(PanelSpecs specs)
    {
        for (var index = 0; index < MAX_BUTTONS; index++)
        {
            if (Node.FindChild(BUTTON_PREFIX + (index + 1))?.FindChild(LABEL_NAME)?.Get<Label>() is not { } label) continue;
            var caption = index < specs.triggerVerbNames.Length ? specs.triggerVerbNames[index] : null;
            label.Text = RuntimeLocalization.FixRTL_IfNeeded(caption ?? "");
        }
    }

    /// <summary>A key of the group changed: its number from the last character of its name.</summary>
    public void OnButtonStateChanged(PushButtonControl button)
    {
        var name = button.Node.Name;
        var number = name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : 0;
        if (button.localControlState == 1) SetControlState(number);
        else ResetControlState(0);
    }

    public override void FakeSetControlState(int state)
    {
        if (state <= 0) return;
        Node.FindChild(BUTTON_PREFIX + state)?.Get<PushButtonControl>()?.FakeSetControlState(1);
    }

    protected override void Arrange(Vector2 size) => ButtonLayout.ArrangeTextButtons(this, size);
}
