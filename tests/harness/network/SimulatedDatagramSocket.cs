using System.Net;

namespace Zentrilo.Harness;

/// <summary>A UDP socket on a simulated machine; as a real one, it sends to broadcast addresses only if opened for it.</summary>
public sealed class SimulatedDatagramSocket(DeviceNetwork owner, bool broadcast) : NetworkEndpoint(owner), IDatagramSocket
{
    public int LocalPort => Port;

    internal bool Open(int port) => Bind(port);

    public void Send(ReadOnlySpan<byte> data, IPEndPoint to)
    {
        if (!IsBound || (!broadcast && Owner.IsBroadcast(to.Address))) return;
        SendTo(to, data.ToArray());
    }

    public bool TryReceive(out byte[] data, out IPEndPoint from)
    {
        while (TryTakeArrived(out var arrival))
        {
            if (arrival.Payload is not byte[] bytes) continue;
            data = bytes.ToArray();
            from = arrival.From;
            return true;
        }
        data = [];
        from = new IPEndPoint(IPAddress.Any, 0);
        return false;
    }

    public void Dispose() => Unbind();
}
