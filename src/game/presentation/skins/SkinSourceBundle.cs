namespace Zentrilo.Presentation;

/// <summary>
/// A skin's content read straight from its sources under "skin-bundles/{folder}/Images" in the assets of the
/// repository, which the build packs into the bundle that the backend serves. The gallery and tests dress a skin
/// with it; the program itself only ever gets a skin's content by downloading it.
/// </summary>
public sealed class SkinSourceBundle : ISkinContentBundle
{
    public const string SOURCES_FOLDER = "skin-bundles";

    readonly string images;
    readonly Dictionary<string, Art?> loaded = new(StringComparer.Ordinal);

    SkinSourceBundle(string folder) => images = SOURCES_FOLDER + "/" + folder + "/Images";

    /// <summary>The sources of that skin, or null when the assets hold none.</summary>
    public static SkinSourceBundle? Read(string folder)
    {
        var bundle = new SkinSourceBundle(folder);
        return AssetPath.IsSafe(bundle.images) && Assets.List(bundle.images).Any() ? bundle : null;
    }

    public Art? Image(string name)
    {
        if (loaded.TryGetValue(name, out var art)) return art;
        art = null;
        foreach (var extension in (string[])[".svg", ".png"])
        {
            var path = images + "/" + name + extension;
            if (AssetPath.IsSafe(path) && Assets.TryBytes(path, out _))
            {
                art = Assets.Art(path);
                break;
            }
        }
        loaded[name] = art;
        return art;
    }

    public IReadOnlyList<Art> Frames(string prefix)
    {
        var frames = new List<Art>();
        for (var index = 0; Image(prefix + "_" + index) is { } frame; index++) frames.Add(frame);
        return frames;
    }

    public void Unload() => loaded.Clear();
}
