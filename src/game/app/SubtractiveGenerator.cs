namespace Zentrilo;

/// <summary>
/// The subtractive pseudo-random generator behind every named stream. Its arithmetic is fixed to the bit,
/// wrap-around included, so that one seed gives the same sequence on every device of a team.
/// </summary>
public sealed class SubtractiveGenerator
{
    const int MBIG = int.MaxValue;
    const int MSEED = 161803398;

    // Element 0 is never read.
    readonly int[] seedArray = new int[56];
    int inext;
    int inextp;

    public SubtractiveGenerator(int seed)
    {
        unchecked
        {
            var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var j = MSEED - subtraction;
            seedArray[55] = j;
            var k = 1;
            for (var i = 1; i < 55; i++)
            {
                var m = 21 * i % 55;
                seedArray[m] = k;
                k = j - k;
                if (k < 0) k += MBIG;
                j = seedArray[m];
            }
            for (var pass = 0; pass < 4; pass++)
            {
                for (var i = 1; i < 56; i++)
                {
                    seedArray[i] -= seedArray[1 + (i + 30) % 55];
                    if (seedArray[i] < 0) seedArray[i] += MBIG;
                }
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>One raw value in [0, 2147483647).</summary>
    public int NextRaw()
    {
        unchecked
        {
            if (++inext >= 56) inext = 1;
            if (++inextp >= 56) inextp = 1;
            var r = seedArray[inext] - seedArray[inextp];
            if (r == MBIG) r--;
            if (r < 0) r += MBIG;
            seedArray[inext] = r;
            return r;
        }
    }

    /// <summary>One unit sample in [0, 1).</summary>
    public double NextUnit() => NextRaw() * (1.0 / MBIG);

    /// <summary>An integer in [min, max); min equal to max gives min and still takes one sample.</summary>
    public int NextInt(int min, int max)
    {
        if (min > max) throw new ArgumentOutOfRangeException(nameof(min), $"{min} is above {max}.");
        var range = (long)max - min;
        if (range <= int.MaxValue) return (int)(NextUnit() * range) + min;
        return (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>A float in [min, max): the range in single precision, the sum in double, rounded once.</summary>
    public float NextFloat(float min, float max) => (float)((double)(max - min) * NextUnit() + min);

    // Ranges wider than 2147483647 need more than the 31 bits of one raw value.
    double LargeRangeSample()
    {
        var result = NextRaw();
        if (NextRaw() % 2 == 0) result = -result;
        double sample = result;
        sample += int.MaxValue - 1;
        sample /= 2.0 * int.MaxValue - 1;
        return sample;
    }
}
