/*
 * Searches for the marker file once, on the first read of Path or Assets, and answers later reads
 * from the stored result.
 */
namespace Zentrilo.Harness;

/// <summary>The folder that holds Zentrilo.slnx, found by walking up from the program and from the working folder.</summary>
public static class RepositoryRoot
{
    const string MARKER = "Zentrilo.slnx";

    /// <summary>
    /// Lazy keeps a failure too: later reads throw the same exception without searching again.
    /// </summary>
    static readonly Lazy<string> found = new(Locate);

    public static string Path => found.Value;

    public static string Assets => System.IO.Path.Combine(Path, "assets");

    static string Locate()
    {
        // The program's folder goes first; the working folder matters only if nothing above that
        // one matches.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            // The start folder itself is checked, the nearest match wins, and Parent is null past
            // the top.
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                if (File.Exists(System.IO.Path.Combine(folder.FullName, MARKER))) return folder.FullName;
        }
        throw new DirectoryNotFoundException(
            $"No {MARKER} above {AppContext.BaseDirectory} or {Directory.GetCurrentDirectory()}: run from inside the repository.");
    }
}
