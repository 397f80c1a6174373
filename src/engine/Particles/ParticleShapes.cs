using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The built-in particle shapes, painted in white and greys so that a particle's colour tints them. Each paints
/// into a cell with its origin at the top-left corner; light falls from above.
/// </summary>
internal static class ParticleShapes
{
    public static void Dot(SKCanvas canvas, float size)
    {
        var radius = size / 2;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(radius, radius), radius,
            [SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0, 0.72f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(radius, radius, radius, paint);
    }

    /// <summary>
    /// A hot core in a dimmer halo, fading to nothing at the tail (left) and brightest at the head (right); the halo
    /// is darker than the core so that a tinted spark reads on light plates as well as on the dark hull.
    /// </summary>
    public static void Streak(SKCanvas canvas, float width, float height)
    {
        var middle = height / 2;
        var tail = new SKPoint(height / 2, middle);
        var head = new SKPoint(width - height / 2, middle);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        glow.StrokeWidth = height * 0.55f;
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.12f);
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            [new SKColor(96, 96, 96, 0), new SKColor(96, 96, 96, 210)], SKShaderTileMode.Clamp);
        canvas.DrawLine(tail, head, glow);
        using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        core.StrokeWidth = height * 0.24f;
        core.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawLine(tail, head, core);
        using var spot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(head, height * 0.17f, spot);
    }

    /// <summary>A few overlapping soft blobs, lighter on top, all inside the cell; the variant changes their arrangement.</summary>
    public static void Puff(SKCanvas canvas, float size, int variant)
    {
        var jitter = new Jitter(0x5A0u + (uint)variant);
        var blobs = 5 + variant;
        using var paint = new SKPaint { IsAntialias = true };
        for (var index = 0; index < blobs; index++)
        {
            var angle = index * MathF.Tau / blobs + jitter.Range(-0.4f, 0.4f);
            var reach = index == 0 ? 0 : jitter.Range(0.1f, 0.2f) * size;
            var centre = new SKPoint(size / 2 + MathF.Cos(angle) * reach, size / 2 + MathF.Sin(angle) * reach);
            var radius = (index == 0 ? 0.24f : jitter.Range(0.13f, 0.18f)) * size;
            var light = new SKPoint(centre.X, centre.Y - radius * 0.35f);
            paint.Shader = SKShader.CreateRadialGradient(light, radius * 1.25f,
                [new SKColor(255, 255, 255, 200), new SKColor(214, 214, 214, 150), new SKColor(170, 170, 170, 0)],
                [0, 0.55f, 1], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, radius * 1.25f, paint);
        }
    }

    /// <summary>An irregular chip of enamel: a light face, a darker rim below and an ink outline.</summary>
    public static void Chip(SKCanvas canvas, float size, int variant)
    {
        var jitter = new Jitter(0xF1Au + (uint)variant * 7);
        using var builder = new SKPathBuilder();
        var corners = 5 + variant % 3;
        var turn = jitter.Next() * MathF.Tau;
        for (var index = 0; index < corners; index++)
        {
            var angle = turn + index * MathF.Tau / corners + jitter.Range(-0.3f, 0.3f);
            var radius = size * jitter.Range(0.28f, 0.44f);
            var point = new SKPoint(size / 2 + MathF.Cos(angle) * radius, size / 2 + MathF.Sin(angle) * radius * 0.8f);
            if (index == 0) builder.MoveTo(point);
            else builder.LineTo(point);
        }
        builder.Close();
        using var path = builder.Detach();
        using var face = new SKPaint { IsAntialias = true };
        face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, size * 0.2f), new SKPoint(0, size * 0.85f),
            [SKColors.White, new SKColor(200, 200, 200)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, face);
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size * 0.07f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(40, 40, 48),
        };
        canvas.DrawPath(path, rim);
    }

    /// <summary>A glossy drop with its round head at the right and a tapering tail.</summary>
    public static void Drop(SKCanvas canvas, float width, float height)
    {
        var radius = height * 0.42f;
        var head = new SKPoint(width - height / 2, height / 2);
        var tip = MathF.Min(height * 0.2f, head.X - radius);
        using var builder = new SKPathBuilder();
        builder.MoveTo(tip, head.Y);
        builder.QuadTo(head.X - radius, head.Y - radius * 0.9f, head.X, head.Y - radius);
        builder.ArcTo(new SKRect(head.X - radius, head.Y - radius, head.X + radius, head.Y + radius), -90, 180, false);
        builder.QuadTo(head.X - radius, head.Y + radius * 0.9f, tip, head.Y);
        builder.Close();
        using var path = builder.Detach();
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, head.Y - radius), new SKPoint(0, head.Y + radius),
            [new SKColor(215, 215, 215), new SKColor(140, 140, 140)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, body);
        using var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        canvas.DrawOval(new SKRect(head.X - radius * 0.35f, head.Y - radius * 0.7f, head.X + radius * 0.3f, head.Y - radius * 0.3f), gloss);
    }
}
