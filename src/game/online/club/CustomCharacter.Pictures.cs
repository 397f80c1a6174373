using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zentrilo.Online;

// Reading a club character and decoding its two pictures, which come from the service or from other devices: each
// is bounded in bytes and in pixels, and one that does not decode gives no picture.
public sealed partial class CustomCharacter
{
    /// <summary>Largest encoded picture taken, in bytes.</summary>
    public const int MAX_PICTURE_BYTES = 1024 * 1024;

    /// <summary>Largest picture side taken, in pixels, each way.</summary>
    public const int MAX_PICTURE_SIDE = 1024;

    static readonly ConditionalWeakTable<CustomCharacter, Art?[]> decoded = [];

    /// <summary>The character in the JSON text; null, with a log line, when it is not a character with an id.</summary>
    public static CustomCharacter? FromJson(string text)
    {
        if (JsonExtensions.TryParse<CustomCharacter>(text) is { _id.Length: > 0 } character) return character;
        Log.Warning("Refused a text that is not a club character");
        return null;
    }

    /// <summary>The hands-down picture; null when there is none or it is unreadable or too large.</summary>
    public Art? HandDownTexture() => Picture(0);

    /// <summary>The hands-up picture; null when there is none or it is unreadable or too large.</summary>
    public Art? HandUpTexture() => Picture(1);

    Art? Picture(int which)
    {
        var pictures = decoded.GetValue(this, _ => new Art?[2]);
        if (pictures[which] is { } known) return known;
        var encoded = which == 0 ? image1 : image2;
        if (encoded.Length == 0) return null;
        var label = "club character " + _id + (which == 0 ? " down" : " up");
        if (Decode(encoded, out var fault) is not { } image)
        {
            Log.Warning("Picture of " + label + " refused: " + fault);
            return null;
        }
        return pictures[which] = new BitmapArt(label, image);
    }

    /// <summary>
    /// What is wrong with the pictures, read only as far as their size, or null when both are absent or readable
    /// and within bounds.
    /// </summary>
    public string? PictureFault()
    {
        foreach (var encoded in (string[])[image1, image2])
        {
            if (encoded.Length == 0) continue;
            if (Bytes(encoded, out var fault) is not { } bytes) return fault;
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (SizeFault(codec) is { } problem) return problem;
        }
        return null;
    }

    static byte[]? Bytes(string encoded, out string fault)
    {
        fault = "";
        if (encoded.Length > (MAX_PICTURE_BYTES + 2) / 3 * 4 + 4)
        {
            fault = "more than " + MAX_PICTURE_BYTES + " bytes";
            return null;
        }
        var bytes = new byte[encoded.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(encoded, bytes, out var length) || length == 0)
        {
            fault = "not base64";
            return null;
        }
        return bytes[..length];
    }

    static string? SizeFault(SKCodec? codec)
    {
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            return "not a PNG or JPEG picture";
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0) return "a picture without pixels";
        if (info.Width > MAX_PICTURE_SIDE || info.Height > MAX_PICTURE_SIDE)
            return info.Width + " x " + info.Height + " pixels is larger than " + MAX_PICTURE_SIDE + " x " + MAX_PICTURE_SIDE;
        return null;
    }

    /// <summary>The picture in the base64 text, decoded in full; null, with the reason, when it cannot be.</summary>
    public static SKImage? Decode(string encoded, out string fault)
    {
        if (Bytes(encoded, out fault) is not { } bytes) return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (SizeFault(codec) is { } problem)
        {
            fault = problem;
            return null;
        }
        var info = new SKImageInfo(codec!.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            fault = "the picture's data is broken";
            return null;
        }
        return SKImage.FromPixelCopy(info, bitmap.GetPixels(), info.RowBytes);
    }
}
