/*
 * Turns LiteNetLib's callbacks into queued transport events and carries out sends and disconnects
 * by connection id. The handlers run inside Poll, through the manager's PollEvents, and only
 * enqueue; the owner picks the events up afterwards with TryReceive. Two maps, id to peer and peer
 * to id, must change together, since sending looks up the one and receiving the other.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Tessary.Lan;

public sealed partial class LiteNetTransport
{
    public void Disconnect(int connectionId)
    {
        // Closed from this side: the far end hears of it, this side's owner already knows.
        if (!peers.Remove(connectionId, out var peer)) return;
        // With the id gone before DisconnectPeer, OnPeerDisconnected finds nothing and queues no
        // Disconnected event for a close from this side.
        ids.Remove(peer);
        manager.DisconnectPeer(peer);
    }

    public string RemoteAddress(int connectionId)
    {
        if (!peers.TryGetValue(connectionId, out var peer)) return "";
        var address = peer.Address;
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }

    public bool Send(int connectionId, TransportChannel channel, ReadOnlySpan<byte> data)
    {
        var limit = channel == TransportChannel.ReliableFragmented
            ? IConnectionTransport.MAX_FRAGMENTED_BYTES
            : Tessary.MessageFrame.DATAGRAM_BYTES;
        // The limit excludes the tag byte; scratch is one byte longer than the largest payload, so
        // the copy below fits.
        if (data.Length > limit || !peers.TryGetValue(connectionId, out var peer)) return false;
        scratch[0] = (byte)channel;
        data.CopyTo(scratch.AsSpan(1));
        // Both reliable channels share one ordered stream, so only the tag tells the receiver
        // which was meant.
        var method = channel == TransportChannel.Unreliable ? DeliveryMethod.Unreliable : DeliveryMethod.ReliableOrdered;
        try
        {
            peer.Send(scratch.AsSpan(0, data.Length + 1), 0, method);
            return true;
        }
        catch (TooBigPacketException)
        {
            return false;
        }
    }

    void OnConnectionRequest(ConnectionRequest request)
    {
        if (listening && peers.Count < maxConnections) request.AcceptIfKey(PROTOCOL_KEY);
        else request.Reject();
    }

    /// <summary>
    /// An outgoing peer already got its id in Connect; an incoming one gets it here.
    /// </summary>
    void OnPeerConnected(NetPeer peer) =>
        events.Enqueue(new TransportEvent(TransportEventKind.Connected, IdOf(peer), TransportChannel.ReliableSequenced, []));

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Also reached when an outgoing attempt fails, as Connect has already registered the peer.
        if (!ids.Remove(peer, out var id)) return;
        peers.Remove(id);
        var data = info.SocketErrorCode == SocketError.Success
            ? []
            : Tessary.TransportEvents.ErrorData((ushort)info.SocketErrorCode);
        events.Enqueue(new TransportEvent(TransportEventKind.Disconnected, id, TransportChannel.ReliableSequenced, data,
            info.Reason.ToString()));
    }

    void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        // A payload needs at least its tag; a tag alone yields a Data event with empty data.
        if (!ids.TryGetValue(peer, out var id) || reader.AvailableBytes < 1) return;
        var tag = reader.GetByte();
        if (tag > (byte)TransportChannel.ReliableFragmented) return;
        var channel = (TransportChannel)tag;
        // A reliable tag on an unreliable packet, or the reverse, is not this protocol: dropped.
        if ((channel == TransportChannel.Unreliable) != (deliveryMethod == DeliveryMethod.Unreliable)) return;
        events.Enqueue(new TransportEvent(TransportEventKind.Data, id, channel, reader.GetRemainingBytes()));
    }

    void OnNetworkError(IPEndPoint endPoint, SocketError error)
    {
        // An error is only reported here: the peer stays in both maps until it disconnects.
        foreach (var (id, peer) in peers)
        {
            if (!peer.Address.Equals(endPoint.Address) || peer.Port != endPoint.Port) continue;
            events.Enqueue(new TransportEvent(TransportEventKind.Error, id, TransportChannel.ReliableSequenced,
                Tessary.TransportEvents.ErrorData((ushort)error), error.ToString()));
            return;
        }
        Log.Warning($"#LAN# UDP error {error} from {endPoint}");
    }
}
