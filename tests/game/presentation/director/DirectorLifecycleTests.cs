using Zentrilo.Online;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Directing;

/// <summary>The director in a running game: the window's focus, the stop-game question and a link arriving mid-game.</summary>
public sealed class DirectorLifecycleTests
{
    static GameRig InAGame(int seed)
    {
        var rig = new GameRig(2, seed, new GameRigOptions { Screens = true }).Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
        return rig;
    }

    [Fact]
    public void A_phone_put_away_in_a_team_game_shows_the_others_its_signal_disrupted_and_writes_its_preferences()
    {
        using var rig = InAGame(81);
        var guest = rig.Devices.Single(device => !device.IsHost);
        var slot = guest.LocalPlayer!.slot;
        bool Disrupted() => rig.Host.Run(() => rig.Host.Facade.Players().OfType<Player>().Single(player => player.slot == slot).signalDisrupted);
        var flushes = guest.Device.Preferences.FlushCount;

        bool HostShowsDisruption() => rig.Host.Run(() => rig.Host.Device.FindAll<SignalDisruptionOverlay>().Count > 0);

        guest.Device.SetFocus(false);
        rig.StepSeconds(0.5f);
        Assert.True(Disrupted());
        Assert.True(HostShowsDisruption());
        Assert.True(guest.Device.Preferences.FlushCount > flushes);

        guest.Device.SetFocus(true);
        rig.StepSeconds(1);
        Assert.False(Disrupted());
        Assert.False(HostShowsDisruption());
    }

    [Fact]
    public void Losing_focus_alone_reports_no_disruption_but_still_writes_the_preferences()
    {
        using var rig = new GameRig(1, 82, new GameRigOptions { Screens = true }).Connect();
        var phone = rig[0];
        var flushes = phone.Device.Preferences.FlushCount;
        phone.Device.SetFocus(false);
        rig.StepSeconds(0.5f);
        Assert.True(phone.Device.Preferences.FlushCount > flushes);
        Assert.False(phone.Run(() => phone.LocalPlayer!.signalDisrupted));
    }

    [Fact]
    public void Stopping_the_game_by_the_back_key_tells_only_the_others_that_the_signal_was_lost()
    {
        using var rig = InAGame(83);
        var host = rig.Host;
        var guest = rig.Devices.Single(device => device != host);
        host.Device.Key(Key.Escape);
        rig.Step(3);
        Assert.Equal("Game", host.ScreenState);
        host.Device.Click(host.Run(() => host.Device.Find<DialogBox>().okButton.CanvasCentre));
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 30, "both phones on the title");
        rig.StepSeconds(0.5f);
        Assert.False(host.Run(() => DialogBoxManager.IsShowing));
        var expected = guest.Run(() => RuntimeLocalization.GetLocalizedString("SignalIntegrityLost"));
        Assert.Equal(expected, guest.Run(() => guest.Device.Find<DialogBox>().messageField.Text));
    }

    /// <summary>
    /// A link reaching a phone in a game takes it out of that game as its player's own choice (no alert for it, the
    /// others lose its signal), and the title searches for the link's team at once; no session of the old game stays.
    /// </summary>
    [Fact]
    public void A_link_arriving_during_a_game_leaves_it_and_searches_for_the_link_s_team_at_once()
    {
        using var rig = InAGame(84);
        var phone = rig.Devices.Single(device => !device.IsHost);
        var host = rig.Host;
        var oldSession = phone.Session!;
        phone.Run(() => DeepLinkReceiver.instance!.onDeeplink("zentrilo://join?mode=wifi&teamPassword=owl"));
        var states = new List<string>();
        rig.StepUntil(() =>
        {
            var state = phone.ScreenState;
            if (states.Count == 0 || states[^1] != state) states.Add(state);
            return state == "Vortex";
        }, 10, "the phone back in the vortex");
        Assert.Equal(["Game", "Title", "Vortex"], states);
        rig.StepSeconds(3);
        Assert.Equal("Vortex", phone.ScreenState);
        Assert.True(phone.Run(() => oldSession.IsDestroyed));
        Assert.False(phone.Run(() => DialogBoxManager.IsShowing));
        Assert.Equal("owl", phone.Run(() => phone.Device.Scene.Root.GetInChildren<Tessary.Lan.TessaryDiscoveryServer_Lan>().Single().privateTeamKey));
        Assert.Equal("Title", host.ScreenState);
    }

    /// <summary>
    /// The settings opened from the report close onto the title: the phone leaves its team there as by the report's
    /// exit, speaks its own language again, and its next search starts without the old game's session.
    /// </summary>
    [Fact]
    public void Closing_the_settings_opened_from_the_report_leaves_the_team_and_restores_the_phone_s_language()
    {
        string[] languages = ["de", "fr"];
        using var rig = new GameRig(2, 85, new GameRigOptions
        {
            Screens = true,
            Profile = (index, _) => Zentrilo.Game.instance.SetLanguage(languages[index]),
        }).Connect();
        rig.BeginGame();
        rig.PlayToGameOver();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "GameOver"), 30, "every phone on the report");
        // The team plays in one phone's language: the other is the one that must find its own again.
        var team = rig[0].Run(() => Zentrilo.Game.instance.localization.GetLanguage());
        var index = languages[0] == team ? 1 : 0;
        var phone = rig[index];
        var oldSession = phone.Session!;
        Assert.Equal(team, phone.Run(() => Zentrilo.Game.instance.localization.GetLanguage()));

        phone.Run(() => phone.Screens!.FadeWithEvent("Upgrades"));
        rig.StepSeconds(2);
        Assert.Equal("Upgrades", phone.ScreenState);
        phone.Device.Key(Key.Escape);
        rig.StepSeconds(2);
        Assert.Equal("Title", phone.ScreenState);
        phone.Run(() =>
        {
            Assert.False(phone.Facade.IsConnected());
            Assert.True(oldSession.IsDestroyed);
            Assert.Equal(languages[index], Zentrilo.Game.instance.localization.GetLanguage());
            Assert.False(DialogBoxManager.IsShowing);
        });
    }
}
