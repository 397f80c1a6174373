namespace Tessary;

/// <summary>What a <see cref="MessagingConnection"/> asks of the server or client that holds it.</summary>
public interface IConnectionOwner
{
    void Flush(int connectionId);
    void Disconnect(int connectionId);
    void Release(int connectionId);
}

/// <summary>
/// One connection of the message layer: the datagrams it is filling, its fragment reassembly, and the handle that
/// handlers see. The host's own client is connection 0 and has neither outbox nor reassembly.
/// </summary>
public sealed class MessagingConnection(int connectionId, string address, IConnectionOwner owner, ConnectionOutbox? outbox)
    : NetConnection(connectionId, address)
{
    public ConnectionOutbox? Outbox => outbox;
    public FragmentReassembly Reassembly { get; } = new();

    public override void Flush() => owner.Flush(connectionId);
    public override void Disconnect() => owner.Disconnect(connectionId);
    public override void Release() => owner.Release(connectionId);
}
