/*
 * Runs a single outgoing connection: Configure creates the transport, Connect starts the attempt,
 * and Update feeds the transport's events for that connection to the handlers. The connected flag
 * opens when the transport reports success and gates sending and flushing. Messages collect in the
 * connection's outbox until Flush or FlushNow. Shutdown disposes the transport, after which
 * Configure must run again before Connect can work.
 */
namespace Tessary;

/// <summary>
/// A client connected over the transport to a server on another device (or, under the Bluetooth bridge, on a
/// local port). <paramref name="localPort"/> binds it to that port; 0 takes any.
/// </summary>
public sealed class RemoteMessagingClient(int localPort = 0) : MessagingClient
{
    IConnectionTransport? transport;
    IClock? clock;
    MessagingConnection? connection;
    /// <summary>
    /// Negative while there is no connection or attempt; Update compares each event with it, so
    /// events of an abandoned connection are dropped.
    /// </summary>
    int connectionId = -1;
    string address = "";
    bool connected;

    public int LocalPort => localPort;
    public override bool IsConnected => connected;
    public override int FragmentBytesHeld => connection?.Reassembly.Length ?? 0;

    /// <summary>Makes the transport for one connection; false when it cannot be had (as when the local port is taken).</summary>
    public bool Configure(IConnectionNetwork network, IClock deviceClock, float timeoutSeconds)
    {
        clock = deviceClock;
        // An earlier transport is disposed first, so that a fixed local port it held can be bound
        // again by the Listen below.
        transport?.Dispose();
        transport = network.Create();
        transport.DisconnectTimeout = timeoutSeconds;
        return localPort == 0 || transport.Listen(localPort, 0);
    }

    /// <summary>Starts connecting; the outcome arrives later as event 32 or 33.</summary>
    public bool Connect(string hostAddress, int port)
    {
        if (transport is null) return false;
        address = hostAddress;
        connectionId = transport.Connect(hostAddress, port);
        return connectionId >= 0;
    }

    /// <summary>
    /// The clock cannot be null here: connected needs a transport, and Configure sets the clock
    /// before creating one.
    /// </summary>
    public override bool Send(short msgType, byte[] frame, TransportChannel channel) =>
        connected && connection?.Outbox is { } outbox && MessageSender.Send(outbox, frame, msgType, channel, clock!.Seconds);

    public override void Update()
    {
        if (transport is null) return;
        transport.Poll();
        while (transport.TryReceive(out var transportEvent))
            if (transportEvent.ConnectionId == connectionId) Handle(transportEvent);
    }

    void Handle(in TransportEvent transportEvent)
    {
        switch (transportEvent.Kind)
        {
            case TransportEventKind.Connected when !connected && transport is { } open:
                connected = true;
                var remote = open.RemoteAddress(connectionId);
                // The address given to Connect is used when the transport reports an empty one.
                // Both connected and connection are set before the event, so its handler can send.
                connection = new MessagingConnection(connectionId, remote.Length > 0 ? remote : address, this,
                    new ConnectionOutbox(open, connectionId));
                Handlers.Raise(MessageFrame.CONNECTED_TYPE, connection);
                break;
            case TransportEventKind.Disconnected:
                connected = false;
                // An attempt that fails before connecting has no connection yet, so handlers get a
                // new handle with the dialled address and no outbox.
                var closed = connection ?? new MessagingConnection(connectionId, address, this, null);
                if (TransportEvents.ErrorBody(transportEvent) is { } errorBody)
                    Handlers.Raise(MessageFrame.ERROR_TYPE, closed, errorBody);
                Handlers.Raise(MessageFrame.DISCONNECTED_TYPE, closed);
                connectionId = -1;
                break;
            case TransportEventKind.Error:
                var failed = connection ?? new MessagingConnection(connectionId, address, this, null);
                Handlers.Raise(MessageFrame.ERROR_TYPE, failed, TransportEvents.ErrorBody(transportEvent) ?? new byte[2]);
                break;
            case TransportEventKind.Data when connected && connection is { } from:
                FrameReceiver.Receive(transportEvent.Data, transportEvent.Channel, connectionId, from.Reassembly,
                    (msgType, _, body) => Handlers.Dispatch(msgType, from, body));
                break;
        }
    }

    public override void Flush()
    {
        if (connected && clock is not null) connection?.Outbox?.Flush(clock.Seconds);
    }

    protected override void FlushNow()
    {
        if (connected && clock is not null) connection?.Outbox?.FlushNow(clock.Seconds);
    }

    public override void Disconnect()
    {
        // Flushing comes first because FlushNow does nothing once connected is false. Resetting
        // the id then makes Update skip the transport's own report of this close, which keeps the
        // handlers from hearing of it.
        FlushNow();
        if (connectionId >= 0) transport?.Disconnect(connectionId);
        connectionId = -1;
        connected = false;
    }

    public override void Shutdown()
    {
        Disconnect();
        transport?.Dispose();
        transport = null;
    }
}
