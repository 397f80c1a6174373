namespace Zentrilo.Session;

/// <summary>
/// One piece of a stream too large for one message (a word list, a club character, a photo). Every chunk of a
/// transfer carries the same <see cref="originalSize"/> and <see cref="compressed"/>.
/// </summary>
public sealed class DataChunk
{
    /// <summary>This chunk's piece of the stream.</summary>
    public byte[] bytes = [];

    /// <summary>Where the piece goes in the stream, bytes; 0 for the first chunk.</summary>
    public int destinationOffset;

    /// <summary>Length of the whole stream as sent, bytes: for a compressed stream, the compressed length.</summary>
    public int originalSize;

    /// <summary>The whole stream is compressed.</summary>
    public bool compressed;

    public bool IsFirstChunk => destinationOffset == 0;

    public bool IsLastChunk => (long)destinationOffset + bytes.Length == originalSize;
}
