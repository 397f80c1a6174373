using System.Net;
using Tessary;
using Tessary.Lan;
using Tessary.Online;
using Zentrilo.Session;

namespace Zentrilo.Tools;

/// <summary>A connection for a message that is read outside a connection's own layer.</summary>
sealed class FuzzConnection(int id) : NetConnection(id, "10.0.0.250")
{
    public static readonly FuzzConnection HOST = new(0);

    public override void Flush() { }
    public override void Disconnect() { }
    public override void Release() { }
}

/// <summary>A body of exactly these bytes, for a message sent through the real layer whatever its type holds.</summary>
sealed class RawBody(byte[] bytes) : NetMessage
{
    public override void Serialize(NetWriter writer)
    {
        var whole = bytes.Length / 4 * 4;
        for (var at = 0; at < whole; at += 4) writer.Write(BitConverter.ToInt32(bytes, at));
        var rest = bytes.Length - whole;
        if (rest >= 2) writer.Write(BitConverter.ToInt16(bytes, whole));
        // The writer has no bare byte; a packed value below 241 is one, which covers all but a few last bytes.
        if (rest % 2 == 1) writer.WritePackedUInt32((uint)(bytes[^1] % (WireLimits.PACKED_ONE_BYTE_MAX + 1)));
    }
}

/// <summary>
/// Two phones of a team in the middle of a level, on the simulated LAN: their real message layers and handlers.
/// The valid samples are what they sent one another while starting the game and playing.
/// </summary>
public abstract class TeamTarget : FuzzTarget
{
    protected GameRig Rig { get; private set; } = null!;
    protected GameDevice Host { get; private set; } = null!;
    protected GameDevice Phone { get; private set; } = null!;
    protected int PhoneConnection { get; private set; }

    public override int RenewEvery => 3000;

    public sealed override IReadOnlyList<byte[]> Setup(int seed)
    {
        Rig = new GameRig(2, seed);
        Rig.Network.Tap = [];
        Rig.Connect();
        Rig.BeginGame();
        Rig.StepUntilAllIn(SessionStates.Playing);
        Rig.StepSeconds(2);
        Host = Rig.Host;
        Phone = Rig.Devices.First(device => !device.IsHost);
        PhoneConnection = Phone.Run(() => Phone.LocalPlayer!.connectionId);
        var tapped = Rig.Network.Tap;
        Rig.Network.Tap = null;
        if (Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1")
            Console.WriteLine($"{Name}: host {Host.State}, phone {Phone.State}, {tapped.Count} datagrams tapped, heap {GC.GetTotalMemory(false) >> 20} MB");
        return Samples(tapped);
    }

    protected abstract IReadOnlyList<byte[]> Samples(IReadOnlyList<SentDatagram> tapped);

    /// <summary>A message may end the game (a player who leaves ends it); the next inputs need a team again.</summary>
    public override bool Spent => Host.Session is null || Phone.Session is null || !Host.IsHost;

    /// <summary>The phone's client of the message layer, which sends raw frames to the host's server.</summary>
    protected MessagingClient PhoneClient => Phone.Run(() => ((TessaryMessaging_Udp)Phone.Facade.networkManager!.messaging!).client!);

    protected bool FromHost(SentDatagram datagram) => datagram.From == Host.Device.Network;

    /// <summary>Every frame of the tapped datagrams, as the type and the body.</summary>
    protected static IEnumerable<(short Type, byte[] Body, bool FromHost)> Frames(IEnumerable<(byte[] Data, bool FromHost)> datagrams)
    {
        foreach (var (data, fromHost) in datagrams)
        {
            var offset = 0;
            while (MessageFrame.TryRead(data, ref offset, out var type, out var start, out var length))
                yield return (type, data[start..(start + length)], fromHost);
        }
    }

    public override void TearDown()
    {
        if (Rig is not null && Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1")
            foreach (var device in new[] { Host, Phone })
            {
                Console.WriteLine($"{Name}: {device.Name} {device.State}, {device.Device.Log.Lines.Count} log lines");
                foreach (var line in device.Device.Log.Lines.Select(entry => entry.Line.Length > 90 ? entry.Line[..90] : entry.Line)
                    .GroupBy(line => line.Length > 40 ? line[..40] : line).OrderByDescending(group => group.Count()).Take(8))
                    Console.WriteLine($"    {line.Count()} x {line.First()}");
            }
        Rig?.Dispose();
        Rig = null!;
    }
}

/// <summary>
/// Whole datagrams: to the host, through the phone's transport into the host's real receiver, fragment reassembly and
/// handlers; to the phone, through the receiver into the phone's real handlers. The first byte picks the direction.
/// </summary>
public sealed class DatagramTarget : TeamTarget
{
    public override string Name => "datagrams";

    readonly FragmentReassembly phoneReassembly = new();

    protected override IReadOnlyList<byte[]> Samples(IReadOnlyList<SentDatagram> tapped) =>
        [.. tapped.Where(datagram => datagram.Channel != TransportChannel.Unreliable || tapped.Count < 50)
            .Select(datagram => (byte[])[FromHost(datagram) ? (byte)1 : (byte)0, (byte)datagram.Channel, .. datagram.Data])
            .DistinctBy(Convert.ToHexString).Take(400)];

    public override void Feed(byte[] input)
    {
        if (input.Length < 2) return;
        var channel = (TransportChannel)(input[1] % 3);
        var datagram = input[2..];
        if ((input[0] & 1) == 0)
        {
            var client = PhoneClient;
            Phone.Run(() => client.Send(0, datagram, channel));
        }
        else
        {
            var handlers = PhoneClient.Handlers;
            Phone.Run(() => FrameReceiver.Receive(datagram, channel, 1, phoneReassembly,
                (type, _, body) => handlers.Dispatch(type, FuzzConnection.HOST, body)));
        }
        Rig.Step();
    }
}

/// <summary>
/// Game and library messages, each a type and a body: to the host as a frame through the phone's transport, and to
/// the phone through the host's layer, so that both sides' real handlers read them mid-level.
/// </summary>
public sealed class GameMessageTarget : TeamTarget
{
    public override string Name => "messages";

    short lastType;

    public override bool Spent
    {
        get
        {
            var spent = base.Spent;
            if (spent && Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1")
            {
                Console.WriteLine($"{Name}: the team broke up after a message of type {lastType}: host {Host.State}, phone {Phone.State}");
                foreach (var (_, line) in Host.Device.Log.Lines.TakeLast(4)) Console.WriteLine("    host: " + (line.Length > 150 ? line[..150] : line));
            }
            return spent;
        }
    }

    protected override IReadOnlyList<byte[]> Samples(IReadOnlyList<SentDatagram> tapped) =>
        [.. Frames(tapped.Select(datagram => (datagram.Data, FromHost(datagram))))
            .Where(frame => frame.Type != MessageFrame.FRAGMENT_TYPE)
            .GroupBy(frame => frame.Type)
            .SelectMany(group => group.DistinctBy(frame => Convert.ToHexString(frame.Body)).Take(4))
            .Select(frame => (byte[])[(byte)frame.Type, (byte)(frame.Type >> 8), .. frame.Body])
            .Concat(GameMessageReaders.Samples().Select(sample =>
            {
                var writer = new NetWriter();
                sample.Message.Serialize(writer);
                return (byte[])[(byte)sample.Type, (byte)(sample.Type >> 8), .. writer.ToArray()];
            }))];

    public override void Feed(byte[] input)
    {
        if (input.Length < 2) return;
        var type = BitConverter.ToInt16(input, 0);
        var body = input[2..];
        lastType = type;
        if (MessageFrame.Build(type, body) is { } frame)
        {
            var client = PhoneClient;
            Phone.Run(() => client.Send(type, frame, TransportChannel.ReliableSequenced));
        }
        if (!MessageFrame.IsLocalEvent(type) && type != MessageFrame.FRAGMENT_TYPE)
            Host.Run(() => Host.Facade.SendMessageToClient(PhoneConnection, type, new RawBody(body)));
        Rig.Step();
    }
}

/// <summary>
/// Packets of the Internet mode's relay, whole messages and pieces of long ones, as the host's relay messaging takes
/// them from the phones, read by the game's message types. An input is packets, each a sender, an operation code and
/// a payload after its two-byte length.
/// </summary>
public sealed class RelayTarget : FuzzTarget
{
    public override string Name => "relay";

    sealed class Session(int self) : Tessary.Online.IRelaySession
    {
        public readonly List<(short OpCode, byte[] Payload)> sent = [];
        public int? PeerId => self;
        public IReadOnlyList<int> ActivePeers { get; } = [1, 2, 3];

        public int SendData(short opCode, byte[] payload, int[] targets)
        {
            sent.Add((opCode, payload));
            return 1;
        }

        public void Disconnect() { }
    }

    SimulatedDevice device = null!;
    TessaryMessaging_GameSparks messaging = null!;
    long read;

    public override IReadOnlyList<byte[]> Setup(int seed)
    {
        device = new SimulatedDevice(seed, name: Name);
        return device.Run(() =>
        {
            messaging = new TessaryMessaging_GameSparks();
            messaging.SetupGameSparksHost(1, new Session(1));
            foreach (var (type, read) in GameMessageReaders.ALL)
            {
                messaging.RegisterServerHandler(type, message =>
                {
                    this.read++;
                    read(message);
                });
                messaging.RegisterClientHandler(type, message => read(message));
            }
            // The samples are what a phone's relay messaging sends for the game's messages, long ones in pieces.
            var phone = new TessaryMessaging_GameSparks();
            var session = new Session(2);
            phone.SetupGameSparksClient(1, session);
            var samples = new List<byte[]>();
            foreach (var (type, message) in GameMessageReaders.Samples())
            {
                session.sent.Clear();
                phone.SendMessageToServer(type, message);
                samples.Add(Pack(session.sent));
            }
            return samples;
        });
    }

    static byte[] Pack(IEnumerable<(short OpCode, byte[] Payload)> packets)
    {
        var packed = new List<byte>();
        foreach (var (opCode, payload) in packets)
            packed.AddRange([2, (byte)opCode, (byte)(opCode >> 8), (byte)payload.Length, (byte)(payload.Length >> 8), .. payload]);
        return [.. packed];
    }

    public override void Feed(byte[] input) => device.Run(() =>
    {
        for (var at = 0; at + 5 <= input.Length;)
        {
            var length = Math.Min(input[at + 3] | input[at + 4] << 8, input.Length - at - 5);
            var payload = input[(at + 5)..(at + 5 + length)];
            messaging.OnPacketReceived(new Tessary.Online.RelayPacket(input[at] % 4, BitConverter.ToInt16(input, at + 1), payload.Length > 0 ? payload : null));
            at += 5 + length;
        }
    });

    public override void TearDown()
    {
        if (device is not null && Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1")
        {
            Console.WriteLine($"{Name}: {read} messages read, {device.Log.Lines.Count} log lines");
            foreach (var line in device.Log.Lines.Select(entry => entry.Line.Length > 90 ? entry.Line[..90] : entry.Line)
                .GroupBy(line => line.Length > 30 ? line[..30] : line).OrderByDescending(group => group.Count()).Take(8))
                Console.WriteLine($"    {line.Count()} x {line.First()}");
        }
        device?.Dispose();
    }
}

/// <summary>
/// Discovery datagrams from a stranger on the LAN to a device that is looking for a team: records, relay requests
/// and relayed records, through its real receiver and its list of discovered hosts.
/// </summary>
public sealed class DiscoveryTarget : FuzzTarget
{
    public override string Name => "discovery";

    public override int RenewEvery => 20_000;

    SimulatedDevice listening = null!;
    SimulatedDevice stranger = null!;
    TessaryNetworkManager_Lan? lan;
    IDatagramSocket socket = null!;
    IPEndPoint target = null!;

    public override IReadOnlyList<byte[]> Setup(int seed)
    {
        var network = new SimulatedNetwork(seed);
        uint key = 0;
        listening = new SimulatedDevice(seed, scene =>
        {
            var node = new Node("TessaryNetworkManager_Wifi", scene.Root);
            node.Add(new DelayedCallbacks());
            var manager = lan = TessaryNetworkManager_Lan.AddTo(node);
            manager.playerTemplate = parent => new Node("Player", parent).Add(new TessaryPlayerLLAPI());
            manager.maxPlayers = 8;
            // A team key no record carries: nothing heard is joined, so the device keeps listening.
            manager.SetPrivateTeamKey("\u00a7fuzz");
        }, "listening", network: network.Join("listening"));
        listening.Step();
        listening.Run(() =>
        {
            lan!.StartJoining();
            key = lan.discoveryClient!.broadcastKey;
            if (Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1") Console.WriteLine($"{Name}: listening {lan.discoveryClient.running} on {lan.discoveryClient.broadcastPort}");
        });
        listening.Step();
        stranger = new SimulatedDevice(seed + 1, name: "stranger", network: network.Join("stranger"));
        socket = stranger.Network!.Open(0, broadcast: false)!;
        target = new IPEndPoint(IPAddress.Parse(listening.Network!.LocalAddress), TessaryNetworkManager_Lan.DISCOVERY_PORT);
        var record = new BroadcastData { peerId = "0badf00d", isOpen = true, numPlayers = 3, serverScore = 7, privateTeamKey = "crew", missingPlayersToken = "a.b" };
        var text = record.ToString();
        return
        [
            DiscoveryDatagram.Record(key, text),
            DiscoveryDatagram.Record(key, "1:cafe:0:1"),
            DiscoveryDatagram.Bare(DiscoveryDatagram.Kind.RelayRequest, key),
            DiscoveryDatagram.Bare(DiscoveryDatagram.Kind.RelayAck, key),
            DiscoveryDatagram.Relayed(key, new IPEndPoint(IPAddress.Parse("10.0.0.77"), 47777), DiscoveryDatagram.Record(key, text)),
            DiscoveryDatagram.Relayed(key, new IPEndPoint(IPAddress.IPv6Loopback, 1), DiscoveryDatagram.Record(key, "1:beef:1:2:3::")),
        ];
    }

    public override void Feed(byte[] input)
    {
        socket.Send(input, target);
        listening.Step();
    }

    /// <summary>The device stops looking after a while, as a player's would; the next inputs need one that looks.</summary>
    public override bool Spent
    {
        get
        {
            if (listening.Run(() => lan!.discoveryClient!.running)) return false;
            renewals++;
            return true;
        }
    }

    int renewals;

    public override void TearDown()
    {
        if (listening is not null && Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1")
            listening.Run(() =>
            {
                var client = lan!.discoveryClient!;
                Console.WriteLine($"{Name}: listening {client.running}, {client.discoveredServers.Count} hosts heard, {listening.Log.Lines.Count} log lines, {renewals} renewals");
                foreach (var line in listening.Log.Lines.Select(entry => entry.Line.Length > 90 ? entry.Line[..90] : entry.Line)
                    .GroupBy(line => line.Length > 30 ? line[..30] : line).OrderByDescending(group => group.Count()).Take(8))
                    Console.WriteLine($"    {line.Count()} x {line.First()}");
            });
        socket?.Dispose();
        listening?.Dispose();
        stranger?.Dispose();
    }
}

/// <summary>
/// Requests to the real backend on loopback: device logins and event batches as JSON bodies, and the paths of the
/// club's and the skin downloads' addresses. The first byte picks which. An answer of 500 or more is a finding: an
/// exception escaped an endpoint.
/// </summary>
public sealed class BackendBodyTarget : FuzzTarget
{
    public override string Name => "backend";

    public override bool IsText => true;

    public override int RenewEvery => 50_000;

    const int MOST_PATH_CHARACTERS = 4096;

    SoakBackend backend = null!;
    HttpClient http = null!;

    public override IReadOnlyList<byte[]> Setup(int seed)
    {
        backend = new SoakBackend();
        http = new HttpClient { BaseAddress = new Uri(backend.BaseUrl), Timeout = TimeSpan.FromSeconds(4) };
        var login = Post(Zentrilo.Backend.DeviceEndpoints.PATH, FuzzSamples.Utf8("{\"deviceId\":\"fuzz-device-1\",\"displayName\":\"Quill\"}"));
        var token = System.Text.Json.JsonDocument.Parse(login).RootElement.GetProperty("token").GetString();
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return
        [
            [(byte)0, .. FuzzSamples.Utf8("{\"deviceId\":\"fuzz-device-2\",\"displayName\":\"Pilot \u00e9\"}")],
            [(byte)1, .. FuzzSamples.Utf8("{\"events\":[{\"id\":\"ev-0001-abcd\",\"eventKey\":\"gameOver\",\"attributes\":{\"level\":3,\"team\":\"Comets\",\"ok\":true}}]}")],
            [(byte)1, .. FuzzSamples.Utf8("{\"events\":[{\"id\":\"ev-0002-abcd\",\"eventKey\":\"k\",\"attributes\":{\"x\":[1,{\"y\":null}]}},{\"id\":\"ev-0003-abcd\",\"eventKey\":\"k\"}]}")],
            [(byte)2, .. FuzzSamples.Utf8("/club/members/4217")],
            [(byte)2, .. FuzzSamples.Utf8("/club/lexicons/keyword/breakfast")],
            [(byte)2, .. FuzzSamples.Utf8("/club/character/ch-4217-captain")],
            [(byte)2, .. FuzzSamples.Utf8("/skins/android/Retro.zip")],
        ];
    }

    byte[] Post(string path, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        try
        {
            using var answer = http.PostAsync(path, content).GetAwaiter().GetResult();
            Check(answer, path);
            return answer.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }
        catch (HttpRequestException) when (body.Length > Zentrilo.Backend.EventEndpoints.MOST_BYTES)
        {
            // The server answers an oversized body early and closes the connection while it is still being sent.
            return [];
        }
    }

    static void Check(HttpResponseMessage answer, string what)
    {
        if ((int)answer.StatusCode >= 500) throw new InvalidOperationException($"the backend answered {(int)answer.StatusCode} to {what}");
    }

    public override void Feed(byte[] input)
    {
        if (input.Length == 0) return;
        var rest = input[1..];
        switch (input[0] % 3)
        {
            case 0:
                Post(Zentrilo.Backend.DeviceEndpoints.PATH, rest);
                break;
            case 1:
                Post(Zentrilo.Backend.EventEndpoints.PATH, rest);
                break;
            default:
                var path = System.Text.Encoding.UTF8.GetString(rest);
                // The server refuses a request line past its limit and closes the connection: no endpoint sees it.
                if (path.Length > MOST_PATH_CHARACTERS) return;
                if (!Uri.TryCreate(http.BaseAddress, path, out var address) || address.Authority != http.BaseAddress!.Authority) return;
                using (var answer = http.GetAsync(address).GetAwaiter().GetResult()) Check(answer, path);
                break;
        }
    }

    public override void TearDown()
    {
        http?.Dispose();
        backend?.Dispose();
    }
}
