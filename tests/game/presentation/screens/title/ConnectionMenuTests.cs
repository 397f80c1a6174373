/*
 * Runs the connection menu and the team password box on a simulated phone, first on a title screen
 * alone and then in the full program. The first two tests get a `TitleBench` in a set state, drive
 * it by clicks and frame steps, and read nodes inside `device.Run`. The last one builds the whole
 * game twice over one `MemoryPreferences`, so that what the first run stores is what the second
 * starts from.
 */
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
        // With `online` false no reply is registered for the probe's address, and the menu has to
        // read that as no connection. The reply must be in place before the click that opens the
        // menu.
        if (online) bench.device.Http.Reply(Zentrilo.Game.DEFAULT_PROBE_URL, 200, "ok");
        var modeKey = bench.device.Run(() => bench.title.Node.FindDescendant("ConnectionModeButton")!.CanvasCentre);
        bench.device.Click(modeKey);
        // Steps just the frames the click needs. Extra frames here could let the probe finish
        // before the check that the key is still enabled.
        bench.device.Step(bench.device.PendingInputFrames);
        var menu = bench.device.Run(() => bench.title.Node.GetInChildren<ConnectionMenu>().Single());
        // Until the probe answers, the internet is taken to be there.
        Assert.True(bench.device.Run(() => menu.internetItem.Get<Button>()!.Interactable));

        bench.device.Step(3);
        bench.device.Run(() =>
        {
            Assert.Equal(offered, menu.internetItem.Get<Button>()!.Interactable);
            var message = menu.internetItem.FindDescendant("Message")!.Get<Label>()!.Text;
            // The greyed item also has to say why: its message changes from the details text to
            // the one asking for a connection.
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
        // Each row stores the same password, so only the mode and the play mode flags decide
        // whether the box shows: over Wifi it takes `PrivateTeam`, over the internet `Normal` is
        // enough.
        using var bench = new TitleBench(mode, password: "ORBIT", profile: game => game.localPlayerInfo.gameSettings.playModeFlags = modes);
        Assert.Equal(shown, bench.device.Run(() => bench.title.teamPasswordBox.Node.ActiveSelf));
        Assert.True(bench.DialShown);
    }

    /// <summary>
    /// The mode chosen in the menu on the real title takes effect, closes the menu, puts host and join on the dial, and
    /// is the mode the next start begins in.
    /// </summary>
    [Fact]
    public void The_mode_chosen_in_the_menu_is_taken_up_at_once_and_again_after_a_restart()
    {
        var preferences = new MemoryPreferences();
        var air = new FakeBluetoothAir();
        SimulatedDevice Start(int seed)
        {
            var device = new SimulatedDevice(seed, scene =>
            {
                // `%` binds before `+`, so seed 101 gives an address ending in 01 and seed 102 one
                // ending in 02.
                air.Install(scene, "B7:00:00:00:00:0" + seed % 10);
                GameScene.Build(scene, new LaunchOptions());
            }, preferences: preferences);
            device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
            device.Step(10);
            return device;
        }
        // The first device is disposed at the end of this block, before the second starts, since
        // both runs are reached through the same static instances.
        using (var first = Start(101))
        {
            var title = first.Run(() => first.Scene.Find<Director>()!.titleScreen!);
            first.Click(first.Run(() => first.Find<ConnectionModeButton>().Node.CanvasCentre));
            first.Step(first.PendingInputFrames + 3);
            var menu = first.Run(() => title.Node.GetInChildren<ConnectionMenu>().Single());
            first.Click(first.Run(() => menu.bluetoothItem.CanvasCentre));
            // The click changes the network manager in a later frame, so the test waits for its
            // type, for at most 120 frames, before it looks at the title.
            first.StepUntil(() => TessaryLLAPI.instance!.networkManager is Tessary.Bluetooth.TessaryNetworkManager_BluetoothAndroid, 120);
            first.Step(5);
            first.Run(() =>
            {
                Assert.False(title.connectionMenu.ActiveSelf);
                Assert.Equal(ConnectionMode.Bluetooth, Zentrilo.Game.instance.localPlayerInfo.gameSettings.connectionMode);
                Assert.True(title.dialHostLabel.ActiveSelf);
                Assert.False(title.dialPlayLabel.ActiveSelf);
            });
        }
        using var second = Start(102);
        Assert.Equal(ConnectionMode.Bluetooth, second.Run(() => TessaryLLAPI.instance!.connectionMode));
        Assert.True(second.Run(() => second.Scene.Find<Director>()!.titleScreen!.dialJoinLabel.ActiveSelf));
    }
}
