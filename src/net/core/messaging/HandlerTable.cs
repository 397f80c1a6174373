namespace Tessary;

/// <summary>The handlers of one side (server or client), one per message type.</summary>
public sealed class HandlerTable
{
    readonly Dictionary<short, NetMessageHandler> handlers = [];

    public void Register(short msgType, NetMessageHandler handler)
    {
        handlers.Remove(msgType);
        handlers[msgType] = handler;
    }

    public bool Has(short msgType) => handlers.ContainsKey(msgType);

    public void Clear() => handlers.Clear();

    /// <summary>
    /// Calls the handler for the type with a reader over the body; false when there is none (an error is logged) or
    /// when the handler threw, which is reported as a fault of the frame and ends the datagram.
    /// </summary>
    public bool Dispatch(short msgType, NetConnection connection, ArraySegment<byte> body)
    {
        if (!handlers.TryGetValue(msgType, out var handler))
        {
            Log.Error($"#LAN# No handler for message type {msgType} from connection {connection.connectionId}");
            return false;
        }
        try
        {
            handler(new IncomingNetMessage(msgType, connection, new NetReader(body.Array!, body.Offset, body.Count)));
            return true;
        }
        catch (Exception exception)
        {
            Scene.ReportException(exception, $"#LAN# handler of message type {msgType}");
            return false;
        }
    }

    /// <summary>Raises a transport event (32, 33 or 34) that happened on this device; silent when nobody listens.</summary>
    public void Raise(short msgType, NetConnection connection, byte[]? body = null)
    {
        if (handlers.ContainsKey(msgType)) Dispatch(msgType, connection, body ?? []);
    }
}
