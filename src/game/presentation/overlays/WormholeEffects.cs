namespace Zentrilo.Presentation;

// The five wormhole distortions. Their settings are the game's; each says how it maps them onto the engine's effect,
// whose displacements are in percent of the picture. The mappings were chosen by rendering the game screen through
// each at these settings, so that every kind reads as what it is without hiding the panels.

/// <summary>Travelling waves across rows and columns (game-screen id 0).</summary>
public sealed class WormholeWavesEffect : WormholeEffect
{
    public static readonly Vector2 STRENGTH = new(0.5f, 0.5f);
    public static readonly Vector2 FREQUENCY = new(10, 10);
    public const float SPEED = 2;

    /// <summary>Percent of the picture per unit of strength.</summary>
    public const float STRENGTH_TO_PERCENT = 1.2f;

    /// <summary>Waves across the picture per unit of frequency.</summary>
    public const float FREQUENCY_TO_WAVES = 0.4f;

    public WavesDistortion ppWavesEffect = null!;

    protected override void OnCreated() => ppWavesEffect = AddPostEffect(new WavesDistortion
    {
        Strength = STRENGTH * STRENGTH_TO_PERCENT,
        Frequency = FREQUENCY * FREQUENCY_TO_WAVES,
        Speed = SPEED,
    });
}

/// <summary>A jelly wobble of the whole picture (id 1): the amplitudes set its size, the distortions its waviness.</summary>
public sealed class WormholeWiggleEffect : WormholeEffect
{
    public static readonly Vector2 AMPLITUDE = new(20, 10);
    public static readonly Vector2 DISTORTION = new(1, 1);
    public const float SPEED = 5;

    /// <summary>Percent of the picture per unit of amplitude.</summary>
    public const float AMPLITUDE_TO_PERCENT = 0.08f;

    /// <summary>Waves of swing across the picture per unit of distortion.</summary>
    public static readonly Vector2 DISTORTION_TO_WAVES = new(1.5f, 1.2f);

    public WiggleDistortion ppWiggleEffect = null!;

    protected override void OnCreated() => ppWiggleEffect = AddPostEffect(new WiggleDistortion
    {
        Strength = AMPLITUDE * AMPLITUDE_TO_PERCENT,
        Frequency = DISTORTION * DISTORTION_TO_WAVES,
        Speed = SPEED,
    });
}

/// <summary>Rings running out from the middle (id 2), their push swinging from inwards to outwards.</summary>
public sealed class WormholeRippleEffect : WormholeEffect
{
    public const float WAVES = 1;
    public const float DISTORTION_FROM = -2;
    public const float DISTORTION_TO = 2;

    /// <summary>Percent of the picture per unit of distortion.</summary>
    public const float DISTORTION_TO_PERCENT = 1.5f;

    public RippleDistortion ppRippleEffect = null!;
    public float distortion = DISTORTION_FROM;

    protected override void OnCreated() => ppRippleEffect = AddPostEffect(new RippleDistortion { Waves = WAVES * 2 });

    protected override void Start() => Swing(() => distortion, value => distortion = value, DISTORTION_TO);

    protected override void LateUpdate() => ppRippleEffect.Amount = distortion * DISTORTION_TO_PERCENT;
}

/// <summary>A lens over the middle (id 3) that swings from pinching to bulging.</summary>
public sealed class WormholeLensEffect : WormholeEffect
{
    public const float LENS_FROM = -1;
    public const float LENS_TO = 1;
    public const float CUBIC = 0;

    /// <summary>The engine lens per unit of the game's lens distortion.</summary>
    public const float LENS_TO_AMOUNT = 0.5f;

    public LensDistortion ppLensEffect = null!;
    public float lensDistortion = LENS_FROM;

    protected override void OnCreated() => ppLensEffect = AddPostEffect(new LensDistortion { Cubic = CUBIC });

    protected override void Start() => Swing(() => lensDistortion, value => lensDistortion = value, LENS_TO);

    protected override void LateUpdate() => ppLensEffect.Amount = lensDistortion * LENS_TO_AMOUNT;
}

/// <summary>A spin blur round the middle, swinging one way and the other; made like the others, not used by the game.</summary>
public sealed class WormholeBlurEffect : WormholeEffect
{
    public const int SAMPLES = 2;
    public const float STRENGTH_FROM = -1;
    public const float STRENGTH_TO = 1;

    /// <summary>Engine samples per sample of the setting: two copies alone would show as a double picture.</summary>
    public const int SAMPLES_SCALE = 6;

    /// <summary>The engine's sweep per unit of strength.</summary>
    public const float STRENGTH_TO_AMOUNT = 0.6f;

    public CircularBlur ppBlurEffect = null!;
    public float strength = STRENGTH_FROM;

    protected override void OnCreated() => ppBlurEffect = AddPostEffect(new CircularBlur { Samples = SAMPLES * SAMPLES_SCALE });

    protected override void Start() => Swing(() => strength, value => strength = value, STRENGTH_TO);

    protected override void LateUpdate() => ppBlurEffect.Amount = strength * STRENGTH_TO_AMOUNT;
}
