using Microsoft.Extensions.Configuration;

namespace Zentrilo.Backend;

/// <summary>Where the server listens and what it serves, read from its configuration.</summary>
public sealed class BackendOptions
{
    /// <summary>The port the program's own backend takes on loopback unless a setting names another.</summary>
    public const int DEFAULT_PORT = 47810;

    public const string DEFAULT_URL = "http://127.0.0.1:47810";

    /// <summary>The configuration section of the server's own keys ("Backend:ContentFolder").</summary>
    public const string SECTION = "Backend";

    /// <summary>The addresses to listen on, separated by ';'.</summary>
    public string Urls { get; init; } = DEFAULT_URL;

    /// <summary>The folder whose skins/&lt;platform&gt;/ holds the packed skin bundles.</summary>
    public string ContentFolder { get; init; } = DefaultContentFolder;

    /// <summary>
    /// The key and secret a client must prove it holds to log in; both empty: the server is open to every client, and
    /// says so when it starts. Never written to the log.
    /// </summary>
    public string ApiKey { get; init; } = "";

    public string ApiSecret { get; init; } = "";

    /// <summary>Where the server keeps what it must not lose: the event log.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder;

    /// <summary>The user's data folder (XDG_DATA_HOME, else ~/.local/share) + "zentrilo-backend".</summary>
    public static string DefaultDataFolder
    {
        get
        {
            var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(data)) data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(data, "zentrilo-backend");
        }
    }

    /// <summary>The folder of the club's JSON files (members.json, lexicons.json, characters.json); empty: the built-in demo.</summary>
    public string ClubFolder { get; init; } = "";

    /// <summary>The folder of the design worksheets, one folder per spreadsheet id holding NAME.json; empty: none served.</summary>
    public string SheetFolder { get; init; } = "";

    /// <summary>The password the worksheet endpoint asks for; never written to the log.</summary>
    public string SheetPassword { get; init; } = "";

    /// <summary>Whether logging in asks for the key and secret.</summary>
    public bool IsClosed => ApiKey.Length > 0 && ApiSecret.Length > 0;

    /// <summary>The content the build packs beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// "urls" (the host's own key), "Backend:ContentFolder", "Backend:DataFolder", "Backend:ApiKey",
    /// "Backend:ApiSecret", "Backend:ClubFolder", "Backend:SheetFolder" and "Backend:SheetPassword"; a relative
    /// folder is taken from the working folder.
    /// </summary>
    public static BackendOptions From(IConfiguration configuration)
    {
        var urls = configuration["urls"];
        var content = configuration[SECTION + ":ContentFolder"];
        var data = configuration[SECTION + ":DataFolder"];
        var club = configuration[SECTION + ":ClubFolder"];
        var sheets = configuration[SECTION + ":SheetFolder"];
        return new BackendOptions
        {
            Urls = string.IsNullOrWhiteSpace(urls) ? DEFAULT_URL : urls.Trim(),
            ContentFolder = string.IsNullOrWhiteSpace(content) ? DefaultContentFolder : Path.GetFullPath(content.Trim()),
            DataFolder = string.IsNullOrWhiteSpace(data) ? DefaultDataFolder : Path.GetFullPath(data.Trim()),
            ApiKey = configuration[SECTION + ":ApiKey"]?.Trim() ?? "",
            ApiSecret = configuration[SECTION + ":ApiSecret"]?.Trim() ?? "",
            ClubFolder = string.IsNullOrWhiteSpace(club) ? "" : Path.GetFullPath(club.Trim()),
            SheetFolder = string.IsNullOrWhiteSpace(sheets) ? "" : Path.GetFullPath(sheets.Trim()),
            SheetPassword = configuration[SECTION + ":SheetPassword"] ?? "",
        };
    }
}
