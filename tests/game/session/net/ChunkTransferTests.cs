/*
 * Checks how DataUtils.SplitDataIntoChunks cuts a byte array and how ChunkJoiner puts the pieces
 * together. Most tests split known data, feed the chunks to one joiner and read three signals: the
 * result of Join, its out array and Pending. The joiner keeps state between calls, so the order of
 * the Join calls is the scenario under test. The later tests cover refusal, where a bad chunk or a
 * failed decompression gives false and a log line that the TestDevice collects.
 */
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>Cutting a stream into chunks and joining it again, in any order, against peers that send nonsense.</summary>
public sealed class ChunkTransferTests
{
    /// <summary>
    /// The length is also the seed, so a given length yields the same bytes in each run, while two
    /// lengths yield unrelated bytes.
    /// </summary>
    static byte[] Data(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        return data;
    }

    [Theory]
    [InlineData(32000, 32000, new[] { 32000 })]
    [InlineData(32001, 32000, new[] { 32000, 1 })]
    [InlineData(5, 16000, new[] { 5 })]
    [InlineData(0, 16000, new int[0])]
    public void Data_is_cut_at_the_chunk_size(int length, int chunkSize, int[] lengths)
    {
        var data = Data(length);
        // Here compress only sets the flag on the chunks: the slices compared below are the input
        // bytes unchanged, so the caller must already have compressed them.
        var chunks = DataUtils.SplitDataIntoChunks(data, chunkSize, compress: true);
        Assert.Equal(lengths, chunks.Select(chunk => chunk.bytes.Length));
        Assert.All(chunks, (chunk, index) =>
        {
            Assert.Equal((index * chunkSize, length, true), (chunk.destinationOffset, chunk.originalSize, chunk.compressed));
            Assert.Equal(data[chunk.destinationOffset..(chunk.destinationOffset + chunk.bytes.Length)], chunk.bytes);
        });
        // Zero bytes make zero chunks, and indexing the first or last of them would throw.
        if (chunks.Length > 0) Assert.True(chunks[0].IsFirstChunk && chunks[^1].IsLastChunk);
    }

    /// <summary>
    /// The numbers are chunk indexes in order of arrival. In "first last" chunk 0 completes the
    /// transfer, so a first chunk may not simply discard what came before it.
    /// </summary>
    public static TheoryData<string, int[]> Orders() => new()
    {
        { "one chunk", [0] },
        { "in order", [0, 1, 2, 3] },
        { "reversed", [3, 2, 1, 0] },
        { "first last", [1, 2, 3, 0] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_transfer_completes_when_all_its_bytes_are_there(string name, int[] order)
    {
        using var device = new TestDevice();
        // 3 * 1000 + 1 bytes cut at 1000 give four chunks, the last of a single byte; 900 bytes
        // give one.
        var data = Data(order.Length == 1 ? 900 : 3 * 1000 + 1);
        var chunks = DataUtils.SplitDataIntoChunks(data, 1000, compress: false);
        var joiner = new ChunkJoiner();
        for (var step = 0; step < order.Length; step++)
        {
            var done = joiner.Join(chunks[order[step]], out var complete);
            Assert.Equal(step == order.Length - 1, done);
            if (done) Assert.Equal(data, complete);
        }
        Assert.False(joiner.Pending, name);
    }

    /// <summary>
    /// Both transfers have 2500 bytes cut 1000, 1000, 500, so neither size nor offsets tell them
    /// apart; only the repeated chunk 0 does. If the 2000 old bytes still counted, fresh[0] would
    /// bring the total to 3000 and finish too early.
    /// </summary>
    [Fact]
    public void A_new_first_chunk_restarts_the_transfer()
    {
        using var device = new TestDevice();
        var (old, fresh) = (DataUtils.SplitDataIntoChunks(Data(2500), 1000, false),
            DataUtils.SplitDataIntoChunks(Data(2501)[..2500], 1000, false));
        var joiner = new ChunkJoiner();
        Assert.False(joiner.Join(old[0], out _));
        Assert.False(joiner.Join(old[1], out _));
        Assert.False(joiner.Join(fresh[0], out _));
        Assert.False(joiner.Join(fresh[1], out _));
        Assert.True(joiner.Join(fresh[2], out var complete));
        Assert.Equal(fresh.SelectMany(chunk => chunk.bytes), complete);
    }

    /// <summary>
    /// Each entry breaks one bound. "past the end" reaches 9 + 2 = 11 of 10 bytes; in "offset
    /// overflow" the sum int.MaxValue + 2 wraps to a negative number, which a plain comparison with
    /// the size would let through.
    /// </summary>
    public static TheoryData<string, DataChunk> BadChunks() => new()
    {
        { "negative offset", new DataChunk { bytes = [1], destinationOffset = -1, originalSize = 10 } },
        { "past the end", new DataChunk { bytes = [1, 2], destinationOffset = 9, originalSize = 10 } },
        { "offset overflow", new DataChunk { bytes = [1, 2], destinationOffset = int.MaxValue, originalSize = 10 } },
        { "no size", new DataChunk { bytes = [1], originalSize = 0 } },
        { "negative size", new DataChunk { bytes = [1], originalSize = -7 } },
        { "over the limit", new DataChunk { bytes = [1], originalSize = DataUtils.MAX_TRANSFER_BYTES + 1 } },
        { "no bytes", new DataChunk { bytes = [], destinationOffset = 3, originalSize = 10 } },
    };

    [Theory]
    [MemberData(nameof(BadChunks))]
    public void A_chunk_that_cannot_fit_is_dropped_with_the_pending_transfer(string name, DataChunk bad)
    {
        using var device = new TestDevice();
        var joiner = new ChunkJoiner();
        var chunks = DataUtils.SplitDataIntoChunks(Data(10), 5, false);
        Assert.False(joiner.Join(chunks[0], out _));
        Assert.False(joiner.Join(bad, out var complete), name);
        Assert.Empty(complete);
        Assert.False(joiner.Pending);
        // chunks[1] holds the missing 5 of 10 bytes and would complete the transfer if chunks[0]
        // had survived the bad chunk.
        Assert.False(joiner.Join(chunks[1], out _));
        Assert.True(device.log.Contains("Transfer chunk dropped"));
    }

    [Fact]
    public void Compressed_data_that_does_not_decompress_fails_the_transfer()
    {
        using var device = new TestDevice();
        var joiner = new ChunkJoiner();
        // A back reference before the start of the output: not a stream the compressor makes.
        var corrupt = new DataChunk { bytes = [0xE0, 0xFF, 0xFF, 0x01], originalSize = 4, compressed = true };
        Assert.False(joiner.Join(corrupt, out _));
        Assert.True(device.log.Contains("do not decompress"));

        // A small stream that would grow past the ceiling is refused rather than followed.
        var huge = Lzf.Compress(new byte[DataUtils.MAX_OBJECT_BYTES + 1], DataUtils.MAX_OBJECT_BYTES)!;
        // The compressed form fits the transfer limit, so the refusal below comes from the size it
        // expands to.
        Assert.True(huge.Length < DataUtils.MAX_TRANSFER_BYTES);
        var chunks = DataUtils.SplitDataIntoChunks(huge, 16000, compress: true);
        Assert.All(chunks[..^1], chunk => Assert.False(joiner.Join(chunk, out _)));
        Assert.False(joiner.Join(chunks[^1], out _));
        // One more byte of ceiling makes the same data decompress, which shows that the stream is
        // valid and only the limit stops it.
        Assert.Null(Lzf.Decompress(huge, DataUtils.MAX_OBJECT_BYTES));
        Assert.NotNull(Lzf.Decompress(huge, DataUtils.MAX_OBJECT_BYTES + 1));
    }
}
