using Tessary;

namespace Zentrilo.Tests.Net.Core.Wire;

/// <summary>Hex in and out, and readers over bodies, for the wire tests.</summary>
static class WireBytes
{
    public static byte[] FromHex(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    public static string ToHex(ReadOnlySpan<byte> bytes) =>
        string.Join(' ', bytes.ToArray().Select(value => value.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    public static string Written(Action<NetWriter> write)
    {
        var writer = new NetWriter();
        write(writer);
        Assert.False(writer.Failed, writer.Error);
        return ToHex(writer.AsSpan());
    }

    public static NetReader Reader(string hex) => new(FromHex(hex));

    /// <summary>Bytes allocated on this thread while <paramref name="action"/> runs.</summary>
    public static long Allocated(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

/// <summary>A connection that goes nowhere, for messages handed to a handler in a test.</summary>
sealed class IdleConnection(int connectionId) : NetConnection(connectionId, "10.0.0.2")
{
    public override void Flush() { }
    public override void Disconnect() { }
    public override void Release() { }
}
