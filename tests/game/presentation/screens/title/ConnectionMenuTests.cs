using Tessary;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class ConnectionMenuTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_internet_way_greys_out_once_the_probe_finds_no_connection(bool online, bool offered)
    {
        using var bench = new TitleBench();
        if (online) bench.device.Http.Reply(Zentrilo.Game.DEFAULT_PROBE_URL, 200, "ok");
        var modeKey = bench.device.Run(() => bench.title.Node.FindDescendant("ConnectionModeButton")!.CanvasCentre);
        bench.device.Click(modeKey);
        bench.device.Step(bench.device.PendingInputFrames);
        var menu = bench.device.Run(() => bench.title.Node.GetInChildren<ConnectionMenu>().Single());
        // Until the probe answers, the internet is taken to be there.
        Assert.True(bench.device.Run(() => menu.internetItem.Get<Button>()!.Interactable));

        bench.device.Step(3);
        bench.device.Run(() =>
        {
            Assert.Equal(offered, menu.internetItem.Get<Button>()!.Interactable);
            var message = menu.internetItem.FindDescendant("Message")!.Get<Label>()!.Text;
            Assert.Equal(RuntimeLocalization.GetLocalizedString(online ? "InternetDetails" : "InternetRequiredDescription"), message);
            // No session library here, so no Bluetooth either.
            Assert.False(menu.bluetoothItem.Get<Button>()!.Interactable);
            Assert.False(menu.bunchItem.ActiveSelf);
        });
    }

    [Theory]
    [InlineData(ConnectionMode.Wifi, GamePlayMode.Normal, false)]
    [InlineData(ConnectionMode.Wifi, GamePlayMode.PrivateTeam, true)]
    [InlineData(ConnectionMode.Internet, GamePlayMode.Normal, true)]
    public void The_password_box_shows_exactly_while_a_team_password_is_in_use(ConnectionMode mode, GamePlayMode modes, bool shown)
    {
        using var bench = new TitleBench(mode, password: "ORBIT", profile: game => game.localPlayerInfo.gameSettings.playModeFlags = modes);
        Assert.Equal(shown, bench.device.Run(() => bench.title.teamPasswordBox.Node.ActiveSelf));
        Assert.True(bench.DialShown);
    }
}
