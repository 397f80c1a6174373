using System.Collections.Concurrent;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Built-in content by relative path under assets/, read through the current device. Parsed art is shared by
/// every device of the process: it is immutable once made.
/// </summary>
public static class Assets
{
    static readonly ConcurrentDictionary<string, Art?> art = new(StringComparer.Ordinal);

    static IAssetSource Source => Scene.Current.Device.Assets;

    public static bool TryBytes(string path, out byte[] data)
    {
        data = [];
        return AssetPath.IsSafe(path) && Source.TryRead(path, out data);
    }

    public static string? Text(string path) =>
        TryBytes(path, out var data) ? System.Text.Encoding.UTF8.GetString(data) : null;

    public static IEnumerable<string> List(string folder) => AssetPath.IsSafe(folder) ? Source.List(folder) : [];

    /// <summary>SVG or PNG/JPEG art; null (logged once) when missing or unreadable.</summary>
    public static Art? Art(string path)
    {
        if (art.TryGetValue(path, out var known)) return known;
        Art? loaded = null;
        if (!TryBytes(path, out var data)) Log.Warning($"Missing art {path}");
        else if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            loaded = SvgArt.FromText(path, System.Text.Encoding.UTF8.GetString(data));
        else if (SKImage.FromEncodedData(data) is { } image) loaded = new BitmapArt(path, image);
        else Log.Warning($"Unreadable art {path}");
        return art.GetOrAdd(path, loaded);
    }

    /// <summary>
    /// Parses the SVG art of <paramref name="folders"/> (each folder's own files, in order) from
    /// <paramref name="source"/> into the shared cache ahead of its first use, on up to
    /// <paramref name="threads"/> threads. Needs no scene, so a program can run it beside its start; art that is
    /// missing or unreadable is left for <see cref="Art"/> to report when asked for.
    /// </summary>
    public static void Preload(IAssetSource source, IEnumerable<string> folders, int threads)
    {
        var paths = folders.Where(AssetPath.IsSafe)
            .SelectMany(folder => source.List(folder))
            .Where(path => path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) && AssetPath.IsSafe(path))
            .ToArray();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(paths, loadBalance: true),
            new ParallelOptions { MaxDegreeOfParallelism = threads }, path =>
            {
                if (art.ContainsKey(path) || !source.TryRead(path, out var data)) return;
                if (SvgArt.FromText(path, System.Text.Encoding.UTF8.GetString(data), quiet: true) is { } parsed) art.TryAdd(path, parsed);
            });
    }

    /// <summary>Parses art given as SVG text (made by code or downloaded), cached by name.</summary>
    public static Art? SvgFromText(string name, string svg) => art.GetOrAdd("text:" + name, _ => SvgArt.FromText(name, svg));
}
