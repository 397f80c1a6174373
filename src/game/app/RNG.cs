using System.Collections;

namespace Zentrilo;

/// <summary>
/// The five named random streams of this device. They live in the current scene, so every device of a
/// simulated team has its own; until seeded they are seeded from the device's millisecond tick count mixed with
/// its entropy, so that two copies started in the same millisecond still draw apart.
/// </summary>
public static class RNG
{
    sealed class Streams
    {
        public readonly SubtractiveGenerator[] generators = TimeSeeded();
    }

    /// <summary>The generators, indexed by <see cref="RNGType"/> value.</summary>
    public static IReadOnlyList<SubtractiveGenerator> generators => Scene.Current.Slot<Streams>().generators;

    static SubtractiveGenerator Stream(RNGType rng) => Scene.Current.Slot<Streams>().generators[(int)rng];

    // All five streams of a device start alike, as the one time seed is all they get.
    static SubtractiveGenerator[] TimeSeeded()
    {
        var device = Scene.Current.Device;
        Span<byte> noise = stackalloc byte[4];
        device.Entropy.Fill(noise);
        var seed = (device.Clock.TickCount ^ BitConverter.ToInt32(noise)) & int.MaxValue;
        var generators = new SubtractiveGenerator[(int)RNGType.MAX];
        for (var i = 0; i < generators.Length; i++) generators[i] = new SubtractiveGenerator(seed);
        return generators;
    }

    /// <summary>
    /// Seed 0 clears every stream to a time seed; any other seed restarts all five streams from that seed,
    /// each advanced by <paramref name="startingIndex"/> raw draws, so they agree until used differently.
    /// </summary>
    public static void SetRandomSeed(int seed, int startingIndex)
    {
        var streams = Scene.Current.Slot<Streams>().generators;
        if (seed == 0)
        {
            Log.Info("Clearing random seed");
            TimeSeeded().CopyTo(streams, 0);
            return;
        }
        Log.Info("Setting random seed = " + seed + " index " + startingIndex);
        for (var i = 0; i < streams.Length; i++)
        {
            var generator = new SubtractiveGenerator(seed);
            for (var draw = 0; draw < startingIndex; draw++) generator.NextRaw();
            streams[i] = generator;
        }
    }

    /// <summary>An integer in [min, max) from the stream; one draw even when min equals max.</summary>
    public static int RandomInt(int min, int max, RNGType rng) => Stream(rng).NextInt(min, max);

    /// <summary>A float in [min, max) from the stream.</summary>
    public static float RandomFloat(float min, float max, RNGType rng) => Stream(rng).NextFloat(min, max);

    /// <summary>One element, one draw even for a single element; the caller never passes an empty array.</summary>
    public static T RandomFromArray<T>(T[] array, RNGType rng) => array[RandomInt(0, array.Length, rng)];

    /// <summary>One element, one draw even for a single element; the caller never passes an empty list.</summary>
    public static T RandomFromList<T>(IReadOnlyList<T> list, RNGType rng) => list[RandomInt(0, list.Count, rng)];

    /// <summary>The same for an untyped list.</summary>
    public static object? RandomFromArrayList(IList list, RNGType rng) => list[RandomInt(0, list.Count, rng)];
}
