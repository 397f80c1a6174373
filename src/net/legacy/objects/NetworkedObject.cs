namespace Tessary.Legacy;

/// <summary>
/// An object of the object layer, present on every device of a session: the host spawns it and owns its state, which
/// it writes as synchronised fields; the device that owns it (one connection, or the host itself) asks for changes
/// with commands, which run on the host; the host calls remote calls, which run on every device.
///
/// A derived object names each synchronised field with one dirty bit, writes its state in <see cref="OnSerialize"/>
/// and reads it back in <see cref="OnDeserialize"/>, and routes its command and call ids in
/// <see cref="InvokeCommand"/> and <see cref="InvokeRemoteCall"/>.
/// </summary>
public abstract class NetworkedObject : Component
{
    /// <summary>The session-wide id the host gave this object; 0 before it was spawned.</summary>
    public uint netId;

    /// <summary>Which of the manager's templates made this object on the other devices.</summary>
    public uint kind;

    /// <summary>On the host: the connection whose device owns the object (0 is the host's own client); -1 for nobody.</summary>
    public int ownerConnectionId = -1;

    /// <summary>This copy is the host's, whose state is the truth.</summary>
    public bool isServer;

    /// <summary>A client on this device sees this object: every remote copy, and the host's copy while the host plays.</summary>
    public bool isClient;

    /// <summary>This device owns the object as its player.</summary>
    public bool isLocalPlayer;

    /// <summary>The fields changed since the host last sent them, one bit each.</summary>
    public uint syncVarDirtyBits;

    /// <summary>The manager that spawned or received the object.</summary>
    public ObjectNetworkManager? network;

    /// <summary>A client is running on this device, the host's own included.</summary>
    public bool IsClientActive => network is { IsClientActive: true };

    public virtual void OnStartServer() { }
    public virtual void OnStartClient() { }
    public virtual void OnStartLocalPlayer() { }

    /// <summary>
    /// Writes the full state (<paramref name="initialState"/>) or the change since the last write. Returns whether
    /// anything but an empty mask was written.
    /// </summary>
    public virtual bool OnSerialize(NetWriter writer, bool initialState) => false;

    /// <summary>Reads what <see cref="OnSerialize"/> wrote, on another device. The reader may fail: the caller checks.</summary>
    public virtual void OnDeserialize(NetReader reader, bool initialState) { }

    /// <summary>Runs the command <paramref name="id"/> with its arguments; false for an id this object does not know.</summary>
    public virtual bool InvokeCommand(uint id, NetReader reader) => false;

    /// <summary>Runs the remote call <paramref name="id"/>; false for an id this object does not know.</summary>
    public virtual bool InvokeRemoteCall(uint id, NetReader reader) => false;

    protected void SetDirtyBit(uint bit) => syncVarDirtyBits |= bit;

    public void ClearAllDirtyBits() => syncVarDirtyBits = 0;

    /// <summary>
    /// Sends command <paramref name="id"/> to the host, or on the host runs <paramref name="onHost"/> directly.
    /// Without an active client there is nobody to send it: logged, nothing runs.
    /// </summary>
    protected void SendCommand(uint id, string name, Action<NetWriter>? arguments, Action onHost)
    {
        if (network is not { IsClientActive: true } manager)
        {
            Log.Error($"Command function {name} called on server.");
            return;
        }
        if (isServer)
        {
            onHost();
            return;
        }
        manager.SendCommand(this, id, arguments);
    }

    /// <summary>
    /// The host's side of a received command: true when it may run here. On any other device it is logged and dropped;
    /// whether the sender owns this object the manager has checked before.
    /// </summary>
    protected bool AcceptCommand(string name)
    {
        if (isServer) return true;
        Log.Error($"Command {name} called on client.");
        return false;
    }

    /// <summary>Host: calls <paramref name="id"/> on every device, the host's own client at once. Elsewhere nothing happens.</summary>
    protected void SendRemoteCall(uint id, Action<NetWriter>? arguments = null)
    {
        if (!isServer || network is null) return;
        network.SendRemoteCall(this, id, arguments);
    }

    /// <summary>The receiving side of a remote call: true when a client here can run it, else logged.</summary>
    protected bool AcceptRemoteCall(string name)
    {
        if (IsClientActive) return true;
        Log.Error($"RPC {name} called on server.");
        return false;
    }
}
