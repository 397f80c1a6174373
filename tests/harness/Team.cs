using System.Collections;
using System.Runtime.CompilerServices;

namespace Zentrilo.Harness;

/// <summary>
/// Several devices in one thread, stepped together frame by frame, so that what one sends the others see on
/// the same virtual clock. Each device's seed comes from the team's, so a failing run replays from one number.
/// </summary>
public sealed class Team : IReadOnlyList<SimulatedDevice>, IDisposable
{
    readonly List<SimulatedDevice> devices;

    public int Seed { get; }

    public Team(int players, int seed, Action<Scene>? build = null)
    {
        if (players < 1) throw new ArgumentOutOfRangeException(nameof(players), "A team has at least one device.");
        Seed = seed;
        devices = [];
        for (var index = 0; index < players; index++)
            devices.Add(new SimulatedDevice(SeededEntropy.Derive(seed, index), build, $"device {index}"));
    }

    public Team(IEnumerable<SimulatedDevice> members, int seed = 0)
    {
        devices = [.. members];
        Seed = seed;
    }

    public SimulatedDevice this[int index] => devices[index];
    public int Count => devices.Count;

    /// <summary>Frames the team has stepped together.</summary>
    public long Frame => devices[0].Frame;

    public void Step(int frames = 1)
    {
        for (var count = 0; count < frames; count++)
            foreach (var device in devices) device.Step();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, checked before each frame. Returns the frames it took;
    /// fails with the condition's text after <paramref name="frames"/> frames.
    /// </summary>
    public int StepUntil(Func<bool> condition, int frames, [CallerArgumentExpression(nameof(condition))] string? what = null) =>
        StepUntil(() => Step(), condition, frames, what, $"team of {Count} (seed {Seed})");

    internal static int StepUntil(Action step, Func<bool> condition, int frames, string? what, string who)
    {
        for (var taken = 0; taken < frames; taken++)
        {
            if (condition()) return taken;
            step();
        }
        if (condition()) return frames;
        var described = what is null ? "true" : what.StartsWith("() =>", StringComparison.Ordinal) ? what[5..].Trim() : what;
        throw new StepLimitException($"{who}: still not {described} after {frames} frames.");
    }

    public IEnumerator<SimulatedDevice> GetEnumerator() => devices.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        foreach (var device in devices) device.Dispose();
    }
}
