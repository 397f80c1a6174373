/*
 * Checks the text and the buttons of the debug overlay. Two tests ask an overlay for
 * ConnectionStatusString directly: one on connected lobby managers, one beside a stub manager that
 * only claims to be joining or broadcasting. The third builds the facade in a scene, injects taps
 * at fixed points and steps the device, because a tap has its effect only in later frames. It
 * keeps the first network manager at hand, so that it can tell a kept manager from a replaced one.
 */
using Tessary;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Core.Debug;

// The game has a mode enumeration of its own in the enclosing namespace.
using ConnectionMode = Tessary.ConnectionMode;

public sealed class DebugOverlayTests
{
    // Buttons are a third of the 640-unit width and a sixth of it high, rows from the top.
    static readonly Vector2 BLUETOOTH = new(318, 53), INTERNET = new(530, 53), HOST = new(318, 159);

    /// <summary>
    /// Answers from two settable fields, so the four combinations of joining and broadcasting can
    /// be shown without a network.
    /// </summary>
    sealed class SearchingManager : TessaryNetworkManagerBase
    {
        public bool joining, broadcasting;
        public override bool IsJoining() => joining;
        public override bool IsBroadcasting() => broadcasting;
    }

    [Fact]
    public void The_status_names_the_side_and_every_player_once_connected()
    {
        using var rig = new LobbyRig(seed: 91, devices: 3);
        rig.SeatAll();

        static string Status(LobbyPeer peer) =>
            peer.Run(manager => manager.Node.Add(new TessaryDebugGUILLAPI()).ConnectionStatusString());
        Assert.Equal("Connected! (as Server)\n3 players:\n- device 0\n- device 1\n- device 2", Status(rig.Host));
        Assert.StartsWith("Connected! (as Client)\n3 players:\n", Status(rig.Peers[1]));
    }

    [Theory]
    [InlineData(true, true, "Connecting...\nSearching...\nBroadcasting...")]
    [InlineData(true, false, "Connecting...\nSearching...")]
    [InlineData(false, true, "Connecting...\nBroadcasting...")]
    [InlineData(false, false, "Disconnected")]
    public void The_status_says_what_an_unconnected_manager_is_doing(bool joining, bool broadcasting, string status)
    {
        using var device = new SimulatedDevice(93);
        var overlay = device.Run(() =>
        {
            var node = new Node("manager", device.Scene.Root).Fill();
            // The manager goes on the same node as the overlay, with its flags set beforehand,
            // since the text is read without stepping a frame.
            node.Add(new SearchingManager { joining = joining, broadcasting = broadcasting });
            return node.Add(new TessaryDebugGUILLAPI());
        });
        Assert.Equal(status, overlay.ConnectionStatusString());
    }

    [Fact]
    public void Pressed_buttons_host_and_switch_modes_while_the_unconfigured_online_mode_cannot_be_pressed()
    {
        var network = new SimulatedNetwork(95);
        using var device = new SimulatedDevice(95, scene =>
        {
            var listener = new Node("listener", scene.Root).Add(new EventListener());
            new Node("Tessary", scene.Root).Add(new TessaryLLAPI
            {
                listener = listener,
                playerTemplate = parent => new Node("Player", parent).Add(new TestPlayer()),
            });
        }, "phone", network: network.Join("phone"));
        var facade = device.Run(() => TessaryLLAPI.instance!);
        device.Step(2);
        // Kept to compare by identity later: the refused mode must leave this instance in place,
        // the accepted one must destroy it.
        var first = facade.networkManager!;

        // With columns of 640 / 3 = 213 units and rows of 640 / 6 = 107, x 530 falls in the third
        // column and y 53 in the first row.
        Tap(device, INTERNET);
        device.Step(60);
        Assert.Equal(ConnectionMode.Wifi, facade.connectionMode);
        Assert.Same(first, facade.networkManager);

        Tap(device, HOST);
        // Waits for the player as well as the connection, because the status text checked next
        // counts players.
        device.StepUntil(() => facade.IsConnected() && facade.Players().Count == 1, frames: 120);
        Assert.StartsWith("Connected! (as Server)\n1 players:", first.Node.Get<TessaryDebugGUILLAPI>()!.ConnectionStatusString());

        Tap(device, BLUETOOTH);
        // The switch takes two stages: 20 frames after the tap the session is gone but the mode is
        // still Wifi, and 20 frames later the mode has changed.
        device.Step(20);
        Assert.False(facade.IsConnected(), "the mode button cancels first");
        Assert.Equal(ConnectionMode.Wifi, facade.connectionMode);
        device.Step(20);
        Assert.Equal(ConnectionMode.Bluetooth, facade.connectionMode);
        Assert.True(first.IsDestroyed);
    }

    // Press and release in one frame: the immediate GUI forgets a press at the end of the frame that saw it.
    static void Tap(SimulatedDevice device, Vector2 point)
    {
        // Both events are only queued here; the caller has to step the device before checking
        // anything.
        device.Scene.Input.Inject(new PointerInput(0, PointerPhase.Down, point));
        device.Scene.Input.Inject(new PointerInput(0, PointerPhase.Up, point));
    }
}
