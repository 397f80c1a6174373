namespace Tessary.Legacy;

/// <summary>
/// The message types of the object layer under the older lobby. They sit below the library's own types (48 and up)
/// and apart from the transport's (17, 32 to 34), so that both kinds can share one messaging layer.
/// </summary>
public enum ObjectMsg : short
{
    /// <summary>Host to one client: an object appears, with its full state. Body: netId, kind, owned, state.</summary>
    Spawn = 20,

    /// <summary>Host to all: an object goes. Body: netId.</summary>
    Destroy = 21,

    /// <summary>Host to all: an object's changed fields. Body: netId, then the object's change.</summary>
    SyncState = 22,

    /// <summary>Owner to host: a command. Body: command id (its 32-bit pattern, packed), netId, arguments.</summary>
    Command = 23,

    /// <summary>Host to all: a remote call. Body: call id (its 32-bit pattern, packed), netId, arguments.</summary>
    RemoteCall = 24,

    /// <summary>Client to host, once connected: asks for its player object. Empty body.</summary>
    AddPlayer = 25,

    /// <summary>Host to one client: its player object could not be added. Empty body.</summary>
    AddPlayerFailed = 26,
}

/// <summary>A body written by a callback: the header fields, then whatever the object or call writes after them.</summary>
public sealed class WrittenMessage(Action<NetWriter> write) : NetMessage
{
    public override void Serialize(NetWriter writer) => write(writer);
}

/// <summary>A message without fields.</summary>
public sealed class EmptyObjectMessage : NetMessage;
