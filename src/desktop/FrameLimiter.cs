using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// Holds frames to the game's target rate on top of vsync, which alone may run faster (a 144 Hz display) or not
/// at all (a minimised window, a driver without it). Deadlines advance by whole periods, so an occasional slow
/// frame does not shift the frames after it.
/// </summary>
public sealed class FrameLimiter(IClock clock)
{
    public const int DEFAULT_RATE = 60;

    double deadline = double.NaN;

    /// <summary>Frames per second to keep to; 0 or less leaves pacing to vsync.</summary>
    public int FramesPerSecond { get; set; } = DEFAULT_RATE;

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        if (FramesPerSecond <= 0)
        {
            deadline = double.NaN;
            return;
        }
        var period = 1.0 / FramesPerSecond;
        var now = clock.Seconds;
        deadline = double.IsNaN(deadline) || now - deadline > period ? now + period : deadline + period;
        var early = deadline - now;
        if (early > 0) SDL_DelayPrecise((ulong)(early * 1e9));
    }
}
