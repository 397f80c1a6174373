using System.Buffers.Binary;

namespace Tessary;

/// <summary>
/// Type-17 frames that carry an ordinary message too long for one datagram of channel 0. A piece's body is
/// 0, a 2-byte unsigned count n and the next n bytes of the message's own frame (its header included); the
/// closing frame's body is the single byte 1.
/// </summary>
public static class FrameFragments
{
    /// <summary>Bytes of the message per piece: a piece frame (7 + n bytes) leaves room in a 1340-byte datagram.</summary>
    public const int PIECE_BYTES = MessageFrame.SEQUENCED_PAYLOAD_BYTES - 32;

    public const byte PIECE = 0;
    public const byte CLOSING = 1;
    const int PIECE_HEADER_BYTES = 3;

    /// <summary>The piece frames of <paramref name="frame"/>, in order, then the closing frame.</summary>
    public static IEnumerable<byte[]> Cut(byte[] frame)
    {
        for (var start = 0; start < frame.Length; start += PIECE_BYTES)
        {
            var count = Math.Min(PIECE_BYTES, frame.Length - start);
            var piece = new byte[MessageFrame.HEADER_BYTES + PIECE_HEADER_BYTES + count];
            MessageFrame.WriteHeader(piece, PIECE_HEADER_BYTES + count, MessageFrame.FRAGMENT_TYPE);
            piece[4] = PIECE;
            BinaryPrimitives.WriteUInt16LittleEndian(piece.AsSpan(5), (ushort)count);
            frame.AsSpan(start, count).CopyTo(piece.AsSpan(7));
            yield return piece;
        }
        yield return Closing();
    }

    public static byte[] Closing()
    {
        var closing = new byte[MessageFrame.HEADER_BYTES + 1];
        MessageFrame.WriteHeader(closing, 1, MessageFrame.FRAGMENT_TYPE);
        closing[4] = CLOSING;
        return closing;
    }

    /// <summary>
    /// The message bytes a piece carries; false for a closing frame. A body that is neither a well-formed
    /// piece nor a closing frame is <paramref name="malformed"/>.
    /// </summary>
    public static bool TryReadPiece(ReadOnlySpan<byte> body, out ReadOnlySpan<byte> bytes, out bool malformed)
    {
        bytes = default;
        malformed = false;
        if (body.Length == 1 && body[0] == CLOSING) return false;
        if (body.Length < PIECE_HEADER_BYTES || body[0] != PIECE)
        {
            malformed = true;
            return false;
        }
        var count = BinaryPrimitives.ReadUInt16LittleEndian(body[1..]);
        if (count != body.Length - PIECE_HEADER_BYTES)
        {
            malformed = true;
            return false;
        }
        bytes = body[PIECE_HEADER_BYTES..];
        return true;
    }
}
