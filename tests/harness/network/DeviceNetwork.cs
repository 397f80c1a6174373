using System.Net;

namespace Zentrilo.Harness;

/// <summary>
/// One device's share of a <see cref="SimulatedNetwork"/>: its interfaces and machine, its datagram sockets and its
/// connection transports. It keeps time by the clock of the device it is plugged into.
/// </summary>
public sealed class DeviceNetwork : IConnectionNetwork, IDatagramNetwork
{
    IClock? clock;

    internal DeviceNetwork(SimulatedNetwork network, string name, IReadOnlyList<SimulatedInterface> interfaces,
        SimulatedMachine machine)
    {
        Network = network;
        Name = name;
        Interfaces = interfaces;
        Machine = machine;
    }

    public SimulatedNetwork Network { get; }
    public string Name { get; }
    public IReadOnlyList<SimulatedInterface> Interfaces { get; }
    public SimulatedMachine Machine { get; }

    public IClock Clock => clock ?? throw new InvalidOperationException($"{Name} is not plugged into a device.");

    /// <summary>Called by the device that uses this place; its clock times everything that arrives here.</summary>
    internal void Plug(IClock deviceClock)
    {
        if (clock is not null) throw new InvalidOperationException($"{Name} is already plugged into a device.");
        clock = deviceClock;
    }

    public IConnectionTransport Create() => new SimulatedConnectionTransport(this);

    public IDatagramSocket? Open(int port, bool broadcast)
    {
        var socket = new SimulatedDatagramSocket(this, broadcast);
        return socket.Open(port) ? socket : null;
    }

    public IReadOnlyList<IPEndPoint> BroadcastTargets(int port) =>
        [.. Interfaces.Select(face => new IPEndPoint(face.Broadcast, port)).Distinct(),
            new IPEndPoint(SimulatedInterface.LOOPBACK_BROADCAST, port)];

    public string LocalAddress => Interfaces.Count > 0 ? Interfaces[0].Address.ToString() : "127.0.0.1";

    internal bool IsBroadcast(IPAddress address) =>
        address.Equals(SimulatedInterface.LOOPBACK_BROADCAST) || Interfaces.Any(face => face.Broadcast.Equals(address));

    public override string ToString() => Name;
}
