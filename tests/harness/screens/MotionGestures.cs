using Zentrilo.Debugging;
namespace Zentrilo.Harness;

/// <summary>
/// The device moved by the hand that holds it, as its motion sensors read it (acceleration in g with gravity,
/// upright is (0, −1, 0)). Each movement puts the readings back as it found them.
/// </summary>
static class MotionGestures
{
    /// <summary>Peak of the sideways swing of a shake, in g, and its rate: a brisk shake, well past any threshold.</summary>
    public const float SHAKE_G = 2.5f;
    public const float SHAKE_HERTZ = 5f;

    /// <summary>Frames it takes to turn the device over, and back.</summary>
    public const int TURN_FRAMES = 10;

    static readonly Vector3 FACE_DOWN = new(0, 0, 1);

    public static IEnumerable<InputEvent?> Shake(SimulatedSensors sensors, float seconds)
    {
        var (acceleration, gravity) = (sensors.Acceleration, sensors.Gravity);
        var frames = Frames(seconds);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = frame / (float)SimulatedDevice.FRAMES_PER_SECOND;
            // A quarter cycle in, so that the first frame already swings.
            sensors.Acceleration = gravity + new Vector3(SHAKE_G * MathF.Sin((time * SHAKE_HERTZ + 0.25f) * 2 * MathF.PI), 0, 0);
            yield return null;
        }
        (sensors.Acceleration, sensors.Gravity) = (acceleration, gravity);
    }

    public static IEnumerable<InputEvent?> Flip(SimulatedSensors sensors, float seconds)
    {
        var (acceleration, gravity) = (sensors.Acceleration, sensors.Gravity);
        foreach (var step in Turn(sensors, gravity, FACE_DOWN)) yield return step;
        foreach (var step in Finger.Wait(Frames(seconds))) yield return step;
        foreach (var step in Turn(sensors, FACE_DOWN, gravity)) yield return step;
        (sensors.Acceleration, sensors.Gravity) = (acceleration, gravity);
    }

    /// <summary>Turns the sense of gravity from one way to the other over <see cref="TURN_FRAMES"/>, through the turn between them.</summary>
    static IEnumerable<InputEvent?> Turn(SimulatedSensors sensors, Vector3 from, Vector3 to)
    {
        for (var frame = 1; frame <= TURN_FRAMES; frame++)
        {
            var t = Finger.Smooth(frame / (float)TURN_FRAMES);
            var between = Vector3.Lerp(from, to, t);
            sensors.Acceleration = sensors.Gravity = between.LengthSquared() > 1e-6f ? Vector3.Normalize(between) : to;
            yield return null;
        }
    }

    static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SimulatedDevice.FRAMES_PER_SECOND));
}
