using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>How the portrait canvas sits in a window of any size: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int PixelWidth, int PixelHeight)
{
    public static Letterbox Fit(int pixelWidth, int pixelHeight, Vector2 canvas)
    {
        var scale = MathF.Min(pixelWidth / canvas.X, pixelHeight / canvas.Y);
        return new Letterbox(scale, (pixelWidth - canvas.X * scale) / 2, (pixelHeight - canvas.Y * scale) / 2,
            pixelWidth, pixelHeight);
    }

    /// <summary>A window pixel as a point of the canvas (y down).</summary>
    public Vector2 ToCanvas(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, (pixel.Y - OffsetY) / Scale);

    public SKMatrix Matrix => SKMatrix.CreateScaleTranslation(Scale, Scale, OffsetX, OffsetY);
}

/// <summary>Draws a scene's tree onto a canvas: on the GPU in the window, on the CPU for tests and the gallery.</summary>
public sealed partial class SceneRenderer : IDisposable
{
    public TextureCache Textures { get; } = new();

    DrawContext? frameContext;
    public SKColor Background { get; set; } = Palette.Ink.ToSk();

    public void Render(Scene scene, SKCanvas canvas, Letterbox box, GRContext? gpu = null)
    {
        using var entered = scene.Enter();
        scene.EverDrawn = true;
        // From the second frame: the first shows the loading screen at once, and the warming hides behind it.
        if (gpu is not null && !warmed && framesDrawn++ >= 1) WarmEffects(scene, canvas, gpu);
        if (gpu is not null && scene.Find<WarmUps>() is { HasPending: true } warmUps) RunWarmUps(scene, warmUps, canvas, gpu);
        Layout.Apply(scene.Root);
        canvas.Clear(Background);
        canvas.Save();
        canvas.SetMatrix(box.Matrix);
        canvas.ClipRect(new SKRect(0, 0, scene.Root.Size.X, scene.Root.Size.Y));
        // One context a renderer, set for each frame: a frame allocates nothing of its own.
        var context = frameContext is { } kept && kept.Canvas == canvas && kept.PixelScale == box.Scale && kept.Gpu == gpu
            ? kept
            : frameContext = new DrawContext(canvas, box.Scale, Textures, gpu);
        context.Alpha = 1f;
        if (warmLayer) WarmLayer(scene, context, box.Scale);
        DrawChildren(scene.Root, context);
        var rootComponents = scene.Root.Components;
        for (var index = 0; index < rootComponents.Count; index++) DrawComponent(rootComponents[index], context, scene.Root.Size);
        canvas.Restore();
        Textures.EndFrame();
        ReleaseStaleLayers();
        ReleaseStaleKept();
    }

    bool warmed, warmLayer;
    int framesDrawn;

    // A GPU program is compiled when it is first drawn with, which would stall the frame an effect first shows in (a
    // hazard's, mid-level). Each post-effect is drawn here once before the first frame, alone and after the colour
    // inversion, the way a node's filters draw it, into a layer and onto the window's own canvas (a program is made
    // for the kind of surface it draws on); the programs are then ready, and the frame's clear covers the dabs.
    void WarmEffects(Scene scene, SKCanvas window, GRContext gpu)
    {
        warmed = warmLayer = true;
        var cache = scene.Slot<EffectShaderCache>();
        PostEffect[] effects = [new InvertColours { Amount = 1 }, new WavesDistortion(), new WiggleDistortion(), new RippleDistortion(),
            new LensDistortion(), new CircularBlur()];
        var info = new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var source = SKSurface.Create(gpu, true, info);
        using var target = SKSurface.Create(gpu, true, info);
        if (source is null || target is null) return;
        source.Canvas.Clear(SKColors.White);
        using var picture = source.Snapshot();
        var destination = new SKRect(0, 0, 4, 4);
        var inversion = cache.Get(effects[0].Shader);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(200) };
        foreach (var effect in effects)
        {
            if (cache.Get(effect.Shader) is not { } compiled) continue;
            using (var alone = effect.MakeShader(compiled, picture, destination))
            {
                paint.Shader = alone;
                // Opaque, as a full-screen effect draws, and see-through, as one on a fading node: a program each.
                foreach (var alpha in (ReadOnlySpan<byte>)[255, 200])
                {
                    paint.Color = SKColors.White.WithAlpha(alpha);
                    target.Canvas.DrawRect(destination, paint);
                    window.DrawRect(destination, paint);
                }
            }
            if (effect is InvertColours || inversion is null) continue;
            using var image = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, LAYER_SAMPLING);
            using var inverted = effects[0].Chain(inversion, image, picture.Width, picture.Height);
            using var chained = effect.Chain(compiled, inverted, picture.Width, picture.Height);
            using var placed = chained.WithLocalMatrix(PostEffect.ToDestination(picture.Width, picture.Height, destination));
            paint.Shader = placed;
            target.Canvas.DrawRect(destination, paint);
            window.DrawRect(destination, paint);
        }
        paint.Shader = null;
        gpu.Flush(submit: true, synchronous: true);
    }

    // Once, the first frame's picture goes into a layer too and is dropped: drawing on a layer takes programs of its
    // own, and a full-screen effect's first frame would otherwise make them all at once.
    void WarmLayer(Scene scene, DrawContext context, float scale)
    {
        warmLayer = false;
        var size = scene.Root.Size;
        GiveBack(DrawLayer(context, Math.Max(1, (int)MathF.Ceiling(size.X * scale)), Math.Max(1, (int)MathF.Ceiling(size.Y * scale)),
            scale, layer => DrawChildren(scene.Root, layer)));
    }

    // The scene's queued warm-up drawing, into a small layer and onto the window before the frame's clear.
    void RunWarmUps(Scene scene, WarmUps warmUps, SKCanvas window, GRContext gpu)
    {
        var painters = warmUps.TakePending();
        var onWindow = new DrawContext(window, 1, Textures, gpu);
        var info = new SKImageInfo(WARM_SIZE, WARM_SIZE, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(gpu, true, info);
        var offscreen = surface is null ? null : new DrawContext(surface.Canvas, 1, Textures, gpu);
        foreach (var paint in painters)
        {
            foreach (var context in (ReadOnlySpan<DrawContext?>)[offscreen, onWindow])
            {
                if (context is null) continue;
                context.Canvas.Save();
                context.Canvas.ClipRect(new SKRect(0, 0, WARM_SIZE, WARM_SIZE));
                try
                {
                    paint(context);
                }
                catch (Exception exception)
                {
                    // Only a first frame's smoothness is at stake: the look itself is drawn again when it shows.
                    Log.Warning($"#Render# A warm-up drawing failed: {exception.GetType().Name}: {exception.Message}");
                }
                context.Canvas.Restore();
            }
        }
        gpu.Flush(submit: true, synchronous: true);
    }

    /// <summary>Units (and pixels) of the square a warm-up draws in.</summary>
    const int WARM_SIZE = 32;

    /// <summary>Draws one frame of a scene to a PNG-ready bitmap on the CPU.</summary>
    public SKBitmap RenderToBitmap(Scene scene, int pixelWidth, int pixelHeight)
    {
        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Render(scene, canvas, Letterbox.Fit(pixelWidth, pixelHeight, scene.Root.Size));
        return bitmap;
    }

    // By index, with no copy and no boxed enumerator: drawing changes no tree, and this runs for every node each frame.
    void DrawChildren(Node node, DrawContext context)
    {
        var children = node.Children;
        for (var index = 0; index < children.Count; index++) DrawNode(children[index], context);
    }

    void DrawNode(Node node, DrawContext context)
    {
        if (!node.ActiveInHierarchy || node.Alpha <= 0.001f) return;
        var canvas = context.Canvas;
        var size = node.Size;
        canvas.Save();
        canvas.Concat(node.LocalToParentDrawing);
        var parentAlpha = context.Alpha;
        context.Alpha = parentAlpha * node.Alpha;
        var filters = ActiveFilters(node);
        if (filters is not null) DrawFiltered(node, filters, context, size);
        else if (!node.KeepsDrawing || !KeepsStillSubtrees || !DrawKept(node, context, size)) DrawContent(node, context, size);
        context.Alpha = parentAlpha;
        canvas.Restore();
    }

    void DrawContent(Node node, DrawContext context, Vector2 size)
    {
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
            if (components[index] is Graphic graphic && graphic.IsActiveAndEnabled) DrawComponent(graphic, context, size);
        if (node.ClipChildren)
        {
            context.Canvas.Save();
            context.Canvas.ClipRect(new SKRect(0, 0, size.X, size.Y), antialias: true);
        }
        DrawChildren(node, context);
        if (node.ClipChildren) context.Canvas.Restore();
        for (var index = 0; index < components.Count; index++)
            if (components[index] is IDrawAfterChildren after && components[index] is { IsActiveAndEnabled: true } component)
                node.Scene.Guard(static call => call.After.DrawAfterChildren(call.Context, call.Size), (After: after, Context: context, Size: size),
                    component, "draw");
    }

    void DrawComponent(Component component, DrawContext context, Vector2 size)
    {
        if (component is Graphic graphic)
            component.Node.Scene.Guard(static call => call.Graphic.Draw(call.Context, call.Size), (Graphic: graphic, Context: context, Size: size),
                component, "draw");
    }

    // The node's working filters in the order they were added; null when none would change the picture.
    static List<ISubtreeFilter>? ActiveFilters(Node node)
    {
        List<ISubtreeFilter>? found = null;
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
            if (components[index] is ISubtreeFilter { IsIdle: false } filter && components[index].IsActiveAndEnabled) (found ??= []).Add(filter);
        return found;
    }

    // The subtree is drawn into a layer, and each filter in turn paints the layer the previous one made. Post-effects
    // at the end of the list run as one pass, each reading the one before it: no layer between them.
    void DrawFiltered(Node node, List<ISubtreeFilter> filters, DrawContext context, Vector2 size)
    {
        var scale = context.ScaleHere;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y * scale));
        if (filters is [ISubtreeCapture capture])
        {
            node.Scene.Guard(() => capture.Capture(context, width, height, scale, drawn => DrawContent(node, drawn, size)), (Component)capture, "capture");
            return;
        }
        var destination = new SKRect(0, 0, size.X, size.Y);
        var chained = filters.Count;
        while (chained > 0 && filters[chained - 1] is PostEffect) chained--;
        if (filters.Count - chained < 2) chained = filters.Count;
        var layer = DrawLayer(context, width, height, scale, drawn => DrawContent(node, drawn, size));
        var layered = chained == filters.Count ? filters.Count - 1 : chained;
        for (var index = 0; index < layered; index++)
        {
            var filter = filters[index];
            var source = layer.Image;
            var next = DrawLayer(context, width, height, scale,
                drawn => node.Scene.Guard(() => filter.Composite(drawn, source, destination), (Component)filter, "composite"));
            GiveBack(layer);
            layer = next;
        }
        var alpha = context.Alpha;
        var image = layer.Image;
        if (chained < filters.Count) DrawChained(node, filters, chained, context, image, destination);
        else
        {
            var last = filters[^1];
            node.Scene.Guard(() => last.Composite(context, image, destination), (Component)last, "composite");
        }
        context.Alpha = alpha;
        GiveBack(layer);
    }

    static readonly SKSamplingOptions LAYER_SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    // The post-effects from index first on, each one's shader reading the one before it, painted in a single pass.
    static void DrawChained(Node node, List<ISubtreeFilter> filters, int first, DrawContext context, SKImage image, SKRect destination)
    {
        var made = new List<SKShader>(filters.Count - first + 1);
        try
        {
            var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, LAYER_SAMPLING);
            made.Add(shader);
            for (var index = first; index < filters.Count; index++)
            {
                var effect = (PostEffect)filters[index];
                var input = shader;
                node.Scene.Guard(() => shader = effect.Chain(input, image.Width, image.Height), effect, "composite");
                if (!ReferenceEquals(shader, input)) made.Add(shader);
            }
            using var placed = shader.WithLocalMatrix(PostEffect.ToDestination(image.Width, image.Height, destination));
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(context.Alpha * 255f, 0, 255)), Shader = placed };
            context.Canvas.DrawRect(destination, paint);
        }
        finally
        {
            for (var index = made.Count - 1; index >= 0; index--) made[index].Dispose();
        }
    }

    // Layer surfaces kept from frame to frame by size, so that a filtered node does not make a new texture each frame.
    readonly List<(SKSurface Surface, int Width, int Height, GRContext? Gpu, long LastUsed)> layerPool = [];
    long layerFrame;

    SKSurface TakeLayer(int width, int height, GRContext? gpu)
    {
        for (var index = 0; index < layerPool.Count; index++)
        {
            var kept = layerPool[index];
            if (kept.Width != width || kept.Height != height || kept.Gpu != gpu) continue;
            layerPool.RemoveAt(index);
            return kept.Surface;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return (gpu is not null ? SKSurface.Create(gpu, true, info) : null) ?? SKSurface.Create(info);
    }

    void ReleaseStaleLayers()
    {
        layerFrame++;
        for (var index = layerPool.Count - 1; index >= 0; index--)
        {
            if (layerFrame - layerPool[index].LastUsed <= LAYER_KEEP_FRAMES) continue;
            layerPool[index].Surface.Dispose();
            layerPool.RemoveAt(index);
        }
    }

    /// <summary>Frames an unused layer surface is kept for.</summary>
    const int LAYER_KEEP_FRAMES = 120;

    // A drawn layer: its picture, and the surface it goes back to once the picture is done with.
    readonly record struct Layer(SKImage Image, SKSurface Surface, int Width, int Height, GRContext? Gpu);

    void GiveBack(Layer layer)
    {
        layer.Image.Dispose();
        layerPool.Add((layer.Surface, layer.Width, layer.Height, layer.Gpu, layerFrame));
    }

    Layer DrawLayer(DrawContext context, int width, int height, float scale, Action<DrawContext> draw)
    {
        var surface = TakeLayer(width, height, context.Gpu);
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        draw(new DrawContext(canvas, scale, context.Textures, context.Gpu) { Alpha = 1f });
        canvas.Restore();
        return new Layer(surface.Snapshot(), surface, width, height, context.Gpu);
    }

    public void Dispose()
    {
        foreach (var kept in layerPool) kept.Surface.Dispose();
        layerPool.Clear();
        ReleaseKept();
        Textures.Dispose();
    }
}
