namespace Tessary.Example;

/// <summary>
/// The examples' general random source, one per device (it lives in the scene), seeded from the device's entropy so
/// that two copies started together still draw apart.
/// </summary>
public static class ExampleRandom
{
    sealed class Source
    {
        public readonly Random random = Seeded();

        static Random Seeded()
        {
            Span<byte> seed = stackalloc byte[4];
            Scene.Current.Device.Entropy.Fill(seed);
            return new Random(BitConverter.ToInt32(seed) & int.MaxValue);
        }
    }

    static Random Random => Scene.Current.Slot<Source>().random;

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Range(int min, int max) => Random.Next(min, max + 1);

    /// <summary>A colour of random hue at full saturation and value.</summary>
    public static Colour Hue() => Colour.FromHsv((float)Random.NextDouble(), 1, 1);
}
