namespace Tessary;

/// <summary>
/// One connection as a handler sees it: its id on this device's transport, the other end's address, and what the
/// host needs to refuse or drop a client. Each transport provides its own.
/// </summary>
public abstract class NetConnection(int connectionId, string address)
{
    /// <summary>This transport's id for the connection; on the datagram transport 0 is the host's own client.</summary>
    public readonly int connectionId = connectionId;

    /// <summary>The other end's network address as text: on the host the device's, on a joining device the host's; "" where the transport has none.</summary>
    public readonly string address = address;

    /// <summary>Sends whatever is queued for this connection now rather than at the next flush.</summary>
    public abstract void Flush();

    /// <summary>Closes the connection; the closed event follows as for any other close.</summary>
    public abstract void Disconnect();

    /// <summary>Lets go of what the transport holds for this connection once it is closed.</summary>
    public abstract void Release();

    public override string ToString() => $"connection {connectionId}";
}
