/*
 * Small fixtures in several languages show how nouns, adjectives, compound parts and articles are
 * put together into a name. Each row of CASES goes through WordFixtures.Read to become a lexicon
 * and through WordFixtures.Draw to become many names, whose distinct set must equal the expected
 * one. The remaining tests check the reported gender, the joining of Korean parts without any
 * drawing, and the later steps that turn a finished name into its label or instruction form.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board.Words;

/// <summary>
/// The joining rows rest on the flags of each language. Portuguese shows three at once: "Micro" and
/// "Radar" double the r to "Microrradar", "Micro" and "Sonda" double the s to "Microssonda", and
/// "Micro" and "Ondas" get a hyphen because o meets o. Spanish doubles only the r, so its
/// "Microsonda" keeps a single s.
/// </summary>
public sealed class GrammarTests
{
    // language, shape, the fixture's lists, every name the fixture can give (all of them are seen in 200 draws).
    public static readonly TheoryData<string, string, string, string[]> CASES = new()
    {
        // Gender agreement: each noun takes the adjective of its own gender.
        { "de", "medium", """
            {"Nouns_gender1":["Kolben"],"Nouns_gender2":["Pumpe"],"Nouns_gender3":["Ventil"],
            "Adjectives_beforeNoun_gender1":["Großer"],"Adjectives_beforeNoun_gender2":["Große"],
            "Adjectives_beforeNoun_gender3":["Großes"]}
            """, ["Großer Kolben", "Große Pumpe", "Großes Ventil"] },
        // A gender with no adjectives of its own borrows gender 1's.
        { "de", "medium", """{"Nouns_gender2":["Pumpe"],"Adjectives_beforeNoun_gender1":["Roter"]}""", ["Roter Pumpe"] },
        // Adjectives after the noun, the second word in lower case.
        { "es", "medium", """
            {"Nouns_gender1":["Motor"],"Nouns_gender2":["Bomba"],
            "Adjectives_afterNoun_gender1":["Rojo"],"Adjectives_afterNoun_gender2":["Roja"]}
            """, ["Motor rojo", "Bomba roja"] },
        { "sv", "medium", """{"Nouns_gender1":["Pump"],"Adjectives_beforeNoun_gender1":["Röd"]}""", ["Röd pump"] },
        { "ja", "medium", """{"Nouns_gender1":["装置"],"Adjectives_beforeNoun_gender1":["赤い"]}""", ["赤い装置"] },
        // Korean markers: "_" joins with a blank, "|" tight, and both are trimmed away.
        { "ko", "medium", """{"Nouns_gender1":["장치"],"Adjectives_beforeNoun_gender1":["빨간_","초|"]}""",
            ["빨간 장치", "초장치"] },
        // Articles: French by gender and initial, Hungarian by the sound of the initial.
        { "fr", "medium", """
            {"Nouns_gender1":["Moteur"],"Nouns_gender2":["Pompe","Hélice"],
            "Adjectives_afterNoun_gender1":["bleu"],"Adjectives_afterNoun_gender2":["bleue"]}
            """,
            ["(le) Moteur bleu", "(la) Pompe bleue", "(l')Hélice bleue"] },
        { "hu", "short", """{"Nouns_gender1":["Kapcsoló","Óra","X-Szelep"]}""",
            ["(a) Kapcsoló", "(az) Óra", "(az) X-Szelep"] },
        // Compounds: English and German lower-case the base; German capitalises after a hyphen.
        { "en", "short", """{"CompoundNouns_prefix":["Gyro"],"CompoundNouns_base_gender1":["Plunger"]}""", ["Gyroplunger"] },
        { "de", "short", """{"CompoundNouns_prefix":["Anti-","Quanten"],"CompoundNouns_base_gender1":["Pumpe"]}""",
            ["Anti-Pumpe", "Quantenpumpe"] },
        { "it", "short", """{"CompoundNouns_prefix":["Turbo"],"CompoundNouns_base_gender1":["Ottone","Pompa"]}""",
            ["Turbo-ottone", "Turbopompa"] },
        { "es", "short", """{"CompoundNouns_prefix":["Micro"],"CompoundNouns_base_gender1":["Radar","Sonda"]}""",
            ["Microrradar", "Microsonda"] },
        { "pt", "short", """{"CompoundNouns_prefix":["Micro"],"CompoundNouns_base_gender1":["Radar","Sonda","Ondas"]}""",
            ["Microrradar", "Microssonda", "Micro-ondas"] },
        // Two-form parts join form by form.
        { "en", "short", """{"CompoundNouns_prefix":["Turbo/Super"],"CompoundNouns_base_gender1":["Pump/Kettle"]}""",
            ["Turbopump/Superkettle"] },
        // German compound adjectives end in "-" and join the noun; placed after it, the hyphen has nothing to join.
        { "de", "long", """
            {"Nouns_gender1":["Kolben"],"CompoundNouns_base_gender1":["Kolben"],
            "Adjectives_beforeNoun_gender1":["Roter"],"CompoundAdjectives_prefix":["Quanten"],
            "CompoundAdjectives_base_beforeNoun_gender1":["Flansch"]}
            """, ["Roter Kolben", "Quantenflansch-Kolben"] },
        { "de", "long", """
            {"Nouns_gender1":["Kolben"],"CompoundNouns_base_gender1":["Kolben"],
            "Adjectives_beforeNoun_gender1":["Roter"],"CompoundAdjectives_prefix":["Quanten"],
            "CompoundAdjectives_base_afterNoun_gender1":["Flansch"]}
            """, ["Roter Kolben", "Kolben Quantenflansch"] },
        // French never builds compound adjectives.
        { "fr", "long", """
            {"Nouns_gender1":["Moteur"],"CompoundNouns_base_gender1":["Moteur"],
            "Adjectives_afterNoun_gender1":["bleu"],"CompoundAdjectives_prefix":["Ultra"],
            "CompoundAdjectives_base_afterNoun_gender1":["sonique"]}
            """, ["(le) Moteur bleu"] },
    };

    /// <summary>
    /// A new row needs a fixture small enough for its whole set of names to turn up in the draws,
    /// otherwise the test fails over a name that is possible but was not drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(CASES))]
    public void A_language_builds_exactly_its_names(string language, string shape, string lists, string[] expected)
    {
        using var device = new TestDevice();
        var names = WordFixtures.Draw(WordFixtures.Read(language, lists), WordFixtures.Shape(shape));
        // The comparison works both ways: a name that never appears fails just as one that should
        // not exist. Sorting both sides makes the order of drawing and of the row irrelevant.
        Assert.Equal(expected.Order(), names.Select(name => name.Name).Distinct().Order());
    }

    /// <summary>
    /// The gender reported with a name must be the one its adjective and noun were chosen by, since
    /// other code can only learn it from there.
    /// </summary>
    [Fact]
    public void Each_name_draws_its_own_gender_and_reports_the_one_its_words_agree_with()
    {
        using var device = new TestDevice();
        // This takes the lists of the first row, so the German row with three genders must stay at
        // the top of CASES.
        var lexicon = WordFixtures.Read("de", CASES.First().Data.Item3);
        var names = WordFixtures.Draw(lexicon, WordFixtures.Shape("medium"));
        // A name outside these three has no key, so the lookup throws and the test fails for a
        // wrong mixture such as "Großer Pumpe" too.
        var genderOf = new Dictionary<string, int> { ["Großer Kolben"] = 1, ["Große Pumpe"] = 2, ["Großes Ventil"] = 3 };
        Assert.All(names, name => Assert.Equal(genderOf[name.Name], name.Gender));
        // Without this check the one above would also pass if every draw gave the same gender.
        Assert.Equal([1, 2, 3], names.Select(name => name.Gender).Distinct().Order());
    }

    /// <summary>
    /// "|" on either side joins tight and "_" on either side puts a blank. "+" joins tight only
    /// when both parts carry it, and on one side alone it gives a blank. Parts without markers join
    /// tight, and no marker remains in the result.
    /// </summary>
    [Theory]
    [InlineData("전자|", "레버", "전자레버")]
    [InlineData("전자", "|레버", "전자레버")]
    [InlineData("전자_", "레버", "전자 레버")]
    [InlineData("전자", "_레버", "전자 레버")]
    [InlineData("전자+", "+레버", "전자레버")]
    [InlineData("전자+", "레버", "전자 레버")]
    [InlineData("전자", "+레버", "전자 레버")]
    [InlineData("전자", "레버", "전자레버")]
    public void Korean_markers_steer_how_compound_parts_join(string first, string second, string joined)
    {
        using var device = new TestDevice();
        var generator = new ControlNameGenerator(WordFixtures.Read("ko", """{"Nouns_gender1":["장치"]}"""));
        // The parts are passed in directly, so no random draw is involved. The lexicon is there
        // for its language, and its noun plays no part in the result.
        Assert.Equal(joined, generator.GenerateCompoundWord(first, second));
    }

    [Fact]
    public void Labels_drop_the_article_and_instructions_keep_it_without_parentheses()
    {
        // The blank after the closing parenthesis goes with the article, or the label would start
        // with a blank. "(l')" has none after it, so nothing more is taken there.
        Assert.Equal("Moteur bleu", Localization.RemoveParenthesizedWords("(le) Moteur bleu"));
        Assert.Equal("Hélice bleue", Localization.RemoveParenthesizedWords("(l')Hélice bleue"));
        // Here only the signs are removed and the article stays, which is the difference between
        // the two similarly named methods.
        Assert.Equal("le Moteur bleu", Localization.RemoveParentheses("(le) Moteur bleu"));
        // The form before the slash goes to the instruction and the one after it to the panel. The
        // slash binds only its own word, so "Valve" is shared by both.
        Assert.Equal("Turbopump Valve", Localization.InstructionFormOfControlName("Turbopump/Superkettle Valve"));
        Assert.Equal("Superkettle Valve", Localization.PanelFormOfControlName("Turbopump/Superkettle Valve"));
    }
}
