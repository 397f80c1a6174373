using System.Net;

namespace Zentrilo.Harness;

/// <summary>A datagram on its way: due at a moment of the receiver's clock, from an address as seen there.</summary>
public readonly record struct Arrival(double At, long Order, IPEndPoint From, object Payload, LinkConditions Link);

/// <summary>
/// Something bound to a UDP port of a simulated machine: a datagram socket or a connection transport. What
/// reaches it waits here until the owning device's clock says it has arrived.
/// </summary>
public abstract class NetworkEndpoint(DeviceNetwork owner)
{
    readonly PriorityQueue<Arrival, (double, long)> inbox = new();

    public DeviceNetwork Owner => owner;
    public int Port { get; private set; }
    public bool IsBound => Port != 0;

    /// <summary>Datagrams on their way here.</summary>
    public int InFlight => inbox.Count;

    protected bool Bind(int port)
    {
        Port = owner.Machine.Bind(port, this);
        return Port != 0;
    }

    protected void Unbind()
    {
        if (Port != 0) owner.Machine.Unbind(Port, this);
        Port = 0;
        inbox.Clear();
    }

    internal void Accept(in Arrival arrival) => inbox.Enqueue(arrival, (arrival.At, arrival.Order));

    /// <summary>The next datagram that has arrived by now; those crossing a cut link are lost on the way.</summary>
    protected bool TryTakeArrived(out Arrival arrival)
    {
        var now = owner.Clock.Seconds;
        while (inbox.TryPeek(out arrival, out _) && arrival.At <= now)
        {
            inbox.Dequeue();
            if (arrival.Link.Cut) continue;
            if (arrival.Link.StalledUntil > now)
            {
                Accept(arrival with { At = arrival.Link.StalledUntil });
                continue;
            }
            return true;
        }
        return false;
    }

    /// <summary>Sends a datagram from this endpoint's port.</summary>
    protected void SendTo(IPEndPoint to, object payload) => owner.Network.Route(owner, Port, to, payload);
}
