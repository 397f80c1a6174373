namespace Zentrilo.Desktop;

/// <summary>
/// Built-in content from the assets folder beside the program. A path may come from outside (a skin record, a
/// peer, a link), so it must be a plain relative path (<see cref="AssetPath.IsSafe"/>) and, with every symbolic
/// link resolved, still lie inside the assets folder; anything else reads nothing.
/// </summary>
public sealed class FileAssetSource : IAssetSource
{
    readonly string? root;

    public FileAssetSource(string folder)
    {
        root = LibC.RealPath(Path.GetFullPath(folder));
    }

    /// <summary>The assets folder that the build copies beside the program.</summary>
    public static FileAssetSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public bool Exists => root is not null && Directory.Exists(root);

    public bool TryRead(string path, out byte[] data)
    {
        data = [];
        if (Resolve(path) is not { } full || !File.Exists(full)) return false;
        try
        {
            data = File.ReadAllBytes(full);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Unreadable asset {path}: {exception.Message}");
            return false;
        }
    }

    /// <summary>The files directly in <paramref name="folder"/> ("" for the top), as paths from the assets folder, in ordinal order.</summary>
    public IEnumerable<string> List(string folder)
    {
        var full = folder.Length == 0 ? root : Resolve(folder);
        if (root is null || full is null || !Directory.Exists(full)) return [];
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return Directory.EnumerateFiles(full)
            .Select(file => prefix + Path.GetFileName(file))
            .Where(path => Resolve(path) is not null)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The real path of an asset inside the folder, or null for a path that is unsafe, missing or leads outside.</summary>
    public string? Resolve(string path)
    {
        if (root is null || !AssetPath.IsSafe(path)) return null;
        var real = LibC.RealPath(Path.Combine(root, path));
        return real is not null && real.StartsWith(root + "/", StringComparison.Ordinal) ? real : null;
    }
}
