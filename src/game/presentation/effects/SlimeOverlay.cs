using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Shows the slime texture over its panel as glossy goo: a soft shadow under it, a deep rim round it, a sheen
/// along the edges that face the light from above and shade along those that face away. One shader paints the
/// whole look straight from the texture each frame, with no surface between: on a software renderer every
/// offscreen pass costs more than the pixels it paints.
/// </summary>
public sealed class SlimeOverlay : Graphic
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKSamplingOptions PIXELS = new(SKFilterMode.Nearest, SKMipmapMode.None);

    // In pixels of the texture, y down. The shadow is a flat copy moved down; the rim is the slime's edge pushed a
    // little way out along each axis; the sheen (shade) is the band of the slime that a copy moved down-right
    // (up-left) does not cover. Taps at whole-pixel offsets read single pixels, unfiltered; the rim's, between
    // pixels, read four each, so that its edge is soft. Past the texture's edges it reads the edge's own pixels:
    // clamped reads are the cheapest a renderer has, and the texture is the panel, beyond which nothing is drawn.
    public static readonly EffectShader LOOK = new("slime", """
        uniform shader slime;
        uniform shader smooth;
        uniform float2 shadowShift;
        uniform float2 sheenShift;
        uniform float2 shadeShift;
        uniform float rimReach;
        uniform half4 shadowColour;
        uniform half4 rimColour;
        uniform half4 sheenColour;
        uniform half4 shadeColour;

        half coverage(float2 p) { return slime.eval(p).a; }

        half between(float2 p) { return smooth.eval(p).a; }

        // The slime's edge pushed out by the reach along each axis, its soft pixel of edge made crisp again.
        half rimAt(float2 p) {
            half reached = max(max(between(p + float2(rimReach, 0)), between(p - float2(rimReach, 0))),
                               max(between(p + float2(0, rimReach)), between(p - float2(0, rimReach))));
            return clamp((reached - 0.2) * 2.5, 0, 1);
        }

        half4 over(half4 top, half4 below) { return top + below * (1 - top.a); }

        half4 atop(half4 top, half4 below) { return top * below.a + below * (1 - top.a); }

        half4 main(float2 p) {
            half4 body = slime.eval(p);
            half4 look = body;
            // Shadow and rim show only where the slime does not cover them; sheen and shade only on the slime.
            if (body.a < 1) {
                half4 under = shadowColour * coverage(p - shadowShift);
                half rim = rimAt(p);
                look = over(body, over(half4(rimColour.rgb, 1) * rim, under));
            }
            if (body.a > 0) {
                look = atop(sheenColour * (body.a * (1 - coverage(p - sheenShift))), look);
                look = atop(shadeColour * (body.a * (1 - coverage(p - shadeShift))), look);
            }
            return look;
        }
        """);

    public RenderTarget? Source { get; set; }
    public Colour RimColour { get; set; } = Colour.Html("#2e6418");
    public Colour ShadeColour { get; set; } = Colour.Html("#4f9a22");
    public Colour SheenColour { get; set; } = Colour.Html("#f4ffd0");

    /// <summary>Width of the rim in units.</summary>
    public float Rim { get; set; } = 2.2f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Source is not { IsDestroyed: false, Image: { } picture } || size.X <= 0 || size.Y <= 0) return;
        var alpha = (byte)Math.Clamp(Colour.A * context.Alpha * 255f, 0, 255);
        if (alpha == 0) return;
        if (Scene.Compiled(LOOK) is { } look)
        {
            DrawLook(context.Canvas, look, picture, size, alpha);
            return;
        }
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        context.Canvas.DrawImage(picture, new SKRect(0, 0, size.X, size.Y), SAMPLING, paint);
    }

    /// <summary>
    /// Draws the look of <paramref name="slime"/>, a texture of pixels laid over <paramref name="size"/> units from
    /// the origin, at <paramref name="alpha"/>, through the compiled <see cref="LOOK"/>.
    /// </summary>
    public void DrawLook(SKCanvas canvas, SKRuntimeEffect look, SKImage slime, Vector2 size, byte alpha)
    {
        using var shader = Shader(look, slime, slime.Width / size.X, SKMatrix.CreateScale(size.X / slime.Width, size.Y / slime.Height));
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), Shader = shader };
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
    }

    /// <summary>The look of <paramref name="slime"/>, at <paramref name="unit"/> pixels a unit, in its pixels mapped by <paramref name="local"/>.</summary>
    SKShader Shader(SKRuntimeEffect look, SKImage slime, float unit, SKMatrix local)
    {
        using var uniforms = new SKRuntimeEffectUniforms(look);
        uniforms["shadowShift"] = new[] { 0, Pixels(2.5f * unit) };
        uniforms["sheenShift"] = new[] { Pixels(1.3f * unit), Pixels(2.2f * unit) };
        uniforms["shadeShift"] = new[] { Pixels(-1f * unit), Pixels(-2.6f * unit) };
        uniforms["rimReach"] = MathF.Max(0.5f, Rim * unit * 0.5f);
        uniforms["shadowColour"] = Premultiplied(Palette.Ink.WithAlpha(0.28f));
        uniforms["rimColour"] = Premultiplied(RimColour);
        uniforms["sheenColour"] = Premultiplied(SheenColour.WithAlpha(0.6f));
        uniforms["shadeColour"] = Premultiplied(ShadeColour.WithAlpha(0.7f));
        using var children = new SKRuntimeEffectChildren(look);
        using var texture = slime.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, PIXELS);
        using var smooth = slime.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SAMPLING);
        children["slime"] = texture;
        children["smooth"] = smooth;
        return look.ToShader(uniforms, children, local);
    }

    static float Pixels(float length) => MathF.Round(length);

    static float[] Premultiplied(Colour colour) => [colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A];

    /// <summary>
    /// Draws the look once over a small blob of slime, so that the program it takes is ready before the first
    /// slime of a level (see <see cref="WarmUps"/>).
    /// </summary>
    public static void WarmUp(DrawContext context)
    {
        var info = new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var blob = (context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
        blob.Canvas.Clear(SKColors.Transparent);
        using (var goo = new SKPaint { IsAntialias = true, Color = new SKColor(0x7a, 0xc9, 0x2a) }) blob.Canvas.DrawCircle(12, 10, 8, goo);
        using var slime = blob.Snapshot();
        if (Scene.TryCurrent?.Compiled(LOOK) is not { } look) return;
        var overlay = new SlimeOverlay();
        // On whole pixels and turned between them (a panel's edges are then smoothed), opaque and see-through: each
        // takes a program of its own.
        var canvas = context.Canvas;
        foreach (var (turn, alpha) in (ReadOnlySpan<(float, byte)>)[(0, 255), (0, 200), (7, 255), (7, 200)])
        {
            canvas.Save();
            canvas.Translate(0.3f, 0.6f);
            canvas.RotateDegrees(turn);
            overlay.DrawLook(canvas, look, slime, new Vector2(24, 24), alpha);
            canvas.Restore();
        }
    }
}
