namespace Zentrilo.Harness;

/// <summary>
/// How long a simulated crew member takes, and how often it gets it wrong: the reader reads the order and calls it
/// out, the control's owner finds the control and works it. Times are seconds; each is stretched or shortened at
/// random by up to <see cref="Jitter"/> of itself. A mistake works the control to a wrong state first and puts it
/// right after <see cref="CorrectionSeconds"/>, or, for a shake or a flip, forgets it.
/// </summary>
public sealed record PlayerModel(
    float ReadSeconds,
    float CallOutSeconds,
    float FindSeconds,
    float WorkSeconds,
    float CorrectionSeconds,
    float ErrorRate,
    float Jitter = 0.3f)
{
    /// <summary>A team that has never played: slow to find a control, often wrong.</summary>
    public static readonly PlayerModel FirstTime = new(ReadSeconds: 1.5f, CallOutSeconds: 1.2f, FindSeconds: 2.5f,
        WorkSeconds: 0.8f, CorrectionSeconds: 2f, ErrorRate: 0.15f);

    /// <summary>A team that knows its boards.</summary>
    public static readonly PlayerModel Practised = new(ReadSeconds: 0.6f, CallOutSeconds: 0.4f, FindSeconds: 0.8f,
        WorkSeconds: 0.3f, CorrectionSeconds: 1f, ErrorRate: 0.03f);

    /// <summary>From reading the order to the control being worked.</summary>
    public float ReactionSeconds(Random random) =>
        Vary(ReadSeconds, random) + Vary(CallOutSeconds, random) + Vary(FindSeconds, random) + Vary(WorkSeconds, random);

    /// <summary>From reading an everybody-order to shaking or flipping one's own device: no control to find.</summary>
    public float MotionSeconds(Random random) => Vary(ReadSeconds, random) + Vary(CallOutSeconds, random) + Vary(WorkSeconds, random);

    public float CorrectionDelay(Random random) => Vary(CorrectionSeconds, random);

    public bool Errs(Random random) => random.NextDouble() < ErrorRate;

    float Vary(float seconds, Random random) => seconds * (1 + Jitter * (float)(random.NextDouble() * 2 - 1));
}
