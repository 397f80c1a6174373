namespace Tessary;

// Byte arrays, arrays, records and whole message bodies.
public sealed partial class NetWriter
{
    /// <summary>The whole array: a 16-bit count, then the bytes. Absent writes as empty.</summary>
    public void WriteBytesFull(byte[]? bytes) => WriteBytesAndSize(bytes, bytes?.Length ?? 0);

    /// <summary>The first <paramref name="count"/> bytes of the array, as a byte array.</summary>
    public void WriteBytesAndSize(byte[]? bytes, int count)
    {
        if (Failed) return;
        var available = bytes?.Length ?? 0;
        if (count < 0 || count > available)
        {
            Fail($"a byte array of {count} bytes taken from {available}");
            return;
        }
        if (count > WireLimits.BYTE_ARRAY_BYTES)
        {
            Fail($"a byte array of {count} bytes (the limit is {WireLimits.BYTE_ARRAY_BYTES})");
            return;
        }
        Write((ushort)count);
        bytes.AsSpan(0, count).CopyTo(Take(count));
    }

    /// <summary>A 16-bit element count, then each element in its own encoding. Absent writes as empty.</summary>
    public void WriteArray<T>(IReadOnlyList<T>? items, Action<NetWriter, T> writeElement)
    {
        if (Failed) return;
        var count = items?.Count ?? 0;
        if (count > WireLimits.ARRAY_ELEMENTS)
        {
            Fail($"an array of {count} elements (the limit is {WireLimits.ARRAY_ELEMENTS})");
            return;
        }
        Write((ushort)count);
        for (var index = 0; index < count && !Failed; index++) writeElement(this, items![index]);
    }

    /// <summary>
    /// A record's fields inline, with no length or absence marker. The wire has no way to say "absent", so an absent
    /// record fails the body rather than shifting every later field.
    /// </summary>
    public void WriteRecord<T>(T? record, Action<NetWriter, T> writeFields) where T : class
    {
        if (Failed) return;
        if (record is null)
        {
            Fail($"an absent {typeof(T).Name} record");
            return;
        }
        writeFields(this, record);
    }

    /// <summary>
    /// Serialises <paramref name="message"/> into a new body. False, with the reason logged, when it cannot be
    /// written; such a message must not be sent.
    /// </summary>
    public static bool TryWriteBody(NetMessage message, short msgType, out byte[] body)
    {
        var writer = new NetWriter();
        message.Serialize(writer);
        if (writer.Error is { } error)
        {
            Log.Error($"#Tessary# Message {msgType} could not be written and is not sent: {error}");
            body = [];
            return false;
        }
        body = writer.ToArray();
        return true;
    }
}
