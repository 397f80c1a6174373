using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Zentrilo.Backend;

namespace Zentrilo.Tests.Backend;

/// <summary>The real server on a free loopback port, serving a content folder of the test's own.</summary>
sealed class RunningBackend : IDisposable
{
    readonly WebApplication app;

    public RunningBackend(string contentFolder, string urls = "http://127.0.0.1:0", string apiKey = "", string apiSecret = "")
    {
        DataFolder = Path.Combine(contentFolder, "backend-data");
        app = BackendApp.Create(new BackendOptions
        {
            Urls = urls,
            ContentFolder = contentFolder,
            DataFolder = DataFolder,
            ApiKey = apiKey,
            ApiSecret = apiSecret,
        }, new LineLoggerProvider((_, line) =>
        {
            lock (Lines) Lines.Add(line);
        }));
        app.StartAsync().GetAwaiter().GetResult();
        BaseUrl = app.Urls.First();
    }

    /// <summary>Where the server keeps its event log.</summary>
    public string DataFolder { get; }

    /// <summary>"http://127.0.0.1:PORT", without a slash at the end.</summary>
    public string BaseUrl { get; }

    public int Port => new Uri(BaseUrl).Port;

    public List<string> Lines { get; } = [];

    /// <summary>One of the server's own services, to look at its state.</summary>
    public T Service<T>() where T : notnull => app.Services.GetRequiredService<T>();

    /// <summary>Puts a packed bundle where the server looks for it; call before the server starts.</summary>
    public static void Place(string contentFolder, string fileName, byte[] bundle, string platform = "android")
    {
        var folder = Path.Combine(contentFolder, "skins", platform);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, fileName), bundle);
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
