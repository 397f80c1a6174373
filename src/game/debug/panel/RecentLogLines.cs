namespace Zentrilo.Debugging;

/// <summary>A log that remembers its latest lines, for the on-device console.</summary>
public interface ILogHistory
{
    /// <summary>Counts every line written, so that a reader can tell new ones.</summary>
    long Written { get; }

    /// <summary>Up to <paramref name="count"/> of the latest lines, oldest first.</summary>
    IReadOnlyList<(LogLevel Level, string Line)> Latest(int count);
}

/// <summary>
/// Passes every line on to the device's log and keeps the latest <see cref="Capacity"/> of them in memory for the
/// on-device console. Safe from any thread.
/// </summary>
public sealed class RecentLogLines(ILogSink next, int capacity = RecentLogLines.DEFAULT_CAPACITY) : ILogSink, ILogHistory
{
    public const int DEFAULT_CAPACITY = 400;

    readonly Queue<(LogLevel, string)> lines = new();

    public int Capacity { get; } = Math.Max(1, capacity);

    public long Written { get; private set; }

    public void Write(LogLevel level, string line)
    {
        lock (lines)
        {
            if (lines.Count == Capacity) lines.Dequeue();
            lines.Enqueue((level, line));
            Written++;
        }
        next.Write(level, line);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Latest(int count)
    {
        lock (lines) return [.. lines.Skip(Math.Max(0, lines.Count - count))];
    }

    /// <summary>The history of a device's log: its own, or that of a sink that keeps every line.</summary>
    public static ILogHistory? Of(ILogSink log) => log switch
    {
        ILogHistory history => history,
        MemoryLogSink memory => new MemoryHistory(memory),
        _ => null,
    };

    sealed class MemoryHistory(MemoryLogSink memory) : ILogHistory
    {
        public long Written => memory.Lines.Count;

        public IReadOnlyList<(LogLevel Level, string Line)> Latest(int count)
        {
            var all = memory.Lines;
            lock (all) return [.. all.Skip(Math.Max(0, all.Count - count))];
        }
    }
}
