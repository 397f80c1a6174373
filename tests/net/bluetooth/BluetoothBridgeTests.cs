/*
 * Checks the C# side of the Android Bluetooth plug-in: how its text messages are parsed, how its
 * answers become events, and what the manager asks of it. The parsing tests compare results
 * directly, with a device needed just for its log. The others install a fake plug-in while the
 * scene is built, then work inside device.Run and look at the calls the fake recorded or the lines
 * the device logged.
 */
using Tessary.Bluetooth;

namespace Zentrilo.Tests.Net.Bluetooth;

public sealed class BluetoothBridgeTests
{
    /// <summary>
    /// The first record is whole. The second has too few parts, so the numbers stay at -1 and the
    /// error is logged. The third has five parts but "five" is no number: parsing fails without
    /// that log line, and the send port alone is -1 while 5000 and 2 are still read.
    /// </summary>
    [Theory]
    [InlineData("Tablet|AA:BB:CC:DD:EE:FF|5000|5001|2", true, 5000, 5001, 2, false)]
    [InlineData("Tablet|AA:BB", false, -1, -1, -1, true)]
    [InlineData("Tablet|AA:BB:CC:DD:EE:FF|5000|five|2", false, 5000, -1, 2, false)]
    public void A_link_record_parses_from_the_plugins_text(string text, bool parses, int receive, int send, int id, bool logged)
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() =>
        {
            Assert.Equal(parses, AndroidConnectionInfo.FromMessage(text, out var info));
            Assert.Equal((receive, send, id), (info.ReceivePort, info.SendPort, info.ConnectionID));
            // A failed parse leaves the name empty, even when the text began with a readable
            // "Tablet".
            Assert.Equal(parses ? "Tablet" : "", info.DeviceName);
        });
        Assert.Equal(logged, device.Log.Contains("Invalid Connection Info, cannot create from message."));
    }

    /// <summary>
    /// Equality goes by value through the class's own operator, so a separately built device
    /// matches, and one differing just in its address does not. A third part makes the parse fail
    /// and hand back null.
    /// </summary>
    [Fact]
    public void Devices_are_equal_by_name_and_address_and_parse_from_exactly_two_parts()
    {
        Assert.True(AndroidBluetoothDevice.FromMessage("Phone|AA:01", out var phone));
        Assert.Equal("Phone|AA:01", phone!.ToMessage());
        Assert.True(phone == new AndroidBluetoothDevice("Phone", "AA:01"));
        Assert.False(phone == new AndroidBluetoothDevice("Phone", "AA:02"));
        Assert.False(phone == null);
        // The cast gives the null a type, so this runs the device's own operator with null on both
        // sides.
        Assert.True((AndroidBluetoothDevice?)null == null);
        Assert.False(AndroidBluetoothDevice.FromMessage("Phone|AA:01|x", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void The_join_answer_raises_true_false_or_nothing()
    {
        var answers = new List<bool>();
        using var device = new SimulatedDevice(seed: 2, scene =>
        {
            new FakeBluetoothAir().Install(scene, "AA:00:00:00:00:01");
            Assert.True(AndroidBluetoothManager.Init());
            BluetoothMessageReceiver.OnTryJoinCompleted.Add(answers.Add);
        });
        device.Run(() =>
        {
            var receiver = BluetoothMessageReceiver.instance!;
            // "1" raises true and "0" raises false. The unknown word and the empty text raise
            // nothing, which is why four messages leave two answers.
            foreach (var text in new[] { "1", "0", "yes", "" }) receiver.OnTryJoinEnded(text);
        });
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void The_plugin_is_initialised_once_and_a_second_receiver_goes()
    {
        FakeBluetoothPlugin? plugin = null;
        using var device = new SimulatedDevice(seed: 3, scene => plugin = new FakeBluetoothAir().Install(scene, "AA:00:00:00:00:02"));
        device.Run(() =>
        {
            Assert.True(AndroidBluetoothManager.CheckPermissions());
            AndroidBluetoothManager.CheckPermissions();
            // Two permission checks have run by now, and the plug-in must still have been
            // initialised a single time.
            Assert.Equal(1, plugin!.Calls.Count(call => call == AndroidBluetoothManager.OP_INIT));
            var second = new Node("another receiver", Scene.Current.Root).Add(new BluetoothMessageReceiver());
            Assert.NotSame(second, BluetoothMessageReceiver.instance);
        });
        // Gives the second receiver a frame before the log is read.
        device.Step();
        Assert.True(device.Log.Contains("There should be only one message receiver."));
    }

    [Fact]
    public void Without_the_permission_and_with_the_adapter_off_nothing_is_asked_of_the_plugin()
    {
        FakeBluetoothPlugin? plugin = null;
        using var device = new SimulatedDevice(seed: 4, scene =>
        {
            // Both obstacles are in place before any call. The log must end up naming both, so a
            // missing permission may not hide the state of the adapter.
            plugin = new FakeBluetoothAir().Install(scene, "AA:00:00:00:00:03");
            plugin.AdapterOn = false;
            plugin.PermissionGranted = false;
        });
        device.Run(() =>
        {
            Assert.False(AndroidBluetoothManager.ValidateBluetooth());
            Assert.False(AndroidBluetoothManager.StartServer(47779));
            Assert.Equal("", AndroidBluetoothManager.GetAdapterName());
        });
        Assert.True(device.Log.Contains("#BluetoothManager# Bluetooth Permissions are not granted."));
        Assert.True(device.Log.Contains("#BluetoothManager# Bluetooth is disabled."));
        Assert.DoesNotContain(AndroidBluetoothManager.OP_START_SERVER, plugin!.Calls);
    }
}
