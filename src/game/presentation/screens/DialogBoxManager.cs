namespace Zentrilo.Presentation;

/// <summary>
/// The one modal dialog service of a device. At most one dialog is open: a request while one is open is refused
/// (returns false, shows nothing, queues nothing) and the caller decides what a refusal means. Texts arrive already
/// localised; only a prompt's "OK" and "Cancel" are localised here.
/// </summary>
public sealed class DialogBoxManager : Component
{
    public static DialogBoxManager? instance => Scene.TryCurrent?.Find<DialogBoxManager>();

    public Func<Node> dialogTemplate = DialogBox.Create;

    /// <summary>Where dialogs are placed: the node this service sits on, above every screen.</summary>
    public Node canvasRoot = null!;

    public Node? activeDialogBox;

    protected override void OnCreated()
    {
        canvasRoot = Node;
        Scene.Publish(this);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    public static bool IsShowing => instance?.activeDialogBox is { IsDestroyed: false };

    public static bool ShowAlertWithButton(string message, string buttonLabel, Action? callback) =>
        Open(box => box.ShowMessage(message, buttonLabel, callback, null, null));

    /// <summary>Two keys: the first label's key answers with the first label, the second's with the second.</summary>
    public static bool ShowAlertWithButtons(string message, IReadOnlyList<string> labels, Action<string> callback) =>
        Open(box => box.ShowMessage(message, labels[0], () => callback(labels[0]), labels[1], () => callback(labels[1])));

    public static bool ShowAlertWithTextField(string message, DialogContentType contentType, Action<string> callback,
        Action? cancelCallback = null) =>
        ShowAlertWithTextField(message, "", contentType, callback, cancelCallback);

    public static bool ShowAlertWithTextField(string message, string placeholder, DialogContentType contentType,
        Action<string> callback, Action? cancelCallback = null, int characterLimit = 0) =>
        Open(box =>
        {
            box.inputField.CharacterLimit = characterLimit;
            box.ShowPrompt(message, placeholder, contentType, callback, cancelCallback);
        });

    public static void DismissDialogBox()
    {
        if (instance is not { activeDialogBox: { } open } manager) return;
        open.Destroy();
        manager.activeDialogBox = null;
    }

    internal static void Dismiss(DialogBox box)
    {
        if (instance is { } manager && ReferenceEquals(manager.activeDialogBox, box.Node)) DismissDialogBox();
        else box.Node.Destroy();
    }

    static bool Open(Action<DialogBox> fill)
    {
        if (instance is not { } manager || manager.activeDialogBox is { IsDestroyed: false }) return false;
        var node = manager.dialogTemplate();
        node.SetParent(manager.canvasRoot);
        manager.activeDialogBox = node;
        fill(node.Get<DialogBox>()!);
        return true;
    }
}
