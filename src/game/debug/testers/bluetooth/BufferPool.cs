namespace Zentrilo.Debugging;

/// <summary>Byte arrays handed out and taken back, shared by a stream's receive thread and the frame loop.</summary>
public sealed class BufferPool
{
    readonly Queue<byte[]> bufferPool = new();
    readonly object gate = new();

    /// <summary>Buffers ever made.</summary>
    public int totalPooledBuffer;

    /// <summary>Bytes of each buffer made when the pool runs dry.</summary>
    public int defaultSize;

    public void Init(int count, int size)
    {
        defaultSize = size;
        FillPool(count, size);
    }

    public void FillPool(int count, int size)
    {
        lock (gate)
            for (var made = 0; made < count; made++)
            {
                bufferPool.Enqueue(new byte[size]);
                totalPooledBuffer++;
            }
    }

    /// <summary>The next buffer; a dry pool first grows by half of what it ever made. Null from a pool never filled.</summary>
    public byte[]? Rent()
    {
        lock (gate)
        {
            if (bufferPool.Count == 0)
            {
                if (totalPooledBuffer == 0)
                {
                    Log.Error("BufferPool not initialised, cannot rent.");
                    return null;
                }
                var more = Math.Max(1, totalPooledBuffer / 2);
                for (var made = 0; made < more; made++)
                {
                    bufferPool.Enqueue(new byte[defaultSize]);
                    totalPooledBuffer++;
                }
            }
            return bufferPool.Dequeue();
        }
    }

    public void Return(byte[] buffer)
    {
        lock (gate) bufferPool.Enqueue(buffer);
    }
}
