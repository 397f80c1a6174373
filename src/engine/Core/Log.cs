namespace Zentrilo.Engine;

/// <summary>
/// The log of the device whose scene is current on this thread. Lines start with their area's tag,
/// as "#LAN# host found". Outside any scene (start-up, tools) lines go to <see cref="Fallback"/>.
/// </summary>
public static class Log
{
    public static ILogSink Fallback { get; set; } = new NullLogSink();

    static ILogSink Sink => Scene.TryCurrent?.Device.Log ?? Fallback;

    public static void Info(string line) => Sink.Write(LogLevel.Info, line);
    public static void Warning(string line) => Sink.Write(LogLevel.Warning, line);
    public static void Error(string line) => Sink.Write(LogLevel.Error, line);

    public static void Exception(Exception exception, string where) =>
        Sink.Write(LogLevel.Error, $"{where}: {exception}");
}

public sealed class NullLogSink : ILogSink
{
    public void Write(LogLevel level, string line) { }
}

/// <summary>Keeps lines in memory: the harness reads them, and a device without a log file still has one.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Line)> lines = [];
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;
    public ILogSink? Next { get; init; }

    public void Write(LogLevel level, string line)
    {
        lock (lines) lines.Add((level, line));
        Next?.Write(level, line);
    }

    /// <summary>Forgets the lines kept so far, for a long run that watches only what comes next.</summary>
    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Any(entry => entry.Line.Contains(fragment, StringComparison.Ordinal));
    }
}
