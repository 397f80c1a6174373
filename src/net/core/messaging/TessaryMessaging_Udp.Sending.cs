/*
 * Frames each outgoing message, picks its channel by type and passes it to the server or client;
 * it also registers handlers with whichever side exists.
 */
namespace Tessary;

public sealed partial class TessaryMessaging_Udp
{
    /// <summary>
    /// Listening alone is not enough: the host's in-process client must be seated and connected
    /// too.
    /// </summary>
    public override bool IsServer() => server is { IsActive: true, LocalClient.IsConnected: true };

    public override bool IsClient() => client is { IsConnected: true };

    public override bool IsLocalClient(int connectionId) => connectionId == 0;

    /// <summary>Bytes held for fragmented messages being put back together; never more than one frame's per connection.</summary>
    public int FragmentBytesHeld => (server?.FragmentBytesHeld ?? 0) + (client?.FragmentBytesHeld ?? 0);

    public override void RegisterServerHandler(short msgType, NetMessageHandler handler)
    {
        // Handlers belong to the server object, so a registration made before SetupServer is
        // logged and dropped, and a new server starts with none.
        if (server is null) Log.Error($"{LOG_TAG}RegisterServerHandler {msgType} without a server");
        server?.Handlers.Register(msgType, handler);
    }

    public override void RegisterClientHandler(short msgType, NetMessageHandler handler)
    {
        if (client is null) Log.Error($"{LOG_TAG}RegisterClientHandler {msgType} without a client");
        client?.Handlers.Register(msgType, handler);
    }

    public override void AddLargeMessageType(short msgType) => largeMessageTypes.Add(msgType);

    /// <summary>
    /// A listed type takes the fragmented channel whatever its size; on the sequenced channel,
    /// frames over 1340 bytes are cut into fragments instead.
    /// </summary>
    TransportChannel ChannelOf(short msgType) =>
        largeMessageTypes.Contains(msgType) ? TransportChannel.ReliableFragmented : TransportChannel.ReliableSequenced;

    public override bool SendMessageToServer(short msgType, NetMessage msg)
    {
        if (client is null)
        {
            Log.Warning($"SendMessageToServer ,{msgType}");
            return false;
        }
        return MessageSender.Frame(msgType, msg) is { } frame && client.Send(msgType, frame, ChannelOf(msgType));
    }

    public override bool SendMessageToClient(int connectionId, short msgType, NetMessage msg)
    {
        if (server is not { IsActive: true } running)
        {
            Log.Error($"{LOG_TAG}SendMessageToClient {connectionId} without a server");
            return false;
        }
        if (MessageSender.Frame(msgType, msg) is not { } frame) return false;
        running.Send(connectionId, msgType, frame, ChannelOf(msgType));
        return true;
    }

    public override bool SendMessageToAll(short msgType, NetMessage msg)
    {
        if (server is not { IsActive: true } running || MessageSender.Frame(msgType, msg) is not { } frame) return false;
        var channel = ChannelOf(msgType);
        var all = true;
        // The ids are copied so that a change to the connection table during a send cannot break
        // the loop. The non-short-circuiting &= keeps sending after one refusal, and the result is
        // true when nobody is connected.
        foreach (var connectionId in running.ConnectionIds.ToArray()) all &= running.Send(connectionId, msgType, frame, channel);
        return all;
    }
}
