using System.Net;
using Tessary.Bluetooth;
using Zentrilo.Debugging;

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
        Assert.Equal(6, pool.totalPooledBuffer);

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
            AndroidConnectionInfo.FromMessage("Tablet|AA:BB:CC:DD:EE:FF|5000|5001|2", out var info);
            var made = new Node("UDPReceiverTablet", Scene.Current.Root).Add(new BluetoothDataStream());
            made.Init(info.SendPort, info.ReceivePort, info);
            return (made, Scene.Current.Device.Network.Open(5001, broadcast: false)!);
        });
        device.Run(() =>
        {
            stream.SendData(new byte[64999], 64999);
            stream.SendData(new byte[65000], 65000);
        });
        device.Step(2);
        Assert.True(peer.TryReceive(out var first, out var from));
        Assert.Equal(64999, first.Length);
        Assert.Equal(IPAddress.Loopback, from.Address);
        Assert.False(peer.TryReceive(out _, out _));
        Assert.True(device.Log.Contains("message too large to send."));
    }
}
