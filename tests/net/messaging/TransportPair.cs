/*
 * Builds a host and a guest on one simulated network and connects them inside the constructor, so
 * a test starts with an open connection. Each Step advances both devices and then empties both
 * transports into AtServer and AtClient, which keep everything since the start, handshake
 * included. StepUntil repeats that until a condition holds.
 */
namespace Zentrilo.Tests.Net.Messaging;

/// <summary>Two devices on a simulated network, one listening and one connected to it, with every event they report.</summary>
sealed class TransportPair
{
    public const int PORT = 47778;

    public TransportPair(int seed, Action<LinkConditions>? conditions = null, int maxConnections = 4)
    {
        Network = new SimulatedNetwork(seed);
        // Set before either device joins, so the handshake already runs under these faults and
        // must still finish within 300 frames.
        conditions?.Invoke(Network.Conditions);
        Host = new SimulatedDevice(seed, name: "host", network: Network.Join("host"));
        Guest = new SimulatedDevice(seed + 1, name: "guest", network: Network.Join("guest"));
        Server = Host.Network!.Create();
        Client = Guest.Network!.Create();
        Assert.True(Host.Run(() => Server.Listen(PORT, maxConnections)));
        ClientId = Client.Connect(Host.Network.LocalAddress, PORT);
        StepUntil(() => AtClient.Any(item => item.Kind == TransportEventKind.Connected), frames: 60 * 5);
        // Single needs the server's event to be in already when the client's is, and exactly one
        // of it.
        ServerId = AtServer.Single(item => item.Kind == TransportEventKind.Connected).ConnectionId;
    }

    public SimulatedNetwork Network { get; }
    public SimulatedDevice Host { get; }
    public SimulatedDevice Guest { get; }
    public IConnectionTransport Server { get; }
    public IConnectionTransport Client { get; }
    public int ClientId { get; }
    public int ServerId { get; }
    public List<TransportEvent> AtServer { get; } = [];
    public List<TransportEvent> AtClient { get; } = [];

    public IEnumerable<TransportEvent> DataAtServer => AtServer.Where(item => item.Kind == TransportEventKind.Data);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            Guest.Step();
            Drain(Host, Server, AtServer);
            Drain(Guest, Client, AtClient);
        }
    }

    /// <summary>Steps until the condition holds; the frames it took. Fails after <paramref name="frames"/>.</summary>
    public int StepUntil(Func<bool> condition, int frames)
    {
        // The condition is tested before the first step, so one that already holds returns 0. With
        // frames at 5 it is tested after 0 to 5 steps, and a sixth step runs before the throw.
        for (var taken = 0; taken <= frames; taken++)
        {
            if (condition()) return taken;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"still not there after {frames} frames");
    }

    static void Drain(SimulatedDevice device, IConnectionTransport transport, List<TransportEvent> into) => device.Run(() =>
    {
        transport.Poll();
        while (transport.TryReceive(out var transportEvent)) into.Add(transportEvent);
    });
}
