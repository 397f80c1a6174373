namespace Zentrilo.Harness;

/// <summary>
/// A device's clock that moves only when the harness steps it, so a test's timing never depends on the machine.
/// Frames count exactly: 60 frames are one second, with no rounding that builds up.
/// </summary>
public sealed class SimulatedClock(int framesPerSecond = SimulatedDevice.FRAMES_PER_SECOND) : IClock
{
    /// <summary>The wall-clock moment every simulated device starts at: 2030-01-01 00:00 UTC.</summary>
    public static readonly DateTime EPOCH = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    long frames;
    long extraTicks;

    long ElapsedTicks => frames * TimeSpan.TicksPerSecond / framesPerSecond + extraTicks;

    public double Seconds => frames / (double)framesPerSecond + extraTicks / (double)TimeSpan.TicksPerSecond;

    public long UtcTicks => EPOCH.Ticks + ElapsedTicks;

    public int TickCount => (int)(ElapsedTicks / TimeSpan.TicksPerMillisecond);

    internal void AdvanceFrame() => frames++;

    /// <summary>Lets time pass between frames, as when a phone sleeps; the scene's own time does not move.</summary>
    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "Time never goes back.");
        extraTicks += span.Ticks;
    }
}
