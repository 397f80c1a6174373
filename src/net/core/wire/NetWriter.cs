using System.Buffers.Binary;
using System.Text;

namespace Tessary;

/// <summary>
/// Writes one message body. Little-endian throughout; see docs/protocol.md for every layout. A value that cannot be
/// written (a text of 32768 UTF-8 bytes or more, a byte array or array over 65535, an absent record) fails the whole
/// body: <see cref="Failed"/> turns true, later writes are ignored, and the message must not be sent.
/// </summary>
public sealed partial class NetWriter
{
    const int INITIAL_CAPACITY = 64;

    byte[] buffer = new byte[INITIAL_CAPACITY];
    int length;

    /// <summary>Bytes written so far.</summary>
    public int Length => length;

    public bool Failed => Error is not null;

    /// <summary>Why the body cannot be sent; null while it can.</summary>
    public string? Error { get; private set; }

    /// <summary>Marks the body as unsendable, for a serialiser that finds a value it cannot encode.</summary>
    public void Fail(string reason) => Error ??= reason;

    /// <summary>A copy of the body written so far.</summary>
    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public ReadOnlySpan<byte> AsSpan() => buffer.AsSpan(0, length);

    public void WritePackedUInt32(uint value)
    {
        if (value <= WireLimits.PACKED_ONE_BYTE_MAX)
        {
            Take(1)[0] = (byte)value;
        }
        else if (value <= WireLimits.PACKED_TWO_BYTE_MAX)
        {
            var span = Take(2);
            span[0] = (byte)(WireLimits.PACKED_TWO_BYTES + (value - 240) / 256);
            span[1] = (byte)((value - 240) % 256);
        }
        else if (value <= WireLimits.PACKED_THREE_BYTE_MAX)
        {
            // The one place where the high byte comes first.
            var span = Take(3);
            span[0] = WireLimits.PACKED_THREE_BYTES;
            span[1] = (byte)((value - 2288) / 256);
            span[2] = (byte)((value - 2288) % 256);
        }
        else if (value <= WireLimits.PACKED_FOUR_BYTE_MAX)
        {
            var span = Take(4);
            span[0] = WireLimits.PACKED_FOUR_BYTES;
            span[1] = (byte)value;
            span[2] = (byte)(value >> 8);
            span[3] = (byte)(value >> 16);
        }
        else
        {
            var span = Take(5);
            span[0] = WireLimits.PACKED_FIVE_BYTES;
            BinaryPrimitives.WriteUInt32LittleEndian(span[1..], value);
        }
    }

    /// <summary>A signed field written packed: its two's-complement pattern, so every negative value takes 5 bytes.</summary>
    public void WritePackedInt32(int value) => WritePackedUInt32(unchecked((uint)value));

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);
    public void Write(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);
    public void Write(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void Write(Vector2 value)
    {
        Write(value.X);
        Write(value.Y);
    }

    public void Write(Colour value)
    {
        Write(value.R);
        Write(value.G);
        Write(value.B);
        Write(value.A);
    }

    /// <summary>
    /// A 16-bit count of UTF-8 bytes, then the bytes. Absent writes as empty. Unpaired surrogates become U+FFFD,
    /// counted and written alike, so the count always matches.
    /// </summary>
    public void Write(string? text)
    {
        if (Failed) return;
        text ??= "";
        var count = Encoding.UTF8.GetByteCount(text);
        if (count >= WireLimits.TEXT_BYTES)
        {
            Fail($"a text of {count} UTF-8 bytes (the limit is {WireLimits.TEXT_BYTES - 1})");
            return;
        }
        Write((ushort)count);
        Encoding.UTF8.GetBytes(text, Take(count));
    }

    /// <summary>Span of <paramref name="count"/> new bytes at the end; a scratch span once the body has failed.</summary>
    Span<byte> Take(int count)
    {
        if (Failed) return scratch.AsSpan(0, count);
        if (length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    // Large enough for any fixed-size value; texts and byte arrays check Failed before they take.
    readonly byte[] scratch = new byte[8];
}
