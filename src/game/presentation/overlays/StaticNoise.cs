using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>Crackling static: speckles and drifting scan bands, new every frame, over whatever lies below.</summary>
public sealed class StaticNoise : Graphic
{
    /// <summary>Speckles per 10 000 square units.</summary>
    public float density = 9;

    /// <summary>0..1: how bright the speckles and bands are.</summary>
    public float strength = 0.35f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var canvas = context.Canvas;
        var jitter = new Jitter((uint)Scene.FrameCount * 2654435761u ^ Jitter.SeedOf(Node.Path));
        using var paint = new SKPaint();
        var count = (int)(size.X * size.Y / 10000 * density);
        for (var index = 0; index < count; index++)
        {
            var x = jitter.Next() * size.X;
            var y = jitter.Next() * size.Y;
            var grey = (byte)(150 + jitter.Next() * 105);
            paint.Color = new SKColor(grey, grey, (byte)Math.Min(255, grey + 20), (byte)(255 * strength * context.Alpha * jitter.Next()));
            canvas.DrawRect(x, y, 1 + jitter.Next() * 3, 1 + jitter.Next() * 1.5f, paint);
        }
        // Bands roll down slowly, a little brighter than the speckles.
        var roll = (float)(Scene.Time * 60 % size.Y);
        for (var band = 0; band < 3; band++)
        {
            var y = (roll + band * size.Y / 3 + jitter.Range(-2, 2)) % size.Y;
            paint.Color = new SKColor(220, 226, 255, (byte)(255 * strength * 0.35f * context.Alpha));
            canvas.DrawRect(0, y, size.X, 2 + band, paint);
        }
    }
}
