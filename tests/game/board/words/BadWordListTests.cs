/*
 * Word lists with broken, odd or oversized content go through Lexicon.FromJson here, and the names
 * and verbs built from them must stay visible, bounded in length and without "<". Texts that are
 * not word lists at all must be refused with null and a log line. The rows of LISTS serve twice:
 * as theory data, and by description through Row where a test checks the exact words that remain
 * after loading. Each test creates its TestDevice before touching the lexicon, and log checks read
 * that device's log.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class BadWordListTests
{
    // Declared before the table, which reads it.
    static readonly string LONG_WORD_LIST =
        """{"language":"en","lists":{"Nouns_gender1":["WORD"],"Verbs":["WORD"]}}""".Replace("WORD", new string('W', 500));

    // Lists as club members may write them; each must still name every control of a board.
    public static readonly TheoryData<string, string> LISTS = new()
    {
        { "no verbs, pairs or phrases", """{"language":"en","lists":{"Nouns_gender1":["Kettle"]}}""" },
        { "malformed pairs", """
            {"language":"en","lists":{"Nouns_gender1":["Kettle"],"OnOffVerbs":["Engage","On,Off,Maybe",",","Up,"]}}
            """ },
        { "one entry, lowest complexity", """{"language":"de","lists":{"Nouns_gender3":["Ventil"]}}""" },
        { "a 500-character word", LONG_WORD_LIST },
        { "stray slashes", """
            {"language":"en","lists":{"Nouns_gender1":["/","Flux/","/Kettle","a/b/c"],"Verbs":["/","Press/","/Poke"],
            "Phrases":["/, /","Feed/"],"CompoundNouns_prefix":["/"],"CompoundNouns_base_gender1":["Pump/"]}}
            """ },
        { "stray parentheses with articles", """{"language":"fr","lists":{"Nouns_gender1":["(Moteur","Mo)teur",")(","("]}}""" },
        { "tags in words", """
            {"language":"en","lists":{"Nouns_gender1":["<color=#ff0000>Kettle","<sprite name=\"x\">","<noparse>"],
            "Adjectives_beforeNoun_gender1":["<b>Big"],"Verbs":["<size=200>Press"],"Phrases":["<b>Feed, <b>Fish"]}}
            """ },
        { "only compound parts, none of gender 1", """
            {"language":"en","lists":{"CompoundNouns_prefix":["Gyro"],
            "CompoundNouns_base_gender2":["Plunger"],"CompoundAdjectives_prefix":["Quasi-"],
            "CompoundAdjectives_base_afterNoun_gender2":["Flanged"]}}
            """ },
        { "nulls where texts belong", """
            {"_id":null,"language":null,"name":null,"lists":{"Nouns_gender1":[null,"Kettle",""],"Verbs":null,"Phrases":[null]}}
            """ },
        { "a stored flag and derived verbs", """
            {"language":"en","postProcessed":true,"onVerbs":["x"],"buttonVerbs":[],
            "lists":{"Nouns_gender1":["<b>Kettle"],"OnOffVerbs":["On,Off"]}}
            """ },
        { "korean markers alone", """
            {"language":"ko","lists":{"Nouns_gender1":["_","|장치"],"Adjectives_beforeNoun_gender1":["+"]}}
            """ },
    };

    /// <summary>
    /// The description is the key, so renaming a row breaks the tests that ask for it, and Single
    /// throws if two rows share one description.
    /// </summary>
    static string Row(string what) => LISTS.Single(row => row.Data.Item1 == what).Data.Item2;

    /// <summary>
    /// One row gives 180 panel names, 60 at each of three complexities, and then a handful of
    /// verbs. The row's description goes into most messages because the JSON alone is hard to
    /// recognise.
    /// </summary>
    [Theory]
    [MemberData(nameof(LISTS))]
    public void A_bad_list_still_names_every_control_safely(string what, string json)
    {
        using var device = new TestDevice();
        // Null is how FromJson refuses a text, so a row that counts as too broken to load fails
        // here, before the generator is built.
        var lexicon = Lexicon.FromJson(json);
        Assert.True(lexicon is not null, what);
        // Seeding before the first draw makes a failing name come up again on the next run.
        RNG.SetRandomSeed(99, 0);
        var generator = new ControlNameGenerator(lexicon);
        foreach (var complexity in new[] { 0f, 0.5f, 1f })
            for (var i = 0; i < 60; i++)
            {
                // The length cycles through 1, 2 and 3: i = 4 gives 1 + 4 % 3 = 2. Each length is
                // drawn 20 times per complexity.
                var (name, _) = generator.GeneratePanelName(1 + i % 3, complexity);
                // The panel form is picked first and the parenthesised words are dropped after it.
                // Emptiness has to be checked on this result, since a name made only of a
                // parenthesised word would vanish in the second step.
                var shown = Localization.RemoveParenthesizedWords(Localization.PanelFormOfControlName(name));
                Assert.False(string.IsNullOrWhiteSpace(shown), what + ": an empty name");
                // Joining both forms lets one check cover the label and the instruction. Only the
                // opening sign is looked for, because a tag cannot start without it.
                Assert.DoesNotContain('<', shown + Localization.InstructionFormOfControlName(name));
                // With the limit of 48 the bound is 144 characters, and it applies to the label,
                // not to the raw name with both of its forms.
                Assert.True(shown.Length <= 3 * LexiconEntries.MAX_WORD_LENGTH, what + ": " + shown);
            }
        // Both halves are read with the same index so that they come from one entry. A malformed
        // pair has null verbs, hence the empty text in their place below.
        var pair = generator.RandomOnOffVerbIndex();
        // Indexes from 1000 read phrases and those from 2000 read custom verbs. They are asked for
        // even when the row has neither, so each lookup must still return a text.
        var verbs = new[]
        {
            generator.ButtonTriggerVerbByIndex(generator.RandomTriggerVerbIndex()),
            generator.InstructionTriggerVerbByIndex(generator.RandomTriggerVerbIndex()),
            generator.MundaneNounByIndex(1000), generator.MundaneButtonVerbByIndex(1000),
            generator.MundaneInstructionVerbByIndex(1000),
            generator.ButtonTriggerVerbByIndex(2000), generator.OnVerbByIndex(pair) ?? "", generator.OffVerbByIndex(pair) ?? "",
        };
        Assert.All(verbs, verb => Assert.DoesNotContain('<', verb));
    }

    [Fact]
    public void A_long_word_is_cut_and_stray_slashes_keep_the_forms_there_are()
    {
        using var device = new TestDevice();
        var lexicon = Lexicon.FromJson(Row("stray slashes"))!;
        // "/" has no form left and is dropped, "Flux/" and "/Kettle" keep the one form they have,
        // and "a/b/c" keeps its first two.
        Assert.Equal(["Flux", "Kettle", "a/b"], lexicon.lists.Nouns_gender1);
        // A verb with one form serves both lists, so "Press/" and "/Poke" appear as instruction
        // and as button verbs.
        Assert.Equal(["Press", "Poke"], lexicon.instructionVerbs);
        Assert.Equal(["Press", "Poke"], lexicon.buttonVerbs);

        var cut = Lexicon.FromJson(Row("a 500-character word"))!;
        Assert.Equal(new string('W', LexiconEntries.MAX_WORD_LENGTH), cut.lists.Nouns_gender1.Single());
        // The 48 is written out here, so a change of MAX_WORD_LENGTH also needs a change of this
        // line.
        Assert.True(device.Logged("Word list entry cut to 48 characters: " + new string('W', 48)));

        var tags = Lexicon.FromJson(Row("tags in words"))!;
        // The "<" becomes the similar sign "‹" and the rest of the word stays, so a tag is shown
        // as plain text instead of being removed.
        Assert.Equal("‹color=#ff0000>Kettle", tags.lists.Nouns_gender1[0]);
    }

    /// <summary>
    /// The rows cover an empty text, text that is not JSON, JSON of another shape, lists that are
    /// not an object, a list with verbs but no nouns, and JSON that breaks off early.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello, crew")]
    [InlineData("<html><body>Not found</body></html>")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("""["Kettle","Valve"]""")]
    [InlineData("""{"lists": 5}""")]
    [InlineData("""{"name": "Empty", "lists": {"Verbs": ["Press"]}}""")]
    [InlineData("""{"lists": {"Nouns_gender1": ["Kettle"]""")]
    public void Text_that_is_not_a_word_list_is_refused_and_the_old_list_stays(string text)
    {
        using var device = new TestDevice();
        var current = WordFixtures.English();
        Assert.Null(Lexicon.FromJson(text));
        // Assert.Same asks for the very instance passed in, so a copy with equal words would fail.
        Assert.Same(current, Lexicon.FromJsonOrKeep(text, current));
        Assert.Contains(device.log.Lines,
            entry => entry.Line.StartsWith("Refused a text that is not a word list: ", StringComparison.Ordinal));
    }
}
