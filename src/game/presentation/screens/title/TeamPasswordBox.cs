namespace Zentrilo.Presentation;

/// <summary>
/// "OnTeamPasswordChanged": the team password went from empty to set or back. Sent upwards by the password box to
/// the screen around it; no receiver is needed.
/// </summary>
public interface IOnTeamPasswordChanged
{
    void OnTeamPasswordChanged();
}

/// <summary>
/// A small plate with the team password in a text field. Every keystroke is stored at once. It shows only while a
/// password is in use: in the private-team mode, or when the team connects over the internet.
/// </summary>
public sealed class TeamPasswordBox : Component
{
    const float FIELD_WIDTH = 230;
    const float FIELD_RIGHT = 14;
    const float CAPTION_GAP = 8;

    public TextField inputField = null!;
    bool filling;

    public static Node Create()
    {
        var node = new Node("TeamPasswordBox");
        node.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 4, Radius = 18, ShadowDepth = 6, Light = 0.18f });
        // The caption takes what the field leaves, so a narrower plate (the waiting room's) shrinks the caption
        // instead of running it under the field.
        new Node("Caption", node).Fill(left: 16, bottom: 10, right: FIELD_RIGHT + FIELD_WIDTH + CAPTION_GAP, top: 4)
            .Add(new Label(RuntimeLocalization.GetLocalizedString("TeamPassword"),
                Ui.Body with { Size = 22, Bold = true, Align = TextAlign.Left, ShrinkToFit = true, MinSize = 14 }));
        var field = new Node("Field", node).Place(new Vector2(1, 0.5f), new Vector2(FIELD_WIDTH, 56), new Vector2(-FIELD_RIGHT, 3));
        field.Add(new TextField
        {
            Placeholder = RuntimeLocalization.GetLocalizedString("TeamPasswordPlaceholder"),
            Background = Palette.Well,
            Style = new TextStyle
            {
                Size = 28,
                Bold = true,
                Colour = Palette.Amber,
                Align = TextAlign.Left,
                Wrap = false,
                RichText = false,
                LetterSpacing = 2,
            },
        });
        node.Add(new TeamPasswordBox());
        return node;
    }

    protected override void OnCreated()
    {
        inputField = Node.GetInChildren<TextField>(includeInactive: true).First();
        inputField.OnValueChanged.Add(OnTyped);
    }

    protected override void OnDestroyed() => inputField.OnValueChanged.Remove(OnTyped);

    protected override void OnEnabled()
    {
        inputField.CharacterLimit = Game.MAX_TEAM_PASSWORD_LENGTH;
        inputField.Keyboard = KeyboardKind.Alphanumeric;
        ShowText(Settings?.teamPassword ?? "");
    }

    /// <summary>Puts a password into the field without storing it again.</summary>
    public void ShowText(string text)
    {
        filling = true;
        inputField.Text = text;
        filling = false;
    }

    void OnTyped(string text)
    {
        if (!filling) SetTeamPassword(text);
    }

    public void SetTeamPassword(string text)
    {
        if (Scene.Find<Game>() is not { } game) return;
        var settings = game.localPlayerInfo.gameSettings;
        var wasEmpty = string.IsNullOrEmpty(settings.teamPassword);
        settings.teamPassword = text;
        settings.Save();
        game.persistentData.Save();
        if (wasEmpty != string.IsNullOrEmpty(text))
            Node.SendUpwards<IOnTeamPasswordChanged>(receiver => receiver.OnTeamPasswordChanged());
    }

    /// <summary>Shown exactly while the game uses a team password.</summary>
    public void Refresh() => Node.SetActive(Scene.Find<Game>()?.IsUsingTeamPassword() == true);

    GameSettings? Settings => Scene.Find<Game>()?.localPlayerInfo.gameSettings;
}
