namespace Tessary;

/// <summary>
/// The one client of the message layer: a remote client on a joining device, the in-process client on the host.
/// Its events and messages reach <see cref="Handlers"/> on the frame loop.
/// </summary>
public abstract class MessagingClient : IConnectionOwner
{
    public HandlerTable Handlers { get; } = new();

    /// <summary>Stopped and waiting to be shut down; never set up again.</summary>
    public bool Stopped { get; internal set; }

    /// <summary>The client's connection has been made and not closed.</summary>
    public abstract bool IsConnected { get; }

    /// <summary>Queues a framed message for the server; false when it was refused.</summary>
    public abstract bool Send(short msgType, byte[] frame, TransportChannel channel);

    public abstract void Update();

    public virtual void Flush() { }

    /// <summary>Bytes held for a fragmented message being put back together.</summary>
    public virtual int FragmentBytesHeld => 0;

    /// <summary>Closes the connection at once; this side's handlers hear nothing of it.</summary>
    public abstract void Disconnect();

    public abstract void Shutdown();

    void IConnectionOwner.Flush(int connectionId) => FlushNow();
    void IConnectionOwner.Disconnect(int connectionId) => Disconnect();
    void IConnectionOwner.Release(int connectionId) { }

    protected virtual void FlushNow() { }
}

/// <summary>
/// The host's own client. What it sends is handled by the server within the sending call; what the server sends it
/// waits, framed, for its next update and is handled then in sending order.
/// </summary>
public sealed class LocalMessagingClient : MessagingClient
{
    readonly MessagingServer server;
    readonly MessagingConnection connection;
    readonly Queue<(byte[] Frame, TransportChannel Channel)> inbox = new();
    bool connected = true;
    bool announced;
    bool closeAnnounced;

    internal LocalMessagingClient(MessagingServer server, string address)
    {
        this.server = server;
        connection = new MessagingConnection(0, address, this, null);
    }

    public override bool IsConnected => connected;

    public override bool Send(short msgType, byte[] frame, TransportChannel channel)
    {
        if (!connected || !MessageSender.Fits(frame, msgType, channel)) return false;
        server.ReceiveLocal(frame, channel);
        return true;
    }

    internal bool Enqueue(byte[] frame, TransportChannel channel)
    {
        if (!connected) return false;
        inbox.Enqueue((frame, channel));
        return true;
    }

    public override void Update()
    {
        if (!announced)
        {
            announced = true;
            Handlers.Raise(MessageFrame.CONNECTED_TYPE, connection);
        }
        while (connected && inbox.TryDequeue(out var next))
            FrameReceiver.Receive(next.Frame, next.Channel, 0, connection.Reassembly,
                (msgType, _, body) => Handlers.Dispatch(msgType, connection, body));
        if (connected || closeAnnounced || !announced) return;
        closeAnnounced = true;
        Handlers.Raise(MessageFrame.DISCONNECTED_TYPE, connection);
    }

    /// <summary>The server let go of its own client: the client hears of it on its next update.</summary>
    internal void Close()
    {
        connected = false;
        inbox.Clear();
    }

    public override void Disconnect()
    {
        if (!connected) return;
        connected = false;
        closeAnnounced = true;
        inbox.Clear();
        server.LocalClientLeft();
    }

    public override void Shutdown() => Disconnect();
}
