namespace Zentrilo.Debugging;

/// <summary>
/// The test screen's log: each line goes to the platform log at its level and, in its colour, to the screen, where
/// it stays at least a second. It may be written from any thread.
/// </summary>
public sealed class LogHelper
{
    public const float LOG_MIN_DURATION = 1.0f;
    public const float LOG_SCAN_INTERVAL = 0.25f;

    public readonly record struct LogMsg(string text, Colour color);

    readonly Queue<LogMsg> logQueue = new();
    readonly object gate = new();

    /// <summary>The line on show, and the lines shown before it, newest first.</summary>
    public string txtAnswer = "";
    public Colour txtColour = Palette.Plate;
    public readonly List<LogMsg> shown = [];

    public void Log(string text) => Add(LogLevel.Info, text, Palette.Plate);
    public void LogWarning(string text) => Add(LogLevel.Warning, text, Palette.Amber);
    public void LogError(string text) => Add(LogLevel.Error, text, Palette.Coral);

    void Add(LogLevel level, string text, Colour colour)
    {
        switch (level)
        {
            case LogLevel.Warning: Zentrilo.Engine.Log.Warning(text); break;
            case LogLevel.Error: Zentrilo.Engine.Log.Error(text); break;
            default: Zentrilo.Engine.Log.Info(text); break;
        }
        lock (gate) logQueue.Enqueue(new LogMsg(text, colour));
    }

    /// <summary>The display task: the oldest waiting line, kept for a second; else a look again a quarter second later.</summary>
    public System.Collections.IEnumerator ShowLogRoutine()
    {
        while (true)
        {
            LogMsg message;
            bool found;
            lock (gate) found = logQueue.TryDequeue(out message);
            if (!found)
            {
                yield return Wait.Seconds(LOG_SCAN_INTERVAL);
                continue;
            }
            txtAnswer = message.text;
            txtColour = message.color;
            shown.Insert(0, message);
            if (shown.Count > 12) shown.RemoveAt(shown.Count - 1);
            yield return Wait.Seconds(LOG_MIN_DURATION);
        }
    }
}
