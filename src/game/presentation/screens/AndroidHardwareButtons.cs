namespace Zentrilo.Presentation;

/// <summary>
/// The back key: Escape on the desktop. While a text field is being edited Escape only leaves the field. While a dialog
/// is open the back key answers the dialog (its cancel key, or its only key) instead of reaching the director, so that
/// backing out of a question never quits the game unasked.
/// </summary>
public sealed class AndroidHardwareButtons : Component
{
    public Director? director;

    protected override void Start()
    {
        director = Node.Get<Director>();
        Listen(Scene.Input.OnKeyEvent, OnKey);
    }

    void OnKey(KeyInput key)
    {
        if (key is { Down: true, Key: Key.Escape } && Scene.Input.Focus is null) Back();
    }

    public void Back()
    {
        if (DialogBoxManager.instance?.activeDialogBox?.Get<DialogBox>() is { IsDestroyed: false } open) open.Back();
        else director?.GoBack();
    }
}
