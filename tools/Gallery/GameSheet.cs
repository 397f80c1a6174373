using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>The game on a simulated device, as it looks after the given frames of play with no input.</summary>
public sealed class GameSheet(string name, int frames) : IGallerySheet
{
    public string Name => name;

    public SKBitmap Render()
    {
        using var device = GameContent.Device(seed: 1, name: "gallery");
        device.Step(frames);
        return device.Render();
    }
}
