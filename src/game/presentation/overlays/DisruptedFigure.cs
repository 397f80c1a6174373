/*
 * Each LateUpdate recolours the images under the node and shifts it sideways, then the draw pass
 * lays static over them from a random stream of its own, so drawing leaves the flicker's sequence
 * untouched.
 */
using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// A figure whose signal has gone: drawn in washed-out grey, flickering, now and then torn sideways, with static
/// crackling over it.
/// </summary>
public sealed class DisruptedFigure : Component, IDrawAfterChildren
{
    public static readonly Colour GREY = new(0.62f, 0.64f, 0.74f, 1);

    Jitter jitter = null!;
    float tear;
    Vector2 home;

    protected override void OnCreated() => jitter = Jitter.ForNode(Node, 5);

    /// <summary>
    /// Tears are offsets from this position, so they don't add up, and LateUpdate overwrites any
    /// later move of the node.
    /// </summary>
    protected override void Start() => home = Node.AnchoredPosition;

    protected override void LateUpdate()
    {
        // A draw of 0.05 gives 0.35; otherwise a second draw sets the level, 0.5 giving 0.9.
        var flicker = jitter.Next() < 0.12f ? 0.35f : 0.8f + 0.2f * jitter.Next();
        foreach (var image in Node.GetInChildren<Image>())
            image.Colour = GREY.WithAlpha(flicker);
        tear = jitter.Next() < 0.08f ? jitter.Range(-6, 6) : 0;
        Node.AnchoredPosition = home + new Vector2(tear, 0);
    }

    public void DrawAfterChildren(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        using var paint = new SKPaint();
        // Seeded from the frame count, so repainting the same frame gives the same bars.
        var lines = new Jitter((uint)Scene.FrameCount ^ 0x51A7u);
        for (var index = 0; index < 14; index++)
        {
            var y = lines.Next() * size.Y;
            paint.Color = new SKColor(230, 234, 255, (byte)(255 * context.Alpha * lines.Range(0.15f, 0.6f)));
            canvas.DrawRect(lines.Range(-4, size.X * 0.3f), y, lines.Range(size.X * 0.3f, size.X), lines.Range(1, 2.5f), paint);
        }
    }
}
