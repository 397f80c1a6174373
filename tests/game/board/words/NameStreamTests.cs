/*
 * English names must depend on the seed of their stream and not on the device that draws them.
 * NamesOnDevice collects names inside a SimulatedDevice, and the first test compares its results
 * across device and stream seeds. The second checks on real data that complexity 0 stays within
 * the first half of the adjectives.
 */
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class NameStreamTests
{
    static List<string> NamesOnDevice(int deviceSeed, int streamSeed)
    {
        using var device = new SimulatedDevice(deviceSeed);
        return device.Run(() =>
        {
            var lexicon = WordFixtures.English();
            var names = new List<string>();
            // Nine combinations of 40 draws give 360 names, and the panel names below bring the
            // total to 420.
            foreach (var complexity in new[] { 0f, 0.5f, 1f })
                foreach (var shape in new[] { "short", "medium", "long" })
                    names.AddRange(WordFixtures.Draw(lexicon, WordFixtures.Shape(shape), complexity, 40, streamSeed)
                        .Select(name => name.Name));
            // Seeding again starts the panel names from a known point, however many numbers the
            // draws above have used.
            RNG.SetRandomSeed(streamSeed, 0);
            var generator = new ControlNameGenerator(lexicon);
            for (var i = 0; i < 60; i++) names.Add(generator.GeneratePanelName(1 + i % 3, 0.7f).Name);
            return names;
        });
    }

    [Fact]
    public void One_seed_gives_the_same_english_names_of_every_length_on_two_devices()
    {
        var first = NamesOnDevice(deviceSeed: 1, streamSeed: 4242);
        var second = NamesOnDevice(deviceSeed: 2, streamSeed: 4242);
        Assert.Equal(first, second);
        Assert.All(first, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        Assert.True(first.Distinct().Count() > first.Count / 2, "the names vary");
        // A constant result would pass the comparison of devices, so another stream seed must
        // change the names.
        Assert.NotEqual(first, NamesOnDevice(deviceSeed: 1, streamSeed: 4243));
    }

    [Fact]
    public void Low_complexity_keeps_to_the_first_half_of_each_list()
    {
        using var device = new SimulatedDevice(3);
        var names = device.Run(() =>
        {
            var lexicon = WordFixtures.English();
            return (lexicon, WordFixtures.Draw(lexicon, WordFixtures.Shape("medium"), complexity: 0, count: 300));
        });
        var adjectives = names.lexicon.lists.Adjectives_beforeNoun_gender1;
        var firstHalf = adjectives[..(adjectives.Length / 2)];
        // The added blank makes the whole adjective match, not just the beginning of a longer one.
        Assert.All(names.Item2,
            name => Assert.Contains(firstHalf, adjective => name.Name.StartsWith(adjective + " ", StringComparison.Ordinal)));
    }
}
