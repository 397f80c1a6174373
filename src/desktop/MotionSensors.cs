namespace Zentrilo.Desktop;

/// <summary>
/// Device motion in a phone's terms: acceleration in g with gravity, (0, -1, 0) for an upright screen; rotation in
/// rad/s. Readings come from a real accelerometer and gyroscope where SDL finds one (the computer's or a
/// controller's). Holding S feeds a shake and holding F a screen turned face down, so that both can be played
/// on any computer; the keys win while held.
/// </summary>
public sealed class MotionSensors : ISensors, Zentrilo.Presentation.IMotionKeyStandIn
{
    /// <summary>Peak of the sideways swing while S is held, in g: well past what any shake test asks.</summary>
    public const float SHAKE_G = 2.5f;
    const float SHAKE_HERTZ = 5f;

    /// <summary>Seconds over which gravity is told apart from the hand's movement.</summary>
    const float GRAVITY_SMOOTHING = 0.1f;
    const float STANDARD_GRAVITY = 9.80665f;

    static readonly Vector3 UPRIGHT = new(0, -1, 0);
    static readonly Vector3 FACE_DOWN = new(0, 0, 1);

    Vector3 measured = UPRIGHT;
    Vector3 measuredGravity = UPRIGHT;
    Vector3 rotation;
    double lastMeasurement = double.NaN;
    double now;
    bool shaking;
    bool flipped;

    /// <summary>True on every computer: without a sensor, the keys stand in for one.</summary>
    public bool HasAccelerometer => true;

    /// <summary>No real sensor has reported, so holding S and F stands in for shaking and flipping.</summary>
    public bool KeysStandIn => double.IsNaN(lastMeasurement);

    public string ShakeKey => "S";

    public string FlipKey => "F";

    public Vector3 Acceleration => flipped ? FACE_DOWN
        : shaking ? UPRIGHT + new Vector3(SHAKE_G * MathF.Sin((float)(now * SHAKE_HERTZ * 2 * Math.PI)), 0, 0)
        : measured;

    public Vector3 RotationRate => flipped || shaking ? Vector3.Zero : rotation;

    public Vector3 Gravity => flipped ? FACE_DOWN : shaking ? UPRIGHT : measuredGravity;

    /// <summary>Once a frame, before the scene steps: the time in seconds and the keys the scene holds.</summary>
    public void Update(double seconds, bool shakeKeyHeld, bool flipKeyHeld)
    {
        now = seconds;
        shaking = shakeKeyHeld;
        flipped = flipKeyHeld;
    }

    /// <summary>
    /// An accelerometer reading as SDL gives it: m/s², at rest pointing away from the ground (+y for an upright
    /// screen). The phone's convention is the other way round, in g.
    /// </summary>
    public void OnAccelerometer(float x, float y, float z, double seconds)
    {
        measured = new Vector3(x, y, z) / -STANDARD_GRAVITY;
        var elapsed = double.IsNaN(lastMeasurement) ? 1 : Math.Max(0, seconds - lastMeasurement);
        lastMeasurement = seconds;
        var blend = 1 - MathF.Exp(-(float)elapsed / GRAVITY_SMOOTHING);
        var gravity = Vector3.Lerp(measuredGravity, measured, blend);
        if (gravity.LengthSquared() > 1e-6f) measuredGravity = Vector3.Normalize(gravity);
    }

    /// <summary>A gyroscope reading in rad/s about the same axes.</summary>
    public void OnGyroscope(float x, float y, float z) => rotation = new Vector3(x, y, z);
}
