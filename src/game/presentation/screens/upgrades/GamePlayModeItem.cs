using System.Globalization;
using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// One play mode in the settings: its switch shows whether every bit of the mode is on, and moving it switches the
/// mode through the menu. Deterministic wants a seed and PrivateTeam a password: switched on without one, the item
/// asks, and a cancelled question switches the mode off again.
/// </summary>
public sealed class GamePlayModeItem : Component, IOnControlStateChanged
{
    public GamePlayMode mode;
    public LocalizedText? description;
    public SwitchControl switchControl = null!;

    // Set while the item itself moves the switch to show the mode: that is no player's choice.
    bool refreshing;

    protected override void Start()
    {
        switchControl ??= Node.GetInChildren<SwitchControl>(includeInactive: true).First();
        Refresh();
    }

    /// <summary>The switch shows the mode's state and the description is looked up again with the current values.</summary>
    public void Refresh()
    {
        refreshing = true;
        try
        {
            switchControl.FakeSetControlState(Settings?.IsPlayModeActive(mode) == true ? 1 : 0);
            switchControl.RefreshDisplay();
        }
        finally
        {
            refreshing = false;
        }
        description?.Localize();
    }

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, switchControl)) return;
        Activate(control.localControlState != 0);
    }

    public void Activate(bool on)
    {
        if (!on)
        {
            Node.SendUpwards<IGamePlayModeMessages>(menu => menu.DeactivateGamePlayMode(mode));
            return;
        }
        Node.SendUpwards<IGamePlayModeMessages>(menu => menu.ActivateGamePlayMode(mode));
        if (Settings is not { } settings) return;
        if (mode == GamePlayMode.Deterministic && settings.deterministicNumber == 0) AskForSeed();
        else if (mode == GamePlayMode.PrivateTeam && string.IsNullOrEmpty(settings.teamPassword)) AskForPassword();
    }

    public void AskForSeed()
    {
        var current = Settings?.deterministicNumber ?? 0;
        var asked = DialogBoxManager.ShowAlertWithTextField(RuntimeLocalization.GetLocalizedString("DeterministicSeedPrompt"),
            current.ToString(CultureInfo.InvariantCulture), DialogContentType.IntegerNumber, OnSeedEntered, CancelMode);
        // Not asked (another dialog is open) is as good as cancelled: the mode must not run on without its seed.
        if (!asked) CancelMode();
    }

    /// <summary>The answer becomes the seed (an unreadable one keeps the old); 0 switches the mode off, any other on.</summary>
    public void OnSeedEntered(string text)
    {
        if (Settings is not { } settings) return;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) settings.deterministicNumber = number;
        RNG.SetRandomSeed(settings.deterministicNumber, 0);
        SwitchTo(settings, settings.deterministicNumber != 0);
        Refresh();
    }

    public void AskForPassword()
    {
        var asked = DialogBoxManager.ShowAlertWithTextField(RuntimeLocalization.GetLocalizedString("TeamPasswordPrompt"),
            Settings?.teamPassword ?? "", DialogContentType.Alphanumeric, OnPasswordEntered, CancelMode, Game.MAX_TEAM_PASSWORD_LENGTH);
        if (!asked) CancelMode();
    }

    /// <summary>An empty answer keeps the password there is; with none at all the mode goes off.</summary>
    public void OnPasswordEntered(string text)
    {
        if (Settings is not { } settings) return;
        if (!string.IsNullOrEmpty(text)) settings.teamPassword = text;
        SwitchTo(settings, !string.IsNullOrEmpty(settings.teamPassword));
        Refresh();
    }

    public void CancelMode()
    {
        Node.SendUpwards<IGamePlayModeMessages>(menu => menu.DeactivateGamePlayMode(mode));
        Refresh();
    }

    void SwitchTo(GameSettings settings, bool on)
    {
        if (on && !settings.IsPlayModeActive(mode)) Node.SendUpwards<IGamePlayModeMessages>(menu => menu.ActivateGamePlayMode(mode));
        else if (!on) Node.SendUpwards<IGamePlayModeMessages>(menu => menu.DeactivateGamePlayMode(mode));
        settings.Save();
    }

    static GameSettings? Settings => Scene.Current.Find<Game>()?.localPlayerInfo.gameSettings;
}
