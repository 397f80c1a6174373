/*
 * Calls a LoggingListener's callbacks by hand on a simulated device and checks the text and
 * rectangle it keeps, as well as the node named ListenerMessageLog in the scene.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Core.Players;

public sealed class LoggingListenerTests
{
    [Fact]
    public void Each_callback_adds_its_name_but_the_reconnection_callbacks_add_nothing()
    {
        using var device = new SimulatedDevice(111);
        var log = device.Run(() => new Node("listener", device.Scene.Root).Add(new LoggingListener()));
        device.Step();

        device.Run(() =>
        {
            log.OnJoinedLobby();
            log.OnCountdownStarted();
            log.OnClientReconnected(3, 1);
            log.OnAwaitingReconnection();
            log.OnFinishedAwaitingReconnection(true);
            log.OnStartGame([]);
        });
        device.Step();

        Assert.Equal("OnJoinedLobby\nOnCountdownStarted\nOnStartGame\n", log.logLines);
        // The top at 675.84 and the height of 348.16 add up to 1024, so the rectangle ends there.
        Assert.Equal(new Vector4(0, 1024 * 0.66f, 640, 1024 * 0.34f), log.logRect);
        Assert.NotNull(device.Scene.Root.FindChild("ListenerMessageLog"));
    }
}
