/*
 * Checks the Bluetooth parts from the bottom up: the buffer pool, the datagram stream, then the
 * test screen that turns the plug-in's events into rows, streams and listening. Calls that need a
 * current scene run inside device.Run, and the frames between are stepped by hand, so datagrams
 * and node destruction show their effect only after a step. One test leaves the simulation for
 * real loopback sockets, a desktop clock and a receive thread, and therefore waits with SpinWait
 * instead of counting frames.
 */
using System.Net;
using Tessary.Bluetooth;
using Zentrilo.Debugging;
using Zentrilo.Harness;

namespace Zentrilo.Tests.Net.Bluetooth;

public sealed class BluetoothTestSceneTests
{
    [Fact]
    public void A_dry_pool_grows_by_half_of_what_it_ever_made_and_an_unfilled_one_gives_none()
    {
        var pool = new BufferPool();
        pool.Init(4, 16);
        for (var rent = 0; rent < 4; rent++) Assert.Equal(16, pool.Rent()!.Length);
        Assert.NotNull(pool.Rent());
        // The fifth rent found the pool dry and made 4 / 2 = 2 more. The total counts what was
        // ever made, rented buffers included: 4 + 2 = 6.
        Assert.Equal(6, pool.totalPooledBuffer);

        // The unfilled pool reports its refusal through the log, so this rent runs inside a device
        // whose log can be read afterwards.
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() => Assert.Null(new BufferPool().Rent()));
        Assert.True(device.Log.Contains("BufferPool not initialised, cannot rent."));
    }

    [Fact]
    public void A_stream_sends_up_to_64999_bytes_to_its_send_port_and_refuses_more()
    {
        var network = new SimulatedNetwork(seed: 2);
        using var device = new SimulatedDevice(seed: 2, network: network.Join("copy"));
        var (stream, peer) = device.Run(() =>
        {
            // The first number in the message is the port the stream receives on and the second
            // the port it sends to, so the peer opens 5001 to catch what the stream sends.
            AndroidConnectionInfo.FromMessage("Tablet|AA:BB:CC:DD:EE:FF|5000|5001|2", out var info);
            var made = new Node("UDPReceiverTablet", Scene.Current.Root).Add(new BluetoothDataStream());
            made.Init(info.SendPort, info.ReceivePort, info);
            return (made, Scene.Current.Device.Network.Open(5001, broadcast: false)!);
        });
        device.Run(() =>
        {
            // One length on each side of the limit: 64999 is the largest that goes out, 65000 the
            // smallest that is refused.
            stream.SendData(new byte[64999], 64999);
            stream.SendData(new byte[65000], 65000);
        });
        device.Step(2);
        Assert.True(peer.TryReceive(out var first, out var from));
        Assert.Equal(64999, first.Length);
        Assert.Equal(IPAddress.Loopback, from.Address);
        // Nothing follows the first datagram: a message that is too long is dropped whole, not cut
        // to the limit.
        Assert.False(peer.TryReceive(out _, out _));
        Assert.True(device.Log.Contains("message too large to send."));
    }

    /// <summary>
    /// The receive thread against real loopback sockets: ten datagrams sent at once come out one a frame, in the order
    /// sent, and stopping the stream ends its thread. The thread runs on the wall clock, so the test waits for it.
    /// </summary>
    [Fact]
    public void Ten_datagrams_sent_at_once_come_out_one_a_frame_in_order_and_stopping_ends_the_thread()
    {
        var log = new MemoryLogSink();
        var scene = new Scene(new DeviceServices
        {
            Clock = new Zentrilo.Desktop.DesktopClock(),
            Log = log,
            Preferences = new MemoryPreferences(),
            Entropy = new SeededEntropy(7),
            System = new SimulatedSystemInfo("bench"),
            Network = new Zentrilo.Desktop.UdpNetwork { LoopbackOnly = true },
        }, "bench");
        // Keeps this scene current for the whole test, since there is no simulated device here to
        // enter it for each call.
        using var entered = scene.Enter();
        int receivePort;
        // Port 0 lets the system choose a free port. The probe is closed at the end of this
        // statement, so the stream can bind the same number.
        using (var probe = scene.Device.Network.Open(0, broadcast: false)!) receivePort = probe.LocalPort;
        AndroidConnectionInfo.FromMessage($"Tablet|AA:BB:CC:DD:EE:FF|{receivePort}|{receivePort + 1}|2", out var info);
        var stream = new Node("UDPReceiverTablet", scene.Root).Add(new BluetoothDataStream());
        var received = new List<string>();
        stream.OnDataReceived.Add((bytes, from) => received.Add(System.Text.Encoding.UTF8.GetString(bytes) + " " + from.DeviceName));
        stream.Init(info.SendPort, info.ReceivePort, info);
        Assert.Equal(receivePort, info.ReceivePort);
        stream.StartClients();
        // The thread's own log line shows that it has begun to receive. Sending earlier could lose
        // datagrams, because nothing might be bound to the port yet.
        Assert.True(SpinWait.SpinUntil(() => log.Contains("Attempting to receive UDP Packet."), TimeSpan.FromSeconds(5)));

        using var sender = scene.Device.Network.Open(0, broadcast: false)!;
        for (var index = 0; index < 10; index++)
            sender.Send(System.Text.Encoding.UTF8.GetBytes("hello " + index), new IPEndPoint(IPAddress.Loopback, receivePort));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The receive thread fills this list while the test reads it, so the count is taken
            // under the list's lock.
            lock (stream.receivedMessages) return stream.receivedMessages.Count == 10;
        }, TimeSpan.FromSeconds(5)));
        // All ten are queued before the first step, so the count shows the pace of delivery alone:
        // 1 after frame 1, 2 after frame 2, 10 after frame 10.
        for (var frame = 1; frame <= 10; frame++)
        {
            scene.Step(1 / 60f);
            Assert.Equal(frame, received.Count);
        }
        Assert.Equal([.. Enumerable.Range(0, 10).Select(index => "hello " + index + " Tablet")], received);

        // Held before stopping, so the thread can be checked whatever StopClient does to the
        // field. The check does not wait, so StopClient may return only once the thread has ended.
        var thread = stream.receiveThread!;
        stream.StopClient();
        Assert.False(thread.IsAlive);
        stream.Node.Destroy();
        scene.Step(1 / 60f);
    }

    /// <summary>
    /// The screen's answers to the plug-in: one row per device found, a second link from the same server replacing the
    /// first stream, and a full server of two clients listening again when one leaves, not when the last one does.
    /// </summary>
    [Fact]
    public void The_screen_keeps_a_row_per_device_one_stream_per_link_and_listens_again_when_a_full_server_loses_a_client()
    {
        var air = new FakeBluetoothAir();
        FakeBluetoothPlugin plugin = null!;
        using var device = new SimulatedDevice(seed: 4, scene =>
        {
            plugin = air.Install(scene, "AA:00:00:00:00:01");
            TestBluetoothController.Build(scene);
        });
        device.Step(2);
        var screen = device.Find<TestBluetoothController>();
        // Derives two ports from the link's id so that no two links share one: id 1 gives 6002 and
        // 6003, id 2 gives 6004 and 6005.
        static AndroidConnectionInfo Link(string name, string address, int id)
        {
            AndroidConnectionInfo.FromMessage($"{name}|{address}|{6000 + 2 * id}|{6001 + 2 * id}|{id}", out var info);
            return info;
        }

        device.Run(() =>
        {
            BluetoothMessageReceiver.onDeviceDiscovered.Raise(new AndroidBluetoothDevice("Tablet", "AA:00:00:00:00:02"));
            BluetoothMessageReceiver.onDeviceDiscovered.Raise(new AndroidBluetoothDevice("Tablet", "AA:00:00:00:00:02"));
            BluetoothMessageReceiver.clientOnConnectedToServer.Raise(Link("Tablet", "AA:00:00:00:00:02", 1));
        });
        // The device was reported twice and then linked, yet there is one row: the link updates
        // the row that is already there.
        Assert.Single(screen.detectedDevices);
        Assert.Equal("Connected", screen.detectedDevices[0].txtConnectionStatus);
        var first = screen.clientUDPReceiver!;
        device.Run(() => BluetoothMessageReceiver.clientOnConnectedToServer.Raise(Link("Tablet", "AA:00:00:00:00:02", 2)));
        // The replaced stream's node goes in a step, so its destruction is checked only after one.
        device.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, screen.clientUDPReceiver);
        device.Run(() => BluetoothMessageReceiver.clientOnDisconnectedFromServer.Raise(Link("Tablet", "AA:00:00:00:00:02", 2)));
        Assert.Null(screen.clientUDPReceiver);
        Assert.Equal(TestBluetoothController.ConnectionMode.None, screen.connectionMode);

        device.Run(() =>
        {
            BluetoothMessageReceiver.onServerStarted.Raise();
            BluetoothMessageReceiver.serverOnClientConnected.Raise(Link("Phone", "AA:00:00:00:00:03", 3));
            BluetoothMessageReceiver.serverOnClientConnected.Raise(Link("Watch", "AA:00:00:00:00:04", 4));
        });
        Assert.Equal(2, screen.serverUDPReceivers.Count);
        // Counts the listening calls made so far. The checks compare with an earlier count,
        // because the screen may have listened before.
        int Listens() => plugin.Calls.Count(call => call == AndroidBluetoothManager.OP_START_LISTENING);
        var before = Listens();
        device.Run(() => BluetoothMessageReceiver.serverOnClientDisconnected.Raise(Link("Phone", "AA:00:00:00:00:03", 3)));
        Assert.Equal(before + 1, Listens());
        // The server now holds one client of two and has been listening since the first one left,
        // so losing this client adds no call.
        device.Run(() => BluetoothMessageReceiver.serverOnClientDisconnected.Raise(Link("Watch", "AA:00:00:00:00:04", 4)));
        Assert.Equal(before + 1, Listens());
        Assert.Empty(screen.connectedClients);
    }
}
