using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zentrilo.Presentation;

/// <summary>
/// A skin's content bundle as it travels: a zip file holding "bundle.json" ({"folderName": ..., "version": N}) and
/// "Images/name.svg" or "Images/name.png". Reading is strict and bounded, because the bytes come from the network:
/// anything outside the format or its limits refuses the whole bundle with a reason. Nothing is written to disk;
/// the images stay as bytes until <see cref="SkinContentBundle"/> parses one.
/// </summary>
public sealed partial class SkinBundleArchive
{
    public const string MANIFEST = "bundle.json";
    public const string IMAGES_FOLDER = "Images/";
    public const int MOST_COMPRESSED_BYTES = 8 << 20;
    public const int MOST_ENTRIES = 256;
    public const int MOST_ENTRY_BYTES = 2 << 20;
    public const int MOST_TOTAL_BYTES = 24 << 20;

    SkinBundleArchive(string folderName, int version, Dictionary<string, (byte[] Data, bool IsSvg)> images)
    {
        FolderName = folderName;
        Version = version;
        this.images = images;
    }

    readonly Dictionary<string, (byte[] Data, bool IsSvg)> images;

    public string FolderName { get; }
    public int Version { get; }

    /// <summary>The image names (without folder or extension), in ordinal order.</summary>
    public IEnumerable<string> ImageNames => images.Keys.Order(StringComparer.Ordinal);

    public bool TryGetImage(string name, out byte[] data, out bool isSvg)
    {
        var found = images.TryGetValue(name, out var image);
        (data, isSvg) = found ? image : ([], false);
        return found;
    }

    [GeneratedRegex("^Images/([A-Za-z0-9_]+)\\.(svg|png)$", RegexOptions.CultureInvariant)]
    private static partial Regex ImageEntryName();

    /// <summary>
    /// Reads a bundle that must be the one of <paramref name="folderName"/> at <paramref name="version"/>; null with
    /// the reason when the bytes are not such a bundle.
    /// </summary>
    public static SkinBundleArchive? Read(byte[] data, string folderName, int version, out string reason)
    {
        var archive = Read(data, out reason);
        if (archive is null) return null;
        if (archive.FolderName != folderName)
        {
            reason = $"the bundle is for skin {archive.FolderName}, not {folderName}";
            return null;
        }
        if (archive.Version != version)
        {
            reason = $"the bundle has version {archive.Version}, not {version}";
            return null;
        }
        return archive;
    }

    /// <summary>Reads any well-formed bundle; null with the reason otherwise.</summary>
    public static SkinBundleArchive? Read(byte[] data, out string reason)
    {
        reason = "";
        if (data.Length > MOST_COMPRESSED_BYTES)
        {
            reason = $"the bundle is {data.Length} bytes, more than {MOST_COMPRESSED_BYTES}";
            return null;
        }
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            return ReadEntries(zip, out reason);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or NotSupportedException
                                              or ArgumentException)
        {
            reason = "not a readable zip file: " + exception.Message;
            return null;
        }
    }

    static SkinBundleArchive? ReadEntries(ZipArchive zip, out string reason)
    {
        reason = "";
        if (zip.Entries.Count > MOST_ENTRIES)
        {
            reason = $"the bundle has {zip.Entries.Count} entries, more than {MOST_ENTRIES}";
            return null;
        }
        var images = new Dictionary<string, (byte[] Data, bool IsSvg)>(StringComparer.Ordinal);
        byte[]? manifest = null;
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            var name = entry.FullName;
            // The folder's own entry, which many zip tools write, holds nothing.
            if (name == IMAGES_FOLDER && entry.Length == 0) continue;
            var match = ImageEntryName().Match(name);
            if (name != MANIFEST && !match.Success)
            {
                reason = $"the bundle holds an entry named '{name}', which is neither {MANIFEST} nor an image";
                return null;
            }
            var bytes = Inflate(entry, MOST_TOTAL_BYTES - total, out reason);
            if (bytes is null) return null;
            total += bytes.Length;
            if (name == MANIFEST)
            {
                if (manifest is not null)
                {
                    reason = $"the bundle holds {MANIFEST} twice";
                    return null;
                }
                manifest = bytes;
                continue;
            }
            var imageName = match.Groups[1].Value;
            if (!images.TryAdd(imageName, (bytes, match.Groups[2].Value == "svg")))
            {
                reason = $"the bundle holds the image {imageName} twice";
                return null;
            }
        }
        if (manifest is null)
        {
            reason = $"the bundle has no {MANIFEST}";
            return null;
        }
        return ReadManifest(manifest, out var folderName, out var version, out reason)
            ? new SkinBundleArchive(folderName, version, images)
            : null;
    }

    /// <summary>The entry's bytes as really inflated, stopped as soon as they pass a limit; the header's sizes are not trusted.</summary>
    static byte[]? Inflate(ZipArchiveEntry entry, long left, out string reason)
    {
        reason = "";
        var most = (int)Math.Min(MOST_ENTRY_BYTES, left);
        using var stream = entry.Open();
        var buffer = new byte[Math.Min(most, 64 << 10) + 1];
        using var output = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
            if (output.Length <= most) continue;
            reason = output.Length > MOST_ENTRY_BYTES
                ? $"the entry {entry.FullName} inflates to more than {MOST_ENTRY_BYTES} bytes"
                : $"the bundle inflates to more than {MOST_TOTAL_BYTES} bytes";
            return null;
        }
        var bytes = output.ToArray();
        // The reader stops at the size the header gives, so a header that lies about it shows as bytes that do
        // not match the entry's checksum: refused, as is plain damage.
        if (bytes.Length != entry.Length || Crc32(bytes) != entry.Crc32)
        {
            reason = $"the entry {entry.FullName} does not match its size and checksum";
            return null;
        }
        return bytes;
    }

    static readonly uint[] CRC_TABLE = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint index = 0; index < 256; index++)
        {
            var value = index;
            for (var bit = 0; bit < 8; bit++) value = (value & 1) != 0 ? 0xEDB88320u ^ (value >> 1) : value >> 1;
            table[index] = value;
        }
        return table;
    }

    /// <summary>The zip format's CRC-32 (the reflected polynomial 0xEDB88320).</summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in data) crc = CRC_TABLE[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    static bool ReadManifest(byte[] manifest, out string folderName, out int version, out string reason)
    {
        folderName = "";
        version = 0;
        reason = "";
        try
        {
            using var document = JsonDocument.Parse(manifest);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("folderName", out var folder) && folder.ValueKind == JsonValueKind.String
                && root.TryGetProperty("version", out var number) && number.ValueKind == JsonValueKind.Number
                && number.TryGetInt32(out version))
            {
                folderName = folder.GetString() ?? "";
                if (folderName.Length > 0) return true;
            }
            reason = $"{MANIFEST} needs a folderName and a whole-number version";
            return false;
        }
        catch (JsonException exception)
        {
            reason = $"{MANIFEST} is not JSON: {exception.Message}";
            return false;
        }
        catch (InvalidOperationException)
        {
            reason = $"{MANIFEST} needs a whole-number version";
            return false;
        }
    }
}
