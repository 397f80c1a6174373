using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// The computer's motion sensors and the first game controller: their readings go to <see cref="MotionSensors"/>,
/// and vibration becomes the controller's rumble. Without either the program runs all the same.
/// </summary>
public sealed unsafe class Controllers(MotionSensors motion, IClock clock) : IDisposable
{
    readonly List<IntPtr> sensors = [];
    SDL_Gamepad* gamepad;

    /// <summary>Opens every accelerometer and gyroscope; gamepads announce themselves as events.</summary>
    public void Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_SENSOR | SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Log.Info($"No sensors or controllers: {SDL_GetError()}");
            return;
        }
        using var ids = SDL_GetSensors();
        if (ids is null) return;
        for (var index = 0; index < ids.Count; index++)
        {
            var type = SDL_GetSensorTypeForID(ids[index]);
            if (type is not (SDL_SensorType.SDL_SENSOR_ACCEL or SDL_SensorType.SDL_SENSOR_GYRO)) continue;
            var sensor = SDL_OpenSensor(ids[index]);
            if (sensor is null) continue;
            sensors.Add((IntPtr)sensor);
            Log.Info($"Motion from {SDL_GetSensorNameForID(ids[index])}");
        }
    }

    /// <summary>Takes the events that concern sensors and controllers; false for any other.</summary>
    public bool Handle(in SDL_Event sdl)
    {
        switch (sdl.Type)
        {
            case SDL_EventType.SDL_EVENT_SENSOR_UPDATE:
                var reading = sdl.sensor.data;
                Feed(SDL_GetSensorTypeForID(sdl.sensor.which), &reading.e0);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_SENSOR_UPDATE:
                var padReading = sdl.gsensor.data;
                Feed((SDL_SensorType)sdl.gsensor.sensor, &padReading.e0);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                if (gamepad is null) OpenGamepad(sdl.gdevice.which);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                if (gamepad is not null && SDL_GetGamepadID(gamepad) == sdl.gdevice.which)
                {
                    SDL_CloseGamepad(gamepad);
                    gamepad = null;
                    Log.Info("Controller removed");
                }
                return true;
            default:
                return false;
        }
    }

    void Feed(SDL_SensorType type, float* values)
    {
        if (type == SDL_SensorType.SDL_SENSOR_ACCEL) motion.OnAccelerometer(values[0], values[1], values[2], clock.Seconds);
        else if (type == SDL_SensorType.SDL_SENSOR_GYRO) motion.OnGyroscope(values[0], values[1], values[2]);
    }

    void OpenGamepad(SDL_JoystickID id)
    {
        gamepad = SDL_OpenGamepad(id);
        if (gamepad is null) return;
        Log.Info($"Controller {SDL_GetGamepadName(gamepad)}");
        foreach (var type in (SDL_SensorType[])[SDL_SensorType.SDL_SENSOR_ACCEL, SDL_SensorType.SDL_SENSOR_GYRO])
            if (SDL_GamepadHasSensor(gamepad, type)) SDL_SetGamepadSensorEnabled(gamepad, type, true);
    }

    /// <summary>Rumbles the controller, when there is one, for <paramref name="seconds"/>.</summary>
    public void Rumble(float seconds)
    {
        if (gamepad is null || seconds <= 0) return;
        SDL_RumbleGamepad(gamepad, 0xC000, 0xC000, (uint)Math.Min(seconds * 1000, 10_000));
    }

    public void Dispose()
    {
        foreach (var sensor in sensors) SDL_CloseSensor((SDL_Sensor*)sensor);
        sensors.Clear();
        if (gamepad is not null) SDL_CloseGamepad(gamepad);
        gamepad = null;
    }
}
