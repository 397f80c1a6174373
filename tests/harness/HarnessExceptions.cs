namespace Zentrilo.Harness;

/// <summary>One exception a device's frame caught and went on from: where it happened and on which frame.</summary>
public sealed record FrameFault(string Device, long Frame, string Where, Exception Exception)
{
    public override string ToString() => $"{Device}, frame {Frame}, {Where}: {Exception}";
}

/// <summary>
/// Thrown from a step after a device's frame caught exceptions. The program would log them and go on;
/// a test must not.
/// </summary>
public sealed class DeviceFrameException(IReadOnlyList<FrameFault> faults)
    : Exception(Describe(faults), faults[0].Exception)
{
    public IReadOnlyList<FrameFault> Faults { get; } = faults;

    static string Describe(IReadOnlyList<FrameFault> faults)
    {
        var first = faults[0];
        var more = faults.Count > 1 ? $" (and {faults.Count - 1} more)" : "";
        return $"{first.Device} threw on frame {first.Frame} in {first.Where}{more}: "
            + $"{first.Exception.GetType().Name}: {first.Exception.Message}";
    }
}

/// <summary>A condition a test waited for did not come true within its frames.</summary>
public sealed class StepLimitException(string message) : Exception(message);
