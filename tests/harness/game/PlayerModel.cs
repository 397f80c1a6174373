using System.Globalization;

namespace Zentrilo.Harness;

/// <summary>
/// How long a simulated crew member takes, and how often it gets it wrong. The reader reads the order and calls it
/// out, and the control's owner hears it, finds the control and works it. Calling out and hearing one's own control
/// among the others' calls take longer the more voices fill the room (<see cref="CrowdShare"/> more per player beyond
/// two); a lone player calls nothing out. Everybody does one thing at
/// a time: a player still working one control starts on the next call only when done. Times are seconds; each is
/// stretched or shortened at random by up to <see cref="Jitter"/> of itself. A mistake works the control to a wrong
/// state first and puts it right after <see cref="CorrectionSeconds"/>; a shake or a flip is sometimes forgotten.
/// </summary>
public sealed record PlayerModel(
    float ReadSeconds,
    float CallOutSeconds,
    float FindSeconds,
    float WorkSeconds,
    float CorrectionSeconds,
    float ErrorRate,
    float CrowdShare = 0.2f,
    float Jitter = 0.3f)
{
    /// <summary>A team that has never played: slow to find a control, often wrong.</summary>
    public static readonly PlayerModel FirstTime = new(ReadSeconds: 1.6f, CallOutSeconds: 1.3f, FindSeconds: 2.6f,
        WorkSeconds: 0.8f, CorrectionSeconds: 2.5f, ErrorRate: 0.15f);

    /// <summary>A team that knows its boards.</summary>
    public static readonly PlayerModel Practised = new(ReadSeconds: 1.0f, CallOutSeconds: 0.8f, FindSeconds: 1.6f,
        WorkSeconds: 0.5f, CorrectionSeconds: 1.5f, ErrorRate: 0.05f);

    /// <summary>A team that has played together for a long time: the rare crew that goes far.</summary>
    public static readonly PlayerModel Seasoned = new(ReadSeconds: 0.8f, CallOutSeconds: 0.6f, FindSeconds: 1.2f,
        WorkSeconds: 0.4f, CorrectionSeconds: 1f, ErrorRate: 0.03f);

    /// <summary>From reading the order to the end of calling it out, in a team of <paramref name="players"/>.</summary>
    public float CallSeconds(Random random, int players) => Vary(ReadSeconds, random) + CallOut(random, players);

    /// <summary>From hearing the call to the control being worked.</summary>
    public float HandsSeconds(Random random, int players) => Vary(FindSeconds, random) * Crowd(players) + Vary(WorkSeconds, random);

    /// <summary>From reading an everybody-order to shaking or flipping one's own device: no control to find.</summary>
    public float MotionSeconds(Random random, int players) =>
        Vary(ReadSeconds, random) + CallOut(random, players) + Vary(WorkSeconds, random);

    public float CorrectionDelay(Random random) => Vary(CorrectionSeconds, random);

    public bool Errs(Random random) => random.NextDouble() < ErrorRate;

    /// <summary>A shake or a flip forgotten: a third as often as a control worked wrong, since the whole room shouts it.</summary>
    public bool ForgetsMotion(Random random) => random.NextDouble() < ErrorRate / 3;

    float CallOut(Random random, int players) =>
        players <= 1 ? 0 : Vary(CallOutSeconds, random) * Crowd(players);

    float Crowd(int players) => 1 + CrowdShare * Math.Max(0, players - 2);

    float Vary(float seconds, Random random) => seconds * (1 + Jitter * (float)(random.NextDouble() * 2 - 1));

    /// <summary>The model in one line, for the bench's print-out.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"read {ReadSeconds} s, call out {CallOutSeconds} s and find {FindSeconds} s (each +{CrowdShare:P0} a player beyond two), "
        + $"work {WorkSeconds} s, wrong {ErrorRate:P0} (put right in {CorrectionSeconds} s), each ±{Jitter:P0}");
}
