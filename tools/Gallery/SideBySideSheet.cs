using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>Two sheets drawn on their own devices and put side by side on one picture, tops aligned.</summary>
public sealed class SideBySideSheet(string name, IGallerySheet left, IGallerySheet right) : IGallerySheet
{
    public string Name => name;

    public SKBitmap Render()
    {
        using var first = left.Render();
        using var second = right.Render();
        var picture = new SKBitmap(first.Width + second.Width, Math.Max(first.Height, second.Height));
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Black);
        using (var image = SKImage.FromBitmap(first)) canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        using (var image = SKImage.FromBitmap(second)) canvas.DrawImage(image, first.Width, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        return picture;
    }
}
