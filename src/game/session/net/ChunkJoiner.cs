using System.Collections;

namespace Zentrilo.Session;

/// <summary>
/// Joins the chunks of one transfer at a time into the whole stream. Chunks may arrive in any order: each is kept by
/// its offset, and the transfer completes when every byte is there. A chunk that does not fit the pending transfer
/// (another size or compression, or bytes that transfer already has, such as a new first chunk) starts a new one;
/// a chunk whose size or place is impossible is dropped with the pending transfer.
/// </summary>
public sealed class ChunkJoiner
{
    byte[] buffer = [];
    BitArray? received;
    int receivedBytes;
    bool compressed;

    /// <summary>A transfer has begun and is not complete.</summary>
    public bool Pending => received is not null;

    /// <summary>
    /// Adds one chunk. True when it completed the transfer: <paramref name="complete"/> then holds the whole stream,
    /// decompressed when it was sent compressed, and the joiner is ready for the next transfer. Otherwise
    /// <paramref name="complete"/> is empty.
    /// </summary>
    public bool Join(DataChunk? chunk, out byte[] complete)
    {
        complete = [];
        if (chunk is null) return false;
        var length = chunk.bytes?.Length ?? 0;
        if (chunk.originalSize <= 0 || chunk.originalSize > DataUtils.MAX_TRANSFER_BYTES || length == 0
            || chunk.destinationOffset < 0 || (long)chunk.destinationOffset + length > chunk.originalSize)
        {
            Log.Warning($"Transfer chunk dropped: {length} bytes at {chunk.destinationOffset} of {chunk.originalSize}");
            Clear();
            return false;
        }
        if (!Fits(chunk, length)) Start(chunk);
        chunk.bytes.AsSpan().CopyTo(buffer.AsSpan(chunk.destinationOffset));
        for (var index = 0; index < length; index++) received![chunk.destinationOffset + index] = true;
        receivedBytes += length;
        if (receivedBytes < buffer.Length) return false;

        var whole = buffer;
        var wasCompressed = compressed;
        Clear();
        if (!wasCompressed)
        {
            complete = whole;
            return true;
        }
        var decompressed = Lzf.Decompress(whole, DataUtils.MAX_OBJECT_BYTES);
        if (decompressed is null)
        {
            Log.Error($"Transfer failed: {whole.Length} compressed bytes do not decompress");
            return false;
        }
        complete = decompressed;
        return true;
    }

    /// <summary>Forgets the pending transfer.</summary>
    public void Clear()
    {
        buffer = [];
        received = null;
        receivedBytes = 0;
        compressed = false;
    }

    bool Fits(DataChunk chunk, int length)
    {
        if (received is null || chunk.originalSize != buffer.Length || chunk.compressed != compressed) return false;
        for (var index = 0; index < length; index++)
        {
            if (received[chunk.destinationOffset + index]) return false;
        }
        return true;
    }

    void Start(DataChunk chunk)
    {
        buffer = new byte[chunk.originalSize];
        received = new BitArray(chunk.originalSize);
        receivedBytes = 0;
        compressed = chunk.compressed;
    }
}
