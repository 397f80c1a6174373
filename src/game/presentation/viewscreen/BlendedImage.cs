using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>An image that can add its light to what lies below it instead of covering it (fire, glows).</summary>
public sealed class BlendedImage : Image
{
    public bool Additive { get; set; }

    public BlendedImage() { }

    public BlendedImage(Art? art) : base(art) { }

    // The image is one draw, so it is added straight onto what lies below: the same pixels as a layer of its own
    // added on, without the layer. What it shows stays inside its rectangle, as on a layer of that size.
    protected override SKBlendMode BlendMode => Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (!Additive)
        {
            base.Draw(context, size);
            return;
        }
        context.Canvas.Save();
        context.Canvas.ClipRect(new SKRect(0, 0, size.X, size.Y));
        base.Draw(context, size);
        context.Canvas.Restore();
    }
}
