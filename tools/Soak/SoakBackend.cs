using Microsoft.AspNetCore.Builder;
using Zentrilo.Backend;

namespace Zentrilo.Tools;

/// <summary>
/// The real backend on a free loopback port, for the soak's games over the Internet mode: its relay matches the phones
/// by their team key. Its folders are made for it and removed with it; its log lines are kept for a failing game.
/// </summary>
public sealed class SoakBackend : IDisposable
{
    readonly WebApplication app;
    readonly string folder = Path.Combine(Path.GetTempPath(), "zentrilo-soak-" + Guid.NewGuid().ToString("N"));
    readonly List<string> lines = [];

    public SoakBackend()
    {
        Directory.CreateDirectory(folder);
        app = BackendApp.Create(new BackendOptions
        {
            Urls = "http://127.0.0.1:0",
            ContentFolder = folder,
            DataFolder = Path.Combine(folder, "data"),
        }, new LineLoggerProvider((level, line) =>
        {
            lock (lines) lines.Add($"{level} {line}");
        }));
        app.StartAsync().GetAwaiter().GetResult();
        BaseUrl = app.Urls.First();
    }

    /// <summary>"http://127.0.0.1:PORT", without a slash at the end.</summary>
    public string BaseUrl { get; }

    public IReadOnlyList<string> Lines()
    {
        lock (lines) return [.. lines];
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open: the temporary folder is left to the system.
        }
    }
}
