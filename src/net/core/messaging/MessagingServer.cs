/*
 * Tracks who is connected to a listening transport and routes messages between those connections
 * and one handler table. Update polls the transport, turns its events into table changes and
 * handler calls, then reports connections closed on this side. Sends fill a connection's outbox,
 * which Flush passes on later, or go into the in-process client's inbox for connection 0. Update
 * does nothing until Listen has succeeded; Stop disposes the transport and empties the handlers.
 */
namespace Tessary;

/// <summary>
/// The listening side of the message layer: every remote connection the transport reports, and the host's own
/// in-process client as connection 0. Events and messages reach <see cref="Handlers"/> on the frame loop.
/// </summary>
public sealed class MessagingServer(IConnectionTransport transport, IClock clock, string localAddress) : IConnectionOwner
{
    readonly Dictionary<int, MessagingConnection> connections = [];
    /// <summary>
    /// Connections closed by this side or left by the local client. Their disconnected event waits
    /// for the end of an Update, so it is not raised inside the call that closed them.
    /// </summary>
    readonly Queue<MessagingConnection> closedHere = new();
    MessagingConnection? localConnection;

    public HandlerTable Handlers { get; } = new();
    public bool IsActive { get; private set; }
    public LocalMessagingClient? LocalClient { get; private set; }

    /// <summary>Live connections, the host's own client (0) first.</summary>
    public IEnumerable<int> ConnectionIds =>
        LocalClient is { IsConnected: true } ? connections.Keys.Prepend(0) : connections.Keys;

    /// <summary>Bytes held for fragmented messages being put back together, over every connection.</summary>
    public int FragmentBytesHeld =>
        connections.Values.Sum(connection => connection.Reassembly.Length) + (localConnection?.Reassembly.Length ?? 0);

    public bool Listen(int port, int maxConnections) => IsActive = transport.Listen(port, maxConnections);

    /// <summary>Seats the in-process client; the server's connected event for connection 0 is raised at once.</summary>
    public LocalMessagingClient ConnectLocalClient()
    {
        // The server and the local client each hold their own handle for connection 0. LocalClient
        // is set before the event is raised, so a connected handler can already send to 0; those
        // frames wait in the client's inbox.
        localConnection = new MessagingConnection(0, localAddress, this, null);
        LocalClient = new LocalMessagingClient(this, localAddress);
        Handlers.Raise(MessageFrame.CONNECTED_TYPE, localConnection);
        return LocalClient;
    }

    /// <summary>A message of the host's own client, handled within its sending call as from connection 0.</summary>
    internal void ReceiveLocal(byte[] frame, TransportChannel channel)
    {
        if (localConnection is not { } connection) return;
        FrameReceiver.Receive(frame, channel, 0, connection.Reassembly,
            (msgType, _, body) => Handlers.Dispatch(msgType, connection, body));
    }

    internal void LocalClientLeft()
    {
        if (localConnection is { } connection) closedHere.Enqueue(connection);
        localConnection = null;
    }

    public bool Send(int connectionId, short msgType, byte[] frame, TransportChannel channel)
    {
        // Connection 0 has no outbox and needs no fragments: a 5,000-byte frame on channel 0 is
        // queued whole here, while a remote connection gets it cut up, since it exceeds 1440 - 100
        // = 1340 bytes.
        if (connectionId == 0 && LocalClient is { IsConnected: true } local)
            return MessageSender.Fits(frame, msgType, channel) && local.Enqueue(frame, channel);
        if (connections.TryGetValue(connectionId, out var connection))
            return MessageSender.Send(connection.Outbox!, frame, msgType, channel, clock.Seconds);
        Log.Error($"#LAN# No live connection {connectionId} for message type {msgType}");
        return false;
    }

    /// <summary>Polls the transport and hands on what arrived.</summary>
    public void Update()
    {
        if (!IsActive) return;
        transport.Poll();
        while (transport.TryReceive(out var transportEvent)) Handle(transportEvent);
        while (closedHere.TryDequeue(out var closed)) Handlers.Raise(MessageFrame.DISCONNECTED_TYPE, closed);
    }

    public void Flush()
    {
        foreach (var connection in connections.Values) connection.Outbox!.Flush(clock.Seconds);
    }

    void Handle(in TransportEvent transportEvent)
    {
        var id = transportEvent.ConnectionId;
        switch (transportEvent.Kind)
        {
            // Id 0 is reserved for the host's own client, and a repeated event for a known id is
            // ignored. The entry is stored before the event is raised so the handler can send at
            // once.
            case TransportEventKind.Connected when id != 0 && !connections.ContainsKey(id):
                var opened = new MessagingConnection(id, transport.RemoteAddress(id), this, new ConnectionOutbox(transport, id));
                connections[id] = opened;
                Handlers.Raise(MessageFrame.CONNECTED_TYPE, opened);
                break;
            // The entry is gone before any handler runs, so a send to this id from one of them is
            // refused. An error, if there is one, is raised ahead of the disconnect.
            case TransportEventKind.Disconnected when connections.Remove(id, out var closed):
                if (TransportEvents.ErrorBody(transportEvent) is { } errorBody)
                    Handlers.Raise(MessageFrame.ERROR_TYPE, closed, errorBody);
                Handlers.Raise(MessageFrame.DISCONNECTED_TYPE, closed);
                break;
            case TransportEventKind.Error when connections.TryGetValue(id, out var failed):
                // The connection stays in the table after an error. Without an error body the
                // handler reads two zero bytes instead of an empty body.
                Handlers.Raise(MessageFrame.ERROR_TYPE, failed, TransportEvents.ErrorBody(transportEvent) ?? new byte[2]);
                break;
            case TransportEventKind.Data when connections.TryGetValue(id, out var from):
                FrameReceiver.Receive(transportEvent.Data, transportEvent.Channel, id, from.Reassembly,
                    (msgType, _, body) => Handlers.Dispatch(msgType, from, body));
                break;
        }
    }

    /// <summary>Disconnects everybody and closes the transport; the handler table goes with it.</summary>
    public void Stop()
    {
        // Remote connections get no disconnected event on this side, and pending ones are
        // discarded. The local client is closed, not disconnected, so it still raises its own
        // event on its next update.
        foreach (var id in connections.Keys) transport.Disconnect(id);
        connections.Clear();
        closedHere.Clear();
        LocalClient?.Close();
        LocalClient = null;
        localConnection = null;
        Handlers.Clear();
        transport.Dispose();
        IsActive = false;
    }

    void IConnectionOwner.Flush(int connectionId)
    {
        if (connections.TryGetValue(connectionId, out var connection)) connection.Outbox!.FlushNow(clock.Seconds);
    }

    void IConnectionOwner.Disconnect(int connectionId)
    {
        if (connectionId == 0)
        {
            LocalClient?.Close();
            return;
        }
        // Removing the entry first makes Handle ignore a later disconnect report from the
        // transport, so the event is raised once, through closedHere. The outbox must be flushed
        // while the transport connection is still open.
        if (!connections.Remove(connectionId, out var connection)) return;
        connection.Outbox!.FlushNow(clock.Seconds);
        transport.Disconnect(connectionId);
        closedHere.Enqueue(connection);
    }

    void IConnectionOwner.Release(int connectionId) => connections.Remove(connectionId);
}
