using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>
/// A sheet the engine draws itself (its text, its effects), given its pixel size. It draws with a simulated
/// device current, so that what it reaches through the device (fonts, assets, the log) is there.
/// </summary>
public sealed class EngineSheet(string name, int width, int height, Func<int, int, SKBitmap> render) : IGallerySheet
{
    public string Name => name;

    public SKBitmap Render()
    {
        using var device = new SimulatedDevice(seed: 1, name: "gallery");
        return device.Run(() => render(width, height));
    }
}
