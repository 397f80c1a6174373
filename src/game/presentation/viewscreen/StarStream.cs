using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Deep space streaming past the porthole: a night-blue gradient with a faint violet haze, painted once, and three
/// layers of stars drifting right to left, the near ones faster, bigger and with longer trails. <see cref="warp"/>
/// speeds the stream up (the hyperspace jump) and stretches the trails with it.
/// </summary>
public sealed class StarStream : Graphic
{
    /// <summary>Count, speed (units a second), radius and brightness of each layer, far to near.</summary>
    static readonly (int Count, float Speed, float Radius, float Alpha)[] LAYERS =
    [
        (46, 14, 0.8f, 0.45f),
        (26, 38, 1.3f, 0.7f),
        (12, 96, 1.9f, 0.95f),
    ];

    public static readonly Colour TOP = Colour.Html("#0b0d24");
    public static readonly Colour BOTTOM = Colour.Html("#272063");

    /// <summary>Multiplies the speed of every layer; 1 is cruising.</summary>
    public float warp = 1;

    /// <summary>The same seed draws the same sky on every device.</summary>
    public uint seed = 23;

    float travelled;

    protected override void Update() => travelled += Scene.DeltaTime * warp;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = context.ScaleHere;
        var width = (int)MathF.Ceiling(size.X * scale);
        var height = (int)MathF.Ceiling(size.Y * scale);
        if (skyKey is null || skyKeySize != size)
        {
            skyKeySize = size;
            skyKey = (nameof(StarStream), size);
        }
        var sky = context.Textures.Get(skyKey, width, height, (width, height, size), static (canvas, state) =>
        {
            canvas.Scale(state.width / state.size.X, state.height / state.size.Y);
            PaintSky(canvas, state.size);
        }, context.Gpu);
        var paint = context.Paints.Tinted(Colour.White, context.Alpha);
        paint.IsAntialias = false;
        context.Canvas.DrawImage(sky, new SKRect(0, 0, size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear), paint);
        DrawStars(context, size);
    }

    // The sky's texture key, boxed once per size; the stars' paint, made once.
    object? skyKey;
    Vector2 skyKeySize;
    readonly SKPaint starPaint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };

    protected override void OnDestroyed() => starPaint.Dispose();

    static void PaintSky(SKCanvas canvas, Vector2 size)
    {
        using var gradient = new SKPaint();
        gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
            [TOP.ToSk(), Colour.Html("#15153d").ToSk(), BOTTOM.ToSk()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.X, size.Y, gradient);
        using var haze = new SKPaint { IsAntialias = true };
        haze.Shader = SKShader.CreateRadialGradient(new SKPoint(size.X * 0.72f, size.Y * 0.85f), size.X * 0.35f,
            [Palette.Violet.WithAlpha(0.28f).ToSk(), Palette.Violet.WithAlpha(0).ToSk()], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.X, size.Y, haze);
    }

    void DrawStars(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        var jitter = new Jitter(seed);
        var paint = starPaint;
        foreach (var (count, speed, radius, alpha) in LAYERS)
        {
            var trail = MathF.Min(speed * warp * 0.06f, size.X * 0.6f);
            var span = size.X + trail + 8;
            for (var index = 0; index < count; index++)
            {
                var x0 = jitter.Next() * span;
                var y = jitter.Next() * size.Y;
                var glow = 0.6f + 0.4f * jitter.Next();
                var x = span - 4 - Wrap(x0 + travelled * speed, span);
                paint.Color = new SKColor(255, 248, 232, (byte)(255 * alpha * glow * context.Alpha));
                if (trail < 1.5f)
                {
                    paint.Style = SKPaintStyle.Fill;
                    canvas.DrawCircle(x, y, radius, paint);
                }
                else
                {
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = radius * 2;
                    canvas.DrawLine(x, y, x + trail, y, paint);
                }
            }
        }
    }

    static float Wrap(float value, float span) => value - MathF.Floor(value / span) * span;
}
