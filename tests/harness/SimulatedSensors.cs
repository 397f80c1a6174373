namespace Zentrilo.Harness;

/// <summary>
/// Motion readings that a test sets (acceleration in g with gravity, rotation in rad/s), held until changed.
/// Starts as a phone lying still, screen upright.
/// </summary>
public sealed class SimulatedSensors : ISensors
{
    public static readonly Vector3 UPRIGHT = new(0, -1, 0);

    public bool HasAccelerometer { get; set; } = true;
    public Vector3 Acceleration { get; set; } = UPRIGHT;
    public Vector3 RotationRate { get; set; } = Vector3.Zero;
    public Vector3 Gravity { get; set; } = UPRIGHT;

    /// <summary>Back to resting upright.</summary>
    public void Rest()
    {
        Acceleration = UPRIGHT;
        RotationRate = Vector3.Zero;
        Gravity = UPRIGHT;
    }
}
