/*
 * The English list that ships with the game is checked as data: it loads without warnings, holds
 * enough entries without duplicates, puts shorter words first and has usable number templates.
 * WordFixtures.English supplies the lexicon, and a TestDevice is created before each load. The
 * last test needs neither, as it only maps language codes to paths.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class BuiltInWordListTests
{
    [Fact]
    public void The_english_list_loads_clean_and_full()
    {
        using var device = new TestDevice();
        var lexicon = WordFixtures.English();
        // The device has to exist before the list is loaded, or its log would miss what loading
        // reports.
        Assert.DoesNotContain(device.log.Lines, entry => entry.Level != LogLevel.Info);
        var lists = lexicon.lists;
        // The counts are lower limits, so lists may grow freely. A failure shows the first word of
        // the list to tell which one is short.
        var least = new (string[] List, int Count)[]
        {
            (lists.Nouns_gender1, 150), (lists.Adjectives_beforeNoun_gender1, 150), (lists.CompoundNouns_prefix, 80),
            (lists.CompoundNouns_base_gender1, 80), (lists.CompoundAdjectives_prefix, 30),
            (lists.CompoundAdjectives_base_beforeNoun_gender1, 30), (lists.Verbs, 80), (lists.OnOffVerbs, 15),
            (lists.Phrases, 60), (lists.GenericMedals, 30), (lists.InstructionSet, 3), (lists.InstructionMax, 3),
            (lists.InstructionIncrease, 3), (lists.InstructionDecrease, 3), (lists.InstructionAsteroid, 3),
            (lists.InstructionWormhole, 3), (lists.Introduction, 3), (lists.Sector, 3), (lists.Hyperspace, 3),
            (lists.NoAnomaliesDetected, 3), (lists.PrepareToReceiveInstructions, 3),
        };
        Assert.All(least, row => Assert.True(row.List.Length >= row.Count, row.List.FirstOrDefault()));
        // This goes through the lists by index and so also reaches those without a minimum above.
        // Words that differ only in case count as different.
        for (var i = 0; i < LexiconLists.COUNT; i++)
            Assert.Equal(lists.ListAt(i).Length, lists.ListAt(i).Distinct().Count());
    }

    [Fact]
    public void Short_words_come_first_where_complexity_draws()
    {
        using var device = new TestDevice();
        var lists = WordFixtures.English().lists;
        foreach (var list in new[] { lists.Nouns_gender1, lists.Adjectives_beforeNoun_gender1, lists.CompoundNouns_prefix,
            lists.CompoundNouns_base_gender1, lists.CompoundAdjectives_prefix, lists.CompoundAdjectives_base_beforeNoun_gender1,
            lists.Verbs })
        {
            // Complexity 0 draws from the first half only, so that half should hold the easier
            // words. With an odd length the middle word falls in the second half: 5 words split
            // into 2 and 3. Averages are compared, so a single long word may stand early.
            var half = list.Length / 2;
            Assert.True(list[..half].Average(word => word.Length) < list[half..].Average(word => word.Length), list[0]);
        }
    }

    [Fact]
    public void Every_number_template_names_the_control_and_its_target()
    {
        using var device = new TestDevice();
        var lists = WordFixtures.English().lists;
        foreach (var template in new[] { lists.InstructionSet, lists.InstructionMax, lists.InstructionIncrease,
            lists.InstructionDecrease }.SelectMany(list => list))
        {
            // Either notation is accepted for each placeholder, and one template may mix them.
            Assert.True(template.Contains("{CONTROL}") || template.Contains("%@"), template);
            Assert.True(template.Contains("{NUMBER}") || template.Contains("%d"), template);
        }
    }

    /// <summary>
    /// A region suffix is ignored, while "../" and a lone letter give null instead of a path.
    /// </summary>
    [Theory]
    [InlineData("en", "lexicons/ZentriloOriginal_en.json")]
    [InlineData("en-GB", "lexicons/ZentriloOriginal_en.json")]
    [InlineData("../", null)]
    [InlineData("e", null)]
    public void A_language_code_names_its_built_in_list(string code, string? path)
    {
        Assert.Equal(path, Lexicon.BuiltInPath(code));
    }
}
