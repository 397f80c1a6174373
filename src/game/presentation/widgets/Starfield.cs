/*
 * Draws the sky in two layers. Draw gets the gradient and still stars as a texture, keyed by seed,
 * colours and size and filled in by PaintSky, then DrawTwinkles puts the moving stars straight on
 * the canvas. Both layers build a StarRandom afresh from Seed, so no star is stored: its place
 * follows from the order of the calls to Next, and adding or swapping a call changes the sky.
 */
using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Deep space behind the title and loading screens: a violet-to-hull gradient with fixed stars, painted once,
/// and a handful of stars that twinkle on top.
/// </summary>
public sealed class Starfield : Graphic
{
    public const int STAR_COUNT = 140;
    public const int TWINKLE_COUNT = 18;

    public Colour Top { get; set; } = Colour.Html("#2b2473");
    public Colour Middle { get; set; } = Colour.Html("#3a2e8c");
    public Colour Bottom { get; set; } = Palette.Hull;

    /// <summary>Which sky: the same seed draws the same stars on every device.</summary>
    public uint Seed { get; set; } = 17;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var scale = context.ScaleHere;
        var width = (int)MathF.Ceiling(size.X * scale);
        var height = (int)MathF.Ceiling(size.Y * scale);
        var texture = context.Textures.Get((nameof(Starfield), Seed, Top, Middle, Bottom, size), width, height, canvas =>
        {
            // The pixel size is rounded up, so the scale is taken from it: 100.5 units at scale 1
            // give 101 pixels, and the sky still reaches the last one.
            canvas.Scale(width / size.X, height / size.Y);
            PaintSky(canvas, size);
        }, context.Gpu);
        // Fading is applied here and not in the texture, whose key has no alpha.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * context.Alpha)) };
        context.Canvas.DrawImage(texture, new SKRect(0, 0, size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear), paint);
        DrawTwinkles(context, size);
    }

    void PaintSky(SKCanvas canvas, Vector2 size)
    {
        using var sky = new SKPaint();
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X * 0.2f, size.Y),
            [Top.ToSk(), Middle.ToSk(), Bottom.ToSk()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.X, size.Y, sky);
        var stars = new StarRandom(Seed);
        using var star = new SKPaint { IsAntialias = true };
        for (var index = 0; index < STAR_COUNT; index++)
        {
            var x = stars.Next() * size.X;
            var y = stars.Next() * size.Y;
            // Multiplying two draws favours small stars: radii run from 0.6 to just under 2.8, but
            // average about 1.15.
            var radius = 0.6f + stars.Next() * stars.Next() * 2.2f;
            star.Color = new SKColor(255, 248, 230, (byte)(90 + stars.Next() * 150));
            canvas.DrawCircle(x, y, radius, star);
        }
    }

    void DrawTwinkles(DrawContext context, Vector2 size)
    {
        // Restarted at each draw, so every twinkle keeps its place, phase and speed while only the
        // time moves on.
        var stars = new StarRandom(Seed * 31 + 7);
        var now = (float)Scene.Time;
        using var paint = new SKPaint { IsAntialias = true };
        for (var index = 0; index < TWINKLE_COUNT; index++)
        {
            var x = stars.Next() * size.X;
            var y = stars.Next() * size.Y;
            var phase = stars.Next() * MathF.Tau;
            var speed = 0.6f + stars.Next() * 1.4f;
            // Swings between 0 and 1; at speeds of 0.6 to 2 radians a second, a cycle takes about
            // 10.5 to 3.1 seconds.
            var glow = 0.5f + 0.5f * MathF.Sin(now * speed + phase);
            paint.Color = new SKColor(255, 250, 235, (byte)(255 * glow * context.Alpha));
            var arm = 2f + 3f * glow;
            context.Canvas.DrawCircle(x, y, 1.2f + glow, paint);
            paint.StrokeWidth = 1f;
            context.Canvas.DrawLine(x - arm, y, x + arm, y, paint);
            context.Canvas.DrawLine(x, y - arm, x, y + arm, paint);
        }
    }

    /// <summary>Where the stars go: a small fixed generator, so the sky never changes between runs.</summary>
    struct StarRandom(uint seed)
    {
        /// <summary>
        /// Shifts and XORs can never leave zero, so seed 0 becomes 1 and shares its sky.
        /// </summary>
        uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 24 bits fit a float exactly, so the result stays below 1.
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
