using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>An image that can add its light to what lies below it instead of covering it (fire, glows).</summary>
public sealed class BlendedImage : Image
{
    public bool Additive { get; set; }

    public BlendedImage() { }

    public BlendedImage(Art? art) : base(art) { }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (!Additive)
        {
            base.Draw(context, size);
            return;
        }
        using var paint = new SKPaint { BlendMode = SKBlendMode.Plus };
        context.Canvas.SaveLayer(new SKRect(0, 0, size.X, size.Y), paint);
        base.Draw(context, size);
        context.Canvas.Restore();
    }
}
