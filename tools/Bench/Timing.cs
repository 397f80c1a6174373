using System.Diagnostics;

namespace Zentrilo.Tools;

/// <summary>Wall-clock timing for the bench: warm up, then the median of many runs, so one slow run does not decide.</summary>
public static class Timing
{
    /// <summary>Milliseconds one call of <paramref name="work"/> takes, the median of <paramref name="runs"/> after warming up.</summary>
    public static double MedianMilliseconds(Action work, int warmUp, int runs)
    {
        for (var index = 0; index < warmUp; index++) work();
        var samples = new double[runs];
        for (var index = 0; index < runs; index++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            samples[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples.Length % 2 == 1 ? samples[runs / 2] : (samples[runs / 2 - 1] + samples[runs / 2]) / 2;
    }
}
