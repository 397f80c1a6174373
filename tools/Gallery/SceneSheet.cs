using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>A screen built into a simulated device's scene and drawn after it has settled for some frames.</summary>
public sealed class SceneSheet(string name, Action<Scene> build, int frames = 30, int width = 640, int height = 1024)
    : IGallerySheet
{
    public string Name => name;

    public SKBitmap Render()
    {
        using var device = new SimulatedDevice(seed: 1, build, name: "gallery");
        device.Step(frames);
        return device.Render(width, height);
    }
}
