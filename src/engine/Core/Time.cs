namespace Zentrilo.Engine;

/// <summary>The current scene's game time. Game code reads time here and nowhere else.</summary>
public static class Time
{
    /// <summary>Seconds since the current scene began.</summary>
    public static double Now => Scene.Current.Time;

    /// <summary>Seconds since the current scene began, in single precision.</summary>
    public static float time => (float)Scene.Current.Time;

    /// <summary>Seconds the current frame advances.</summary>
    public static float deltaTime => Scene.Current.DeltaTime;

    public static long frameCount => Scene.Current.FrameCount;
}
