/*
 * Builds the simulated world the messaging tests share: a host running server and local client,
 * joiners connected to it, and a Team that steps all devices together. MessagingRig sets up the
 * server first, then the local client and the joiners, registering handlers after each setup, and
 * steps until the joiners report being clients. Each MessagingPeer turns incoming messages into
 * Heard records, in arrival order. NumberedMessage is the payload, with a number to check order
 * and bytes to check content.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>A test message: a packed number, then a byte array (2-byte count and the bytes).</summary>
sealed class NumberedMessage : NetMessage
{
    public uint number;
    public byte[] bytes = [];

    public NumberedMessage() { }

    public NumberedMessage(uint number, int length = 0)
    {
        this.number = number;
        // The content follows from number and length alone, so a receiver can rebuild and compare
        // it. The cast keeps the low 8 bits: number 5 and length 2 give 05 and 0C.
        bytes = [.. Enumerable.Range(0, length).Select(index => (byte)(index * 7 + number))];
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedUInt32(number);
        writer.WriteBytesFull(bytes);
    }

    /// <summary>
    /// Must read the fields in the order Serialize writes them, since nothing in the body marks
    /// where one ends.
    /// </summary>
    public override void Deserialize(NetReader reader)
    {
        number = reader.ReadPackedUInt32();
        bytes = reader.ReadBytesAndSize();
    }
}

/// <summary>One message as a handler got it.</summary>
sealed record Heard(short Type, int ConnectionId, uint Number, byte[] Bytes, long Frame);

/// <summary>
/// Has no behaviour; it ties the messaging layer to a node, so that destroying the node can be
/// tested.
/// </summary>
sealed class MessagingOwner : Component;

/// <summary>One device with a messaging layer whose handlers note, in order, everything that reaches them.</summary>
sealed class MessagingPeer
{
    public MessagingPeer(SimulatedNetwork network, string name, int seed)
    {
        Device = new SimulatedDevice(seed, scene =>
        {
            var owner = new Node("messaging", scene.Root).Add<MessagingOwner>();
            Messaging = new TessaryMessaging_Udp(owner);
            // Registered on host and joiners alike, so LARGE takes the fragmented channel in both
            // directions.
            Messaging.AddLargeMessageType(MessagingRig.LARGE);
        }, name, network: network.Join(name));
    }

    public SimulatedDevice Device { get; }
    public TessaryMessaging_Udp Messaging { get; private set; } = null!;
    public List<Heard> ServerHeard { get; } = [];
    public List<Heard> ClientHeard { get; } = [];
    public string Address => Device.Network!.LocalAddress;

    /// <summary>
    /// Work on the layer goes through Device.Run so that it happens in the context of this peer's
    /// device and not of another in the same test.
    /// </summary>
    public void Run(Action<TessaryMessaging_Udp> action) => Device.Run(() => action(Messaging));
    public T Run<T>(Func<TessaryMessaging_Udp, T> read) => Device.Run(() => read(Messaging));

    /// <summary>
    /// Call this after SetupServer, and ListenAsClient after SetupClient or SetupLocalClient; a
    /// client that is set up again needs its handlers registered again.
    /// </summary>
    public void ListenAsServer() => Listen(Messaging.RegisterServerHandler, ServerHeard);
    public void ListenAsClient() => Listen(Messaging.RegisterClientHandler, ClientHeard);

    void Listen(Action<short, NetMessageHandler> register, List<Heard> heard) => Device.Run(() =>
    {
        foreach (var type in MessagingRig.HEARD_TYPES)
            register(type, message =>
            {
                // Only types 60 and 61 carry a NumberedMessage. One that cannot be read is noted
                // as uint.MaxValue, which breaks any number check instead of passing unseen. For
                // an error the number is its 2-byte code, and for connect and disconnect it is 0.
                var read = message.msgType is >= MessagingRig.ORDINARY and <= MessagingRig.LARGE
                    ? message.ReadMessage<NumberedMessage>() ?? new NumberedMessage(uint.MaxValue)
                    : new NumberedMessage(message.msgType == MessageFrame.ERROR_TYPE ? message.reader.ReadUInt16() : 0u);
                heard.Add(new Heard(message.msgType, message.conn.connectionId, read.number, read.bytes, Device.Frame));
            });
    });

    /// <summary>
    /// Evaluated anew on each enumeration, so a result that is kept also shows messages heard
    /// later. Connect, disconnect and error entries are left out.
    /// </summary>
    public IEnumerable<uint> Numbers(List<Heard> heard) =>
        heard.Where(item => item.Type is MessagingRig.ORDINARY or MessagingRig.LARGE).Select(item => item.Number);
}

/// <summary>A host with its own client and joiners connected to it over a simulated network, stepped as one team.</summary>
sealed class MessagingRig : IDisposable
{
    public const short ORDINARY = 60;
    public const short LARGE = 61;
    public const int PORT = 47778;
    public static readonly short[] HEARD_TYPES =
        [ORDINARY, LARGE, MessageFrame.CONNECTED_TYPE, MessageFrame.DISCONNECTED_TYPE, MessageFrame.ERROR_TYPE];

    public MessagingRig(int seed, int joiners = 1, Action<LinkConditions>? conditions = null)
    {
        Network = new SimulatedNetwork(seed);
        // Applied before any device joins, so connecting already happens under these conditions.
        conditions?.Invoke(Network.Conditions);
        Host = new MessagingPeer(Network, "host", seed);
        Host.Run(messaging => Assert.True(messaging.SetupServer(PORT, 8)));
        Host.ListenAsServer();
        Host.Run(messaging => Assert.True(messaging.SetupLocalClient()));
        Host.ListenAsClient();
        for (var index = 0; index < joiners; index++)
        {
            // Gives each device its own seed: with seed 5 the host has 5 and the joiners 51 and
            // 52.
            var joiner = new MessagingPeer(Network, $"joiner {index}", seed * 10 + index + 1);
            joiner.Run(messaging => Assert.True(messaging.SetupClient(Host.Address, PORT)));
            joiner.ListenAsClient();
            Joiners.Add(joiner);
        }
        Team = new Team(Joiners.Prepend(Host).Select(peer => peer.Device), seed);
        // Tests can send straight away, because the constructor returns only once each joiner is a
        // client; at most 600 frames are allowed for that.
        Team.StepUntil(() => Joiners.All(joiner => joiner.Run(messaging => messaging.IsClient())), frames: 60 * 10);
    }

    public SimulatedNetwork Network { get; }
    public MessagingPeer Host { get; }
    public List<MessagingPeer> Joiners { get; } = [];
    public MessagingPeer Joiner => Joiners[0];
    public Team Team { get; }

    public void Dispose() => Team.Dispose();
}
