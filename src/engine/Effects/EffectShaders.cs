namespace Zentrilo.Engine;

/// <summary>
/// The picture effects. Displacements are fractions of the picture's size times <c>amount</c>, so that an amount of
/// 0 leaves the picture exactly as it was and the same settings look alike at any resolution.
/// </summary>
public static class EffectShaders
{
    const string COMMON = """
        uniform shader image;
        uniform float time;
        uniform float amount;
        uniform float2 resolution;
        uniform float2 centre;
        const float TAU = 6.2831853;

        """;

    /// <summary>Mixes each colour towards its opposite; at amount 1 white is black.</summary>
    public static readonly EffectShader Invert = new("invert", COMMON + """
        half4 main(float2 p) {
            // In premultiplied colour the opposite of rgb is a - rgb: no division.
            half4 c = image.eval(p);
            return half4(mix(c.rgb, c.a - c.rgb, half(clamp(amount, 0, 1))), c.a);
        }
        """);

    /// <summary>Rows slide sideways and columns up and down on travelling sine waves. strength: % of the picture; frequency: waves across it.</summary>
    // Each wave is a sine's parabola twin, -4x(1 - |x|) over a period: within a twentieth of the sine's height, which
    // at these strengths is a fifth of a pixel, and several times cheaper on a software renderer.
    public static readonly EffectShader Waves = new("waves", COMMON + """
        uniform float2 strength;
        uniform float2 frequency;
        half4 main(float2 p) {
            float2 uv = p / resolution;
            float2 x = fract(float2(uv.y * frequency.x + time, uv.x * frequency.y + time * 0.8)) * 2 - 1;
            float2 offset = -4 * x * (1 - abs(x));
            return image.eval(p + offset * strength * 0.01 * amount * resolution);
        }
        """);

    /// <summary>A jelly wobble: each axis swings with the other, in two crossing waves. frequency: waves across the picture; strength: % of the picture.</summary>
    public static readonly EffectShader Wiggle = new("wiggle", COMMON + """
        uniform float2 strength;
        uniform float2 frequency;
        half4 main(float2 p) {
            float2 uv = p / resolution;
            float2 f = frequency * TAU;
            float2 offset = float2(sin(uv.y * f.x + time) + 0.5 * sin(uv.x * f.x * 0.7 - time * 1.3),
                                   cos(uv.x * f.y + time * 1.1) + 0.5 * cos(uv.y * f.y * 0.6 + time * 0.9));
            return image.eval(p + offset * strength * 0.01 * amount * resolution);
        }
        """);

    /// <summary>Rings running out from the centre, pushing the picture in and out. waves: rings from centre to corner; amount: % of the picture.</summary>
    public static readonly EffectShader Ripple = new("ripple", COMMON + """
        uniform float waves;
        half4 main(float2 p) {
            float2 d = p - centre;
            float reach = length(resolution) * 0.5;
            float r = length(d) / reach;
            float2 dir = r > 0.0001 ? d / length(d) : float2(0);
            float wave = sin((r * max(waves, 0.1) - time * 0.5) * TAU) * smoothstep(0, 0.15, r);
            return image.eval(p - dir * wave * amount * 0.01 * min(resolution.x, resolution.y));
        }
        """);

    /// <summary>A barrel or pincushion lens about the centre. amount: positive bulges, negative pinches; cubic: extra bend at the rim.</summary>
    public static readonly EffectShader Lens = new("lens", COMMON + """
        uniform float cubic;
        half4 main(float2 p) {
            float2 q = (p - centre) / min(resolution.x, resolution.y);
            float r2 = dot(q, q);
            float f = 1 - r2 * (amount * 0.8 + cubic * 0.8 * sqrt(r2));
            return image.eval(centre + (p - centre) * max(f, 0.05));
        }
        """);

    /// <summary>A spin blur round the centre. amount: the arc swept, 1 for about 14 degrees; samples: 1 to 16.</summary>
    public static readonly EffectShader CircularBlur = new("circular blur", COMMON + """
        uniform float samples;
        half4 main(float2 p) {
            float2 d = p - centre;
            float count = clamp(floor(samples), 1, 16);
            float sweep = amount * 0.25;
            half4 sum = half4(0);
            for (int i = 0; i < 16; i++) {
                if (float(i) >= count) { break; }
                float a = count > 1 ? sweep * (float(i) / (count - 1) - 0.5) : 0;
                float s = sin(a);
                float c = cos(a);
                sum += image.eval(centre + float2(d.x * c - d.y * s, d.x * s + d.y * c));
            }
            return sum / half(count);
        }
        """);

    public static IReadOnlyList<EffectShader> All { get; } = [Invert, Waves, Wiggle, Ripple, Lens, CircularBlur];
}
