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

    /// <summary>The content the build packs beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>"urls" (the host's own key) and "Backend:ContentFolder"; a relative folder is taken from the working folder.</summary>
    public static BackendOptions From(IConfiguration configuration)
    {
        var urls = configuration["urls"];
        var content = configuration[SECTION + ":ContentFolder"];
        return new BackendOptions
        {
            Urls = string.IsNullOrWhiteSpace(urls) ? DEFAULT_URL : urls.Trim(),
            ContentFolder = string.IsNullOrWhiteSpace(content) ? DefaultContentFolder : Path.GetFullPath(content.Trim()),
        };
    }
}
