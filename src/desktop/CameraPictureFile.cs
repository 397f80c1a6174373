using SkiaSharp;

namespace Zentrilo.Desktop;

/// <summary>
/// The setting CameraPicture: a PNG or JPEG file that stands in as the computer's one front camera, filmed as a still
/// picture. A file that cannot be read, or is too large, leaves the computer without a camera, with one log line.
/// </summary>
public static class CameraPictureFile
{
    /// <summary>Largest file read, bytes.</summary>
    public const int MAX_FILE_BYTES = 32 * 1024 * 1024;

    /// <summary>Largest picture decoded, pixels.</summary>
    public const int MAX_PIXELS = 8192 * 8192;

    /// <summary>Longest side delivered, pixels: a larger picture is scaled down once, as a camera would film it.</summary>
    public const int MAX_SIDE = 1280;

    public static ICameras Open(string path, IClock clock)
    {
        var cameras = new PictureCameras(clock, "picture " + Path.GetFileName(path));
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
            {
                Log.Warning($"Camera picture {path} not used: {length} bytes, at most {MAX_FILE_BYTES}");
                return new NoCameras();
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Camera picture {path} not used: {exception.Message}");
            return new NoCameras();
        }
        using var image = Zentrilo.Online.Pictures.DecodeBounded(bytes, MAX_FILE_BYTES, MAX_PIXELS, "Camera picture " + path);
        if (image is null) return new NoCameras();
        using var fitted = Fitted(image);
        cameras.Picture = Zentrilo.Online.Pictures.ToFrame(fitted);
        Log.Info($"Camera: the picture {path}, {fitted.Width} x {fitted.Height}");
        return cameras;
    }

    static SKImage Fitted(SKImage image)
    {
        var longest = Math.Max(image.Width, image.Height);
        if (longest <= MAX_SIDE) return SKImage.FromBitmap(SKBitmap.FromImage(image));
        var scale = (float)MAX_SIDE / longest;
        var info = new SKImageInfo(Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        using var surface = SKSurface.Create(info);
        using var paint = new SKPaint();
        surface.Canvas.DrawImage(image, new SKRect(0, 0, info.Width, info.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return surface.Snapshot();
    }
}
