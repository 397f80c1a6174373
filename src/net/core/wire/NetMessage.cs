namespace Tessary;

/// <summary>
/// The base of every message of the library and the game. A concrete message writes its fields in
/// <see cref="Serialize"/> and reads the same fields, in the same order, in <see cref="Deserialize"/>; a message
/// without fields has an empty body.
/// </summary>
public abstract class NetMessage
{
    /// <summary>
    /// Reads the fields from <paramref name="reader"/>. The body may be malformed: a failed read leaves the reader
    /// failed and the message is dropped by <see cref="IncomingNetMessage.ReadMessage{T}"/>, so no check is needed here.
    /// </summary>
    public virtual void Deserialize(NetReader reader) { }

    /// <summary>Writes the fields to <paramref name="writer"/>.</summary>
    public virtual void Serialize(NetWriter writer) { }
}

/// <summary>Handles one arrived message; one is registered per message type and side (host or client).</summary>
public delegate void NetMessageHandler(IncomingNetMessage netMsg);
