using Tessary;
using Tessary.Online;

namespace Zentrilo.Tests.Net.Online;

/// <summary>
/// A relay of one match in memory: it stamps each packet with its sender's peer id, delivers it to the named peers
/// (none named: every other peer) when <see cref="Deliver"/> runs, and keeps every packet it carried.
/// </summary>
sealed class FakeRelay
{
    public sealed record Carried(int Sender, short OpCode, byte[] Payload, int[] Targets);

    readonly Queue<(Carried Packet, int Receiver)> pending = new();

    public List<Session> Peers { get; } = [];
    public List<Carried> Log { get; } = [];

    /// <summary>Peers 1..count, each with its layer bound; peer 1 hosts.</summary>
    public static FakeRelay WithPeers(int count)
    {
        var relay = new FakeRelay();
        for (var peer = 1; peer <= count; peer++) relay.Peers.Add(new Session(relay, peer));
        foreach (var session in relay.Peers)
        {
            if (session.PeerId == 1) session.Layer.SetupGameSparksHost(1, session);
            else session.Layer.SetupGameSparksClient(1, session);
        }
        return relay;
    }

    public Session this[int peerId] => Peers[peerId - 1];

    public void Deliver()
    {
        while (pending.TryDequeue(out var next))
            this[next.Receiver].Layer.OnPacketReceived(new RelayPacket(next.Packet.Sender, next.Packet.OpCode, next.Packet.Payload.Length > 0 ? next.Packet.Payload : null));
    }

    public sealed class Session(FakeRelay relay, int peerId) : IRelaySession
    {
        public TessaryMessaging_GameSparks Layer { get; } = new();

        /// <summary>What each handler of this peer saw: side, type, connection id, body read as a blob.</summary>
        public List<(string Side, short Type, int Connection, byte[] Body)> Handled { get; } = [];

        public int? PeerId => peerId;

        public IReadOnlyList<int> ActivePeers => relay.Peers.Select(peer => peer.PeerId!.Value).ToArray();

        public int SendData(short opCode, byte[] payload, int[] targets)
        {
            var carried = new Carried(peerId, opCode, payload.ToArray(), targets.ToArray());
            relay.Log.Add(carried);
            foreach (var other in relay.Peers)
                if (other != this && (targets.Length == 0 || targets.Contains(other.PeerId!.Value))) relay.pending.Enqueue((carried, other.PeerId!.Value));
            return 1;
        }

        public void Disconnect() { }

        /// <summary>Handlers on both sides for these types that note what they read.</summary>
        public Session Handles(string sides, params short[] types)
        {
            foreach (var type in types)
            {
                if (sides.Contains('s')) Layer.RegisterServerHandler(type, message => Note("server", message));
                if (sides.Contains('c')) Layer.RegisterClientHandler(type, message => Note("client", message));
            }
            return this;
        }

        void Note(string side, IncomingNetMessage message) =>
            Handled.Add((side, message.msgType, message.conn.connectionId, message.reader.ReadBytesAndSize()));
    }
}

/// <summary>A body of exactly the given length: a byte array after its 16-bit count.</summary>
sealed class Blob : NetMessage
{
    public byte[] bytes = [];

    public static Blob OfBodyLength(int length, int seed = 1)
    {
        var bytes = new byte[length - 2];
        new Random(seed).NextBytes(bytes);
        return new Blob { bytes = bytes };
    }

    public override void Serialize(NetWriter writer) => writer.WriteBytesFull(bytes);

    public override void Deserialize(NetReader reader) => bytes = reader.ReadBytesAndSize();
}
