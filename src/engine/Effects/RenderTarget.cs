using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Renders its node's subtree into an offscreen picture that a <see cref="RenderTargetImage"/> shows elsewhere (a
/// viewscreen inside the interface). The picture has the pixel size the subtree is drawn at and is renewed each time
/// the renderer reaches the node, so an image drawn earlier in the frame shows the previous frame's picture. Alone on
/// its node, it has the subtree drawn straight onto its picture.
/// </summary>
public sealed class RenderTarget : Component, ISubtreeCapture
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    SKSurface? surface;
    SKImage? snapshot;
    long snapshotFrame;
    float pixelsPerUnit = 1;

    /// <summary>Also draws the subtree where it stands; off by default, so that it is seen only through images.</summary>
    public bool ShowInPlace { get; set; }

    /// <summary>Paints each frame over the last instead of replacing it, so that what particles paint stays.</summary>
    public bool Accumulate { get; set; }

    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>Counts the pictures made, so that a reader can tell a new one.</summary>
    public int Version { get; private set; }

    /// <summary>The latest picture; null before the subtree was first drawn.</summary>
    public SKImage? Image
    {
        get
        {
            if (surface is null) return null;
            if (snapshot is null)
            {
                snapshot = surface.Snapshot();
                snapshotFrame = Scene.FrameCount;
            }
            return snapshot;
        }
    }

    public void Composite(DrawContext context, SKImage layer, SKRect destination)
    {
        var canvas = Prepare(context, layer.Width, layer.Height);
        pixelsPerUnit = destination.Width > 0 ? layer.Width / destination.Width : 1;
        canvas.DrawImage(layer, 0, 0, SAMPLING);
        Changed();
        if (ShowInPlace) Show(context, layer, destination);
    }

    // What the subtree paints lands on the picture as it would on the screen: with Accumulate, over the last frame's
    // picture, blend modes and all.
    public void Capture(DrawContext context, int width, int height, float scale, Action<DrawContext> draw)
    {
        var canvas = Prepare(context, width, height);
        pixelsPerUnit = scale;
        canvas.Save();
        canvas.Scale(scale);
        draw(new DrawContext(canvas, scale, context.Textures, context.Gpu) { Alpha = 1f });
        canvas.Restore();
        Changed();
        if (ShowInPlace && Image is { } image) Show(context, image, new SKRect(0, 0, width / scale, height / scale));
    }

    // The picture's canvas at this size, made again when the size changes, cleared unless it accumulates.
    SKCanvas Prepare(DrawContext context, int width, int height)
    {
        // A picture handed out in an earlier frame has been drawn and flushed with it: let it go before painting, or
        // the surface would copy itself to keep it (a copy of the whole picture and a wait for it, each frame). One
        // handed out this frame stays, as an image drawn earlier in the frame still reads it.
        if (snapshot is not null && snapshotFrame != Scene.FrameCount)
        {
            snapshot.Dispose();
            snapshot = null;
        }
        if (surface is null || PixelWidth != width || PixelHeight != height)
        {
            Release();
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = (context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Transparent);
            PixelWidth = width;
            PixelHeight = height;
        }
        else if (!Accumulate) surface.Canvas.Clear(SKColors.Transparent);
        return surface.Canvas;
    }

    static void Show(DrawContext context, SKImage picture, SKRect destination)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(context.Alpha * 255f, 0, 255)) };
        context.Canvas.DrawImage(picture, destination, SAMPLING, paint);
    }

    /// <summary>Empties the picture (an accumulating one starts over).</summary>
    public void Clear()
    {
        surface?.Canvas.Clear(SKColors.Transparent);
        Changed();
    }

    /// <summary>
    /// Draws straight into the picture in the node's drawing space (top-left origin, y down, units): a wipe that
    /// erases with <see cref="SKBlendMode.DstOut"/>, say. Does nothing before the subtree was first drawn.
    /// </summary>
    public void Paint(Action<SKCanvas> painter)
    {
        if (surface is null) return;
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.Scale(pixelsPerUnit);
        painter(canvas);
        canvas.Restore();
        Changed();
    }

    void Changed()
    {
        snapshot?.Dispose();
        snapshot = null;
        Version++;
    }

    void Release()
    {
        snapshot?.Dispose();
        snapshot = null;
        surface?.Dispose();
        surface = null;
        PixelWidth = PixelHeight = 0;
    }

    protected override void OnDestroyed() => Release();
}

/// <summary>Shows the picture of a <see cref="RenderTarget"/>, stretched over this node's rectangle.</summary>
public sealed class RenderTargetImage : Graphic
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    public RenderTarget? Source { get; set; }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Source is not { IsDestroyed: false, Image: { } image }) return;
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(Colour.A * context.Alpha * 255f, 0, 255)) };
        if (Colour.R < 1 || Colour.G < 1 || Colour.B < 1)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Colour.WithAlpha(1).ToSk(), SKBlendMode.Modulate);
        context.Canvas.DrawImage(image, new SKRect(0, 0, size.X, size.Y), SAMPLING, paint);
    }
}
