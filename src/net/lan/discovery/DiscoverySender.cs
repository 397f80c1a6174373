namespace Tessary.Lan;

/// <summary>
/// Sends one record to every broadcast target the device has, every interface's and loopback's, so that a VPN or
/// container adapter cannot hide the real network and a computer without any network still reaches its own copies.
/// It sends from a port of its own choosing, so that any number of senders share a computer.
/// </summary>
public sealed class DiscoverySender : IDisposable
{
    IDatagramSocket? socket;

    public bool IsOpen => socket is not null;

    /// <summary>Opens the sending socket; false when the device has no datagram network.</summary>
    public bool Open(IDatagramNetwork network)
    {
        socket ??= network.Open(0, broadcast: true);
        return socket is not null;
    }

    /// <summary>Sends the datagram to every target's <paramref name="port"/>; false when there was nowhere to send it.</summary>
    public bool Send(IDatagramNetwork network, int port, byte[] datagram)
    {
        if (socket is null) return false;
        var targets = network.BroadcastTargets(port);
        foreach (var target in targets) socket.Send(datagram, target);
        return targets.Count > 0;
    }

    public void Dispose()
    {
        socket?.Dispose();
        socket = null;
    }
}
