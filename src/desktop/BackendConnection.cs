using Microsoft.AspNetCore.Builder;
using Zentrilo.Backend;

namespace Zentrilo.Desktop;

/// <summary>
/// Which backend this copy talks to. A set address is used as it stands. Without one the program hosts the backend
/// itself on loopback at the port setting, on a background thread; when another copy already holds that port (its
/// /health answers as ours) this copy uses that one; when neither works the game runs on without a backend, and
/// downloads fail with <see cref="Problem"/>. Until <see cref="IsSettled"/> the base address is not known yet.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    /// <summary>A copy that lost the race for the port asks the winner this often before giving up.</summary>
    const int HEALTH_TRIES = 5;
    static readonly TimeSpan HEALTH_PAUSE = TimeSpan.FromMilliseconds(400);
    static readonly TimeSpan HEALTH_TIMEOUT = TimeSpan.FromSeconds(3);
    static readonly TimeSpan STOP_TIMEOUT = TimeSpan.FromSeconds(3);

    readonly object gate = new();
    volatile bool settled;
    string? baseUrl;
    string problem = "";
    WebApplication? hosted;
    bool disposed;

    BackendConnection() { }

    /// <summary>True once the address is known, or known to be missing.</summary>
    public bool IsSettled => settled;

    /// <summary>The backend's base address ("http://127.0.0.1:47810"), or null without one.</summary>
    public string? BaseUrl
    {
        get { lock (gate) return baseUrl; }
    }

    /// <summary>Why there is no backend; empty while there is one or while it is not settled.</summary>
    public string Problem
    {
        get { lock (gate) return problem; }
    }

    /// <summary>Whether this copy hosts the backend itself.</summary>
    public bool IsHosted
    {
        get { lock (gate) return hosted is not null; }
    }

    /// <summary>A backend at a known address, settled at once.</summary>
    public static BackendConnection At(string url)
    {
        var connection = new BackendConnection();
        connection.Settle(url, "");
        return connection;
    }

    /// <summary>No backend, for that reason.</summary>
    public static BackendConnection None(string reason)
    {
        var connection = new BackendConnection();
        connection.Settle(null, reason);
        return connection;
    }

    /// <summary>The set address, or the program's own backend on loopback, found or started off the calling thread.</summary>
    /// <remarks>
    /// The backend this copy hosts keeps its event log in "backend" inside <paramref name="dataFolder"/> (a folder of
    /// the temporary files when none is given), and takes the installation's key and secret.
    /// </remarks>
    public static BackendConnection Open(DeploymentSettings settings, string? contentFolder = null, string? dataFolder = null)
    {
        if (settings.BackendUrl.Length > 0) return At(settings.BackendUrl);
        var connection = new BackendConnection();
        var options = new BackendOptions
        {
            ContentFolder = contentFolder ?? BackendOptions.DefaultContentFolder,
            DataFolder = dataFolder is null
                ? Path.Combine(Path.GetTempPath(), "zentrilo-backend-" + settings.BackendPort.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : Path.Combine(dataFolder, "backend"),
            ApiKey = settings.ApiKey,
            ApiSecret = settings.ApiSecret,
        };
        _ = Task.Run(() => connection.HostOrJoin(settings.BackendPort, options));
        return connection;
    }

    async Task HostOrJoin(int port, BackendOptions hostOptions)
    {
        var url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WebApplication? app = null;
        try
        {
            app = BackendApp.Create(new BackendOptions
            {
                Urls = url,
                ContentFolder = hostOptions.ContentFolder,
                DataFolder = hostOptions.DataFolder,
                ApiKey = hostOptions.ApiKey,
                ApiSecret = hostOptions.ApiSecret,
            }, new LineLoggerProvider(Forward));
            await app.StartAsync().ConfigureAwait(false);
            bool quitting;
            lock (gate)
            {
                quitting = disposed;
                if (!quitting) hosted = app;
            }
            if (quitting)
            {
                await app.StopAsync().ConfigureAwait(false);
                await app.DisposeAsync().ConfigureAwait(false);
                return;
            }
            Log.Info("Backend hosted on " + url);
            Settle(url, "");
            return;
        }
        catch (IOException exception)
        {
            // Most often another copy holds the port; asked below.
            if (app is not null) await app.DisposeAsync().ConfigureAwait(false);
            Log.Info($"Backend port {port} is taken ({exception.Message}); asking who holds it");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            if (app is not null) await app.DisposeAsync().ConfigureAwait(false);
            Log.Warning("No backend: it could not start: " + exception.Message);
            Settle(null, "the backend could not start: " + exception.Message);
            return;
        }
        if (await AnswersAsOurs(url).ConfigureAwait(false))
        {
            Log.Info("Backend of another copy at " + url);
            Settle(url, "");
        }
        else
        {
            Log.Warning($"No backend: port {port} is taken by a program that is not a Zentrilo backend (set BackendPort or --backend)");
            Settle(null, $"port {port} of this computer is taken by another program");
        }
    }

    static async Task<bool> AnswersAsOurs(string url)
    {
        using var client = new HttpClient { Timeout = HEALTH_TIMEOUT };
        for (var attempt = 0; attempt < HEALTH_TRIES; attempt++)
        {
            try
            {
                using var response = await client.GetAsync(url + HealthEndpoints.PATH).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                return response.IsSuccessStatusCode && body == HealthEndpoints.ANSWER;
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                // The copy that holds the port may still be starting.
                await Task.Delay(HEALTH_PAUSE).ConfigureAwait(false);
            }
        }
        return false;
    }

    void Settle(string? url, string reason)
    {
        lock (gate)
        {
            baseUrl = url;
            problem = reason;
        }
        settled = true;
    }

    static void Forward(Microsoft.Extensions.Logging.LogLevel level, string line)
    {
        if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) Log.Warning(line);
        else Log.Info(line);
    }

    /// <summary>Stops the hosted backend, if this copy hosts it; copies that use it lose it.</summary>
    public void Dispose()
    {
        WebApplication? app;
        lock (gate)
        {
            disposed = true;
            app = hosted;
            hosted = null;
        }
        if (app is null) return;
        try
        {
            app.StopAsync().WaitAsync(STOP_TIMEOUT).GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is TimeoutException or OperationCanceledException or IOException)
        {
            Log.Warning("The backend did not stop in time: " + exception.Message);
        }
        ((IDisposable)app).Dispose();
    }
}
