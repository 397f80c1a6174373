namespace Zentrilo.Board;

/// <summary>
/// Makes the nonsense names of controls from a game's <see cref="Lexicon"/> under its language's grammar, and
/// turns the verb indexes stored on panels back into words. One per game session. Every draw goes to the Panels
/// stream in the order the shapes below make them, so a seeded team agrees on every name.
/// </summary>
public sealed partial class ControlNameGenerator
{
    public const int MUNDANE_INDEX_START = 1000;
    public const int CUSTOM_CONTROL_VERB_INDEX_START = 2000;

    public readonly Lexicon lexicon;
    public readonly LanguageRules languageRules;

    /// <summary>Name complexity, normally 0 to 1; set before each name. Low values keep to the lists' first entries.</summary>
    public float complexity;

    public readonly int wordBoundaryHint;

    /// <summary>Gender of the words of the name being built: 0 none yet, 1 to 3.</summary>
    public int activeGender;

    /// <summary>Where the latest adjective goes: 0 before the noun, 1 after it.</summary>
    public int activeAdjectivePlacement;

    public ControlNameGenerator(Lexicon lexicon)
    {
        this.lexicon = lexicon;
        languageRules = Localization.RulesForLanguage(lexicon.language);
    }

    public int ActiveGender() => activeGender;

    public int CalculateWordBoundaryHint(string name) => 0;

    /// <summary>
    /// The name of a panel <paramref name="width"/> cells wide and the gender of its words. Three cells: long
    /// with chance 0.8 x complexity, else as two cells; two: medium with that chance, else short; one: short;
    /// any other width: "" with gender 0.
    /// </summary>
    public (string Name, int Gender) GeneratePanelName(int width, float complexity)
    {
        this.complexity = complexity;
        activeGender = 0;
        var name = width switch
        {
            3 when Chance() => GetLongRandomName(),
            3 or 2 => Chance() ? GetMediumRandomName() : GetShortRandomName(),
            1 => GetShortRandomName(),
            _ => "",
        };
        return (name, activeGender);
    }

    bool Chance() => RNG.RandomFloat(0, 1, RNGType.Panels) < 0.8f * complexity;

    /// <summary>One word, or a compound of a prefix and a base (the base keeps its case).</summary>
    public string GetShortRandomName()
    {
        activeGender = 0;
        if (!lexicon.HasCompoundNouns()) return FinalizeName(GetRandomNounWord());
        var prefix = GetRandomCompoundNounPrefix();
        return FinalizeName(GenerateCompoundWord(prefix, GetRandomCompoundNounBase()));
    }

    /// <summary>An adjective and a noun, in the order the adjective's list says.</summary>
    public string GetMediumRandomName()
    {
        activeGender = 0;
        var noun = GetRandomNoun();
        var adjective = GetRandomAdjective();
        var (first, second) = InOrder(noun, adjective);
        return FinalizeName(Join(first, second));
    }

    /// <summary>As a medium name; one time in three, with a compound adjective on a compound-noun base.</summary>
    public string GetLongRandomName()
    {
        activeGender = 0;
        var form = RNG.RandomInt(0, 3, RNGType.Panels);
        string noun;
        Adjective adjective;
        if (form < 2 || !lexicon.HasCompoundAdjectives() || languageRules.dontUseBasePartsAsAdjectives)
        {
            noun = GetRandomNoun();
            adjective = GetRandomAdjective();
        }
        else
        {
            noun = languageRules.dontUseCompoundBaseWithoutPrefix ? GetRandomNoun() : GetRandomCompoundNounBase();
            var prefix = RandomWordFrom(lexicon.lists.CompoundAdjectives_prefix, complexity);
            var adjectiveBase = GetRandomCompoundAdjectiveBase();
            var word = GenerateCompoundWord(prefix, Localization.LowercaseFirstLetter(adjectiveBase.word));
            adjective = new Adjective(languageRules.hyphenateCompoundNouns ? word + "-" : word, adjectiveBase.comesBeforeNoun);
        }
        var (first, second) = InOrder(noun, adjective);
        if (!languageRules.hyphenateCompoundNouns) return FinalizeName(Join(first, second));
        // A hyphen joins the word that follows; where none follows, it would dangle at the end of the name.
        if (second.EndsWith('-')) second = second[..^1];
        if (second.Length == 0 && first.EndsWith('-')) first = first[..^1];
        if (!first.EndsWith('-')) return FinalizeName(Join(first, second));
        var after = languageRules.useUppercaseAfterHyphens ? Localization.UppercaseFirstLetter(second) : second;
        return FinalizeName(Localization.UppercaseFirstLetter(first) + after);
    }

    /// <summary>(first, second) word by the adjective's side, the second lower-cased first where the language says.</summary>
    (string First, string Second) InOrder(string noun, Adjective adjective)
    {
        var (first, second) = adjective.comesBeforeNoun ? (adjective.word, noun) : (noun, adjective.word);
        return (first, languageRules.useLowercaseNouns ? Localization.LowercaseFirstLetter(second) : second);
    }

    string Join(string first, string second)
    {
        if (first.Length == 0) return Localization.UppercaseFirstLetter(second);
        if (second.Length == 0) return Localization.UppercaseFirstLetter(first);
        if (Localization.IsLanguage(lexicon.language, "ko")) return GenerateCompoundWord(first, second);
        return Localization.UppercaseFirstLetter(first) + (languageRules.removeAllSpaces ? "" : " ") + second;
    }
}
