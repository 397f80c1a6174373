/*
 * The grammar rules of each language are pinned to a table written out here, along with the other
 * answers Localization gives for a language code. FlagsOf turns a LanguageRules object into the
 * names of its set flags, which are then compared with the entry in FLAGS. The remaining tests
 * cover fallback for unusual codes, first letters, parenthesised words and capitals, mostly
 * through calls that take their language or text as an argument.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

public sealed class LanguageTableTests
{
    /// <summary>
    /// The names come out in the order written here, whatever their order in LanguageRules. A rule
    /// added there goes unchecked until it gets a row in this array.
    /// </summary>
    static string[] FlagsOf(LanguageRules rules) =>
        new (string Flag, bool Set)[]
        {
            ("verbsGoAfterNoun", rules.verbsGoAfterNoun), ("useLowercaseNouns", rules.useLowercaseNouns),
            ("useLowercaseVerbs", rules.useLowercaseVerbs), ("doubleIntervocalicRs", rules.doubleIntervocalicRs),
            ("doubleIntervocalicSs", rules.doubleIntervocalicSs), ("hyphenateCompoundNouns", rules.hyphenateCompoundNouns),
            ("useUppercaseAfterHyphens", rules.useUppercaseAfterHyphens),
            ("hyphenateCompoundNounsWithDoubleLetters", rules.hyphenateCompoundNounsWithDoubleLetters),
            ("dontUseBasePartsAsAdjectives", rules.dontUseBasePartsAsAdjectives),
            ("addArticlesToNames", rules.addArticlesToNames), ("removeAllSpaces", rules.removeAllSpaces),
            ("dontUseCompoundBaseWithoutPrefix", rules.dontUseCompoundBaseWithoutPrefix),
            ("ignoreParentheses", rules.ignoreParentheses),
        }.Where(flag => flag.Set).Select(flag => flag.Flag).ToArray();

    /// <summary>
    /// The entries must list their flags in the order FlagsOf uses, because the comparison is by
    /// sequence. A language missing here, such as "en", is expected to have no flag set.
    /// </summary>
    static readonly Dictionary<string, string[]> FLAGS = new()
    {
        ["es"] = ["useLowercaseNouns", "doubleIntervocalicRs"],
        ["de"] = ["verbsGoAfterNoun", "useLowercaseVerbs", "hyphenateCompoundNouns", "useUppercaseAfterHyphens"],
        ["fr"] = ["dontUseBasePartsAsAdjectives", "addArticlesToNames"],
        ["it"] = ["hyphenateCompoundNounsWithDoubleLetters"],
        ["ja"] = ["verbsGoAfterNoun", "removeAllSpaces"],
        ["pt"] = ["doubleIntervocalicRs", "doubleIntervocalicSs", "hyphenateCompoundNounsWithDoubleLetters"],
        ["hu"] = ["addArticlesToNames"],
        ["ko"] = ["verbsGoAfterNoun", "ignoreParentheses"],
        ["sv"] = ["useLowercaseNouns"],
        ["zh"] = ["removeAllSpaces"],
    };

    [Fact]
    public void Every_language_has_exactly_the_rules_of_the_table()
    {
        // The order counts as well: allLanguages must follow Language.ALL.
        Assert.Equal(Language.ALL.Select(language => language.Code), Localization.allLanguages);
        foreach (var code in Localization.allLanguages)
            Assert.True(FLAGS.GetValueOrDefault(code, []).SequenceEqual(FlagsOf(Localization.RulesForLanguage(code))), code);
    }

    /// <summary>
    /// Both "-" and "_" may separate the region. Null, an empty code, a single letter and an
    /// unknown pair all fall back to the English rules.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt")]
    [InlineData("de_AT", "de")]
    [InlineData("", "en")]
    [InlineData("k", "en")]
    [InlineData("xx", "en")]
    [InlineData(null, "en")]
    public void A_code_reads_the_rules_of_its_first_two_letters(string? code, string rulesOf)
    {
        // Assert.Same requires the shared object from languageRules, not one with equal flags.
        Assert.Same(Localization.languageRules[rulesOf], Localization.RulesForLanguage(code));
    }

    [Fact]
    public void Languages_answer_the_questions_of_the_table()
    {
        var languages = Localization.allLanguages;
        Assert.Equal(["de", "en", "es", "fr", "it"],
            languages.Where(Localization.LanguageAllowsBrennavelClubCustomControls).Order());
        // The condition is negated, so these are the languages that do without rich text labels.
        Assert.Equal(["ja", "ko", "zh"], languages.Where(code => !Localization.UseRichTextLabelsForLanguage(code)).Order());
        Assert.Equal(LanguageDirection.RightToLeft, Localization.DirectionOfLanguage("he"));
        Assert.Equal(LanguageDirection.RightToLeft, Localization.DirectionOfLanguage("ar"));
        Assert.Equal(LanguageDirection.LeftToRight, Localization.DirectionOfLanguage("fi"));

        // The questions above take a code, but ShouldUseRichTextLabels depends on the current
        // language, so it is asked only once a device exists.
        using var device = new TestDevice();
        Assert.True(Localization.ShouldUseRichTextLabels);
        // The language is set by its name, not its code. Asking once before and once after shows
        // that the answer follows the change.
        LocalizationTables.Current.SetCurrentLanguage("Korean");
        Assert.False(Localization.ShouldUseRichTextLabels);
    }

    /// <summary>
    /// The rows include an accented first letter, an empty word, which must come back empty, and a
    /// second word whose capital must survive.
    /// </summary>
    [Theory]
    [InlineData("émile", "Émile", "émile")]
    [InlineData("", "", "")]
    [InlineData("Zap Valve", "Zap Valve", "zap Valve")]
    public void First_letters_change_case_and_nothing_else(string word, string upper, string lower)
    {
        Assert.Equal(upper, Localization.UppercaseFirstLetter(word));
        Assert.Equal(lower, Localization.LowercaseFirstLetter(word));
    }

    /// <summary>
    /// Only a complete pair is removed. An opening sign that is never closed stays, and so does a
    /// closing sign with nothing opened before it: "Mo)teur (le) bleu" loses just "(le) ".
    /// </summary>
    [Theory]
    [InlineData("(le) Moteur", "Moteur")]
    [InlineData("(l')Hélice", "Hélice")]
    [InlineData("Moteur (x", "Moteur (x")]
    [InlineData("Mo)teur (le) bleu", "Mo)teur bleu")]
    [InlineData("Moteur", "Moteur")]
    public void A_parenthesised_word_is_removed_with_the_blank_after_it(string text, string without)
    {
        Assert.Equal(without, Localization.RemoveParenthesizedWords(text));
    }
}

public sealed class CapitalsTests
{
    /// <summary>
    /// Turkish turns i into a dotted İ, where English and a null code give a plain I. Greek drops
    /// the accent in capitals, so ό becomes Ο, but keeps the two dots of ϊ, which mark a separate
    /// vowel.
    /// </summary>
    [Theory]
    [InlineData("tr", "titrek şişe", "TİTREK ŞİŞE")]
    [InlineData("el", "Κόκκινη Ροδέλα", "ΚΟΚΚΙΝΗ ΡΟΔΕΛΑ")]
    [InlineData("el", "Παϊδάκι", "ΠΑΪΔΑΚΙ")]
    [InlineData("en", "titrek valve", "TITREK VALVE")]
    [InlineData("de", "Grüner Rotor", "GRÜNER ROTOR")]
    [InlineData(null, "ion kettle", "ION KETTLE")]
    public void Capitals_are_written_as_the_language_writes_them(string? code, string text, string capitals) =>
        Assert.Equal(capitals, Localization.ToUpperFor(text, code));
}
