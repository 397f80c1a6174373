/*
 * Checks the text the generator composes from a panel, its state change and the word list. Wording
 * supplies one known entry per list, so the whole sentence can be compared. The English rows pin
 * down how the control kind, the target and the wording draw choose a template, and the other
 * languages show word order, articles, letter case and endings. Further tests call
 * ComposeInstruction and AddNumberSuffix directly, for cases that need no panel.
 */
using Zentrilo.Board;
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;
using T = Zentrilo.Board.ControlType;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The words an instruction shows, per control kind and per language rule.</summary>
public sealed class InstructionTextTests
{
    /// <summary>
    /// Text buttons take the verb of the button asked for: target 2 uses the second index, which is
    /// "Pull". An on/off verb is a pair, with the first half for target 1 and the second for 0. A
    /// dial gets the max, raise or lower wording at a draw of 0.1 but the plain one at 0.2; 7 is
    /// the top of eight states, so it reads "Max out". Of a name written "Flux/Fluxy" the first
    /// form is shown.
    /// </summary>
    public static TheoryData<string, T, int, string, int, int, float, string> TEXTS => new()
    {
        // language, kind, states, name, current, target, wording draw, text
        { "en", T.PushButton, 1, "Flux Valve", 0, 1, 0.5f, "Press Flux Valve" },
        { "en", T.ToggleButton, 2, "Flux Valve", 0, 1, 0.5f, "Engage Flux Valve" },
        { "en", T.SwitchV, 2, "Flux Valve", 1, 0, 0.5f, "Disengage Flux Valve" },
        { "en", T.TextButtons_3, 4, "Flux Valve", 0, 2, 0.5f, "Pull Flux Valve" },
        { "en", T.PushButton, 1, "Flux/Fluxy Valve", 0, 1, 0.5f, "Press Flux Valve" },
        { "en", T.SliderH, 4, "Flux Valve", 3, 1, 0.5f, "Set Flux Valve to 1" },
        { "en", T.Dial, 8, "Flux Valve", 0, 7, 0.1f, "Max out Flux Valve" },
        { "en", T.Dial, 8, "Flux Valve", 2, 5, 0.1f, "Raise Flux Valve to 5" },
        { "en", T.Dial, 8, "Flux Valve", 5, 2, 0.1f, "Lower Flux Valve to 2" },
        { "en", T.Dial, 8, "Flux Valve", 0, 7, 0.2f, "Set Flux Valve to 7" },
        { "de", T.PushButton, 1, "Flux Valve", 0, 1, 0.5f, "Flux Valve press" },
        { "ja", T.PushButton, 1, "Flux Valve", 0, 1, 0.5f, "Flux ValvePress" },
        { "es", T.PushButton, 1, "Flux Valve", 0, 1, 0.5f, "Press flux Valve" },
        { "fr", T.PushButton, 1, "(le) Flux", 0, 1, 0.5f, "Press le Flux" },
        { "hu", T.Dial, 8, "(a) Flux", 0, 6, 0.5f, "Set a Flux to 6-ra" },
        { "ko", T.PushButton, 1, "(x) Valve", 0, 1, 0.5f, "(x) Valve을 Press" },
        { "ko", T.SliderV, 4, "(x) Valve", 0, 3, 0.5f, "Set (x) Valve to 3으로" },
    };

    [Theory]
    [MemberData(nameof(TEXTS))]
    public void A_control_instruction_reads_in_the_languages_order(string language, T kind, int states, string name,
        int current, int target, float draw, string text)
    {
        using var device = new TestDevice();
        // The verb indexes 0, 1, 2 give each of the three text buttons a different verb. Gender 2
        // shows in the Korean press row, where the name takes 을; the template rows put the bare
        // name in.
        var generator = Wording.Generator(language, Wording.Panel(4, kind, states, name, verbs: [0, 1, 2], gender: 2));
        Assert.Equal(text, generator.GetInstructionDisplayText(Wording.For(4, current, target, draw)));
    }

    [Fact]
    public void A_verb_with_a_place_for_the_name_takes_it_there_and_Korean_names_take_their_particle()
    {
        using var device = new TestDevice();
        // The first verb index, 2, points to the phrase with {CONTROL}. The name goes into that
        // place and is not appended, or it would appear twice.
        var en = Wording.Generator("en", Wording.Panel(4, T.PushButton, 1, verbs: [2, 0, 0]));
        Assert.Equal("Give Flux Valve a kick", en.GetInstructionDisplayText(Wording.For(4, 0, 1)));
        var ko = Wording.Generator("ko");
        // Gender 2 gives 을, 1 gives 를, and 0 leaves the name without a particle. In each case the
        // name stands before the verb.
        Assert.Equal(["Valve을 Press", "Valve를 Press", "Valve Press"],
            ((int[])[2, 1, 0]).Select(gender => ko.ComposeInstruction("Press", "Valve", gender)));
        // A language that writes its verbs in lower case does so to plain verbs; a phrase with the name's place keeps its case.
        var de = Wording.Generator("de");
        Assert.Equal("Klappe drücken", de.ComposeInstruction("Drücken", "Klappe", 1));
        Assert.Equal("Gib Klappe einen Stups", de.ComposeInstruction("Gib {CONTROL} einen Stups", "Klappe", 1));
    }

    [Fact]
    public void The_other_kinds_read_from_their_lists_and_what_cannot_be_described_says_so()
    {
        using var device = new TestDevice();
        var generator = Wording.Generator("en", Wording.Panel(4, T.PushButton, 1));
        Assert.Equal("Stand by", generator.GeneratePrepInstructionForPlayer(0, 6).DisplayText);
        string TextOf(InstructionType type) => generator.GetInstructionDisplayText(new Instruction { Type = type });
        Assert.Equal("Shake off the rocks!", TextOf(InstructionType.Asteroid));
        Assert.Equal("Flip out of the hole!", TextOf(InstructionType.Wormhole));
        // A single-control instruction that claims two controls has no sentence, so a fixed text
        // comes back and nothing is thrown; null is handled in the same way below.
        Assert.Equal("** indescribable! **", generator.GetInstructionDisplayText(new Instruction
        {
            Type = InstructionType.SingleControl,
            NumControlsInvolved = 2,
        }));
        Assert.Equal("<null>", generator.GetInstructionDisplayText(null));
    }

    // Numbers read "to N" with the ending the word for N takes; the numbers shown are control states, 0 to 9.
    [Theory]
    [InlineData("hu", "0-ra 1-re 2-re 3-ra 4-re 5-re 6-ra 7-re 8-ra 9-re 12-re")]
    [InlineData("ko", "0으로 1로 2로 3으로 4로 5로 6으로 7로 8로 9로 12로")]
    [InlineData("fi", "0:aan 1:een 2:een 3:een 4:ään 5:een 6:een 7:ään 8:aan 9:ään 12")]
    [InlineData("en", "0 1 2 3 4 5 6 7 8 9 12")]
    [InlineData("pt-BR", "0 1 2 3 4 5 6 7 8 9 12")]
    public void Numbers_take_the_case_ending_of_the_word_lists_language(string language, string texts)
    {
        using var device = new TestDevice();
        var generator = Wording.Generator(language);
        // The expected text splits into eleven parts, one per number in the same order, so a row
        // needs exactly that many. The 12 lies outside the states shown: Hungarian and Korean
        // still give it an ending, Finnish leaves it bare.
        Assert.Equal(texts.Split(' '), ((int[])[0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 12]).Select(generator.AddNumberSuffix));
    }
}
