/*
 * Pins down the random numbers that RNG and its SubtractiveGenerator give for a seed, so that the
 * same seed repeats the same game draws. RNG keeps one generator per RNGType, separately for each
 * device's scene, and SetRandomSeed sets them all. Most tests run a second generator in step with
 * the first and compare, so the number of samples each call uses matters as much as its value.
 */
namespace Zentrilo.Tests.Game.App;

public sealed class RandomStreamTests
{
    [Fact]
    public void A_seed_gives_the_agreed_panel_draws()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(1234, 0);
        // Lazy: the draws happen when the assertion enumerates them, and enumerating again would
        // advance the stream and give other numbers.
        var draws = Enumerable.Range(0, 5).Select(_ => RNG.RandomInt(0, 100, RNGType.Panels));
        Assert.Equal([39, 89, 31, 94, 33], draws);
        Assert.True(device.Logged("Setting random seed = 1234 index 0"));
    }

    // The seeded generator of the runtime's compatibility mode uses the same published algorithm,
    // which makes it an independent check of every step, wrap-around included.
    [Theory]
    [InlineData(1234)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-77)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(161803398)]
    public void The_generator_matches_the_published_algorithm(int seed)
    {
        var ours = new SubtractiveGenerator(seed);
        var reference = new Random(seed);
        // The algorithm keeps 55 state values, so 200 draws pass through all of them more than
        // three times.
        for (var i = 0; i < 200; i++) Assert.Equal(reference.Next(), ours.NextRaw());
        for (var i = 0; i < 50; i++) Assert.Equal(reference.Next(-5, 17), ours.NextInt(-5, 17));
        // This range is wider than int.MaxValue and takes the generator's separate path for large
        // ranges. The NextUnit check after it fails if that path used a different number of
        // samples than the reference.
        Assert.Equal(reference.Next(int.MinValue, int.MaxValue), ours.NextInt(int.MinValue, int.MaxValue));
        Assert.Equal(reference.NextDouble(), ours.NextUnit());
    }

    [Fact]
    public void Negative_seeds_seed_like_their_absolute_value()
    {
        Assert.Equal(Raw(new SubtractiveGenerator(4321)), Raw(new SubtractiveGenerator(-4321)));
        // int.MinValue has no positive counterpart in an int, so it is seeded as int.MaxValue.
        Assert.Equal(Raw(new SubtractiveGenerator(int.MaxValue)), Raw(new SubtractiveGenerator(int.MinValue)));
    }

    [Fact]
    public void A_starting_index_skips_that_many_raw_draws_on_every_stream()
    {
        using var device = new TestDevice();
        var skipped = new SubtractiveGenerator(1234);
        for (var i = 0; i < 200; i++) skipped.NextRaw();
        var expected = Enumerable.Range(0, 5).Select(_ => skipped.NextInt(0, 100)).ToArray();

        RNG.SetRandomSeed(1234, 200);
        // MAX only marks the end and is no stream. All streams start from the same seed, so one
        // expected list serves each of them.
        for (var stream = RNGType.Unimportant; stream < RNGType.MAX; stream++)
            Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => RNG.RandomInt(0, 100, stream)));
    }

    [Fact]
    public void Seed_zero_clears_to_time_seeds()
    {
        using var device = new TestDevice();
        device.clock.TickCount = 98765;
        RNG.SetRandomSeed(0, 3);
        Assert.True(device.Logged("Clearing random seed"));
        // The seed is the clock's tick count. The starting index of 3 has no effect here, as the
        // stream equals a generator that skipped nothing.
        Assert.Equal(Raw(new SubtractiveGenerator(98765)), Raw(RNG.generators[(int)RNGType.Cat]));
        Assert.NotEqual(Raw(new SubtractiveGenerator(0)), Raw(RNG.generators[(int)RNGType.Panels]));
    }

    [Fact]
    public void Every_draw_takes_exactly_one_sample()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(99, 0);
        var reference = new SubtractiveGenerator(99);

        Assert.Equal(5, RNG.RandomInt(5, 5, RNGType.Instructions));
        // An empty range still uses up a sample, and so does a list of one, so the reference must
        // move on by one each time.
        reference.NextRaw();
        Assert.Equal("only", RNG.RandomFromList(["only"], RNGType.Instructions));
        reference.NextRaw();
        var expected = (float)((double)(2.5f - -1f) * reference.NextUnit() + -1f);
        Assert.Equal(expected, RNG.RandomFloat(-1f, 2.5f, RNGType.Instructions));
        // Equal only if all three draws above took one sample each.
        Assert.Equal(reference.NextRaw(), RNG.generators[(int)RNGType.Instructions].NextRaw());

        Assert.Throws<ArgumentOutOfRangeException>(() => RNG.RandomInt(3, 2, RNGType.Instructions));
    }

    [Fact]
    public void Two_devices_in_one_thread_keep_their_own_streams()
    {
        using var first = new TestDevice();
        using var second = new TestDevice();
        using (first.scene.Enter()) RNG.SetRandomSeed(1234, 0);
        using (second.scene.Enter()) RNG.SetRandomSeed(777, 0);

        var drawn = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            using (first.scene.Enter()) drawn.Add(RNG.RandomInt(0, 100, RNGType.Panels));
            // Drawn and thrown away: if the devices shared a stream, this would shift the first
            // one's numbers.
            using (second.scene.Enter()) RNG.RandomInt(0, 100, RNGType.Panels);
        }
        Assert.Equal([39, 89, 31, 94, 33], drawn);
        Assert.False(second.Logged("Setting random seed = 1234 index 0"));
    }

    /// <summary>
    /// Takes 60 draws, more than the 55 state values, so that every one of them counts. It advances
    /// the generator it is given, a live RNG stream included.
    /// </summary>
    static int[] Raw(SubtractiveGenerator generator) => Enumerable.Range(0, 60).Select(_ => generator.NextRaw()).ToArray();
}
