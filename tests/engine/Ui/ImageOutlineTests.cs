using SkiaSharp;
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Ui;

/// <summary>An image told where its art is clear fills less, and must look exactly as if it filled its whole rectangle.</summary>
public sealed class ImageOutlineTests
{
    const int WIDTH = 320, HEIGHT = 512;

    // A cone from the top centre to the bottom corners, and a frame round a clear oval a little larger than the one
    // the image is told of: both in a colour with a gradient, so that a misplaced texture shows too.
    static readonly Art CONE = new PaintedArt("outline cone", new Vector2(200, 280), (canvas, rect) =>
    {
        using var paint = Gradient(rect);
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.MidX, rect.Top);
        builder.LineTo(rect.Right, rect.Bottom);
        builder.LineTo(rect.Left, rect.Bottom);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    });

    static readonly Art FRAME = new PaintedArt("outline frame", new Vector2(640, 1024), (canvas, rect) =>
    {
        using var paint = Gradient(rect);
        canvas.DrawRect(rect, paint);
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawOval(new SKRect(rect.Left + rect.Width * 0.1f, rect.Top + rect.Height * 0.2f, rect.Left + rect.Width * 0.9f, rect.Top + rect.Height * 0.8f), clear);
    });

    static SKPaint Gradient(SKRect rect) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
            [SKColors.Coral, SKColors.Teal.WithAlpha(160)], SKShaderTileMode.Clamp),
    };

    static SKBitmap Draw(Art art, Action<Image> told)
    {
        var scene = new EngineScene();
        var node = new Node("art", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(500, 800), new Vector2(11.3f, -6.4f));
        node.Rotation = 17;
        var image = node.Add(new Image(art) { Colour = Palette.Plate });
        told(image);
        scene.Step();
        using var renderer = new SceneRenderer();
        return renderer.RenderToBitmap(scene.Scene, WIDTH, HEIGHT);
    }

    [Fact]
    public void AnOutlineOrAClearOvalChangesNoPixel()
    {
        (string Name, Art Art, Action<Image> Told)[] cases =
        [
            ("cone", CONE, image => image.Footprint = [new(0.5f, 0), new(1, 1), new(0, 1)]),
            ("frame", FRAME, image => image.ClearOval = (new Vector2(0.5f, 0.5f), new Vector2(0.38f, 0.28f))),
        ];
        foreach (var (name, art, told) in cases)
        {
            using var whole = Draw(art, _ => { });
            using var outlined = Draw(art, told);
            var apart = 0;
            var a = whole.GetPixelSpan();
            var b = outlined.GetPixelSpan();
            for (var index = 0; index < a.Length; index++) apart = Math.Max(apart, Math.Abs(a[index] - b[index]));
            // Only the smoothing of the edges differs, by a few levels: a corner left out or a texture out of place is far more.
            Assert.True(apart <= 24, $"{name}: {apart} levels apart");
        }
    }
}
