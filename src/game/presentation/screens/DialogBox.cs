namespace Zentrilo.Presentation;

/// <summary>What a dialog's text field takes: any text, whole numbers (the number pad), or letters and digits.</summary>
public enum DialogContentType { Standard, IntegerNumber, Alphanumeric }

/// <summary>
/// The one modal dialog: a cream plate over a dark veil with a message, an optional text field and one or two keys.
/// Made by <see cref="DialogBoxManager"/> from <see cref="Create"/>.
/// </summary>
public sealed class DialogBox : Component
{
    public const float WIDTH = 520;

    public Label messageField = null!;
    public TextField inputField = null!;
    public Node okButton = null!, cancelButton = null!;
    Node plate = null!;

    /// <summary>The dialog's template: the whole tree, unattached.</summary>
    public static Node Create()
    {
        var root = new Node("DialogBox");
        root.Fill();
        var box = root.Add(new DialogBox());
        // The veil takes every touch, so nothing under a dialog can be pressed while it is open.
        var veil = new Node("Veil", root).Fill();
        veil.Add(new Box { Fill = Palette.Ink.WithAlpha(0.72f), Outline = Palette.Ink, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0, RaycastTarget = true });
        veil.Add(new PointerBlocker());
        box.plate = Ui.Column(22,
                Ui.Label("", Ui.Body with { Size = 30, Wrap = true }, height: 120).Bind(out box.messageField).Named("Message"),
                Ui.TextField("", _ => { }).Bind(out box.inputField).Named("Input").Size(440, 68),
                Ui.Row(24,
                    Ui.Button("OK", box.PressOk, Palette.Teal).Named("OkButton").Bind(out box.okButton).Size(200, Ui.BUTTON_HEIGHT),
                    Ui.Button("Cancel", box.PressCancel, Palette.Well, Ui.OnHull).Named("CancelButton").Bind(out box.cancelButton)
                        .Size(200, Ui.BUTTON_HEIGHT)).Named("Keys").Size(440, Ui.BUTTON_HEIGHT + 8))
            .Padding(36).Named("Plate");
        box.plate.SetParent(root);
        box.plate.Get<Stack>()!.Justify = 0.5f;
        box.plate.FindChild("Keys")!.Get<Stack>()!.Justify = 0.5f;
        box.plate.Place(new Vector2(0.5f, 0.5f), new Vector2(WIDTH, 400));
        box.plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 6, Radius = 26, ShadowDepth = 10 });
        return root;
    }

    Action? ok, cancel;

    protected override void Start()
    {
        // Nothing appears without a transition: the plate drops in with a little bounce.
        plate.Scale = new Vector2(0.85f);
        Node.Alpha = 0;
        Play(Node.FadeTo(1, 0.15f));
        Play(plate.ScaleTo(1, 0.3f).SetEase(Ease.OutBack));
        SoundPlayer.Play(ScreenSounds.DialogOpen, 0.8f);
    }

    public void ShowMessage(string message, string okLabel, Action? onOk, string? cancelLabel, Action? onCancel)
    {
        messageField.Text = message;
        inputField.Node.SetActive(false);
        SetLabel(okButton, okLabel);
        ok = onOk;
        cancelButton.SetActive(cancelLabel is not null);
        if (cancelLabel is not null) SetLabel(cancelButton, cancelLabel);
        cancel = onCancel;
        FitPlate();
    }

    public void ShowPrompt(string message, string placeholder, DialogContentType content, Action<string> onOk, Action? onCancel)
    {
        messageField.Text = message;
        inputField.Node.SetActive(true);
        inputField.Placeholder = placeholder;
        inputField.Keyboard = content switch
        {
            DialogContentType.IntegerNumber => KeyboardKind.Number,
            DialogContentType.Alphanumeric => KeyboardKind.Alphanumeric,
            _ => KeyboardKind.Text,
        };
        inputField.OnSubmit.Add(_ => PressOk());
        SetLabel(okButton, RuntimeLocalization.GetLocalizedString("OK"));
        ok = () => onOk(inputField.Text);
        cancelButton.SetActive(true);
        SetLabel(cancelButton, RuntimeLocalization.GetLocalizedString("Cancel"));
        cancel = onCancel;
        FitPlate();
        inputField.BeginEdit();
    }

    void FitPlate() => plate.SizeDelta = new Vector2(WIDTH, inputField.Node.ActiveSelf ? 400 : 300);

    static void SetLabel(Node key, string text)
    {
        if (key.GetInChildren<Label>(includeInactive: true).FirstOrDefault() is { } label) label.Text = text;
    }

    /// <summary>The back key while this dialog is open: its cancel key when it has one, else its only key.</summary>
    public void Back()
    {
        if (cancelButton.ActiveSelf) PressCancel();
        else PressOk();
    }

    void PressOk()
    {
        var chosen = ok;
        ok = null;
        cancel = null;
        chosen?.Invoke();
        DialogBoxManager.Dismiss(this);
    }

    void PressCancel()
    {
        var chosen = cancel;
        ok = null;
        cancel = null;
        chosen?.Invoke();
        DialogBoxManager.Dismiss(this);
    }
}
