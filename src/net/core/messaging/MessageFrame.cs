using System.Buffers.Binary;

namespace Tessary;

/// <summary>
/// One message on the datagram transport: a 2-byte unsigned body length (the header not counted), a 2-byte
/// signed type and the body, little-endian. A datagram holds one or more frames back to back and nothing else.
/// </summary>
public static class MessageFrame
{
    public const int HEADER_BYTES = 4;

    /// <summary>A frame of 65,535 bytes or more cannot be sent: its body length would not fit the header.</summary>
    public const int MAX_FRAME_BYTES = 65534;

    /// <summary>The transport's packet size on the sequenced and unreliable channels, in bytes.</summary>
    public const int DATAGRAM_BYTES = 1440;

    /// <summary>The transport cuts a fragmented-channel datagram into pieces of this many bytes, at most 128 of them.</summary>
    public const int TRANSPORT_FRAGMENT_BYTES = 500;

    /// <summary>Room the message layer leaves the transport in every datagram, in bytes.</summary>
    public const int TRANSPORT_MARGIN_BYTES = 100;

    /// <summary>Framed bytes per datagram on channels 0 and 1.</summary>
    public const int SEQUENCED_PAYLOAD_BYTES = DATAGRAM_BYTES - TRANSPORT_MARGIN_BYTES;

    /// <summary>Framed bytes per datagram on channel 2.</summary>
    public const int FRAGMENTED_PAYLOAD_BYTES = TRANSPORT_FRAGMENT_BYTES * 128 - TRANSPORT_MARGIN_BYTES;

    public const short FRAGMENT_TYPE = (short)TransportMsg.Fragment;
    public const short CONNECTED_TYPE = (short)TransportMsg.Connect;
    public const short DISCONNECTED_TYPE = (short)TransportMsg.Disconnect;
    public const short ERROR_TYPE = (short)TransportMsg.Error;

    /// <summary>Transport events are raised on the device itself and never come over the wire.</summary>
    public static bool IsLocalEvent(short type) => type is CONNECTED_TYPE or DISCONNECTED_TYPE or ERROR_TYPE;

    public static int PayloadLimit(TransportChannel channel) =>
        channel == TransportChannel.ReliableFragmented ? FRAGMENTED_PAYLOAD_BYTES : SEQUENCED_PAYLOAD_BYTES;

    /// <summary>The frame of a message whose body is already written; null when it would be 65,535 bytes or more.</summary>
    public static byte[]? Build(short type, ReadOnlySpan<byte> body)
    {
        if (HEADER_BYTES + body.Length > MAX_FRAME_BYTES) return null;
        var frame = new byte[HEADER_BYTES + body.Length];
        WriteHeader(frame, body.Length, type);
        body.CopyTo(frame.AsSpan(HEADER_BYTES));
        return frame;
    }

    public static void WriteHeader(Span<byte> destination, int bodyLength, short type)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(destination, (ushort)bodyLength);
        BinaryPrimitives.WriteInt16LittleEndian(destination[2..], type);
    }

    /// <summary>
    /// Reads the frame at <paramref name="offset"/> and moves past it. False when the bytes left are too few for
    /// a header or for the body it announces: whatever follows in that datagram cannot be framed and is lost.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, ref int offset, out short type, out int bodyStart, out int bodyLength)
    {
        type = 0;
        bodyStart = offset + HEADER_BYTES;
        bodyLength = 0;
        if (datagram.Length - offset < HEADER_BYTES) return false;
        bodyLength = BinaryPrimitives.ReadUInt16LittleEndian(datagram[offset..]);
        type = BinaryPrimitives.ReadInt16LittleEndian(datagram[(offset + 2)..]);
        if (datagram.Length - bodyStart < bodyLength) return false;
        offset = bodyStart + bodyLength;
        return true;
    }
}
