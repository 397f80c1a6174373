/*
 * Checks the variable-length integer encoding, in which the first byte gives either the value or
 * the length of what follows. Fixed examples pin the edges of each band, the signed form, unusual
 * first bytes and cut-off input. A generated round trip then covers values in between.
 */
using CsCheck;
using Tessary;
using static Zentrilo.Tests.Net.Core.Wire.WireBytes;

namespace Zentrilo.Tests.Net.Core.Wire;

public sealed class PackedIntegerTests
{
    // Every band edge, in the bytes a peer must see.
    public static TheoryData<uint, string> Bands => new()
    {
        { 0, "00" }, { 240, "F0" }, { 241, "F1 01" }, { 300, "F1 3C" }, { 2287, "F8 FF" },
        { 2288, "F9 00 00" }, { 67823, "F9 FF FF" }, { 67824, "FA F0 08 01" }, { 16777215, "FA FF FF FF" },
        { 16777216, "FB 00 00 00 01" }, { 2147483647, "FB FF FF FF 7F" }, { uint.MaxValue, "FB FF FF FF FF" },
    };

    /// <summary>
    /// Up to 240 the byte is the value. F1 to F8 add one byte: 2287 is 240 + 7 * 256 + 255, hence
    /// F8 FF. F9 adds two bytes counted from 2288, while FA and FB carry the plain value in three
    /// and four bytes, low byte first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_writes_its_bytes_and_reads_back(uint value, string hex)
    {
        Assert.Equal(hex, Written(writer => writer.WritePackedUInt32(value)));
        var reader = Reader(hex);
        Assert.Equal(value, reader.ReadPackedUInt32());
        Assert.Equal((false, reader.Length), (reader.Failed, reader.Position));
    }

    /// <summary>
    /// The 32 bits are taken as unsigned, so -1 becomes 4294967295 and lands in the top band.
    /// </summary>
    [Fact]
    public void A_signed_field_goes_out_as_its_pattern_so_negatives_take_five_bytes()
    {
        Assert.Equal("FB FF FF FF FF", Written(writer => writer.WritePackedInt32(-1)));
        Assert.Equal("FB 00 00 00 80", Written(writer => writer.WritePackedInt32(int.MinValue)));
        Assert.Equal(-1, Reader("FB FF FF FF FF").ReadPackedInt32());
        Assert.Equal(TessarySlots.INVALID_SLOT, Reader("FB FF FF FF 7F").ReadPackedInt32());
    }

    [Theory]
    [InlineData("FC")]
    [InlineData("FD")]
    [InlineData("FE")]
    [InlineData("FF")]
    public void First_bytes_above_251_read_as_the_five_byte_form(string first)
    {
        var reader = Reader(first + " 78 56 34 12 2A");
        Assert.Equal(0x12345678u, reader.ReadPackedUInt32());
        Assert.Equal(5, reader.Position);
        // Reading 2A next proves that exactly four bytes followed the first one.
        Assert.Equal(0x2Au, reader.ReadPackedUInt32());
    }

    /// <summary>
    /// Apart from the empty body, each case starts a band and stops before its last byte; F9, for
    /// example, needs two more bytes and gets one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("F1")]
    [InlineData("F9 00")]
    [InlineData("FA 00 00")]
    [InlineData("FB 00 00 00")]
    [InlineData("FF FF")]
    public void A_cut_off_value_fails_the_reader_and_reads_zero(string hex)
    {
        var reader = Reader(hex);
        Assert.Equal(0u, reader.ReadPackedUInt32());
        Assert.True(reader.Failed);
        // Sticky: nothing after the failed read yields a value.
        Assert.Equal(0u, reader.ReadPackedUInt32());
    }

    [Fact]
    public void Every_value_reads_back_as_written()
    {
        Gen.UInt.Sample(value =>
        {
            var writer = new NetWriter();
            writer.WritePackedUInt32(value);
            var reader = new NetReader(writer.ToArray());
            Assert.Equal(value, reader.ReadPackedUInt32());
            // No byte may be left over, or the next field of a body would be read from the wrong
            // place.
            Assert.Equal(reader.Length, reader.Position);
        }, iter: 20000);
    }
}
