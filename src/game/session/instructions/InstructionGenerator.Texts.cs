using System.Globalization;
using Zentrilo.Board;

namespace Zentrilo.Session;

// The words the reader sees, built from the word list and the control's name under the language's grammar.
public sealed partial class InstructionGenerator
{
    public const string NO_INSTRUCTION_TEXT = "<null>";
    public const string INDESCRIBABLE_TEXT = "** indescribable! **";

    /// <summary>Below this <see cref="Instruction.RandomSelection"/>, a multi-state control is told which way to go.</summary>
    public const float CHANCE_OF_DIRECTED_WORDING = 0.2f;

    /// <summary>The display text; the word-list draws are on the Panels stream.</summary>
    public string GetInstructionDisplayText(Instruction? inst)
    {
        if (inst is null) return NO_INSTRUCTION_TEXT;
        var text = inst.Type switch
        {
            InstructionType.Wormhole => lexicon.RandomWordFrom(lexicon.lists.InstructionWormhole, 1),
            InstructionType.Asteroid => lexicon.RandomWordFrom(lexicon.lists.InstructionAsteroid, 1),
            InstructionType.Prep => lexicon.RandomWordFrom(lexicon.lists.PrepareToReceiveInstructions, 1),
            _ when inst.NumControlsInvolved > 1 => INDESCRIBABLE_TEXT,
            _ => ControlText(inst),
        };
        if (languageRules.addArticlesToNames && !languageRules.ignoreParentheses) text = Localization.RemoveParentheses(text);
        return text;
    }

    string ControlText(Instruction inst)
    {
        var controlId = inst.GlobalControlIds.Length > 0 ? inst.GlobalControlIds[0] : 0;
        if (panelCollection.PanelWithGlobalId(controlId) is not { } panel)
        {
            Log.Warning("No panel for the instruction's control " + controlId);
            return "";
        }
        var target = inst.TargetValues.Length > 0 ? inst.TargetValues[0] : 0;
        var name = Localization.InstructionFormOfControlName(panel.name);
        if (languageRules.useLowercaseNouns) name = Localization.LowercaseFirstLetter(name);
        string verb;
        if (panel.controlType.IsTextButtonFamily())
            verb = target >= 1 && target <= panel.triggerVerbs.Length
                ? controlNameGenerator.InstructionTriggerVerbByIndex(panel.triggerVerbs[target - 1])
                : "";
        else if (panel.numStates == 2)
            verb = target switch
            {
                0 => controlNameGenerator.OffVerbByIndex(FirstVerb(panel)),
                1 => controlNameGenerator.OnVerbByIndex(FirstVerb(panel)),
                _ => null,
            } ?? "";
        else if (panel.numStates == 1)
            verb = controlNameGenerator.InstructionTriggerVerbByIndex(FirstVerb(panel));
        else
            return SettingText(inst, panel, name, target);
        return ComposeInstruction(verb, name, panel.panelNameGender);
    }

    static int FirstVerb(PanelSpecs panel) => panel.triggerVerbs.Length > 0 ? panel.triggerVerbs[0] : 0;

    // "Set the X to 3", or now and then "raise", "lower" or "max out" the X, as the target lies from where it stood.
    string SettingText(Instruction inst, PanelSpecs panel, string name, int target)
    {
        var number = AddNumberSuffix(target);
        var current = inst.CurrentValues.Length > 0 ? inst.CurrentValues[0] : 0;
        var lists = lexicon.lists;
        string[] templates;
        if (!(inst.RandomSelection < CHANCE_OF_DIRECTED_WORDING)) templates = lists.InstructionSet;
        else if (target == panel.numStates - 1) templates = lists.InstructionMax;
        else templates = current < target ? lists.InstructionIncrease : lists.InstructionDecrease;
        return lexicon.RandomWordFrom(templates, 1)
            .Replace("%@", name).Replace("{CONTROL}", name)
            .Replace("%d", number).Replace("{NUMBER}", number);
    }

    /// <summary>
    /// Verb and name in the language's order, or the name put into a verb template that holds "{CONTROL}".
    /// Korean names take their object particle by <paramref name="gender"/> (2 after a consonant, 1 after a vowel).
    /// </summary>
    public string ComposeInstruction(string verb, string name, int gender)
    {
        // A verb with a place for the name is a phrase its writer cased as the language wants (German nouns keep their
        // capitals); a plain verb follows the language's rule.
        if (languageRules.useLowercaseVerbs && !verb.Contains("{CONTROL}", StringComparison.Ordinal)) verb = verb.ToLowerInvariant();
        if (Localization.IsLanguage(lexicon.language, "ko"))
            name += gender switch
            {
                2 => "을",
                1 => "를",
                _ => "",
            };
        if (verb.Contains("{CONTROL}")) return verb.Replace("{CONTROL}", name);
        var separator = languageRules.removeAllSpaces ? "" : " ";
        return languageRules.verbsGoAfterNoun ? name + separator + verb : verb + separator + name;
    }

    /// <summary>
    /// The number with the case ending that "to N" takes in the word list's language: Hungarian "-ra"/"-re",
    /// Korean "으로"/"로", Finnish ":een"/":ään"/":aan" (up to 9); other languages the plain number.
    /// </summary>
    public string AddNumberSuffix(int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        var code = lexicon.language;
        if (Localization.IsLanguage(code, "hu")) return digits + (number is 0 or 3 or 6 or 8 ? "-ra" : "-re");
        if (Localization.IsLanguage(code, "ko")) return digits + (number is 0 or 3 or 6 ? "으로" : "로");
        if (Localization.IsLanguage(code, "fi"))
            return digits + number switch
            {
                1 or 2 or 3 or 5 or 6 => ":een",
                4 or 7 or 9 => ":ään",
                0 or 8 => ":aan",
                _ => "",
            };
        return digits;
    }
}
