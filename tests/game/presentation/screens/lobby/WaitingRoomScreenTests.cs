/*
 * Tests the waiting room: the ready key, the team name question, the wallpaper, the version
 * warning and the placing of the dolls. Tests that play a one-phone game start from InWaitingRoom,
 * which takes the phone through a local test game until the room is open. The version test needs
 * two connected phones and uses a GameRig, and the doll test builds the room through LobbySheet so
 * that it can choose the crew size. Ready reads the session's player and not the screen, so it
 * shows that a press got that far.
 */
using SkiaSharp;
using Tessary;
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;
using State = Zentrilo.Presentation.DirectorStateMachine.State;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class WaitingRoomScreenTests
{
    const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    /// <summary>The one phone of a local test game, in its waiting room.</summary>
    static ScreensBench InWaitingRoom(Action<Zentrilo.Game>? before = null)
    {
        var bench = new ScreensBench();
        bench.device.Run(() =>
        {
            // Runs before the test game starts, so that settings such as an event code or an
            // active skin are in place by the time the session and the room need them.
            before?.Invoke(Zentrilo.Game.instance);
            bench.Director.DEBUG_StartTestGame();
        });
        // The way here leads through the vortex, so the limit has to leave time for the whole fall
        // and the door.
        bench.device.StepUntil(() => bench.State == State.WaitingRoom, frames: 20 * SECOND);
        bench.device.Step(SECOND / 2);
        return bench;
    }

    static bool Ready(ScreensBench bench) => bench.device.Run(() => GameSession.instance!.player!.ready);

    [Fact]
    public void Holding_the_key_is_being_ready_and_letting_go_is_not()
    {
        using var bench = InWaitingRoom();
        var key = bench.device.Run(() => bench.Screen<WaitingRoomScreen>().readyButton.Node.CanvasCentre);
        Assert.False(Ready(bench));

        bench.device.Press(key);
        bench.device.Step(10);
        Assert.True(Ready(bench));
        Assert.False(bench.device.Run(() => bench.Screen<WaitingRoomScreen>().versionMalfunction.ActiveSelf));

        bench.device.Release(key);
        bench.device.Step(10);
        Assert.False(Ready(bench));
    }

    [Fact]
    public void With_fake_inputs_each_press_toggles_readiness_and_a_release_does_nothing()
    {
        using var bench = InWaitingRoom();
        var key = bench.device.Run(() =>
        {
            DebugInfo.instance.fakeInputs = true;
            return bench.Screen<WaitingRoomScreen>().readyButton.Node.CanvasCentre;
        });
        // A click is a press and a release together. Readiness must survive the release here,
        // where in the test above letting go ended it, and only the second press clears it.
        bench.device.Click(key);
        bench.device.Step(10);
        Assert.True(Ready(bench));
        bench.device.Click(key);
        bench.device.Step(10);
        Assert.False(Ready(bench));
    }

    [Fact]
    public void A_host_with_an_event_code_is_asked_for_a_team_name_which_soon_shows()
    {
        using var bench = InWaitingRoom(game => game.localPlayerInfo.gameSettings.eventCode = "COMET-CON");
        var room = bench.Screen<WaitingRoomScreen>();
        // Single doubles as a check: it throws unless exactly one dialog is found.
        var box = bench.device.Run(() => bench.device.Scene.Root.GetInChildren<DialogBox>().Single());
        bench.device.Run(() =>
        {
            box.inputField.Text = "Gravy Astronauts";
            box.okButton.Get<Button>()!.Click();
        });
        // The label need not show at once; it is given a little over a second after the dialog is
        // confirmed.
        bench.device.Step(SECOND + 2);
        bench.device.Run(() =>
        {
            Assert.Equal("Gravy Astronauts", Zentrilo.Game.instance.localPlayerInfo.gameSettings.teamName);
            Assert.True(room.teamNameLabel.ActiveSelf);
            Assert.Equal("Gravy Astronauts", room.teamNameLabel.GetInChildren<Label>().First().Text);
            Assert.True(room.eventCodeLabel.ActiveSelf);
        });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Barquentine")]
    public void An_active_ship_hangs_its_wallpaper_in_the_waiting_room_and_none_leaves_the_wall_bare(string? ship)
    {
        using var bench = InWaitingRoom(game =>
        {
            // The null row activates nothing, so it covers the bare wall.
            if (ship is not null) game.localPlayerInfo.personalSettings.SetSkinActive(Skin.SkinWithName(ship)!, true);
        });
        bench.device.Run(() =>
        {
            var wallpaper = bench.Screen<WaitingRoomScreen>().customWallpaper;
            Assert.Equal(ship is not null, wallpaper.ActiveInHierarchy);
            // The picture is compared by reference, so it has to be the very object the skin hands
            // out, not another one that looks alike.
            if (ship is not null)
                Assert.Same(Skin.SkinWithName(ship)!.GetSkinImage("Wallpaper"), wallpaper.FindChild("Image")!.Get<Image>()!.Art);
        });
    }

    [Fact]
    public void An_outdated_game_shows_its_malfunction_only_while_the_key_is_held()
    {
        using var rig = new GameRig(players: 2, seed: 5, new GameRigOptions { Screens = true }).Connect();
        var (behind, current) = (rig[0], rig[1]);
        // This phone's own copy of its player says it runs an older game than the other phone's.
        behind.Run(() => behind.LocalPlayer!.version = TessaryPlayerLLAPI.VERSION - 1);
        // Inactive nodes are included, so the room is found whether or not it is the screen being
        // shown.
        static WaitingRoomScreen Room(GameDevice device) =>
            device.Run(() => device.Device.Scene.Root.GetInChildren<WaitingRoomScreen>(includeInactive: true).First());
        static bool Shown(GameDevice device) => device.Run(() => Room(device).versionMalfunction.ActiveSelf);

        // Calls the key's handler directly instead of touching the canvas. Both phones press, so
        // the current one shows that holding the key is not enough to bring up the malfunction.
        behind.Run(() => Room(behind).PressReadyButton());
        current.Run(() => Room(current).PressReadyButton());
        Assert.True(Shown(behind));
        Assert.False(Shown(current));
        behind.Run(() => Room(behind).ReleaseReadyButton());
        Assert.False(Shown(behind));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void Up_to_eight_dolls_stand_apart_on_the_screen_and_clear_of_the_keys(int players, bool special)
    {
        using var device = new SimulatedDevice(4, scene => LobbySheet.BuildWaitingRoom(scene, players, special));
        device.Step(2 * SECOND);
        device.Run(() =>
        {
            var room = device.Scene.Root.GetInChildren<WaitingRoomScreen>().Single();
            var dolls = room.dollsRoot.Get<DollsFloor>()!.Dolls.Select(CanvasRect).ToList();
            Assert.Equal(players, dolls.Count);
            // Keys and dolls are both measured on the canvas, which makes nodes with different
            // parents and scales comparable.
            var keys = new[] { room.readyButton.Node, room.Node.FindDescendant("Exit")! }.Select(CanvasRect).ToList();
            var screen = new SKRect(0, 0, Scene.REFERENCE_SIZE.X, Scene.REFERENCE_SIZE.Y);
            for (var index = 0; index < dolls.Count; index++)
            {
                Assert.True(screen.Contains(dolls[index]), $"doll {index} at {dolls[index]} leaves the screen");
                Assert.All(keys, key => Assert.False(key.IntersectsWith(dolls[index]), $"doll {index} covers a key"));
                // Starting at index + 1 tests each pair once and no doll against itself: four
                // dolls make six pairs.
                for (var other = index + 1; other < dolls.Count; other++)
                    Assert.False(dolls[index].IntersectsWith(dolls[other]), $"dolls {index} and {other} overlap");
            }
        });
    }

    /// <summary>A node's rectangle on the canvas, scale included (y down).</summary>
    static SKRect CanvasRect(Node node)
    {
        // The rectangle starts as the node's own, from (0, 0) to its size, and the matrix carries
        // it to the canvas. For a turned node MapRect gives the upright box around it, so such a
        // node is judged by somewhat more room than it fills.
        var size = node.Size;
        return node.DrawingToCanvas.MapRect(new SKRect(0, 0, size.X, size.Y));
    }
}
