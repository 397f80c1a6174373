using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Session;

/// <summary>
/// Objects too large for one message travel as chunks: a word list or a club character is written as an object stream
/// and compressed, a photo goes as its own bytes. These turn an object into chunks and back; <see cref="ChunkJoiner"/>
/// joins the chunks.
/// </summary>
public static class DataUtils
{
    /// <summary>Largest stream a transfer may announce, bytes (compressed length for a compressed one).</summary>
    public const int MAX_TRANSFER_BYTES = 4 * 1024 * 1024;

    /// <summary>Largest object stream, bytes: the ceiling of compression and decompression.</summary>
    public const int MAX_OBJECT_BYTES = 16 * 1024 * 1024;

    /// <summary>The object stream of a word list or a club character; any other object is a caller's mistake.</summary>
    public static byte[] ObjectToByteArray(object value)
    {
        var writer = new ObjectStreamWriter();
        switch (value)
        {
            case Lexicon lexicon:
                LexiconStream.Write(writer, lexicon);
                break;
            case CustomCharacter character:
                CustomCharacterStream.Write(writer, character);
                break;
            default:
                throw new ArgumentException("Only word lists and club characters travel as objects", nameof(value));
        }
        return writer.Finish();
    }

    /// <summary>The word list or club character of an object stream; null, with the reason logged, for anything else.</summary>
    public static object? ByteArrayToObject(byte[] bytes) => ObjectStreamReader.Read(bytes);

    /// <summary>The object's stream, compressed when asked, cut into chunks; none, logged, when it is too large.</summary>
    public static DataChunk[] SplitObjectIntoChunks(object value, int maxChunkSize, bool compress)
    {
        var data = ObjectToByteArray(value);
        if (compress) data = Lzf.Compress(data, MAX_OBJECT_BYTES) ?? [];
        if (data.Length == 0 || data.Length > MAX_TRANSFER_BYTES)
        {
            Log.Error("Object not sent: its stream is too large to travel");
            return [];
        }
        return SplitDataIntoChunks(data, maxChunkSize, compress);
    }

    /// <summary>
    /// The data cut into chunks of <paramref name="maxChunkSize"/> bytes, the last one shorter; none for empty data.
    /// Every chunk carries the whole length and the compression flag.
    /// </summary>
    public static DataChunk[] SplitDataIntoChunks(byte[] data, int maxChunkSize, bool compress)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxChunkSize, 1);
        var count = (data.Length + maxChunkSize - 1) / maxChunkSize;
        var chunks = new DataChunk[count];
        for (var index = 0; index < count; index++)
        {
            var offset = index * maxChunkSize;
            chunks[index] = new DataChunk
            {
                bytes = data.AsSpan(offset, Math.Min(maxChunkSize, data.Length - offset)).ToArray(),
                destinationOffset = offset,
                originalSize = data.Length,
                compressed = compress,
            };
        }
        return chunks;
    }

    /// <summary>
    /// Adds a chunk to a transfer; true when it completed it, <paramref name="complete"/> then holding the whole
    /// (decompressed) stream. One joiner per buffer: per sender and per kind of object.
    /// </summary>
    public static bool JoinDataChunk(ChunkJoiner joiner, DataChunk chunk, out byte[] complete) =>
        joiner.Join(chunk, out complete);
}
