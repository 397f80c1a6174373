using System.Diagnostics;
using System.Security.Cryptography;

namespace Zentrilo.Desktop;

/// <summary>The machine's clocks: a monotonic one for frames and game time, the wall clock for stored timestamps.</summary>
public sealed class DesktopClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
    public long UtcTicks => DateTime.UtcNow.Ticks;
    public int TickCount => Environment.TickCount;
}

/// <summary>Random bytes from the system's secure generator.</summary>
public sealed class SystemEntropy : IEntropy
{
    public void Fill(Span<byte> destination) => RandomNumberGenerator.Fill(destination);

    /// <summary>Asks for one byte and drops it: the generator's library is then loaded and ready.</summary>
    public static void Prepare() => RandomNumberGenerator.Fill(stackalloc byte[1]);
}
