using SkiaSharp;

namespace Zentrilo.Harness;

/// <summary>A device draws nothing unless asked; then it draws its current frame on the CPU, as the gallery does.</summary>
public sealed partial class SimulatedDevice
{
    SceneRenderer? renderer;

    /// <summary>Draws the current frame on the CPU; the caller owns the bitmap.</summary>
    public SKBitmap Render(int width = 640, int height = 1024)
    {
        renderer ??= new SceneRenderer();
        var bitmap = renderer.RenderToBitmap(Scene, width, height);
        try
        {
            ThrowFaults();
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
        return bitmap;
    }

    /// <summary>Draws the current frame to a PNG file, making its folder if needed.</summary>
    public void Screenshot(string path, int width = 640, int height = 1024)
    {
        using var bitmap = Render(width, height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
