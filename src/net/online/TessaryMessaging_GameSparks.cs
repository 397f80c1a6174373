using System.Buffers.Binary;

namespace Tessary.Online;

/// <summary>
/// The message layer of the Internet mode: every device is a peer of one match's relay session, and the one with the
/// lowest peer id hosts. A message is one relay packet (op code = its type, payload = its body as written); a body
/// longer than one packet travels in pieces that arrive whole and in order. The host hands its own messages to
/// itself without the relay. Connection ids are peer ids.
///
/// Who may say what: on a device, only the host's packets run (its client handlers); on the host, a device's packet
/// runs the host's server handler, and the client handler only for the few types a device asks of every device
/// through the host (<see cref="DEVICE_TO_HOST_CLIENT_TYPES"/>). So no peer can pose as the host.
/// </summary>
public sealed class TessaryMessaging_GameSparks : TessaryMessagingBase
{
    /// <summary>The largest payload of one relay packet, in bytes.</summary>
    public const int MAX_PACKET_SIZE = 1400;

    /// <summary>
    /// No connection of the relay: peer ids start at 1. The host's own messages to itself as server come from its own
    /// peer id, the connection its player is seated with, so that the lobby knows them as its own.
    /// </summary>
    public const int LOCAL_CLIENT_CONNECTION_ID = 0;

    /// <summary>The largest body sent, in pieces; a longer one is refused.</summary>
    public const int MAX_MESSAGE_SIZE = 63900;

    /// <summary>The op code of a piece of a long body; no handler ever sees it.</summary>
    public const short PIECE_OP_CODE = (short)TransportMsg.Fragment;

    /// <summary>A piece's header: the body's type (2 bytes), the piece count and this piece's index (1 byte each).</summary>
    public const int PIECE_HEADER = 4;

    public const int PIECE_DATA = MAX_PACKET_SIZE - PIECE_HEADER;

    /// <summary>
    /// The types whose client handler the host runs for a device's message to it: the game's two download triggers,
    /// which a device sends to the host for every device, the host's own included. The host passes them on to the
    /// other devices as its own, since a device takes messages from the host alone.
    /// </summary>
    public static readonly IReadOnlySet<short> DEVICE_TO_HOST_CLIENT_TYPES = new HashSet<short> { 82, 83 };

    public int serverPeerId;
    public int[] serverPeerList = [];
    public IRelaySession? rtSession;
    public readonly Dictionary<short, NetMessageHandler> serverHandlers = [];
    public readonly Dictionary<short, NetMessageHandler> clientHandlers = [];
    public readonly List<short> largeMessageTypes = [];

    readonly Dictionary<int, RelayConnection> connections = [];
    readonly Dictionary<int, Reassembly> reassemblies = [];
    readonly Func<bool> verboseLogging;

    public TessaryMessaging_GameSparks(Func<bool>? verboseLogging = null) => this.verboseLogging = verboseLogging ?? (() => false);

    public void SetupGameSparksHost(int serverId, IRelaySession session) => Bind(serverId, session);

    public void SetupGameSparksClient(int serverId, IRelaySession session) => Bind(serverId, session);

    void Bind(int serverId, IRelaySession session)
    {
        serverPeerId = serverId;
        serverPeerList = [serverId];
        rtSession = session;
        reassemblies.Clear();
    }

    public override void Shutdown()
    {
        rtSession?.Disconnect();
        rtSession = null;
        reassemblies.Clear();
    }

    public override bool SetupServer(int port, int maxConnections) => true;
    public override bool SetupClient(string address, int port) => true;
    public override bool SetupLocalClient() => true;

    public override void StopServer() => rtSession?.Disconnect();
    public override void StopClient() => rtSession?.Disconnect();
    public override void Disconnect() => rtSession?.Disconnect();

    public override bool IsServer() => rtSession?.PeerId is { } own && own == serverPeerId;
    public override bool IsClient() => rtSession is not null;
    public override bool IsLocalClient(int connectionId) => connectionId == serverPeerId;

    public override void RegisterServerHandler(short msgType, NetMessageHandler handler) => serverHandlers[msgType] = handler;
    public override void RegisterClientHandler(short msgType, NetMessageHandler handler) => clientHandlers[msgType] = handler;
    public override void AddLargeMessageType(short msgType) => largeMessageTypes.Add(msgType);

    public override bool SendMessageToServer(short msgType, NetMessage msg)
    {
        if (Serialise(msgType, msg) is not { } body) return false;
        if (IsServer())
        {
            Deliver(serverPeerId, msgType, body, fromDevice: true);
            return true;
        }
        return Send(msgType, body, serverPeerList);
    }

    public override bool SendMessageToClient(int connectionId, short msgType, NetMessage msg)
    {
        if (Serialise(msgType, msg) is not { } body) return false;
        if (IsServer() && connectionId == serverPeerId)
        {
            Deliver(serverPeerId, msgType, body, fromDevice: false);
            return true;
        }
        return Send(msgType, body, [connectionId]);
    }

    public override bool SendMessageToAll(short msgType, NetMessage msg)
    {
        if (Serialise(msgType, msg) is not { } body) return false;
        if (IsServer()) Deliver(serverPeerId, msgType, body, fromDevice: false);
        return Send(msgType, body, []);
    }

    /// <summary>A packet of the relay session: a whole message, or a piece of one.</summary>
    public void OnPacketReceived(RelayPacket packet)
    {
        if (rtSession is null) return;
        var bytes = packet.Payload ?? [];
        if (packet.OpCode == PIECE_OP_CODE)
        {
            if (TakePiece(packet.Sender, bytes) is var (type, whole)) OnBytesReceived(packet.Sender, type, whole);
            return;
        }
        if (packet.Payload is null) Log.Warning("Packet has no data! " + packet.OpCode);
        OnBytesReceived(packet.Sender, packet.OpCode, bytes);
    }

    /// <summary>A message from the relay: on a device only the host's count; on the host, every device's.</summary>
    public void OnBytesReceived(int connectionId, short type, byte[] bytes)
    {
        if (IsServer()) Deliver(connectionId, type, bytes, fromDevice: true);
        else if (connectionId == serverPeerId) Deliver(connectionId, type, bytes, fromDevice: false);
        else if (verboseLogging()) Log.Info($"#GS# Message {type} from peer {connectionId}, who is not the host: dropped");
    }

    /// <summary>
    /// Hands one message to its handlers, from the relay or from the host to itself. A device's message for every
    /// device goes on from the host to the others first.
    /// </summary>
    void Deliver(int connectionId, short type, byte[] bytes, bool fromDevice)
    {
        if (fromDevice && IsServer() && DEVICE_TO_HOST_CLIENT_TYPES.Contains(type)) PassOn(connectionId, type, bytes);
        OnNetworkMessageReceived(type, new IncomingNetMessage(type, ConnectionFor(connectionId), new NetReader(bytes)), fromDevice);
    }

    /// <summary>
    /// Runs the handlers of one message. A device's message to the host runs the host's server handler (and, for the
    /// few types listed, then its client handler on the whole body again); the host's message to a device runs that
    /// device's client handler only. A type nobody handles is dropped.
    /// </summary>
    public void OnNetworkMessageReceived(short type, IncomingNetMessage message, bool fromDevice)
    {
        if (fromDevice)
        {
            if (IsServer() && serverHandlers.TryGetValue(type, out var server)) Run(server, message);
            if (!DEVICE_TO_HOST_CLIENT_TYPES.Contains(type)) return;
            message.reader.SeekZero();
        }
        if (clientHandlers.TryGetValue(type, out var client)) Run(client, message);
    }

    // A device's message for every device goes from the host to each of the others, the sender left out.
    void PassOn(int sender, short type, byte[] bytes)
    {
        if (rtSession is not { } session) return;
        var others = session.ActivePeers.Where(peer => peer != serverPeerId && peer != sender).ToArray();
        if (others.Length > 0) Send(type, bytes, others);
    }

    static void Run(NetMessageHandler handler, IncomingNetMessage message)
    {
        try
        {
            handler(message);
        }
        catch (Exception exception)
        {
            Scene.ReportException(exception, $"#GS# handler of message type {message.msgType}");
        }
    }

    /// <summary>The connection object of a peer id, the same one every time (the lobby compares them).</summary>
    public NetConnection ConnectionFor(int peerId)
    {
        if (!connections.TryGetValue(peerId, out var connection)) connections[peerId] = connection = new RelayConnection(peerId);
        return connection;
    }

    byte[]? Serialise(short msgType, NetMessage msg)
    {
        var writer = new NetWriter();
        msg.Serialize(writer);
        if (writer.Failed)
        {
            Log.Error($"#GS# Message {msgType} not sent: {writer.Error}");
            return null;
        }
        var body = writer.ToArray();
        if (largeMessageTypes.Contains(msgType)) Log.Info($"#TEST# Sending large message {msgType} of {body.Length} bytes");
        return body;
    }

    bool Send(short msgType, byte[] body, int[] targets)
    {
        if (body.Length > MAX_MESSAGE_SIZE)
        {
            Log.Error("Packet too big! " + body.Length);
            return false;
        }
        if (rtSession is not { } session) return false;
        if (body.Length <= MAX_PACKET_SIZE) return session.SendData(msgType, body, targets) > 0;
        var count = (body.Length + PIECE_DATA - 1) / PIECE_DATA;
        for (var index = 0; index < count; index++)
        {
            var data = body.AsSpan(index * PIECE_DATA, Math.Min(PIECE_DATA, body.Length - index * PIECE_DATA));
            var piece = new byte[PIECE_HEADER + data.Length];
            BinaryPrimitives.WriteInt16LittleEndian(piece, msgType);
            piece[2] = (byte)count;
            piece[3] = (byte)index;
            data.CopyTo(piece.AsSpan(PIECE_HEADER));
            if (session.SendData(PIECE_OP_CODE, piece, targets) <= 0) return false;
        }
        return true;
    }

    /// <summary>Adds a piece from a sender; the whole body once its last piece came. A piece out of turn drops what was gathered.</summary>
    (short, byte[])? TakePiece(int sender, byte[] piece)
    {
        if (piece.Length <= PIECE_HEADER || piece[2] < 2 || piece[3] >= piece[2])
        {
            Log.Warning($"#GS# A malformed piece from peer {sender}: dropped");
            return null;
        }
        var type = BinaryPrimitives.ReadInt16LittleEndian(piece);
        int count = piece[2], index = piece[3];
        if (index == 0) reassemblies[sender] = new Reassembly(type, count);
        if (!reassemblies.TryGetValue(sender, out var gathering) || gathering.Type != type || gathering.Count != count || gathering.Next != index)
        {
            reassemblies.Remove(sender);
            Log.Warning($"#GS# A piece of message {type} from peer {sender} out of turn: the message is dropped");
            return null;
        }
        if (gathering.Data.Length + piece.Length - PIECE_HEADER > MAX_MESSAGE_SIZE)
        {
            reassemblies.Remove(sender);
            return null;
        }
        gathering.Data.Write(piece, PIECE_HEADER, piece.Length - PIECE_HEADER);
        gathering.Next++;
        if (gathering.Next < count) return null;
        reassemblies.Remove(sender);
        return (type, gathering.Data.ToArray());
    }

    sealed class Reassembly(short type, int count)
    {
        public readonly short Type = type;
        public readonly int Count = count;
        public readonly MemoryStream Data = new();
        public int Next;
    }

    /// <summary>A peer as a connection. The relay has no connection to close: a peer is let go of by ignoring it.</summary>
    sealed class RelayConnection(int peerId) : NetConnection(peerId, "")
    {
        public override void Flush() { }
        public override void Disconnect() { }
        public override void Release() { }
    }
}
