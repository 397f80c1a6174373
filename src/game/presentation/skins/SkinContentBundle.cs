using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// A read <see cref="SkinBundleArchive"/> as a skin's loaded bundle. Each image is parsed into art the first time it
/// is asked for and kept until <see cref="Unload"/>; a frame set is "prefix_0", "prefix_1", ... up to the first gap.
/// </summary>
public sealed class SkinContentBundle(SkinBundleArchive archive) : ISkinContentBundle
{
    readonly Dictionary<string, Art?> parsed = new(StringComparer.Ordinal);
    SkinBundleArchive? archive = archive;

    public string FolderName { get; } = archive.FolderName;
    public int Version { get; } = archive.Version;
    public bool IsUnloaded => archive is null;

    public Art? Image(string name)
    {
        if (archive is null) return null;
        if (parsed.TryGetValue(name, out var known)) return known;
        Art? art = null;
        if (archive.TryGetImage(name, out var data, out var isSvg))
        {
            var label = "bundle:" + FolderName + "/" + name;
            art = isSvg ? SvgArt.FromText(label, System.Text.Encoding.UTF8.GetString(data))
                : SKImage.FromEncodedData(data) is { } image ? new BitmapArt(label, image) : null;
            if (art is null) Log.Warning("Unreadable art " + label);
        }
        parsed[name] = art;
        return art;
    }

    public IReadOnlyList<Art> Frames(string prefix)
    {
        var frames = new List<Art>();
        for (var index = 0; Image(prefix + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } frame; index++)
            frames.Add(frame);
        return frames;
    }

    /// <summary>
    /// Lets go of the bytes and of every parsed image. The native pictures are freed by their finalisers, not here:
    /// a widget may still be showing one until the next skin change, and a freed picture would be drawn from freed memory.
    /// </summary>
    public void Unload()
    {
        archive = null;
        parsed.Clear();
    }
}
