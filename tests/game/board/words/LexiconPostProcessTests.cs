/*
 * Loading a word list also cleans it and splits its verbs, phrases and on/off pairs into separate
 * lists for buttons and instructions, and these tests pin the results. They also cover the
 * validity checks and the drawing of random entries, which Lexicon and ControlNameGenerator both
 * offer. Tests of random drawing set the seed first, and warnings are read from the TestDevice's
 * log.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class LexiconPostProcessTests
{
    /// <summary>
    /// The entries mix blanks and null, verbs with and without a second form, and pairs split by an
    /// ordinary or a full-width comma.
    /// </summary>
    const string LISTS = """
        {"Nouns_gender1":["  ","","Kettle",null],
         "Verbs":["Press/Push","Zap"],
         "Phrases":["Feed the/Feed, Goldfish","Nap"],
         "OnOffVerbs":["Engage,Disengage","Wobble","Up，Down"]}
        """;

    [Fact]
    public void Post_processing_drops_blanks_and_derives_every_verb_form()
    {
        using var device = new TestDevice();
        var lexicon = WordFixtures.Read("en", LISTS);
        Assert.True(lexicon.postProcessed);
        Assert.Equal(["Kettle"], lexicon.lists.Nouns_gender1);
        Assert.Equal(["Press", "Zap"], lexicon.instructionVerbs);
        Assert.Equal(["Push", "Zap"], lexicon.buttonVerbs);
        // A phrase splits at the comma into verb and noun, and the verb at the slash into
        // instruction and button form: "Feed the/Feed, Goldfish" gives "Feed the" and "Feed".
        // "Nap" has neither and serves as both.
        Assert.Equal(["Feed the", "Nap"], lexicon.instructionPhraseVerbs);
        Assert.Equal(["Feed", "Nap"], lexicon.buttonPhraseVerbs);
        // "Wobble" leaves null in both lists instead of being skipped, so an index still points at
        // the same entry in onVerbs, offVerbs and OnOffVerbs.
        Assert.Equal(["Engage", null, "Up"], lexicon.onVerbs);
        Assert.Equal(["Disengage", null, "Down"], lexicon.offVerbs);
        Assert.True(device.Logged("onOffVerb doesn't have 2 parts: Wobble"));

        // The blank put in here would be dropped by a second pass, so its survival proves that the
        // repeated call changes nothing.
        lexicon.lists.Nouns_gender1 = ["", "Valve"];
        lexicon.PostProcess();
        Assert.True(device.Logged("Already PostProcessed thie lexicon!"));
        Assert.Equal(["", "Valve"], lexicon.lists.Nouns_gender1);
    }

    [Fact]
    public void A_list_reads_its_checks_from_the_lists_it_has()
    {
        using var device = new TestDevice();
        // Nouns of gender 2 alone do not make this list valid, and a prefix without any base does
        // not count as compound nouns.
        var bare = WordFixtures.Read("en", """{"Nouns_gender2":["Pumpe"],"CompoundNouns_prefix":["Gyro"]}""");
        Assert.False(bare.IsValid());
        Assert.False(bare.HasCompoundNouns());
        Assert.False(bare.HasCompoundAdjectives());
        Assert.False(bare.HasMundaneActions());
        var english = WordFixtures.English();
        Assert.True(english.IsValid() && english.HasCompoundNouns());
        Assert.True(english.HasCompoundAdjectives() && english.HasMundaneActions());
        Assert.False(Lexicon.IsValidWordList([]));
        // One blank entry is enough here to refuse the list, although "Valve" follows it.
        Assert.False(Lexicon.IsValidWordList(["", "Valve"]));
    }

    /// <summary>
    /// The usable part is half the list plus complexity times the other half, rounded down. For ten
    /// entries 0.5 gives 5 + 2.5, so 7, and 0.99 gives 9.95, so 9.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0f, 5)]
    [InlineData(0.5f, 7)]
    [InlineData(0.99f, 9)]
    public void Complexity_draws_from_the_leading_part_of_a_list(float complexity, int usable)
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(5, 0);
        string[] list = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
        var lexicon = new Lexicon();
        var generator = new ControlNameGenerator(lexicon);
        // 400 draws from at most ten entries make it very likely that each usable index turns up.
        // Comparing whole sets then shows both that none is missing and that none lies beyond the
        // limit.
        var fromList = Enumerable.Range(0, 400).Select(_ => lexicon.RandomIndexFrom(list, complexity)).ToHashSet();
        var fromGenerator = Enumerable.Range(0, 400).Select(_ => generator.RandomIndexFrom(list, complexity)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, usable), fromList.Order());
        Assert.Equal(Enumerable.Range(0, usable), fromGenerator.Order());
    }

    [Fact]
    public void Empty_and_too_short_lists_give_what_they_can_with_a_warning()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(5, 0);
        var lexicon = new Lexicon();
        var generator = new ControlNameGenerator(lexicon);
        Assert.Equal("", lexicon.RandomWordFrom([]));
        Assert.Equal("", generator.RandomWordFrom([], 1));
        Assert.True(device.Logged("Empty word list!"));
        // Half of one entry rounds down to nothing, so the whole list is used and a warning is
        // logged.
        Assert.Equal("Valve", generator.RandomWordFrom(["Valve"], 0));
        Assert.True(device.Logged("Complexity makes word list too short: picking from entire list"));
        // A blank entry can be drawn from a list that is not empty. The result is then an empty
        // text, and the log gets the list with its length.
        Assert.Equal("", generator.RandomWordFrom([""], 1));
        Assert.True(device.Logged("No word chosen!"));
        Assert.True(device.Logged("aWordList (1) = {}"));
    }
}
