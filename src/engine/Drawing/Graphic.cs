using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// What a graphic draws with: the canvas already maps the node's rectangle to (0, 0, width, height), y down,
/// in reference units. <see cref="PixelScale"/> says how many device pixels one unit covers, so that art and
/// text are rasterised once at that size and drawn as textures from then on.
/// </summary>
public sealed class DrawContext(SKCanvas canvas, float pixelScale, TextureCache textures, GRContext? gpu)
{
    public SKCanvas Canvas { get; } = canvas;
    public float PixelScale { get; } = pixelScale;
    public TextureCache Textures { get; } = textures;
    public GRContext? Gpu { get; } = gpu;

    /// <summary>The reused paints for drawing textures.</summary>
    public PaintCache Paints => Textures.Paints;

    /// <summary>The alpha of the node's group, all ancestors included.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Device pixels per unit along the current transform, for choosing a raster size.</summary>
    public float ScaleHere
    {
        get
        {
            var matrix = Canvas.TotalMatrix;
            return MathF.Max(MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY), 0.01f);
        }
    }

    public SKPaint Paint(SKColor colour)
    {
        var paint = new SKPaint { IsAntialias = true, Color = colour.WithAlpha((byte)(colour.Alpha * Alpha)) };
        return paint;
    }
}

/// <summary>A component that draws its node. Children draw after, on top.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplied into the drawing; alpha multiplies with the node's group alpha.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether this graphic takes pointer hits for its node.</summary>
    public bool RaycastTarget { get; set; }

    public abstract void Draw(DrawContext context, Vector2 size);

    /// <summary>
    /// Writes down everything <see cref="Draw"/> depends on besides the node's place and size, for a still subtree
    /// drawn once and kept (<see cref="Node.KeepsDrawing"/>). False, the default, when the drawing can change with
    /// nothing written down changing (it moves by itself, say) or would look otherwise drawn on a layer of its own
    /// (it blends with what lies below); a subtree holding such a graphic is drawn afresh each frame.
    /// </summary>
    protected internal virtual bool DescribeLook(DrawnLook look) => false;
}

/// <summary>Drawn after the node's children, on top of them (outlines, overlays).</summary>
public interface IDrawAfterChildren
{
    void DrawAfterChildren(DrawContext context, Vector2 size);
}

/// <summary>
/// Draws the node's whole subtree into a layer and hands it to the component, which paints it (a post-effect, a mask).
/// </summary>
public interface ISubtreeFilter
{
    /// <summary>Paints the rendered subtree; <paramref name="layer"/> covers the node's rectangle at device resolution.</summary>
    void Composite(DrawContext context, SKImage layer, SKRect destination);

    /// <summary>True while the filter would paint the subtree unchanged; the subtree is then drawn directly, at no cost.</summary>
    bool IsIdle => false;
}

/// <summary>
/// A filter that keeps the subtree's picture on a surface of its own: when it is a node's only filter, the subtree
/// is drawn straight onto that surface, with no layer between (a layer would cost the renderer a pass of its own).
/// </summary>
public interface ISubtreeCapture : ISubtreeFilter
{
    /// <summary>
    /// Has <paramref name="draw"/> paint the subtree onto the filter's surface, <paramref name="width"/> ×
    /// <paramref name="height"/> pixels at <paramref name="scale"/> pixels a unit, and shows what the filter shows
    /// in place on <paramref name="context"/>.
    /// </summary>
    void Capture(DrawContext context, int width, int height, float scale, Action<DrawContext> draw);
}
