using System.Runtime;

namespace Zentrilo.Desktop;

/// <summary>
/// The runtime's record of the code a launch compiles, kept in the user's cache folder: each launch writes it, and
/// the next compiles that code ahead on the other cores while the first frames are made, instead of one method at a
/// time as the start reaches it. A missing, stale or unreadable record only makes the launch as slow as the first.
/// </summary>
public static class LaunchProfile
{
    /// <summary>
    /// Starts recording and, from a record made before, compiling ahead. Each test scene keeps a record of its own, as
    /// it runs other code than the game.
    /// </summary>
    public static void Start(Func<string, string?> environment, string? scene)
    {
        if (FileName(scene) is not { } name) return;
        var folder = CachePath(environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>
    /// "launch.jitprofile" for the game, "scene-NAME.jitprofile" for a test scene; null (no record) for a scene name
    /// of anything but letters and digits, which must not choose a path.
    /// </summary>
    public static string? FileName(string? scene) =>
        scene is null ? "launch.jitprofile"
        : scene.Length is > 0 and <= 64 && scene.All(char.IsAsciiLetterOrDigit) ? $"scene-{scene}.jitprofile"
        : null;

    /// <summary>$XDG_CACHE_HOME/zentrilo, or ~/.cache/zentrilo when that is unset or not absolute.</summary>
    public static string CachePath(Func<string, string?> environment)
    {
        var cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            cacheHome = Path.Combine(home, ".cache");
        }
        return Path.Combine(cacheHome, "zentrilo");
    }
}
