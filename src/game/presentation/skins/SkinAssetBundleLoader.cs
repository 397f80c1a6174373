using System.Collections;

namespace Zentrilo.Presentation;

/// <summary>
/// Runs the downloads of skins' content bundles, one task per request, through the device's download cache.
/// The cache (which fetches a bundle at an address and version, keeps it on the device and answers whether it
/// holds one) is published to the scene as an <see cref="ISkinBundleCache"/>; without one, every skin with a
/// bundle counts as not cached and a download ends in the error line.
/// </summary>
public sealed class SkinAssetBundleLoader : Component
{
    /// <summary>The loader of the current scene, set when it is created.</summary>
    public static SkinAssetBundleLoader? instance => Scene.Current.Find<SkinAssetBundleLoader>();

    static ISkinBundleCache? Cache => Scene.Current.Find<ISkinBundleCache>();

    protected override void OnCreated() => Scene.Publish(this);

    protected override void OnDestroyed() => Scene.Unpublish(this);

    /// <summary>True for a skin without a bundle; else whether the cache holds its platform address at its version.</summary>
    public static bool IsAssetBundleCached(Skin skin) =>
        !skin.HasAssetBundle() || Cache?.IsCached(skin.PlatformSpecificAssetBundleUrl(), skin.version) == true;

    public static bool IsAssetBundleLoaded(Skin skin) => skin.IsAssetBundleLoaded();

    /// <summary>Starts the download task; nothing for a skin without a bundle or one already loaded.</summary>
    public static void LoadAssetBundle(Skin skin)
    {
        if (!skin.HasAssetBundle() || skin.assetBundle is not null) return;
        if (instance is not { } loader)
        {
            Log.Error("WWW download had an error:no bundle loader for skin " + skin.folderName);
            return;
        }
        // One download a ship at a time: asking again while it travels changes nothing.
        if (!loader.downloading.Add(skin)) return;
        loader.failures.Remove(skin);
        loader.StartRoutine(loader.Download(skin));
    }

    public static void UnloadAssetBundle(Skin skin) => skin.UnloadAssetBundle();

    // The ships whose bundles are on their way, and why the last try of each ship that failed did.
    readonly HashSet<Skin> downloading = [];
    readonly Dictionary<Skin, string> failures = [];

    /// <summary>Whether a download of the ship's bundle is under way.</summary>
    public static bool IsDownloading(Skin skin) => instance?.downloading.Contains(skin) == true;

    /// <summary>Why the ship's last download failed, once: null when it has not failed since last asked.</summary>
    public static string? TakeFailure(Skin skin)
    {
        if (instance is not { } loader || !loader.failures.Remove(skin, out var reason)) return null;
        return reason;
    }

    /// <summary>Empties the whole download cache.</summary>
    public static void CleanCache() => Cache?.Clear();

    IEnumerator Download(Skin skin)
    {
        if (Cache is not { } cache)
        {
            Fail(skin, "no download cache");
            yield break;
        }
        while (!cache.IsReady) yield return null;
        var finished = false;
        cache.Request(skin.PlatformSpecificAssetBundleUrl(), skin.version, (bundle, error) =>
        {
            finished = true;
            downloading.Remove(skin);
            if (error is not null || bundle is null) Fail(skin, error ?? "no bundle");
            else if (bundle is SkinContentBundle { FolderName: var folder } && folder != skin.folderName)
            {
                // A bundle answers for one ship only: another's pictures never dress this one.
                Fail(skin, "the bundle is for the skin " + folder + ", not " + skin.folderName);
                bundle.Unload();
            }
            else skin.assetBundle = bundle;
        });
        while (!finished) yield return null;
    }

    void Fail(Skin skin, string reason)
    {
        downloading.Remove(skin);
        failures[skin] = reason;
        Log.Error("WWW download had an error:" + reason);
    }
}

/// <summary>The device's store of downloaded content bundles, keyed by address and version.</summary>
public interface ISkinBundleCache
{
    /// <summary>False until the store has been opened.</summary>
    bool IsReady { get; }

    bool IsCached(string url, int version);

    /// <summary>Gives the bundle at that address and version, downloading it when it is not held; calls back on a later frame.</summary>
    void Request(string url, int version, Action<ISkinContentBundle?, string?> done);

    void Clear();
}
