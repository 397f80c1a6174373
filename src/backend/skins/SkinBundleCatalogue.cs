using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// The packed skin bundles of the content folder, listed once at start: only files found there by this list are
/// ever served, so no part of a request's path reaches the file system.
/// </summary>
public sealed partial class SkinBundleCatalogue
{
    /// <summary>Bundles are built for phones; this is the one platform served.</summary>
    public const string PLATFORM = "android";

    public sealed record Bundle(string Path, long Length, string EntityTag);

    readonly Dictionary<string, Bundle> bundles = new(StringComparer.Ordinal);

    [GeneratedRegex("^[a-z0-9_]+\\.zip$", RegexOptions.CultureInvariant)]
    private static partial Regex BundleFileName();

    public SkinBundleCatalogue(BackendOptions options, ILogger<SkinBundleCatalogue> log)
    {
        var folder = Path.Combine(options.ContentFolder, "skins", PLATFORM);
        if (Directory.Exists(folder))
            foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path);
                if (!BundleFileName().IsMatch(name)) continue;
                using var stream = File.OpenRead(path);
                // A strong tag from the bytes: a rebuilt bundle with new content gets a new one.
                var hash = Convert.ToHexStringLower(SHA256.HashData(stream))[..32];
                bundles[name] = new Bundle(path, stream.Length, "\"" + hash + "\"");
            }
        log.LogInformation("Serving {Count} skin bundles from {Folder}{Names}", bundles.Count, folder,
            bundles.Count == 0 ? "" : ": " + string.Join(", ", bundles.Keys));
    }

    public IEnumerable<string> Names => bundles.Keys;

    /// <summary>The bundle of that file name for that platform, or null (also for one removed since the start).</summary>
    public Bundle? Find(string platform, string file) =>
        platform == PLATFORM && bundles.TryGetValue(file, out var bundle) && File.Exists(bundle.Path) ? bundle : null;
}
