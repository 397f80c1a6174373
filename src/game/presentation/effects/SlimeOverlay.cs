using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Shows the slime texture over its panel as glossy goo: a soft shadow under it, a deep rim round it, a sheen
/// along the edges that face the light from above and shade along those that face away. Built from plain
/// copies of the texture (cheap on any renderer), and anew only when it is told the texture has changed.
/// </summary>
public sealed class SlimeOverlay : Graphic
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    // The copies that build the look sit on whole pixels: no filtering needed, and several times faster.
    static readonly SKSamplingOptions PIXELS = new(SKFilterMode.Nearest, SKMipmapMode.None);

    public RenderTarget? Source { get; set; }
    public Colour RimColour { get; set; } = Colour.Html("#2e6418");
    public Colour ShadeColour { get; set; } = Colour.Html("#4f9a22");
    public Colour SheenColour { get; set; } = Colour.Html("#f4ffd0");

    /// <summary>Width of the rim in units.</summary>
    public float Rim { get; set; } = 2.2f;

    SKImage? composed;
    SKSurface? target;
    int changes;
    int composedChanges = -1;

    /// <summary>Says that the texture has been painted or wiped, so that the look is built again when next drawn.</summary>
    public void Changed() => changes++;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Source is not { IsDestroyed: false } source || size.X <= 0) return;
        var stale = composed is null || composedChanges != changes
            || composed.Width != source.PixelWidth || composed.Height != source.PixelHeight;
        if (stale && source.Image is { } picture)
        {
            composed?.Dispose();
            composed = Compose(context, picture, picture.Width / size.X);
            composedChanges = changes;
        }
        if (composed is null) return;
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(Colour.A * context.Alpha * 255f, 0, 255)) };
        context.Canvas.DrawImage(composed, new SKRect(0, 0, size.X, size.Y), SAMPLING, paint);
    }

    SKImage Compose(DrawContext context, SKImage slime, float unit)
    {
        var canvas = Surface(ref target, context, slime).Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var shadow = new SKPaint { ColorFilter = Flat(Palette.Ink.WithAlpha(0.28f)) })
            canvas.DrawImage(slime, 0, Pixels(2.5f * unit), PIXELS, shadow);
        using (var rim = new SKPaint())
        {
            // A blurred copy cut off at a low alpha reaches a little past the slime's own edge: the rim.
            rim.ImageFilter = SKImageFilter.CreateColorFilter(Threshold(RimColour), SKImageFilter.CreateBlur(Rim * unit * 0.6f, Rim * unit * 0.6f));
            canvas.DrawImage(slime, 0, 0, PIXELS, rim);
        }
        canvas.DrawImage(slime, 0, 0, PIXELS);
        Edge(canvas, slime, SheenColour.WithAlpha(0.6f), new Vector2(1.3f, 2.2f) * unit);
        Edge(canvas, slime, ShadeColour.WithAlpha(0.7f), new Vector2(-1f, -2.6f) * unit);
        return target!.Snapshot();
    }

    /// <summary>
    /// Paints the band of the slime that a copy moved by <paramref name="shift"/> pixels does not cover, in
    /// <paramref name="colour"/>, on the slime only: shifted down-right it leaves the edges lit from above-left.
    /// </summary>
    // In one pass, with no surface between: the flat copy, cut by the moved one, is what the shader gives.
    static void Edge(SKCanvas canvas, SKImage slime, Colour colour, Vector2 shift)
    {
        using var filter = Flat(colour);
        using var plain = slime.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, PIXELS);
        using var flat = plain.WithColorFilter(filter);
        using var moved = slime.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, PIXELS,
            SKMatrix.CreateTranslation(Pixels(shift.X), Pixels(shift.Y)));
        using var band = SKShader.CreateBlend(SKBlendMode.DstOut, flat, moved);
        using var onto = new SKPaint { BlendMode = SKBlendMode.SrcATop, Shader = band };
        canvas.DrawRect(0, 0, slime.Width, slime.Height, onto);
    }

    static float Pixels(float length) => MathF.Round(length);

    /// <summary>A drawing surface of the slime's size, made once and kept while the size stays.</summary>
    static SKSurface Surface(ref SKSurface? surface, DrawContext context, SKImage like)
    {
        if (surface is { } kept && kept.Canvas.DeviceClipBounds.Width == like.Width && kept.Canvas.DeviceClipBounds.Height == like.Height)
            return kept;
        surface?.Dispose();
        var info = new SKImageInfo(like.Width, like.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = (context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
        return surface;
    }

    /// <summary>Every pixel in one colour, its alpha times the colour's.</summary>
    static SKColorFilter Flat(Colour colour) => SKColorFilter.CreateBlendMode(colour.ToSk(), SKBlendMode.SrcIn);

    /// <summary>One colour, opaque wherever the alpha is above about an eighth, fading out just below that.</summary>
    static SKColorFilter Threshold(Colour colour) => SKColorFilter.CreateColorMatrix(
    [
        0, 0, 0, 0, colour.R,
        0, 0, 0, 0, colour.G,
        0, 0, 0, 0, colour.B,
        0, 0, 0, 6, -0.7f,
    ]);

    /// <summary>
    /// Builds the look once from a small blob of slime and draws it, so that the programs it takes are ready before
    /// the first slime of a level (see <see cref="WarmUps"/>).
    /// </summary>
    public static void WarmUp(DrawContext context)
    {
        var info = new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var blob = (context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
        blob.Canvas.Clear(SKColors.Transparent);
        using (var goo = new SKPaint { IsAntialias = true, Color = new SKColor(0x7a, 0xc9, 0x2a) }) blob.Canvas.DrawCircle(12, 10, 8, goo);
        using var slime = blob.Snapshot();
        var overlay = new SlimeOverlay();
        try
        {
            using var composed = overlay.Compose(context, slime, 1);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(200) };
            context.Canvas.DrawImage(composed, new SKRect(0, 0, 24, 24), SAMPLING, paint);
        }
        finally
        {
            overlay.target?.Dispose();
        }
    }

    protected override void OnDestroyed()
    {
        composed?.Dispose();
        composed = null;
        target?.Dispose();
        target = null;
    }
}
