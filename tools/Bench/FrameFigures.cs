using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>
/// Whole frames on the CPU at 640 × 1024: stepped on a simulated device, then drawn into one reused surface,
/// as the desktop draws into its window.
/// </summary>
public static class FrameFigures
{
    public const int WIDTH = 640;
    public const int HEIGHT = 1024;
    public const int QUADS = 60;

    public static Figure EmptyFrame(BenchSize size) =>
        Figure.Under("empty-frame", FrameMilliseconds(_ => { }, size), "ms", 5);

    /// <summary>Sixty art images at rest, each rasterised once and then drawn as a texture: a laid-out screen.</summary>
    public static Figure TexturedQuads(BenchSize size) =>
        Figure.Under($"quad-frame-{QUADS}", FrameMilliseconds(scene => BuildQuads(scene, moving: false), size), "ms", 5);

    /// <summary>
    /// The same sixty all sliding, one in six also turning and one in six fading. On the CPU, which draws only for
    /// tests and the gallery, resampling costs several times a plain copy; the bound of two frames at 60 fps
    /// catches a drawing path that became much slower, not the window's frame rate (the window draws on the GPU).
    /// </summary>
    public static Figure MovingQuads(BenchSize size) =>
        Figure.Under($"quad-frame-{QUADS}-moving", FrameMilliseconds(scene => BuildQuads(scene, moving: true), size), "ms",
            2 * 1000.0 / SimulatedDevice.FRAMES_PER_SECOND);

    static double FrameMilliseconds(Action<Scene> build, BenchSize size)
    {
        using var device = new SimulatedDevice(seed: 1, build, "bench");
        using var renderer = new SceneRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(WIDTH, HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        var box = Letterbox.Fit(WIDTH, HEIGHT, Scene.REFERENCE_SIZE);
        return Timing.MedianMilliseconds(() =>
        {
            device.Step();
            renderer.Render(device.Scene, surface.Canvas, box);
            surface.Flush();
        }, size.WarmUp, size.Runs);
    }

    static void BuildQuads(Scene scene, bool moving)
    {
        var arts = Enumerable.Range(0, 6).Select(index => (Art)new PaintedArt($"bench {index}", new Vector2(96, 96),
            (canvas, rect) => PaintPlate(canvas, rect, index))).ToArray();
        for (var index = 0; index < QUADS; index++)
        {
            var node = new Node($"Quad {index}", scene.Root)
            {
                SizeDelta = new Vector2(96, 96),
                AnchoredPosition = new Vector2(-250 + index % 6 * 100, -450 + index / 6 * 100),
            };
            node.Add(new Image(arts[index % arts.Length]));
            if (!moving) continue;
            node.MoveBy(new Vector2(30, 10), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
            if (index % 6 == 1) node.RotateTo(360, 4).SetLoops(-1);
            if (index % 6 == 4) node.FadeTo(0.5f, 1.5f).SetLoops(-1, LoopKind.Yoyo);
        }
    }

    static void PaintPlate(SKCanvas canvas, SKRect rect, int index)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColor.FromHsl(index * 60, 70, 60) };
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        var plate = SKRect.Inflate(rect, -4, -4);
        canvas.DrawRoundRect(plate, 14, 14, fill);
        canvas.DrawRoundRect(plate, 14, 14, ink);
    }
}
