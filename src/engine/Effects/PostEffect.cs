using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Passes its node's rendered subtree through a shader before it reaches the screen: put one on the root of a
/// screen for a full-screen effect, or on a panel. With <see cref="Amount"/> 0, or a shader that does not compile,
/// the subtree is drawn unchanged; at 0 it costs nothing. Several post-effects on one node apply in the order they
/// were added.
/// </summary>
public abstract class PostEffect : Component, ISubtreeFilter
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>How strongly the effect applies; 0 is none. Each effect says what 1 means.</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>The effect's own clock, in seconds; it runs at <see cref="Speed"/> while the component is enabled.</summary>
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>The middle of ripples, lenses and spins, as a fraction of the node's rectangle from its top-left corner.</summary>
    public Vector2 Centre { get; set; } = new(0.5f, 0.5f);

    public abstract EffectShader Shader { get; }

    public bool IsIdle => Amount == 0;

    /// <summary>Sets the uniforms the effect adds to the common ones.</summary>
    protected virtual void SetUniforms(SKRuntimeEffectUniforms uniforms) { }

    protected override void Update() => Time += Scene.DeltaTime * Speed;

    public void Composite(DrawContext context, SKImage layer, SKRect destination)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(context.Alpha * 255f, 0, 255)) };
        var effect = Amount == 0 ? null : Scene.Slot<EffectShaderCache>().Get(Shader);
        if (effect is null)
        {
            context.Canvas.DrawImage(layer, destination, SAMPLING, paint);
            return;
        }
        using var shader = MakeShader(effect, layer, destination);
        paint.Shader = shader;
        context.Canvas.DrawRect(destination, paint);
    }

    /// <summary>The effect as a shader that paints <paramref name="destination"/> from the layer's pixels.</summary>
    public SKShader MakeShader(SKRuntimeEffect effect, SKImage layer, SKRect destination)
    {
        using var image = layer.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SAMPLING);
        // The shader works in the layer's pixels; this maps them onto the destination in units.
        return MakeShader(effect, image, layer.Width, layer.Height, ToDestination(layer.Width, layer.Height, destination));
    }

    /// <summary>
    /// The effect reading its picture from <paramref name="input"/> (in pixels of a picture of the given size) instead
    /// of from a layer, so that several effects on one node run as one pass; <paramref name="input"/> itself when the
    /// effect is off or its shader does not compile. The caller disposes what it made.
    /// </summary>
    internal SKShader Chain(SKShader input, int width, int height) =>
        Chain(Amount == 0 ? null : Scene.Slot<EffectShaderCache>().Get(Shader), input, width, height);

    internal SKShader Chain(SKRuntimeEffect? effect, SKShader input, int width, int height) =>
        effect is null ? input : MakeShader(effect, input, width, height, SKMatrix.Identity);

    internal static SKMatrix ToDestination(int width, int height, SKRect destination) =>
        SKMatrix.CreateScaleTranslation(destination.Width / width, destination.Height / height, destination.Left, destination.Top);

    SKShader MakeShader(SKRuntimeEffect effect, SKShader input, int width, int height, SKMatrix local)
    {
        using var uniforms = new SKRuntimeEffectUniforms(effect);
        Set(uniforms, "time", Time);
        Set(uniforms, "amount", Amount);
        Set(uniforms, "resolution", [width, height]);
        Set(uniforms, "centre", [Centre.X * width, Centre.Y * height]);
        SetUniforms(uniforms);
        using var children = new SKRuntimeEffectChildren(effect);
        children["image"] = input;
        return effect.ToShader(uniforms, children, local);
    }

    protected static void Set(SKRuntimeEffectUniforms uniforms, string name, float value)
    {
        if (uniforms.Contains(name)) uniforms[name] = value;
    }

    protected static void Set(SKRuntimeEffectUniforms uniforms, string name, float[] value)
    {
        if (uniforms.Contains(name)) uniforms[name] = value;
    }
}
