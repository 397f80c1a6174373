namespace Zentrilo.Presentation;

// Over the internet a team finds itself by a shared password: turning the dial to "play" without one asks for it.
public sealed partial class TitleScreen
{
    public void AskForTeamPassword()
    {
        var asked = DialogBoxManager.ShowAlertWithTextField(RuntimeLocalization.GetLocalizedString("TeamPasswordPrompt"), "",
            DialogContentType.Alphanumeric, OnEnterTeamPassword, ResetDial, Game.MAX_TEAM_PASSWORD_LENGTH);
        // With the question refused (another dialog is open) the dial would sit on "play" and do nothing.
        if (!asked) ResetDial();
    }

    /// <summary>The prompt's answer, even an empty one, becomes the password and the game goes on.</summary>
    public void OnEnterTeamPassword(string text)
    {
        if (Scene.Find<Game>() is { } game)
        {
            game.localPlayerInfo.gameSettings.teamPassword = text;
            game.localPlayerInfo.gameSettings.Save();
            game.persistentData.Save();
        }
        teamPasswordBox.ShowText(text);
        PlayWithTeamPassword();
    }

    public void PlayWithTeamPassword() => Launch(OnPlay);
}
