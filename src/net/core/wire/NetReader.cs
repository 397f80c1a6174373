using System.Buffers.Binary;

namespace Tessary;

/// <summary>
/// Reads one message body, the reverse of <see cref="NetWriter"/>. Bodies come from other devices and may be anything,
/// so a read never throws: a read past the end, or a length larger than what remains, fails the reader. From then on
/// <see cref="Failed"/> is true, every read returns an empty value without moving, and the message is to be dropped.
/// Nothing is allocated for a length before the bytes it counts are known to be there.
/// </summary>
public sealed partial class NetReader
{
    readonly byte[] buffer;
    readonly int start;
    int position;

    /// <summary>A reader over the whole of <paramref name="body"/>.</summary>
    public NetReader(byte[] body) : this(body, 0, body.Length) { }

    /// <summary>A reader over <paramref name="count"/> bytes of <paramref name="datagram"/> from <paramref name="offset"/>.</summary>
    public NetReader(byte[] datagram, int offset, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, datagram.Length - offset);
        buffer = datagram;
        start = offset;
        Length = count;
    }

    /// <summary>Bytes of the body read so far.</summary>
    public int Position => position;

    /// <summary>Bytes in the body.</summary>
    public int Length { get; }

    public int Remaining => Length - position;

    public bool Failed => failure is not null;

    /// <summary>What the first failed read was; null while every read has succeeded.</summary>
    public string? Error => failure is null ? null
        : failedCount < 0 ? failure
        : $"{failure}: {failedCount} at byte {failedAt} of {Length}";

    // Kept apart and formatted only when asked, so that a failing read allocates nothing.
    string? failure;
    int failedAt;
    int failedCount;

    /// <summary>Back to the first byte of the body, with the failure, if any, forgotten.</summary>
    public void SeekZero()
    {
        position = 0;
        failure = null;
    }

    /// <summary>Fails the reader, for a message whose bytes are whole but whose values make no sense.</summary>
    public void Fail(string reason) => Fail(reason, -1);

    void Fail(string reason, int count)
    {
        if (failure is not null) return;
        failure = reason;
        failedAt = position;
        failedCount = count;
    }

    public uint ReadPackedUInt32()
    {
        if (!TryTake(1, out var first)) return 0;
        var b0 = first[0];
        if (b0 < WireLimits.PACKED_TWO_BYTES) return b0;
        if (b0 < WireLimits.PACKED_THREE_BYTES)
            return TryTake(1, out var one) ? 240u + 256u * (uint)(b0 - WireLimits.PACKED_TWO_BYTES) + one[0] : 0;
        if (b0 == WireLimits.PACKED_THREE_BYTES)
            return TryTake(2, out var two) ? 2288u + 256u * two[0] + two[1] : 0;
        if (b0 == WireLimits.PACKED_FOUR_BYTES)
            return TryTake(3, out var three) ? three[0] + 256u * three[1] + 65536u * three[2] : 0;
        // 251 is the only five-byte marker a writer emits; 252 to 255 read the same way.
        return TryTake(4, out var four) ? BinaryPrimitives.ReadUInt32LittleEndian(four) : 0;
    }

    /// <summary>A signed field read packed: the 32-bit pattern it was written as.</summary>
    public int ReadPackedInt32() => unchecked((int)ReadPackedUInt32());

    public int ReadInt32() => TryTake(4, out var span) ? BinaryPrimitives.ReadInt32LittleEndian(span) : 0;
    public uint ReadUInt32() => TryTake(4, out var span) ? BinaryPrimitives.ReadUInt32LittleEndian(span) : 0;
    public short ReadInt16() => TryTake(2, out var span) ? BinaryPrimitives.ReadInt16LittleEndian(span) : (short)0;
    public ushort ReadUInt16() => TryTake(2, out var span) ? BinaryPrimitives.ReadUInt16LittleEndian(span) : (ushort)0;
    public float ReadSingle() => TryTake(4, out var span) ? BinaryPrimitives.ReadSingleLittleEndian(span) : 0f;

    /// <summary>True only for the byte 1; any other byte reads as false.</summary>
    public bool ReadBoolean() => TryTake(1, out var span) && span[0] == 1;

    public Vector2 ReadVector2()
    {
        var x = ReadSingle();
        var y = ReadSingle();
        return Failed ? default : new Vector2(x, y);
    }

    public Colour ReadColor()
    {
        var (r, g, b, a) = (ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());
        return Failed ? default : new Colour(r, g, b, a);
    }

    /// <summary>The next <paramref name="count"/> bytes, or a failed reader when fewer remain.</summary>
    bool TryTake(int count, out ReadOnlySpan<byte> span)
    {
        if (Failed || count > Remaining)
        {
            Fail("a read past the end of the body, bytes wanted", count);
            span = default;
            return false;
        }
        span = buffer.AsSpan(start + position, count);
        position += count;
        return true;
    }
}
