namespace Zentrilo.Board;

/// <summary>
/// The 35 word lists of a <see cref="Lexicon"/>, in their fixed order; the JSON keys are the field names.
/// A list missing from the text reads as empty. Entries may carry two forms, "instruction/panel".
/// </summary>
public sealed class LexiconLists
{
    public const int COUNT = 35;

    /// <summary>Mundane actions: "verb phrase, name", the verb phrase as "instruction/button" or one form.</summary>
    public string[] Phrases = [];

    /// <summary>Trigger verbs, "instruction/button" or one form for both.</summary>
    public string[] Verbs = [];

    public string[] Adjectives_beforeNoun_gender1 = [];
    public string[] Adjectives_afterNoun_gender1 = [];
    public string[] Adjectives_beforeNoun_gender2 = [];
    public string[] Adjectives_afterNoun_gender2 = [];
    public string[] Adjectives_beforeNoun_gender3 = [];
    public string[] Adjectives_afterNoun_gender3 = [];
    public string[] Nouns_gender1 = [];
    public string[] Nouns_gender2 = [];
    public string[] Nouns_gender3 = [];
    public string[] CompoundAdjectives_prefix = [];
    public string[] CompoundAdjectives_base_beforeNoun_gender1 = [];
    public string[] CompoundAdjectives_base_afterNoun_gender1 = [];
    public string[] CompoundAdjectives_base_beforeNoun_gender2 = [];
    public string[] CompoundAdjectives_base_afterNoun_gender2 = [];
    public string[] CompoundAdjectives_base_beforeNoun_gender3 = [];
    public string[] CompoundAdjectives_base_afterNoun_gender3 = [];
    public string[] CompoundNouns_prefix = [];

    /// <summary>Last parts of compound nouns, which are also nouns on their own.</summary>
    public string[] CompoundNouns_base_gender1 = [];
    public string[] CompoundNouns_base_gender2 = [];
    public string[] CompoundNouns_base_gender3 = [];

    /// <summary>Medal names for a player without a best statistic.</summary>
    public string[] GenericMedals = [];

    /// <summary>"on verb,off verb" pairs for two-state controls.</summary>
    public string[] OnOffVerbs = [];

    /// <summary>Templates with "%@" or "{CONTROL}" for the name and "%d" or "{NUMBER}" for the target.</summary>
    public string[] InstructionSet = [];
    public string[] InstructionMax = [];
    public string[] InstructionIncrease = [];
    public string[] InstructionDecrease = [];
    public string[] InstructionAsteroid = [];
    public string[] InstructionWormhole = [];

    /// <summary>Lines typed on the intermission screen before the first level.</summary>
    public string[] Introduction = [];
    public string[] Sector = [];
    public string[] Hyperspace = [];
    public string[] NoAnomaliesDetected = [];
    public string[] PrepareToReceiveInstructions = [];

    /// <summary>The list at a position of the fixed order (0 is <see cref="Phrases"/>), to read or replace.</summary>
    public ref string[] ListAt(int index)
    {
        switch (index)
        {
            case 0: return ref Phrases;
            case 1: return ref Verbs;
            case 2: return ref Adjectives_beforeNoun_gender1;
            case 3: return ref Adjectives_afterNoun_gender1;
            case 4: return ref Adjectives_beforeNoun_gender2;
            case 5: return ref Adjectives_afterNoun_gender2;
            case 6: return ref Adjectives_beforeNoun_gender3;
            case 7: return ref Adjectives_afterNoun_gender3;
            case 8: return ref Nouns_gender1;
            case 9: return ref Nouns_gender2;
            case 10: return ref Nouns_gender3;
            case 11: return ref CompoundAdjectives_prefix;
            case 12: return ref CompoundAdjectives_base_beforeNoun_gender1;
            case 13: return ref CompoundAdjectives_base_afterNoun_gender1;
            case 14: return ref CompoundAdjectives_base_beforeNoun_gender2;
            case 15: return ref CompoundAdjectives_base_afterNoun_gender2;
            case 16: return ref CompoundAdjectives_base_beforeNoun_gender3;
            case 17: return ref CompoundAdjectives_base_afterNoun_gender3;
            case 18: return ref CompoundNouns_prefix;
            case 19: return ref CompoundNouns_base_gender1;
            case 20: return ref CompoundNouns_base_gender2;
            case 21: return ref CompoundNouns_base_gender3;
            case 22: return ref GenericMedals;
            case 23: return ref OnOffVerbs;
            case 24: return ref InstructionSet;
            case 25: return ref InstructionMax;
            case 26: return ref InstructionIncrease;
            case 27: return ref InstructionDecrease;
            case 28: return ref InstructionAsteroid;
            case 29: return ref InstructionWormhole;
            case 30: return ref Introduction;
            case 31: return ref Sector;
            case 32: return ref Hyperspace;
            case 33: return ref NoAnomaliesDetected;
            case 34: return ref PrepareToReceiveInstructions;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + COUNT + " lists.");
        }
    }
}
