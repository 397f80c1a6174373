namespace Zentrilo.Harness;

/// <summary>
/// Built-in content read straight from the repository's assets folder, so tests see what the program ships.
/// A path is relative, with '/' between parts; one that is rooted or climbs out of the folder reads nothing.
/// </summary>
public sealed class RepositoryAssets(string root) : IAssetSource
{
    readonly string root = System.IO.Path.GetFullPath(root);

    public RepositoryAssets() : this(RepositoryRoot.Assets) { }

    public bool TryRead(string path, out byte[] data)
    {
        data = [];
        if (Resolve(path) is not { } full || !File.Exists(full)) return false;
        data = File.ReadAllBytes(full);
        return true;
    }

    /// <summary>The files directly in <paramref name="folder"/> ("" for the top), as paths from the assets folder, in ordinal order.</summary>
    public IEnumerable<string> List(string folder)
    {
        var full = folder.Length == 0 ? root : Resolve(folder);
        if (full is null || !Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full)
            .Select(file => System.IO.Path.GetRelativePath(root, file).Replace(System.IO.Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    string? Resolve(string path)
    {
        if (!AssetPath.IsSafe(path)) return null;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path));
        return full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
