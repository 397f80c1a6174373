using System.Net;

namespace Zentrilo.Harness;

/// <summary>One datagram as a device's connection transport was handed it.</summary>
public sealed record SentDatagram(DeviceNetwork From, IPEndPoint To, TransportChannel Channel, byte[] Data)
{
    public string Hex => Convert.ToHexString(Data);
}

/// <summary>
/// The air between simulated devices: UDP datagrams by address and port, on each device's virtual clock, with
/// seeded delay, jitter, loss, duplicates, stalls and cuts per direction. Devices join it with one or more
/// interfaces (by default one on the shared LAN 10.0.0.0/24) and their machine's loopback; a subnet's broadcast
/// address reaches every device on it, loopback's every device on the same machine.
/// </summary>
public sealed partial class SimulatedNetwork(int seed)
{
    public const string LAN_PREFIX = "10.0.0.";

    readonly Random random = new(seed);
    readonly List<DeviceNetwork> devices = [];
    readonly Dictionary<(DeviceNetwork From, DeviceNetwork To), LinkConditions> links = [];
    long order;
    int nextLanHost = 2;

    public int Seed => seed;

    /// <summary>What every direction of every link does, unless <see cref="Link"/> gave it conditions of its own.</summary>
    public LinkConditions Conditions { get; } = new();

    public IReadOnlyList<DeviceNetwork> Devices => devices;

    /// <summary>When set, every datagram a connection transport is handed is added here, as handed over.</summary>
    public List<SentDatagram>? Tap { get; set; }

    /// <summary>Datagrams sent so far, and those lost to loss or cuts on sending.</summary>
    public long Sent { get; private set; }
    public long Lost { get; private set; }

    /// <summary>
    /// A device's place on the network, for a <see cref="SimulatedDevice"/> to plug in. Without
    /// <paramref name="interfaces"/> it gets the next address of the shared LAN; an empty list leaves only loopback.
    /// <paramref name="sameMachineAs"/> puts it on that device's computer, sharing its ports and loopback.
    /// </summary>
    public DeviceNetwork Join(string name, IEnumerable<SimulatedInterface>? interfaces = null,
        DeviceNetwork? sameMachineAs = null)
    {
        var faces = interfaces?.ToArray() ?? [new SimulatedInterface("lan", LAN_PREFIX + nextLanHost++)];
        var device = new DeviceNetwork(this, name, faces, sameMachineAs?.Machine ?? new SimulatedMachine(name));
        devices.Add(device);
        return device;
    }

    /// <summary>One direction's conditions: the first call copies <see cref="Conditions"/>, later changes are its own.</summary>
    public LinkConditions Link(DeviceNetwork from, DeviceNetwork to)
    {
        if (!links.TryGetValue((from, to), out var link))
            links[(from, to)] = link = new LinkConditions { ReceiverClock = to.Clock }.CopyFrom(Conditions);
        return link;
    }

    public LinkConditions Link(SimulatedDevice from, SimulatedDevice to) => Link(Of(from), Of(to));

    /// <summary>Both directions between two devices.</summary>
    public IEnumerable<LinkConditions> Between(SimulatedDevice one, SimulatedDevice other) =>
        [Link(one, other), Link(other, one)];

    static DeviceNetwork Of(SimulatedDevice device) =>
        device.Network ?? throw new InvalidOperationException($"{device} is not on a simulated network.");

    LinkConditions ConditionsOf(DeviceNetwork from, DeviceNetwork to) => links.GetValueOrDefault((from, to)) ?? Conditions;

    internal void Route(DeviceNetwork from, int fromPort, IPEndPoint to, object payload)
    {
        foreach (var (machine, seenFrom) in Targets(from, to.Address))
            if (machine.Bound(to.Port) is { } endpoint) Carry(from, new IPEndPoint(seenFrom, fromPort), endpoint, payload);
    }

    void Carry(DeviceNetwork from, IPEndPoint seenFrom, NetworkEndpoint to, object payload)
    {
        Sent++;
        var link = ConditionsOf(from, to.Owner);
        if (link.Cut || random.NextDouble() < link.Loss)
        {
            Lost++;
            return;
        }
        var copies = random.NextDouble() < link.Duplicates ? 2 : 1;
        for (var copy = 0; copy < copies; copy++)
        {
            var at = to.Owner.Clock.Seconds + link.Delay + random.NextDouble() * link.Jitter;
            to.Accept(new Arrival(at, order++, seenFrom, payload, link));
        }
    }

    /// <summary>The machines an address reaches from a device, each with the sender's address as seen there.</summary>
    IEnumerable<(SimulatedMachine Machine, IPAddress SeenFrom)> Targets(DeviceNetwork from, IPAddress address)
    {
        if (SimulatedInterface.IsLoopback(address))
        {
            yield return (from.Machine, IPAddress.Loopback);
            yield break;
        }
        var reached = new HashSet<SimulatedMachine>();
        foreach (var face in from.Interfaces)
        {
            var broadcast = address.Equals(face.Broadcast);
            if (!broadcast && !face.Contains(address)) continue;
            foreach (var device in devices)
                if (device.Interfaces.Any(other => other.Contains(face.Address) && (broadcast || other.Address.Equals(address)))
                    && reached.Add(device.Machine))
                    yield return (device.Machine, face.Address);
        }
    }
}
