/*
 * Checks that the local address is read once and then reused, and that loopback mode stays on
 * loopback for both its address and its broadcasts.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public class UdpNetworkTests
{
    // The lobby asks for the address every frame: after the first reading, asking again must cost nothing.
    [Fact]
    public void AskingForTheAddressEachFrameReadsTheInterfacesOnce()
    {
        var network = new UdpNetwork();
        var first = network.LocalAddress;
        // Called before the measurement starts, so that its allocations stay out of the count.
        _ = network.BroadcastTargets(47777);
        var same = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Compares references, because a string built anew each frame would have equal text.
        for (var frame = 0; frame < 60; frame++) same += ReferenceEquals(first, network.LocalAddress) ? 1 : 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(60, same);
        Assert.True(allocated < 1024, $"60 frames allocated {allocated} bytes: each read the interfaces again");
    }

    [Fact]
    public void LoopbackOnlyNamesLoopbackAndBroadcastsThereAlone()
    {
        var network = new UdpNetwork { LoopbackOnly = true };
        Assert.Equal("127.0.0.1", network.LocalAddress);
        Assert.Equal([new System.Net.IPEndPoint(System.Net.IPAddress.Parse("127.255.255.255"), 47777)], network.BroadcastTargets(47777));
    }
}
