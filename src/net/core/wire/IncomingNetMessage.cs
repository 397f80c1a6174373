using System.Diagnostics.CodeAnalysis;

namespace Tessary;

/// <summary>One arrived message, as a handler receives it.</summary>
public sealed class IncomingNetMessage(short msgType, NetConnection conn, NetReader reader)
{
    /// <summary>The message type.</summary>
    public readonly short msgType = msgType;

    /// <summary>The connection it came over.</summary>
    public readonly NetConnection conn = conn;

    /// <summary>Positioned at the first byte of the body when the handler is called.</summary>
    public readonly NetReader reader = reader;

    /// <summary>
    /// A new <typeparamref name="T"/> read from <see cref="reader"/>'s current position, so a second call sees the rest
    /// of the body unless the reader was rewound with <see cref="NetReader.SeekZero"/>. Null, with a warning logged,
    /// when the body is malformed: the handler then stops, and the connection and the session go on.
    /// </summary>
    public T? ReadMessage<T>() where T : NetMessage, new()
    {
        var message = new T();
        message.Deserialize(reader);
        if (!reader.Failed) return message;
        Log.Warning($"#Tessary# Message {msgType} from {conn} dropped: the body is malformed ({reader.Error})");
        return null;
    }

    /// <summary>The same as <see cref="ReadMessage{T}"/>, for a handler that prefers a condition.</summary>
    public bool TryReadMessage<T>([NotNullWhen(true)] out T? message) where T : NetMessage, new()
    {
        message = ReadMessage<T>();
        return message is not null;
    }
}
