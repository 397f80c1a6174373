namespace Tessary;

/// <summary>
/// Puts a fragmented message of one connection back together. The buffer never holds more than one frame's
/// worth (<see cref="MessageFrame.MAX_FRAME_BYTES"/>): a sequence that would pass it, a malformed piece or a closing
/// frame that does not close exactly one frame costs that message and nothing else.
/// </summary>
public sealed class FragmentReassembly
{
    public const int CAPACITY_BYTES = MessageFrame.MAX_FRAME_BYTES;

    byte[] buffer = [];
    int length;
    bool completed;
    bool broken;

    /// <summary>Bytes held for the message being assembled.</summary>
    public int Length => completed ? 0 : length;

    /// <summary>
    /// Takes one type-17 frame body. Returns the reassembled message frame when this was the closing frame of a
    /// whole message; null otherwise. <paramref name="fault"/> names what was wrong when a message was dropped.
    /// </summary>
    public byte[]? Take(ReadOnlySpan<byte> body, out string? fault)
    {
        fault = null;
        if (completed) Reset();
        if (FrameFragments.TryReadPiece(body, out var bytes, out var malformed))
        {
            if (broken) return null;
            if (length + bytes.Length > CAPACITY_BYTES)
            {
                fault = $"a fragmented message longer than {CAPACITY_BYTES} bytes";
                Break();
                return null;
            }
            Append(bytes);
            return null;
        }
        if (malformed)
        {
            fault = "a malformed fragment";
            Break();
            return null;
        }
        return Close(out fault);
    }

    byte[]? Close(out string? fault)
    {
        fault = null;
        var wasBroken = broken;
        var held = buffer.AsSpan(0, length);
        completed = true;
        broken = false;
        if (wasBroken || length == 0) return null;
        var offset = 0;
        if (!MessageFrame.TryRead(held, ref offset, out var type, out _, out _) || offset != length)
        {
            fault = "fragments that do not make exactly one frame";
            return null;
        }
        if (type == MessageFrame.FRAGMENT_TYPE)
        {
            fault = "a fragment inside a fragmented message";
            return null;
        }
        return held.ToArray();
    }

    void Append(ReadOnlySpan<byte> bytes)
    {
        if (length + bytes.Length > buffer.Length)
            Array.Resize(ref buffer, Math.Min(CAPACITY_BYTES, Math.Max(length + bytes.Length, buffer.Length * 2)));
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    /// <summary>Drops the message being assembled; its later pieces are ignored up to its closing frame.</summary>
    void Break()
    {
        Reset();
        broken = true;
    }

    void Reset()
    {
        length = 0;
        completed = false;
        if (buffer.Length > FrameFragments.PIECE_BYTES * 4) buffer = [];
    }
}
