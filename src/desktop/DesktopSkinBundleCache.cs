using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zentrilo.Presentation;

namespace Zentrilo.Desktop;

/// <summary>
/// The skins' downloaded content bundles, kept in the data folder's bundles/ folder. A bundle's file is named from a
/// hash of its address and its version, never from the address itself, and holds only bytes that read as a bundle
/// of that version: a download is checked before it is stored, written to a temporary file and moved into place,
/// owner-only. A stored file that no longer reads is deleted and counts as not held. Storing a version removes the
/// address's other versions. Relative addresses are taken from the backend's base address; absolute http and https
/// addresses as they stand. Answers come on the frame loop of the scene that asked.
/// </summary>
public sealed class DesktopSkinBundleCache : ISkinBundleCache
{
    public const string FOLDER_NAME = "bundles";
    const string EXTENSION = ".zip";
    const string TEMP_MARK = ".tmp-";

    readonly string folder;
    readonly IHttp http;
    readonly BackendConnection backend;

    // Files already read whole and found good, with the size and time they had then, so that a ship list asking
    // every frame does not inflate the bundles every frame.
    readonly Dictionary<string, (long Length, DateTime Written)> checkedFiles = new(StringComparer.Ordinal);

    /// <param name="dataFolder">The player's data folder; the bundles go in its <see cref="FOLDER_NAME"/> folder.</param>
    public DesktopSkinBundleCache(string dataFolder, IHttp http, BackendConnection backend)
    {
        folder = Path.Combine(dataFolder, FOLDER_NAME);
        this.http = http;
        this.backend = backend;
        try
        {
            OwnerOnly.CreateFolder(folder);
            foreach (var stale in Directory.EnumerateFiles(folder, "*" + TEMP_MARK + "*")) TryDelete(stale);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No folder for skin downloads at {folder}: {exception.Message}");
        }
    }

    public string Folder => folder;

    /// <summary>Ready once it is known which backend, if any, downloads come from.</summary>
    public bool IsReady => backend.IsSettled;

    public bool IsCached(string url, int version)
    {
        var path = PathFor(url, version);
        if (checkedFiles.TryGetValue(path, out var known))
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length == known.Length && info.LastWriteTimeUtc == known.Written) return true;
        }
        return ReadStored(url, version) is not null;
    }

    public void Request(string url, int version, Action<ISkinContentBundle?, string?> done)
    {
        var scene = Scene.Current;
        if (ReadStored(url, version) is { } stored)
        {
            scene.Post(() => done(new SkinContentBundle(stored), null));
            return;
        }
        if (Resolve(url, out var address) is { } problem)
        {
            scene.Post(() => done(null, problem));
            return;
        }
        http.Get(address, result =>
        {
            if (Accept(url, address, version, result, out var reason) is { } archive) done(new SkinContentBundle(archive), null);
            else done(null, reason);
        });
    }

    public void Clear()
    {
        checkedFiles.Clear();
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder)) TryDelete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Skin downloads in {folder} not cleared: {exception.Message}");
        }
    }

    /// <summary>The stored file of that address and version: <c>hash-version.zip</c>, the hash of the address alone.</summary>
    public string PathFor(string url, int version) =>
        Path.Combine(folder, AddressHash(url) + "-" + version.ToString(CultureInfo.InvariantCulture) + EXTENSION);

    static string AddressHash(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32];

    /// <summary>The stored bundle, or null; a stored file that does not read as this version's bundle is deleted.</summary>
    SkinBundleArchive? ReadStored(string url, int version)
    {
        var path = PathFor(url, version);
        byte[] data;
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var archive = SkinBundleArchive.Read(data, out var reason);
        if (archive is not null && archive.Version == version)
        {
            checkedFiles[path] = (info.Length, info.LastWriteTimeUtc);
            return archive;
        }
        Log.Warning($"A stored skin download no longer reads ({(archive is null ? reason : "version " + archive.Version)}); deleted");
        checkedFiles.Remove(path);
        TryDelete(path);
        return null;
    }

    string? Resolve(string url, out string address)
    {
        address = url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https") return null;
        // A reference that names its own host ("//host/...") is not relative to the backend.
        if (url.Length == 0 || url.StartsWith("//", StringComparison.Ordinal) || url.StartsWith(@"\\", StringComparison.Ordinal)
            || !Uri.TryCreate(url, UriKind.Relative, out var relative))
            return $"'{url}' is not a download address";
        if (backend.BaseUrl is not { } baseUrl)
            return "no backend to download from" + (backend.Problem.Length > 0 ? ": " + backend.Problem : "");
        address = new Uri(new Uri(baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/"), relative).AbsoluteUri;
        return null;
    }

    /// <summary>A download that reads as the bundle of that version, once stored; null with the reason otherwise.</summary>
    SkinBundleArchive? Accept(string url, string address, int version, HttpResult result, out string reason)
    {
        reason = "";
        if (result.NetworkError is { } error)
        {
            reason = $"{address}: {error}";
            return null;
        }
        if (!result.IsSuccess)
        {
            reason = $"{address} answered {result.Status}";
            return null;
        }
        var archive = SkinBundleArchive.Read(result.Body, out var refusal);
        if (archive is null)
        {
            reason = $"{address} gave no usable bundle: {refusal}";
            return null;
        }
        if (archive.Version != version)
        {
            reason = $"{address} gave version {archive.Version}, not {version}";
            return null;
        }
        Store(url, version, result.Body);
        return archive;
    }

    /// <summary>Keeps the bytes for later starts; a bundle that cannot be kept is still used this time.</summary>
    void Store(string url, int version, byte[] data)
    {
        var path = PathFor(url, version);
        var temporary = path + TEMP_MARK + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            OwnerOnly.CreateFolder(folder);
            using (var stream = new FileStream(temporary, OwnerOnly.NewFile()))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            checkedFiles[path] = (data.Length, File.GetLastWriteTimeUtc(path));
            var others = AddressHash(url) + "-*" + EXTENSION;
            foreach (var other in Directory.EnumerateFiles(folder, others))
                if (other != path)
                {
                    checkedFiles.Remove(other);
                    TryDelete(other);
                }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Log.Warning($"A skin download was not kept in {folder}: {exception.Message}");
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }
}
