using Tessary;
using Tessary.Lan;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>
/// Two processes exchanging messages over real UDP sockets, each a device with its own frame loop. Never part of
/// the ordinary run (it opens sockets): real-socket-check.sh beside this file starts the host, the guest and,
/// for the lossy case, <see cref="LossyRelay"/>, inside a network namespace of its own. Each side sends
/// <c>ZENTRILO_EXCHANGE_COUNT</c> numbered messages, ordinary, cut into pieces and large mixed, and passes only
/// when every message of the other side arrived once and in sending order.
/// </summary>
public sealed partial class RealSocketExchange
{
    const short ORDINARY = 60;
    const short LARGE = 61;
    const short DONE = 62;
    const int SENDS_PER_FRAME = 3;
    const double DEADLINE_SECONDS = 150;

    /// <summary>Seconds a side keeps its loop running once both are done, so that its last message is acknowledged.</summary>
    const double LINGER_SECONDS = 2;

    [Fact(Explicit = true)]
    public void Exchange()
    {
        var role = Environment.GetEnvironmentVariable("ZENTRILO_EXCHANGE_ROLE");
        var port = int.Parse(Environment.GetEnvironmentVariable("ZENTRILO_EXCHANGE_PORT") ?? "47778");
        var count = int.Parse(Environment.GetEnvironmentVariable("ZENTRILO_EXCHANGE_COUNT") ?? "300");
        switch (role)
        {
            case "relay":
                LossyRelay.Run(port, int.Parse(Environment.GetEnvironmentVariable("ZENTRILO_EXCHANGE_TARGET") ?? "47778"),
                    double.Parse(Environment.GetEnvironmentVariable("ZENTRILO_EXCHANGE_LOSS") ?? "0.25"), DEADLINE_SECONDS);
                return;
            case "host" or "guest":
                RunSide(role, port, count);
                return;
            case "edges":
                RunEdges(port);
                return;
            default:
                Assert.Skip("Run by real-socket-check.sh, with ZENTRILO_EXCHANGE_ROLE set.");
                return;
        }
    }

    static void RunSide(string role, int port, int count)
    {
        var clock = new DesktopClock();
        var scene = new Scene(new DeviceServices
        {
            Clock = clock,
            Log = new ErrorLog(role),
            Preferences = new MemoryPreferences(),
            Entropy = new SystemEntropy(),
            System = new SimulatedSystemInfo(role),
            Connections = new LiteNetConnectionNetwork(clock),
        }, role);
        var heard = new List<uint>();
        var peerDone = false;
        var peer = -1;
        TessaryMessaging_Udp messaging;
        using (scene.Enter())
        {
            messaging = new TessaryMessaging_Udp(new Node("messaging", scene.Root).Add<MessagingOwner>());
            messaging.AddLargeMessageType(LARGE);
            if (role == "host")
            {
                Assert.True(messaging.SetupServer(port, 4));
                Assert.True(messaging.SetupLocalClient());
                messaging.RegisterServerHandler(MessageFrame.CONNECTED_TYPE, message =>
                {
                    if (message.conn.connectionId != 0) peer = message.conn.connectionId;
                });
            }
            else
            {
                Assert.True(messaging.SetupClient("127.0.0.1", port));
                messaging.RegisterClientHandler(MessageFrame.CONNECTED_TYPE, _ => peer = 0);
            }
            Action<short, NetMessageHandler> register =
                role == "host" ? messaging.RegisterServerHandler : messaging.RegisterClientHandler;
            register(ORDINARY, message => heard.Add(message.ReadMessage<NumberedMessage>()!.number));
            register(LARGE, message => heard.Add(message.ReadMessage<NumberedMessage>()!.number));
            register(DONE, _ => peerDone = true);
        }
        uint sent = 0;
        double? finishedAt = null;
        var previous = clock.Seconds;
        while (clock.Seconds < DEADLINE_SECONDS && !(peerDone && clock.Seconds - finishedAt > LINGER_SECONDS))
        {
            using (scene.Enter())
            {
                for (var index = 0; peer >= 0 && index < SENDS_PER_FRAME && sent < count; index++, sent++)
                    Assert.True(Send(messaging, role, peer, Pick(sent), new NumberedMessage(sent, Length(sent))));
                if (finishedAt is null && heard.Count >= count && sent == count)
                {
                    Assert.True(Send(messaging, role, peer, DONE, new NumberedMessage(sent)));
                    finishedAt = clock.Seconds;
                }
            }
            var now = clock.Seconds;
            scene.Step((float)Math.Clamp(now - previous, 0.001, 0.1));
            previous = now;
            Thread.Sleep(5);
        }
        Console.WriteLine($"{role}: sent {sent}, received {heard.Count} of {count}, peer done {peerDone}, {clock.Seconds:0.0} s");
        Assert.Equal(Enumerable.Range(0, count).Select(number => (uint)number), heard);
        Assert.True(peerDone, "the other side never said it had everything");
    }

    static bool Send(TessaryMessaging_Udp messaging, string role, int peer, short type, NetMessage message) =>
        role == "host" ? messaging.SendMessageToClient(peer, type, message) : messaging.SendMessageToServer(type, message);

    static short Pick(uint number) => number % 5 == 0 ? LARGE : ORDINARY;

    /// <summary>Large ones up to 60,000 bytes; every fifth ordinary one too long for a datagram, so cut into pieces.</summary>
    static int Length(uint number) => (int)((number % 5) switch
    {
        0 => number * 977 % 60000,
        1 => 1400 + number * 131 % 4000,
        _ => number % 200,
    });
}
