/*
 * One number stands for a verb from any of three sources: below 1000 it indexes Verbs, from 1000
 * Phrases and from 2000 the custom control verbs. The tests turn such indexes back into button and
 * instruction words, read phrase nouns and on/off pairs, and check which indexes are drawn. All
 * use the generator from Generator(), so their numbers depend on the order and length of LISTS.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class TriggerVerbTests
{
    const string LISTS = """
        {"Nouns_gender1":["Kettle"],
         "Verbs":["Press/Push","Zap","Honk","Boop","Give {CONTROL} a poke/Poke","Ping","Fire","Vent","Flush","Purge"],
         "Phrases":["Feed the/Feed, Goldfish","Make tea，Teapot","Nap"],
         "OnOffVerbs":["Engage,Disengage","Wobble"]}
        """;

    /// <summary>
    /// The four custom verbs occupy 2000 to 2003.
    /// </summary>
    static ControlNameGenerator Generator() =>
        new(WordFixtures.Read("en", LISTS)) { customControlVerbs = () => ["Honk", "Toot", "Beep", "Splat"] };

    /// <summary>
    /// Indexes outside a range still give a verb. Among the ten plain verbs, 10 and -3 both lead to
    /// the first, while 1999 and 2010 lead to the last phrase and the last custom verb.
    /// </summary>
    [Theory]
    [InlineData(0, "Push", "Press")]
    [InlineData(4, "Poke", "Give {CONTROL} a poke")]
    [InlineData(10, "Push", "Press")]
    [InlineData(-3, "Push", "Press")]
    [InlineData(1000, "Feed", "Feed the")]
    [InlineData(1001, "Make tea", "Make tea")]
    [InlineData(1999, "Nap", "Nap")]
    [InlineData(2001, "Toot", "Toot")]
    [InlineData(2003, "Splat", "Splat")]
    [InlineData(2010, "Splat", "Splat")]
    public void A_verb_index_turns_back_into_its_words(int index, string button, string instruction)
    {
        using var device = new TestDevice();
        var generator = Generator();
        Assert.Equal(button, generator.ButtonTriggerVerbByIndex(index));
        Assert.Equal(instruction, generator.InstructionTriggerVerbByIndex(index));
    }

    [Fact]
    public void Mundane_actions_and_on_off_pairs_read_by_index()
    {
        using var device = new TestDevice();
        var generator = Generator();
        Assert.True(generator.HasMundaneActions());
        Assert.Equal("Goldfish", generator.MundaneNounByIndex(1000));
        Assert.Equal("Teapot", generator.MundaneNounByIndex(1001));
        // A phrase without a comma is its own noun, and 1500 stops at the last phrase.
        Assert.Equal("Nap", generator.MundaneNounByIndex(1002));
        Assert.Equal("Nap", generator.MundaneNounByIndex(1500));
        Assert.Equal(("Engage", "Disengage"), (generator.OnVerbByIndex(0), generator.OffVerbByIndex(0)));
        // "Wobble" is no pair and reads as null. An index past the end also gives null here, not
        // the last pair.
        Assert.Equal((null, null), (generator.OnVerbByIndex(1), generator.OffVerbByIndex(1)));
        Assert.Null(generator.OnVerbByIndex(2));
    }

    [Fact]
    public void Drawn_verb_indexes_keep_to_their_lists_and_to_the_complexity()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(31, 0);
        var generator = Generator();
        generator.complexity = 0;
        var verbs = Enumerable.Range(0, 200).Select(_ => generator.RandomTriggerVerbIndex()).ToHashSet();
        // Complexity 0 leaves the first half of the ten verbs.
        Assert.Equal([0, 1, 2, 3, 4], verbs.Order());
        var mundane = Enumerable.Range(0, 200).Select(_ => generator.RandomMundaneIndex()).ToHashSet();
        // All three phrases appear although the complexity is still 0, so it does not narrow this
        // draw.
        Assert.Equal([1000, 1001, 1002], mundane.Order());
        var pairs = Enumerable.Range(0, 200).Select(_ => generator.RandomOnOffVerbIndex()).ToHashSet();
        // Index 1 is "Wobble", so whoever draws a pair must be ready for null verbs.
        Assert.Equal([0, 1], pairs.Order());
    }
}
