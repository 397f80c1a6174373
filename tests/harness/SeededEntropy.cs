namespace Zentrilo.Harness;

/// <summary>
/// "Secure" random bytes that a seed decides, so that device ids and tokens replay with the test.
/// SplitMix64: small, fixed by its definition, and the same on every runtime.
/// </summary>
public sealed class SeededEntropy(ulong seed) : IEntropy
{
    ulong state = seed;

    public void Fill(Span<byte> destination)
    {
        var index = 0;
        while (index < destination.Length)
        {
            var word = Next();
            for (var shift = 0; shift < 64 && index < destination.Length; shift += 8) destination[index++] = (byte)(word >> shift);
        }
    }

    ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A seed for one member of a seeded group: distinct for each index, fixed for a pair.</summary>
    public static int Derive(int seed, int index)
    {
        var mixer = new SeededEntropy(((ulong)(uint)seed << 32) | (uint)index);
        return (int)(mixer.Next() & 0x7FFF_FFFF);
    }
}
