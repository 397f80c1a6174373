using System.Buffers;
using System.Text.Unicode;

namespace Tessary;

// Texts, byte arrays and arrays: a 16-bit count, checked against what remains before anything is allocated.
public sealed partial class NetReader
{
    /// <summary>
    /// A text; count 0 gives "". Malformed UTF-8 decodes with U+FFFD in place of the bad bytes rather than failing.
    /// A count of 32768 or more, or more than remain, fails the reader.
    /// </summary>
    public string ReadString()
    {
        var count = ReadUInt16();
        if (Failed || count == 0) return "";
        if (count >= WireLimits.TEXT_BYTES)
        {
            Fail("a text over the limit of 32767 bytes, bytes counted", count);
            return "";
        }
        return TryTake(count, out var bytes) ? Decode(bytes) : "";
    }

    const int STACK_CHARS = 512;

    // The same text as Encoding.UTF8.GetString, U+FFFD for each maximal bad subsequence, but without the decoder
    // object that call makes for malformed input: a text costs its string and nothing more.
    static string Decode(ReadOnlySpan<byte> bytes)
    {
        // Never more UTF-16 units than UTF-8 bytes.
        char[]? rented = null;
        var chars = bytes.Length <= STACK_CHARS
            ? stackalloc char[STACK_CHARS]
            : rented = ArrayPool<char>.Shared.Rent(bytes.Length);
        Utf8.ToUtf16(bytes, chars, out _, out var written, replaceInvalidSequences: true);
        var text = new string(chars[..written]);
        if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        return text;
    }

    /// <summary>A byte array; count 0 gives an empty array, never an absent one.</summary>
    public byte[] ReadBytesAndSize()
    {
        var count = ReadUInt16();
        if (Failed || count == 0) return [];
        return TryTake(count, out var bytes) ? bytes.ToArray() : [];
    }

    /// <summary>
    /// An array of exactly the counted elements, each read by <paramref name="readElement"/>; count 0 gives an empty
    /// one. Every element takes at least <paramref name="minElementBytes"/> on the wire, so a count that those bytes
    /// could not hold fails the reader before the array is made. A failed element read ends the array early.
    /// </summary>
    public T[] ReadArray<T>(Func<NetReader, T> readElement, int minElementBytes = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(minElementBytes, 1);
        var count = ReadUInt16();
        if (Failed || count == 0) return [];
        if ((long)count * minElementBytes > Remaining)
        {
            Fail("an array longer than the rest of the body, elements counted", count);
            return [];
        }
        var items = new T[count];
        for (var index = 0; index < count; index++)
        {
            items[index] = readElement(this);
            if (Failed) return [];
        }
        return items;
    }
}
