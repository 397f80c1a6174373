using System.Buffers.Binary;

namespace Tessary;

/// <summary>How the message layer reads the transport's own events.</summary>
public static class TransportEvents
{
    /// <summary>
    /// The body of event 34 for a transport event that reports an error code (its first two data bytes, little-endian,
    /// by the transports' convention); null when it reports none, as for a plain time-out.
    /// </summary>
    public static byte[]? ErrorBody(in TransportEvent transportEvent)
    {
        if (transportEvent.Kind is not (TransportEventKind.Error or TransportEventKind.Disconnected)) return null;
        if (transportEvent.Data is not { Length: >= 2 } data) return null;
        var body = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(body, BinaryPrimitives.ReadUInt16LittleEndian(data));
        return body;
    }

    /// <summary>The data of an error event that carries <paramref name="code"/>.</summary>
    public static byte[] ErrorData(ushort code)
    {
        var data = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(data, code);
        return data;
    }
}
