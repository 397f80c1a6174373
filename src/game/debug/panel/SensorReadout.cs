using System.Globalization;
using System.Text;
using Zentrilo.Board;

namespace Zentrilo.Debugging;

/// <summary>
/// The motion sensors as text on the label of the same object, one line each: the accelerometer and its largest
/// reading per axis, the gyroscope's gravity, attitude and user acceleration and their largest, the orientation,
/// and the shake and flip states of the motion controls. The maxima start again at zero each time it is enabled.
/// The device's motion unit reports acceleration, rotation and gravity together, so the gyroscope is there
/// exactly when the accelerometer is.
/// </summary>
public abstract class SensorReadout : Component
{
    public const string RED = "#ff5d47";
    public const string GREEN = "#19b8a6";
    public const string YELLOW = "#ffb62e";

    public DeviceMovements? deviceMovements;
    public Label? textField;

    /// <summary>Per axis, the largest absolute acceleration since enabled, in g.</summary>
    public Vector3 recentMaxAcceleration;

    /// <summary>Per axis, the largest absolute user acceleration (the reading less gravity) since enabled, in g.</summary>
    public Vector3 recentMaxGyro;

    readonly StringBuilder builder = new();

    /// <summary>Whether the two gravity lines follow: the device's, and the one set in the 2D physics.</summary>
    protected abstract bool ShowsGravity { get; }

    protected override void OnCreated() => textField = Node.Get<Label>();

    protected override void OnEnabled()
    {
        recentMaxAcceleration = Vector3.Zero;
        recentMaxGyro = Vector3.Zero;
    }

    protected override void Update()
    {
        deviceMovements = DeviceMovements.instance;
        if (textField is not null) textField.Text = Describe();
        var sensors = Device.Sensors;
        if (!sensors.HasAccelerometer) return;
        recentMaxAcceleration = Vector3.Max(Vector3.Abs(sensors.Acceleration), recentMaxAcceleration);
        recentMaxGyro = Vector3.Max(Vector3.Abs(UserAcceleration(sensors)), recentMaxGyro);
    }

    /// <summary>The text for this frame's readings.</summary>
    public string Describe()
    {
        var sensors = Device.Sensors;
        var text = builder.Clear();
        if (sensors.HasAccelerometer)
        {
            text.Append("Accelerometer: ").Append(Show(sensors.Acceleration)).Append('\n');
            text.Append("Accel max: ").Append(Coloured(GREEN, Show(recentMaxAcceleration))).Append('\n');
            text.Append("Gyro gravity: ").Append(Show(sensors.Gravity)).Append('\n');
            text.Append("Gyro attitude: ").Append(Attitude(sensors.Gravity)).Append('\n');
            text.Append("Gyro user acc: ").Append(Show(UserAcceleration(sensors))).Append('\n');
            text.Append("Gyro max: ").Append(Coloured(GREEN, Show(recentMaxGyro))).Append('\n');
        }
        else
        {
            text.Append(Coloured(RED, "Accelerometer not supported")).Append('\n');
            text.Append(Coloured(RED, "Gyro not supported")).Append('\n');
        }
        var orientation = DeviceOrientations.FromGravity(sensors.Gravity);
        text.Append("Orientation: ")
            .Append(Coloured(orientation == DeviceOrientation.Unknown ? RED : GREEN, orientation.ToString())).Append('\n');
        text.Append("Shaking: ").Append(YesNo(deviceMovements?.shaking == true)).Append('\n');
        text.Append("Flipped: ").Append(YesNo(deviceMovements?.flipped == true));
        if (ShowsGravity)
        {
            var device = deviceMovements is { } movements ? Show(movements.GetDeviceGravity()) : "-";
            text.Append('\n').Append("Device gravity: ").Append(device);
            text.Append('\n').Append("Physics gravity: ").Append(PhysicsGravity() is { } gravity ? Show(gravity) : "no physics");
        }
        return text.ToString();
    }

    static Vector3 UserAcceleration(ISensors sensors) => sensors.Acceleration - sensors.Gravity;

    Vector2? PhysicsGravity() => Scene.Root.GetInChildren<PhysicsWorld>().FirstOrDefault()?.Gravity;

    /// <summary>Pitch (the top edge tipped away) and roll (the right edge down) in degrees, from gravity.</summary>
    static string Attitude(Vector3 gravity)
    {
        var pitch = MathF.Atan2(-gravity.Z, -gravity.Y) * 180 / MathF.PI;
        var roll = MathF.Atan2(gravity.X, -gravity.Y) * 180 / MathF.PI;
        return string.Create(CultureInfo.InvariantCulture, $"pitch {Tidy(pitch, 0):0}°, roll {Tidy(roll, 0):0}°");
    }

    static string YesNo(bool yes) => yes ? Coloured(GREEN, "YES") : Coloured(RED, "NO");

    static string Coloured(string colour, string text) => "<color=" + colour + ">" + text + "</color>";

    /// <summary>A vector as "(0.00, -1.00, 0.00)", whatever the device's language.</summary>
    public static string Show(Vector3 value) =>
        string.Create(CultureInfo.InvariantCulture, $"({Tidy(value.X):0.00}, {Tidy(value.Y):0.00}, {Tidy(value.Z):0.00})");

    public static string Show(Vector2 value) =>
        string.Create(CultureInfo.InvariantCulture, $"({Tidy(value.X):0.00}, {Tidy(value.Y):0.00})");

    // Rounded as shown, so that a reading a hair below zero does not read "-0.00".
    static float Tidy(float value, int decimals = 2)
    {
        var rounded = MathF.Round(value, decimals);
        return rounded == 0 ? 0 : rounded;
    }
}

/// <summary>The sensor read-out with the two gravity lines, for tuning how dangling panels hang.</summary>
public sealed class DebugTextField : SensorReadout
{
    protected override bool ShowsGravity => true;
}

/// <summary>The sensor read-out alone, for checking a device's sensors.</summary>
public sealed class DiagnosticsTextField : SensorReadout
{
    protected override bool ShowsGravity => false;
}
