/*
 * Pins how NetWriter lays out single values, texts, byte arrays, arrays and records, and how
 * NetReader takes them apart. Most tests compare hex through the WireBytes helpers, and one
 * compares text decoding with the platform's decoder on generated bytes. Both classes keep a
 * failed state instead of throwing, so the limit tests write or read too much and then look at
 * Failed.
 */
using System.Text;
using CsCheck;
using Tessary;
using static Zentrilo.Tests.Net.Core.Wire.WireBytes;

namespace Zentrilo.Tests.Net.Core.Wire;

public sealed class PrimitiveEncodingTests
{
    [Fact]
    public void Fixed_values_are_little_endian()
    {
        Assert.Equal("78 56 34 12", Written(writer => writer.Write(0x12345678)));
        Assert.Equal("FF FF FF FF", Written(writer => writer.Write(-1)));
        Assert.Equal("FE FF", Written(writer => writer.Write((short)-2)));
        Assert.Equal("34 12", Written(writer => writer.Write((ushort)0x1234)));
        Assert.Equal("00 00 80 3F", Written(writer => writer.Write(1f)));
        Assert.Equal("01 00", Written(writer => { writer.Write(true); writer.Write(false); }));
        Assert.Equal("00 00 80 3F 00 00 00 C0", Written(writer => writer.Write(new Vector2(1, -2))));
        Assert.Equal("00 00 80 3F 00 00 00 3F 00 00 00 00 00 00 80 3F",
            Written(writer => writer.Write(new Colour(1, 0.5f, 0, 1))));

        // One reader takes all the values in turn, so each read must advance by exactly its own
        // width: 4, 2, 2 and 16 bytes.
        var reader = Reader("78 56 34 12 FE FF 34 12 00 00 80 3F 00 00 00 3F 00 00 00 00 00 00 80 3F");
        Assert.Equal(0x12345678, reader.ReadInt32());
        Assert.Equal(-2, reader.ReadInt16());
        Assert.Equal(0x1234, reader.ReadUInt16());
        Assert.Equal(new Colour(1, 0.5f, 0, 1), reader.ReadColor());
        Assert.False(reader.Failed);
    }

    /// <summary>
    /// Other nonzero bytes read as false, unlike the common rule that anything but zero is true.
    /// </summary>
    [Theory]
    [InlineData("01", true)]
    [InlineData("00", false)]
    [InlineData("02", false)]
    [InlineData("FF", false)]
    public void Only_the_byte_1_reads_as_true(string hex, bool expected) =>
        Assert.Equal(expected, Reader(hex).ReadBoolean());

    [Fact]
    public void Texts_are_counted_UTF8_and_absent_ones_arrive_empty()
    {
        // The count is in bytes, not characters: é takes two, so two characters give 3.
        Assert.Equal("03 00 61 C3 A9", Written(writer => writer.Write("aé")));
        Assert.Equal("00 00", Written(writer => writer.Write((string?)null)));
        // An unpaired surrogate goes out as U+FFFD, and the count matches the bytes.
        Assert.Equal("04 00 78 EF BF BD", Written(writer => writer.Write("x\uD800")));
        Assert.Equal("aé", Reader("03 00 61 C3 A9").ReadString());
        Assert.Equal("", Reader("00 00").ReadString());
        // Malformed UTF-8 is replaced, not a failure.
        var reader = Reader("02 00 C3 28");
        // C3 opens a two-byte sequence but 28 cannot continue it, so C3 is replaced and 28 stays
        // an opening bracket.
        Assert.Equal("\uFFFD(", reader.ReadString());
        Assert.False(reader.Failed);
    }

    // Any bytes at all decode as the platform's own UTF-8 decoder reads them, short (on the stack) or long.
    [Fact]
    public void Any_text_bytes_decode_as_standard_UTF8_with_replacement()
    {
        Gen.Frequency((4, Gen.Byte.Array[0, 64]), (1, Gen.Byte.Array[500, 2000])).Sample(bytes =>
        {
            var writer = new NetWriter();
            // A byte array has the same layout as a text, a two-byte count and then the bytes.
            // That lets the test frame malformed UTF-8, which writing a string would never
            // produce.
            writer.WriteBytesFull(bytes);
            Assert.Equal(Encoding.UTF8.GetString(bytes), new NetReader(writer.ToArray()).ReadString());
        }, iter: 20000);
    }

    [Fact]
    public void A_text_of_32767_bytes_is_written_and_one_of_32768_fails_the_body()
    {
        var longest = new NetWriter();
        longest.Write(new string('a', 32767));
        Assert.False(longest.Failed);
        Assert.Equal(new string('a', 32767), new NetReader(longest.ToArray()).ReadString());

        var tooLong = new NetWriter();
        // Only 16384 characters, but 32768 bytes in UTF-8, so the limit applies to the encoded
        // size.
        tooLong.Write(new string('é', 16384));
        // A write after the failure adds nothing, and the length stays 0.
        tooLong.Write(7);
        Assert.True(tooLong.Failed);
        Assert.Equal(0, tooLong.Length);
    }

    [Fact]
    public void Byte_arrays_carry_a_count_and_refuse_65536()
    {
        Assert.Equal("03 00 0A 0B 0C", Written(writer => writer.WriteBytesFull([10, 11, 12])));
        Assert.Equal("02 00 0A 0B", Written(writer => writer.WriteBytesAndSize([10, 11, 12], 2)));
        Assert.Equal("00 00", Written(writer => writer.WriteBytesFull(null)));
        Assert.Equal([10, 11], Reader("02 00 0A 0B").ReadBytesAndSize());
        Assert.Empty(Reader("00 00").ReadBytesAndSize());

        var largest = new NetWriter();
        largest.WriteBytesFull(new byte[65535]);
        // The two count bytes come on top of the 65535, the largest number they can hold.
        Assert.Equal((false, 65537), (largest.Failed, largest.Length));
        var tooLarge = new NetWriter();
        tooLarge.WriteBytesFull(new byte[65536]);
        Assert.True(tooLarge.Failed);
        // Asking for 3 bytes of a two-byte array fails the writer.
        var pastTheEnd = new NetWriter();
        pastTheEnd.WriteBytesAndSize([1, 2], 3);
        Assert.True(pastTheEnd.Failed);
    }

    [Fact]
    public void Arrays_and_records_are_inline_and_an_absent_record_fails_the_body()
    {
        // The count 2 takes two fixed bytes; then 5 packs into one byte and -1 into five.
        Assert.Equal("02 00 05 FB FF FF FF FF",
            Written(writer => writer.WriteArray<int>([5, -1], (inner, value) => inner.WritePackedInt32(value))));
        Assert.Equal("00 00", Written(writer => writer.WriteArray<int>(null, (inner, value) => inner.Write(value))));
        Assert.Equal([5, -1], Reader("02 00 05 FB FF FF FF FF").ReadArray(reader => reader.ReadPackedInt32()));
        Assert.Empty(Reader("00 00").ReadArray(reader => reader.ReadPackedInt32()));

        // A null array can go out as a count of zero, but a record has no count in front of it, so
        // nothing could tell the reader that it is absent.
        var absent = new NetWriter();
        absent.WriteRecord<string>(null, (inner, text) => inner.Write(text));
        Assert.True(absent.Failed);
        // The 40000 bytes of text exceed the limit of 32767, and the caller gets an empty body
        // rather than a partial one.
        Assert.False(NetWriter.TryWriteBody(new Unwritable(), 99, out var body));
        Assert.Empty(body);
    }

    sealed class Unwritable : NetMessage
    {
        public override void Serialize(NetWriter writer) => writer.Write(new string('x', 40000));
    }

    // A length the rest of the body cannot hold fails before anything is made for it.
    [Theory]
    [InlineData("FF 7F 61 62 63")]
    [InlineData("FF FF 61 62 63")]
    [InlineData("05 00 61 62")]
    public void A_count_beyond_the_body_fails_without_allocating_for_it(string hex)
    {
        var bytes = FromHex(hex);
        // Each read needs its own reader, since a failed one stays failed. The counts claim 32767,
        // 65535 and 5 bytes where only 3, 3 and 2 follow.
        var (text, array, elements) = (new NetReader(bytes), new NetReader(bytes), new NetReader(bytes));
        // The delegate is made before measuring starts, so that its own allocation is not counted.
        Func<NetReader, bool> readElement = reader => reader.ReadBoolean();
        Assert.Equal(0, Allocated(() => text.ReadString()));
        Assert.Equal(0, Allocated(() => array.ReadBytesAndSize()));
        Assert.Equal(0, Allocated(() => elements.ReadArray(readElement)));
        Assert.True(text.Failed && array.Failed && elements.Failed);
    }

    [Fact]
    public void A_reader_over_one_frame_of_a_datagram_stops_at_its_end()
    {
        var datagram = FromHex("AA 05 01 BB BB BB BB");
        // The window starts at offset 1 and is 2 bytes long, so it covers 05 01 only. The four BB
        // bytes would satisfy ReadInt32, but they lie outside the window and the read fails.
        var reader = new NetReader(datagram, 1, 2);
        Assert.Equal(5u, reader.ReadPackedUInt32());
        Assert.True(reader.ReadBoolean());
        Assert.Equal(0, reader.ReadInt32());
        Assert.True(reader.Failed);
        // Rewinding clears the failure and returns to the start of the window, not of the array:
        // the next value is 5, not AA.
        reader.SeekZero();
        Assert.Equal((false, 5u), (reader.Failed, reader.ReadPackedUInt32()));
    }
}
