using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>Turns colours towards their opposites; <see cref="PostEffect.Amount"/> 0 is normal, 1 fully inverted.</summary>
public sealed class InvertColours : PostEffect
{
    public InvertColours() => Amount = 0;
    public override EffectShader Shader => EffectShaders.Invert;
}

/// <summary>Travelling sine waves across rows and columns.</summary>
public sealed class WavesDistortion : PostEffect
{
    /// <summary>Largest sideways and up-down shift, in percent of the picture.</summary>
    public Vector2 Strength { get; set; } = new(0.5f, 0.5f);

    /// <summary>Waves across the picture, each way.</summary>
    public Vector2 Frequency { get; set; } = new(10, 10);

    public override EffectShader Shader => EffectShaders.Waves;

    protected override void SetUniforms(SKRuntimeEffectUniforms uniforms)
    {
        Set(uniforms, "strength", [Strength.X, Strength.Y]);
        Set(uniforms, "frequency", [Frequency.X, Frequency.Y]);
    }
}

/// <summary>A jelly wobble of the whole picture.</summary>
public sealed class WiggleDistortion : PostEffect
{
    /// <summary>Largest shift each way, in percent of the picture.</summary>
    public Vector2 Strength { get; set; } = new(1, 1);

    /// <summary>Waves of swing across the picture, each way.</summary>
    public Vector2 Frequency { get; set; } = new(3, 1.5f);

    public override EffectShader Shader => EffectShaders.Wiggle;

    protected override void SetUniforms(SKRuntimeEffectUniforms uniforms)
    {
        Set(uniforms, "strength", [Strength.X, Strength.Y]);
        Set(uniforms, "frequency", [Frequency.X, Frequency.Y]);
    }
}

/// <summary>Rings running out from <see cref="PostEffect.Centre"/>; <see cref="PostEffect.Amount"/> is their push in percent of the picture, either sign.</summary>
public sealed class RippleDistortion : PostEffect
{
    /// <summary>Rings between the centre and a corner.</summary>
    public float Waves { get; set; } = 1;

    public override EffectShader Shader => EffectShaders.Ripple;

    protected override void SetUniforms(SKRuntimeEffectUniforms uniforms) => Set(uniforms, "waves", Waves);
}

/// <summary>A lens about <see cref="PostEffect.Centre"/>: positive <see cref="PostEffect.Amount"/> bulges, negative pinches (−1 to 1).</summary>
public sealed class LensDistortion : PostEffect
{
    /// <summary>Extra bending towards the rim, the same sign convention.</summary>
    public float Cubic { get; set; }

    public override EffectShader Shader => EffectShaders.Lens;

    protected override void SetUniforms(SKRuntimeEffectUniforms uniforms) => Set(uniforms, "cubic", Cubic);
}

/// <summary>A spin blur round <see cref="PostEffect.Centre"/>; <see cref="PostEffect.Amount"/> 1 sweeps about 14 degrees.</summary>
public sealed class CircularBlur : PostEffect
{
    /// <summary>Copies of the picture averaged along the arc, 1 to 16.</summary>
    public int Samples { get; set; } = 12;

    public override EffectShader Shader => EffectShaders.CircularBlur;

    protected override void SetUniforms(SKRuntimeEffectUniforms uniforms) => Set(uniforms, "samples", Samples);
}
