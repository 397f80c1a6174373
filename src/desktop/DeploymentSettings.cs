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

    /// <summary>The loopback port of the backend this program hosts when <see cref="BackendUrl"/> is empty; copies share it.</summary>
    public int BackendPort { get; init; } = Zentrilo.Backend.BackendOptions.DEFAULT_PORT;

    /// <summary>The address that tells whether the network reaches the outside; empty: ask the backend for it.</summary>
    public string ProbeUrl { get; init; } = "";

    /// <summary>
    /// The key and secret that prove this installation to a closed backend (and close the backend this copy hosts);
    /// empty: an open backend. Never written to the log.
    /// </summary>
    public string ApiKey { get; init; } = "";

    public string ApiSecret { get; init; } = "";

    /// <summary>Whether the games service (sign-in, progress, achievements) is offered; on the desktop it is a local one.</summary>
    public bool GamesServiceEnabled { get; init; } = true;

    /// <summary>Whether the local-network game stays on this computer: lobbies are announced on loopback only.</summary>
    public bool LoopbackOnly { get; init; }

    /// <summary>Whether the log tells the finger's path for this player's share of each order, for a test that works the window.</summary>
    public bool Narrate { get; init; }

    /// <summary>A PNG or JPEG file that stands in as the one front camera, filmed as a still picture; empty: the real cameras.</summary>
    public string CameraPicture { get; init; } = "";

    /// <summary>The club's service; empty: the backend's address + "/club".</summary>
    public string ClubServiceUrl { get; init; } = "";

    /// <summary>The design worksheets' endpoint the designers' command pulls from; empty: the backend's address + "/sheets".</summary>
    public string SheetServiceUrl { get; init; } = "";

    /// <summary>The worksheet endpoint's password; never written to the log.</summary>
    public string SheetPassword { get; init; } = "";

    /// <summary>The spreadsheet editor's page of a spreadsheet, "{0}" standing for its id; empty: none is opened.</summary>
    public string SheetEditorUrl { get; init; } = "";

    /// <summary>The chat app kit's key (ChatAppKey) and the debug test link's team password (DeepLinkTestPassword).</summary>
    public Zentrilo.Online.DeepLinkSettings DeepLinks { get; init; } = Zentrilo.Online.DeepLinkSettings.Default;

    /// <summary>The outside addresses the game may offer; each one empty unless set.</summary>
    public ExternalLinks Links { get; init; } = ExternalLinks.None;

    /// <summary>The games-service user whose signing in earns the captain's orders (SpecialUserName); empty: nobody's.</summary>
    public string SpecialUserName { get; init; } = "";

    /// <summary>The club service's address: the setting, else the backend's address (<paramref name="backendUrl"/>) + "/club".</summary>
    public string? ClubService(string? backendUrl) =>
        ClubServiceUrl.Length > 0 ? ClubServiceUrl.TrimEnd('/')
        : backendUrl is { Length: > 0 } ? backendUrl.TrimEnd('/') + Zentrilo.Online.ClubServiceAddress.BACKEND_PATH : null;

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
        ClubServiceUrl = HttpAddress(configuration, nameof(ClubServiceUrl)),
        SheetServiceUrl = HttpAddress(configuration, nameof(SheetServiceUrl)),
        SheetPassword = configuration[nameof(SheetPassword)] ?? "",
        SheetEditorUrl = HttpAddress(configuration, nameof(SheetEditorUrl)),
        GamesServiceEnabled = Switch(configuration, nameof(GamesServiceEnabled), true),
        LoopbackOnly = Switch(configuration, nameof(LoopbackOnly), false),
        Narrate = Switch(configuration, nameof(Narrate), false),
        BackendPort = Port(configuration, nameof(BackendPort), Zentrilo.Backend.BackendOptions.DEFAULT_PORT),
        Links = ReadLinks(configuration),
        SpecialUserName = configuration[nameof(SpecialUserName)]?.Trim() ?? "",
        CameraPicture = configuration[nameof(CameraPicture)]?.Trim() ?? "",
        ApiKey = configuration[nameof(ApiKey)]?.Trim() ?? "",
        ApiSecret = configuration[nameof(ApiSecret)]?.Trim() ?? "",
        DeepLinks = new Zentrilo.Online.DeepLinkSettings
        {
            ChatAppKey = configuration["ChatAppKey"]?.Trim() ?? "",
            TestTeamPassword = configuration["DeepLinkTestPassword"] is { Length: > 0 } test
                ? test
                : Zentrilo.Online.DeepLinkSettings.DEFAULT_TEST_PASSWORD,
        },
    };

    /// <summary>
    /// The keys ClubWebsiteUrl, FeedbackAddress, DeveloperPageUrl, SoundtrackUrl, PrivacyPageUrl, IssuePageUrl and the list
    /// OtherGames (items with Title and Url). A malformed address is reported and left out.
    /// </summary>
    static ExternalLinks ReadLinks(IConfiguration configuration)
    {
        var games = new List<OtherGame>();
        foreach (var item in configuration.GetSection("OtherGames").GetChildren())
        {
            var title = item["Title"]?.Trim() ?? "";
            var page = item["Url"]?.Trim() ?? "";
            if (title.Length > 0 && IsHttpAddress(page)) games.Add(new OtherGame(title, page));
            else Log.Warning($"Setting OtherGames:{item.Key} needs a Title and an http or https Url; left out");
        }
        var feedback = configuration["FeedbackAddress"]?.Trim() ?? "";
        if (feedback.Length > 0 && !IsMailAddress(feedback))
        {
            Log.Warning("Setting FeedbackAddress is not an e-mail address; left empty");
            feedback = "";
        }
        return new ExternalLinks
        {
            ClubWebsite = HttpAddress(configuration, "ClubWebsiteUrl"),
            FeedbackAddress = feedback,
            DeveloperPage = HttpAddress(configuration, "DeveloperPageUrl"),
            SoundtrackPage = HttpAddress(configuration, "SoundtrackUrl"),
            PrivacyPage = HttpAddress(configuration, "PrivacyPageUrl"),
            IssuePage = HttpAddress(configuration, "IssuePageUrl"),
            OtherGames = games,
        };
    }

    /// <summary>One address with a local part and a domain, and nothing a mail link could read as a header.</summary>
    public static bool IsMailAddress(string text) =>
        text.IndexOfAny(['?', '&', '\r', '\n', ' ', '<', '>']) < 0 && text.IndexOf('@') is > 0 and var at && at < text.Length - 3
        && text.IndexOf('.', at) > at + 1;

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

    static int Port(IConfiguration configuration, string key, int fallback)
    {
        var text = configuration[key];
        if (text is null) return fallback;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var port)
            && port is >= 1 and <= 65535) return port;
        Log.Warning($"Setting {key} is not a port from 1 to 65535; using {fallback}");
        return fallback;
    }

    static bool Switch(IConfiguration configuration, string key, bool fallback)
    {
        var text = configuration[key];
        if (text is null) return fallback;
        if (bool.TryParse(text, out var value)) return value;
        Log.Warning($"Setting {key} is not true or false; using {fallback}");
        return fallback;
    }
}
