using Microsoft.Extensions.Configuration;

namespace Zentrilo.Desktop;

/// <summary>
/// Where this installation's servers are and what it may use: the one place for addresses, ids and keys. Read, each
/// source over the one before: settings.json beside the program, settings.json in the data folder, environment
/// variables prefixed ZENTRILO_ (ZENTRILO_BackendUrl), and the command line (--backend URL, --set Key=Value).
/// </summary>
public sealed class DeploymentSettings
{
    public const string FILE_NAME = "settings.json";
    public const string ENVIRONMENT_PREFIX = "ZENTRILO_";

    /// <summary>The backend's address; empty: the program hosts one on loopback (or uses the one another copy hosts).</summary>
    public string BackendUrl { get; init; } = "";

    /// <summary>The address that tells whether the network reaches the outside; empty: ask the backend for it.</summary>
    public string ProbeUrl { get; init; } = "";

    /// <summary>Whether the games service (sign-in, progress, achievements) is offered; on the desktop it is a local one.</summary>
    public bool GamesServiceEnabled { get; init; } = true;

    /// <summary>Whether the local-network game stays on this computer: lobbies are announced on loopback only.</summary>
    public bool LoopbackOnly { get; init; }

    /// <summary>Whether the log tells the finger's path for this player's share of each order, for a test that works the window.</summary>
    public bool Narrate { get; init; }

    /// <summary>Where the backend is, for the log: scheme, host and port only, never a user or password in the address.</summary>
    public string BackendDescription =>
        Uri.TryCreate(BackendUrl, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}" : "on this computer";

    /// <summary>
    /// Reads the sources in order; <paramref name="commandLine"/> holds "--Key=Value" items. A settings file that is
    /// not valid JSON is skipped with one log line.
    /// </summary>
    public static DeploymentSettings Load(string programFolder, string dataFolder, IReadOnlyList<string> commandLine)
    {
        var builder = new ConfigurationBuilder();
        foreach (var folder in (string[])[programFolder, dataFolder]) AddJsonFile(builder, Path.Combine(folder, FILE_NAME));
        builder.AddEnvironmentVariables(ENVIRONMENT_PREFIX);
        builder.AddCommandLine([.. commandLine]);
        return From(builder.Build());
    }

    static void AddJsonFile(ConfigurationBuilder builder, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            new ConfigurationBuilder().AddJsonFile(path, optional: true, reloadOnChange: false).Build();
            builder.AddJsonFile(path, optional: true, reloadOnChange: false);
        }
        catch (Exception exception) when (exception is FormatException or IOException or InvalidDataException
                                              or UnauthorizedAccessException)
        {
            Log.Warning($"Settings in {path} ignored: {exception.Message}");
        }
    }

    static DeploymentSettings From(IConfiguration configuration) => new()
    {
        BackendUrl = HttpAddress(configuration, nameof(BackendUrl)),
        ProbeUrl = HttpAddress(configuration, nameof(ProbeUrl)),
        GamesServiceEnabled = Switch(configuration, nameof(GamesServiceEnabled), true),
        LoopbackOnly = Switch(configuration, nameof(LoopbackOnly), false),
        Narrate = Switch(configuration, nameof(Narrate), false),
    };

    /// <summary>An absolute http or https address, or empty; anything else is reported and left empty.</summary>
    static string HttpAddress(IConfiguration configuration, string key)
    {
        var text = configuration[key]?.Trim() ?? "";
        if (text.Length == 0 || IsHttpAddress(text)) return text;
        Log.Warning($"Setting {key} is not an http or https address; left empty");
        return "";
    }

    public static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    static bool Switch(IConfiguration configuration, string key, bool fallback)
    {
        var text = configuration[key];
        if (text is null) return fallback;
        if (bool.TryParse(text, out var value)) return value;
        Log.Warning($"Setting {key} is not true or false; using {fallback}");
        return fallback;
    }
}
