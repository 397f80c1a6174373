using System.Globalization;
using System.Text;

namespace Zentrilo.Desktop;

/// <summary>
/// The log of the program: every line to standard error and to log.txt in the data folder, with its time and level.
/// The previous run's file is kept as log.previous.txt. Safe from any thread.
/// </summary>
public sealed class DesktopLog : ILogSink, IDisposable
{
    public const string FILE_NAME = "log.txt";
    const string PREVIOUS_FILE_NAME = "log.previous.txt";

    readonly object gate = new();
    readonly TextWriter error;
    StreamWriter? file;

    public DesktopLog(TextWriter error) => this.error = error;

    /// <summary>Starts the file in <paramref name="folder"/>; without it (a read-only folder) lines go to standard error only.</summary>
    public void OpenFile(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PREVIOUS_FILE_NAME), overwrite: true);
            var stream = new FileStream(path, OwnerOnly.NewFile(FileShare.Read));
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            lock (gate) file = writer;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"No log file in {folder}: {exception.Message}");
        }
    }

    public void Write(LogLevel level, string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {line}");
        lock (gate)
        {
            error.WriteLine(stamped);
            if (file is null) return;
            try
            {
                file.WriteLine(stamped);
            }
            catch (IOException)
            {
                // A full disk: standard error still has the line, and the file stops here.
                var broken = file;
                file = null;
                try
                {
                    broken.Dispose();
                }
                catch (IOException) { }
            }
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
