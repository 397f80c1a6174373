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
public sealed class SceneRenderer : IDisposable
{
    public TextureCache Textures { get; } = new();

    DrawContext? frameContext;
    public SKColor Background { get; set; } = Palette.Ink.ToSk();

    public void Render(Scene scene, SKCanvas canvas, Letterbox box, GRContext? gpu = null)
    {
        using var entered = scene.Enter();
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
        DrawChildren(scene.Root, context);
        var rootComponents = scene.Root.Components;
        for (var index = 0; index < rootComponents.Count; index++) DrawComponent(rootComponents[index], context, scene.Root.Size);
        canvas.Restore();
        Textures.EndFrame();
    }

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
        if (filters is null) DrawContent(node, context, size);
        else DrawFiltered(node, filters, context, size);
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

    // The subtree is drawn into a layer, and each filter in turn paints the layer the previous one made.
    void DrawFiltered(Node node, List<ISubtreeFilter> filters, DrawContext context, Vector2 size)
    {
        var scale = context.ScaleHere;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y * scale));
        var destination = new SKRect(0, 0, size.X, size.Y);
        var image = DrawLayer(context, width, height, scale, layer => DrawContent(node, layer, size));
        for (var index = 0; index < filters.Count - 1; index++)
        {
            var filter = filters[index];
            var source = image;
            image = DrawLayer(context, width, height, scale,
                layer => node.Scene.Guard(() => filter.Composite(layer, source, destination), (Component)filter, "composite"));
            source.Dispose();
        }
        var alpha = context.Alpha;
        var last = filters[^1];
        node.Scene.Guard(() => last.Composite(context, image, destination), (Component)last, "composite");
        context.Alpha = alpha;
        image.Dispose();
    }

    static SKImage DrawLayer(DrawContext context, int width, int height, float scale, Action<DrawContext> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(scale);
        draw(new DrawContext(surface.Canvas, scale, context.Textures, context.Gpu) { Alpha = 1f });
        return surface.Snapshot();
    }

    public void Dispose() => Textures.Dispose();
}
