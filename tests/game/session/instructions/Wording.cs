/*
 * Builds the fixed word list, panels, generators and instructions that the instruction tests
 * share. Generator puts the given panels straight into a PanelCollection and pairs it with a fresh
 * word list from List, so tests share no lexicon. Panel and For describe the two sides of one
 * case, and they must use the same control id for the text to find its panel.
 */
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>A small word list of one entry per list, so that every text an instruction can get is known.</summary>
static class Wording
{
    public const string PRESS = "Press";
    public const string PULL = "Pull";
    public const string KICK = "Give {CONTROL} a kick";

    /// <summary>
    /// The order of Verbs matters: panels refer to them by index, 0 for Press, 1 for Pull and 2 for
    /// the kick phrase. The entries mix the placeholders %@ and {CONTROL} for the name, and %d and
    /// {NUMBER} for the number, so that both spellings are exercised. PostProcess runs only when
    /// the lists are filled.
    /// </summary>
    public static Lexicon List(string language)
    {
        var lexicon = new Lexicon
        {
            language = language,
            lists = new LexiconLists
            {
                Nouns_gender1 = ["Valve"],
                Verbs = [PRESS, PULL + "/YANK", KICK],
                OnOffVerbs = ["Engage,Disengage"],
                InstructionSet = ["Set %@ to %d"],
                InstructionMax = ["Max out {CONTROL}"],
                InstructionIncrease = ["Raise %@ to {NUMBER}"],
                InstructionDecrease = ["Lower %@ to %d"],
                InstructionAsteroid = ["Shake off the rocks!"],
                InstructionWormhole = ["Flip out of the hole!"],
                PrepareToReceiveInstructions = ["Stand by"],
            },
        };
        lexicon.PostProcess();
        return lexicon;
    }

    /// <summary>A panel of a kind, its verb indexes as the board generator stores them.</summary>
    public static PanelSpecs Panel(int id, ControlType type, int numStates, string name = "Flux Valve", int owner = 0,
        int[]? verbs = null, int gender = 1) => new()
        {
            globalControlId = id,
            controlId = id,
            owner = owner,
            controlType = type,
            numStates = numStates,
            name = name,
            triggerVerbs = verbs ?? [0, 0, 0],
            panelNameGender = gender,
        };

    /// <summary>
    /// The shorter form has a team of one, player 0, who is also the default owner of a Panel.
    /// </summary>
    public static InstructionGenerator Generator(string language, params PanelSpecs[] panels) =>
        Generator(language, [new Player { playerIndex = 0 }], panels);

    public static InstructionGenerator Generator(string language, List<Player> players, params PanelSpecs[] panels)
    {
        var collection = new PanelCollection(new ControlLibrary());
        collection.panels.AddRange(panels);
        return new InstructionGenerator(players, collection, new ControlNameGenerator(List(language)));
    }

    /// <summary>
    /// Only the first of the eight slots is used, as NumControlsInvolved says. The default draw of
    /// 0.5 leads to the plain "Set" wording; a test that wants max, raise or lower passes 0.1.
    /// </summary>
    public static Instruction For(int id, int current, int target, float randomSelection = 0.5f) => new()
    {
        Type = InstructionType.SingleControl,
        NumControlsInvolved = 1,
        GlobalControlIds = [id, 0, 0, 0, 0, 0, 0, 0],
        CurrentValues = [current, 0, 0, 0, 0, 0, 0, 0],
        TargetValues = [target, 0, 0, 0, 0, 0, 0, 0],
        RandomSelection = randomSelection,
    };
}
