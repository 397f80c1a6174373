using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// A skin's images: "skins/{folder}/Images/{name}" as SVG or PNG, else, for a skin with a content bundle, the
/// bundle's image of that name. An animation is the numbered frames "{prefix}_0", "{prefix}_1", ... in order.
/// </summary>
public sealed partial class Skin
{
    static readonly string[] IMAGE_EXTENSIONS = [".svg", ".png"];

    // What the skin's own folder holds, by image name; built-in files never change while the game runs.
    readonly Dictionary<string, Art?> folderImages = new(StringComparer.Ordinal);

    public string ImagesPath => FolderPath + "/Images";

    /// <summary>The image of that name, or null; from the bundle when the skin's folder lacks it.</summary>
    public Art? GetSkinImage(string name)
    {
        if (FolderImage(name) is { } art) return art;
        if (!HasAssetBundle()) return null;
        if (assetBundle is null)
        {
            Log.Error("Asset bundle not loaded for skin: " + folderName + " image " + name);
            return null;
        }
        return assetBundle.Image(name);
    }

    /// <summary>
    /// The image of that name, or the default skin's when this skin has none (a ship drawn before an image was added,
    /// or a bundle still arriving), so that no control is ever left without a picture.
    /// </summary>
    public Art? GetSkinImageOrDefault(string name) =>
        GetSkinImage(name) ?? (folderName == DEFAULT_SKIN ? null : DefaultSkin()?.GetSkinImage(name));

    /// <summary>The slices of the image that <see cref="GetSkinImageOrDefault"/> gives.</summary>
    public SKRect? GetSkinImageSlicesOrDefault(string name) =>
        FolderImage(name) is not null || assetBundle?.Image(name) is not null || folderName == DEFAULT_SKIN
            ? GetSkinImageSlices(name)
            : DefaultSkin()?.GetSkinImageSlices(name) ?? GetSkinImageSlices(name);

    Art? FolderImage(string name)
    {
        if (folderImages.TryGetValue(name, out var known)) return known;
        Art? found = null;
        foreach (var extension in IMAGE_EXTENSIONS)
        {
            var path = ImagesPath + "/" + name + extension;
            if (!AssetPath.IsSafe(path) || !Assets.TryBytes(path, out _)) continue;
            found = Assets.Art(path);
            break;
        }
        folderImages[name] = found;
        return found;
    }

    /// <summary>The nine-slice borders the record gives an image (left, top, right, bottom), or null to stretch it whole.</summary>
    public SKRect? GetSkinImageSlices(string name) =>
        imageSlices.TryGetValue(name, out var slice) ? new SKRect(slice.left, slice.top, slice.right, slice.bottom) : null;

    /// <summary>The frames of an animation in order; empty when there are none (logged when they should come from an unloaded bundle).</summary>
    public IReadOnlyList<Art> GetSkinAnimation(string prefix)
    {
        var frames = new List<(int Index, string Path)>();
        var start = GetSkinAnimationPath(prefix) + "_";
        foreach (var path in Assets.List(ImagesPath))
        {
            if (!path.StartsWith(start, StringComparison.Ordinal)) continue;
            var rest = path[start.Length..];
            var dot = rest.LastIndexOf('.');
            if (dot <= 0 || !IMAGE_EXTENSIONS.Contains(rest[dot..], StringComparer.OrdinalIgnoreCase)) continue;
            if (int.TryParse(rest[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
                frames.Add((index, path));
        }
        if (frames.Count > 0)
            return frames.OrderBy(frame => frame.Index).Select(frame => Assets.Art(frame.Path)).OfType<Art>().ToArray();
        if (!HasAssetBundle()) return [];
        if (assetBundle is null)
        {
            Log.Error("Asset bundle not loaded for skin: " + folderName + " image " + prefix);
            return [];
        }
        return assetBundle.Frames(prefix);
    }

    public string GetSkinAnimationPath(string prefix) => ImagesPath + "/" + prefix;

    /// <summary>The text of the animation graph "skins/{folder}/Animations/{name}.json", or null.</summary>
    public string? GetSkinAnimatorController(string name)
    {
        var path = FolderPath + "/Animations/" + name + ".json";
        return AssetPath.IsSafe(path) ? Assets.Text(path) : null;
    }

    public bool HasAssetBundle() => assetBundleUrl.Length > 0;

    /// <summary>True for a skin without a bundle; else whether its bundle is loaded.</summary>
    public bool IsAssetBundleLoaded() => !HasAssetBundle() || assetBundle is not null;

    /// <summary>Bundles are built per platform; this build takes the phones' one.</summary>
    public static string PlatformCode() => "android";

    public string PlatformSpecificAssetBundleUrl() => assetBundleUrl.Replace("{PLATFORM}", PlatformCode(), StringComparison.Ordinal);

    public void LoadAssetBundle()
    {
        if (HasAssetBundle()) SkinAssetBundleLoader.LoadAssetBundle(this);
    }

    /// <summary>Unloads the bundle with everything loaded from it, and forgets it.</summary>
    public void UnloadAssetBundle()
    {
        assetBundle?.Unload();
        assetBundle = null;
    }
}

/// <summary>A skin's downloaded content: images and frame sets by name.</summary>
public interface ISkinContentBundle
{
    Art? Image(string name);
    IReadOnlyList<Art> Frames(string prefix);

    /// <summary>Releases the bundle and everything loaded from it.</summary>
    void Unload();
}
