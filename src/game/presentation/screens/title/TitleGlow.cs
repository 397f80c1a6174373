using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Light that wells up from behind the dial and adds to the sky below it: its <see cref="Graphic.Colour"/> is how much
/// of each channel it adds, so a dark colour leaves the sky as it is and a bright one floods it.
/// </summary>
public sealed class TitleGlow : Graphic
{
    /// <summary>Where the light is strongest, as shares of the rectangle from its bottom-left corner.</summary>
    public Vector2 Centre { get; set; } = new(0.5f, 0.3f);

    /// <summary>The light's reach, as a share of the rectangle's height.</summary>
    public float Reach { get; set; } = 0.75f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var tint = Colour;
        var strength = context.Alpha * tint.A;
        if (strength <= 0 || size.X <= 0 || size.Y <= 0) return;
        var centre = new SKPoint(size.X * Centre.X, size.Y * (1 - Centre.Y));
        SKColor Light(float share) => new((byte)(255 * tint.R * share), (byte)(255 * tint.G * share), (byte)(255 * tint.B * share), 255);
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        paint.Shader = SKShader.CreateRadialGradient(centre, size.Y * Reach,
            [Light(0.5f * strength), Light(0.22f * strength), Light(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
    }
}
