namespace Zentrilo.Engine;

/// <summary>
/// The one check every asset path passes, built-in or from outside (a skin record, a peer, a link): a relative
/// path of plain segments below the assets folder. Anything else finds nothing.
/// </summary>
public static class AssetPath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 260) return false;
        if (path[0] == '/' || path.Contains('\\') || path.Contains(':')) return false;
        foreach (var character in path)
            if (char.IsControl(character)) return false;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Trim() != segment) return false;
        return true;
    }
}
