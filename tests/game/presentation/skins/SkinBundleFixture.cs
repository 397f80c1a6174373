using System.IO.Compression;
using System.Text;

namespace Zentrilo.Tests.Presentation.Skins;

/// <summary>Small skin bundles made in memory, well formed or broken on purpose.</summary>
static class SkinBundleFixture
{
    public const string SQUARE = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 12 8"><rect width="12" height="8" fill="#ff5d47"/></svg>""";

    /// <summary>A bundle of <paramref name="folder"/> at <paramref name="version"/>: "hull" and the frames "flag_0", "flag_1".</summary>
    public static byte[] Good(string folder = "Tiny", int version = 3) =>
        Zip(("bundle.json", Manifest(folder, version)), ("Images/hull.svg", Encoding.UTF8.GetBytes(SQUARE)),
            ("Images/flag_0.svg", Encoding.UTF8.GetBytes(SQUARE)), ("Images/flag_1.png", Png()));

    public static byte[] Manifest(string folder, int version) =>
        Encoding.UTF8.GetBytes($$"""{"folderName": "{{folder}}", "version": {{version}}}""");

    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                stream.Write(data);
            }
        return memory.ToArray();
    }

    /// <summary>A 4 x 2 pixel PNG.</summary>
    public static byte[] Png()
    {
        using var bitmap = new SkiaSharp.SKBitmap(4, 2);
        bitmap.Erase(SkiaSharp.SKColors.Teal);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The zip with the headers (local and central) of entry <paramref name="name"/> claiming <paramref name="claimed"/>
    /// bytes, whatever it really inflates to: the shape of a zip bomb.
    /// </summary>
    public static byte[] WithLyingSize(byte[] zip, string name, uint claimed)
    {
        var bytes = (byte[])zip.Clone();
        var wanted = Encoding.UTF8.GetBytes(name);
        for (var at = 0; at + 46 <= bytes.Length; at++)
        {
            var signature = BitConverter.ToUInt32(bytes, at);
            var (sizeAt, nameLengthAt, nameAt) = signature switch
            {
                0x04034b50 => (22, 26, 30),
                0x02014b50 => (24, 28, 46),
                _ => (0, 0, 0),
            };
            if (sizeAt == 0 || BitConverter.ToUInt16(bytes, at + nameLengthAt) != wanted.Length) continue;
            if (bytes.AsSpan(at + nameAt, wanted.Length).SequenceEqual(wanted)) BitConverter.GetBytes(claimed).CopyTo(bytes, at + sizeAt);
        }
        return bytes;
    }
}
