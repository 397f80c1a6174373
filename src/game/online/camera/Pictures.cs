using SkiaSharp;

namespace Zentrilo.Online;

/// <summary>
/// The pixel work of the camera's photos, on <see cref="CameraFrame"/>s: cutting out a part, scaling by nearest
/// neighbour, encoding as JPEG, and making a picture to show. Rectangles are in pixels with y up from the bottom row,
/// as <see cref="LayoutUtils"/> measures them.
/// </summary>
public static class Pictures
{
    /// <summary>The pixels of <paramref name="area"/> (whole pixels, inside the frame) as a picture of that size.</summary>
    public static CameraFrame Crop(CameraFrame frame, Rect area)
    {
        var x = (int)area.X;
        var y = (int)area.Y;
        var width = (int)area.Width;
        var height = (int)area.Height;
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > frame.Width || y + height > frame.Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is not inside a {frame.Width} x {frame.Height} picture");
        var pixels = new byte[width * height * 4];
        // The area's top row is (y + height - 1) from the bottom: row (frame.Height - y - height) from the top.
        var firstRow = frame.Height - y - height;
        for (var row = 0; row < height; row++)
            frame.Rgba.AsSpan(((firstRow + row) * frame.Width + x) * 4, width * 4).CopyTo(pixels.AsSpan(row * width * 4));
        return new CameraFrame(width, height, pixels, frame.Number);
    }

    /// <summary>The picture at <paramref name="width"/> x <paramref name="height"/>, each pixel the nearest one of the source.</summary>
    public static CameraFrame ScaleNearest(CameraFrame frame, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var sourceRow = Math.Min(frame.Height - 1, (int)((row + 0.5f) * frame.Height / height));
            for (var column = 0; column < width; column++)
            {
                var sourceColumn = Math.Min(frame.Width - 1, (int)((column + 0.5f) * frame.Width / width));
                frame.Rgba.AsSpan((sourceRow * frame.Width + sourceColumn) * 4, 4).CopyTo(pixels.AsSpan((row * width + column) * 4));
            }
        }
        return new CameraFrame(width, height, pixels, frame.Number);
    }

    /// <summary>A picture that Skia can draw or encode, holding a copy of the pixels. Null for an empty frame.</summary>
    public static SKImage? ToImage(CameraFrame frame)
    {
        if (frame.Width <= 0 || frame.Height <= 0 || frame.Rgba.Length < frame.Width * frame.Height * 4) return null;
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, frame.Rgba, frame.Width * 4);
    }

    /// <summary>The picture as JPEG bytes at <paramref name="quality"/> (0..100).</summary>
    public static byte[] EncodeJpeg(CameraFrame frame, int quality)
    {
        using var image = ToImage(frame) ?? throw new ArgumentException("An empty picture cannot be encoded", nameof(frame));
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    /// <summary>
    /// The picture in an encoded JPEG or PNG, decoded only when its bytes and its size are within the limits; null,
    /// with the reason logged, for anything else: no picture, a broken or cut-off one, or one too large.
    /// </summary>
    public static SKImage? DecodeBounded(byte[] encoded, int maxBytes, int maxPixels, string what, bool jpegOnly = false)
    {
        if (encoded.Length == 0 || encoded.Length > maxBytes)
        {
            Log.Warning($"{what} refused: {encoded.Length} bytes, at most {maxBytes} allowed");
            return null;
        }
        try
        {
            using var data = SKData.CreateCopy(encoded);
            using var codec = SKCodec.Create(data);
            if (codec is null || (codec.EncodedFormat != SKEncodedImageFormat.Jpeg && (jpegOnly || codec.EncodedFormat != SKEncodedImageFormat.Png)))
            {
                Log.Warning($"{what} refused: not a {(jpegOnly ? "JPEG" : "JPEG or PNG")} picture");
                return null;
            }
            var size = codec.Info;
            if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > maxPixels)
            {
                Log.Warning($"{what} refused: {size.Width} x {size.Height} pixels, at most {maxPixels} allowed");
                return null;
            }
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result != SKCodecResult.Success)
            {
                Log.Warning($"{what} refused: the picture is damaged ({result})");
                return null;
            }
            return SKImage.FromPixelCopy(info, bitmap.GetPixels(), info.RowBytes);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"{what} refused: {exception.Message}");
            return null;
        }
    }

    /// <summary>The pixels of a picture as a frame, rows from the top.</summary>
    public static CameraFrame ToFrame(SKImage image, long number = 0)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[image.Width * image.Height * 4];
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            image.ReadPixels(info, handle.AddrOfPinnedObject(), image.Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }
        return new CameraFrame(image.Width, image.Height, pixels, number);
    }
}
