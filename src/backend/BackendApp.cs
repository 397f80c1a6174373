using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// The one web application of the backend, with its endpoints grouped by feature. It runs alone (./run backend) or
/// inside the desktop program on loopback; both build it here, so they serve the same.
/// </summary>
public static class BackendApp
{
    /// <summary>The server alone: options from appsettings.json beside it, ZENTRILO_BACKEND_ variables and the command line.</summary>
    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Configuration.AddEnvironmentVariables("ZENTRILO_BACKEND_");
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string> { ["--content"] = BackendOptions.SECTION + ":ContentFolder" });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        return Build(builder, BackendOptions.From(builder.Configuration));
    }

    /// <summary>
    /// The server inside another program: only <paramref name="options"/> count (not that program's command line or
    /// variables), and its log lines go to <paramref name="logs"/> alone.
    /// </summary>
    public static WebApplication Create(BackendOptions options, ILoggerProvider logs)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(logs);
        return Build(builder, options);
    }

    static WebApplication Build(WebApplicationBuilder builder, BackendOptions options)
    {
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<SkinBundleCatalogue>();
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<DeviceLogins>();
        builder.Services.AddSingleton<EventLog>();
        builder.Services.AddRelay();
        builder.Services.AddSingleton<ClubData>();
        builder.Services.AddSingleton<DesignSheets>();
        var app = builder.Build();
        app.MapHealth();
        app.MapSkinBundles();
        app.MapDevices();
        app.MapEvents();
        app.MapRelay();
        app.MapClub();
        app.MapDesignSheets();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Backend");
        if (!options.IsClosed) log.LogWarning("Open to every client: no Backend:ApiKey and Backend:ApiSecret are set");
        log.LogInformation("Keeping the games' events in {File}", app.Services.GetRequiredService<EventLog>().FilePath);
        // Listed now rather than at the first request, so that the log tells what is served from the start.
        app.Services.GetRequiredService<SkinBundleCatalogue>();
        app.Services.GetRequiredService<ClubData>();
        return app;
    }
}
