namespace Zentrilo.Board;

public sealed partial class ControlNameGenerator
{
    // A word kind is an ordered set of lists; the gender of a word is the position of its list, and in the
    // six-list kinds list g (before the noun) and list g + 3 (after it) both belong to gender g.
    static readonly Func<LexiconLists, string[]>[] NOUN =
        [l => l.Nouns_gender1, l => l.Nouns_gender2, l => l.Nouns_gender3];
    static readonly Func<LexiconLists, string[]>[] COMPOUND_NOUN_BASE =
        [l => l.CompoundNouns_base_gender1, l => l.CompoundNouns_base_gender2, l => l.CompoundNouns_base_gender3];
    static readonly Func<LexiconLists, string[]>[] ADJECTIVE =
    [
        l => l.Adjectives_beforeNoun_gender1, l => l.Adjectives_beforeNoun_gender2, l => l.Adjectives_beforeNoun_gender3,
        l => l.Adjectives_afterNoun_gender1, l => l.Adjectives_afterNoun_gender2, l => l.Adjectives_afterNoun_gender3,
    ];
    static readonly Func<LexiconLists, string[]>[] COMPOUND_ADJECTIVE_BASE =
    [
        l => l.CompoundAdjectives_base_beforeNoun_gender1, l => l.CompoundAdjectives_base_beforeNoun_gender2,
        l => l.CompoundAdjectives_base_beforeNoun_gender3, l => l.CompoundAdjectives_base_afterNoun_gender1,
        l => l.CompoundAdjectives_base_afterNoun_gender2, l => l.CompoundAdjectives_base_afterNoun_gender3,
    ];
    static readonly Func<LexiconLists, string[]>[] COMPOUND_ADJECTIVE_BASE_BEFORE_NOUN = COMPOUND_ADJECTIVE_BASE[..3];

    /// <summary>
    /// A noun, one time in ten a plain one; otherwise, where the list has compound nouns, a compound of a prefix
    /// and a base (with chance 0.8 x complexity among the other five in ten) or a bare base.
    /// </summary>
    public string GetRandomNoun()
    {
        var form = RNG.RandomInt(0, 10, RNGType.Panels);
        string noun;
        if (!lexicon.HasCompoundNouns() || form == 0 || languageRules.dontUseCompoundBaseWithoutPrefix)
            noun = GetRandomNounWord();
        else if (form <= 4) noun = GetRandomCompoundNounBase();
        else if (RNG.RandomFloat(0, 1, RNGType.Panels) < 0.8f * complexity || languageRules.dontUseCompoundBaseWithoutPrefix)
        {
            var prefix = GetRandomCompoundNounPrefix();
            noun = GenerateCompoundWord(prefix, Localization.LowercaseFirstLetter(GetRandomCompoundNounBase()));
        }
        else noun = GetRandomCompoundNounBase();
        if (noun.Length == 0) Log.Warning("No noun generated!");
        return noun;
    }

    // A list with no plain nouns at all takes its compound bases as nouns, and the reverse, so that a list with
    // either still names every control.
    public string GetRandomNounWord() => GetRandomLocalizedWord(HasAny(NOUN) ? NOUN : COMPOUND_NOUN_BASE, complexity);

    public string GetRandomCompoundNounBase() =>
        GetRandomLocalizedWord(HasAny(COMPOUND_NOUN_BASE) ? COMPOUND_NOUN_BASE : NOUN, complexity);

    public string GetRandomCompoundNounPrefix() => RandomWordFrom(lexicon.lists.CompoundNouns_prefix, complexity);

    public Adjective GetRandomAdjective()
    {
        var word = GetRandomLocalizedWord(ADJECTIVE, complexity);
        return new Adjective(word, activeAdjectivePlacement != 1);
    }

    public Adjective GetRandomCompoundAdjectiveBase()
    {
        var lists = lexicon.lists;
        if (Lexicon.IsValidWordList(lists.CompoundAdjectives_base_beforeNoun_gender1)
            || Lexicon.IsValidWordList(lists.CompoundAdjectives_base_afterNoun_gender1))
            return new Adjective(GetRandomLocalizedWord(COMPOUND_ADJECTIVE_BASE, complexity), activeAdjectivePlacement != 1);
        var word = GetRandomLocalizedWord(COMPOUND_ADJECTIVE_BASE_BEFORE_NOUN, complexity);
        activeAdjectivePlacement = 0;
        return new Adjective(word, true);
    }

    /// <summary>
    /// A word of the kind in <see cref="activeGender"/>; when no gender is set yet, one draw over all the kind's
    /// entries fixes it, so every entry is equally likely to decide. A gender whose lists are empty falls back
    /// to gender 1's words (the gender itself stays).
    /// </summary>
    string GetRandomLocalizedWord(Func<LexiconLists, string[]>[] kind, float wordComplexity)
    {
        var lists = kind.Select(list => list(lexicon.lists) ?? []).ToArray();
        if (activeGender == 0) activeGender = DrawGender(lists);
        var gender = activeGender is >= 1 and <= 3 ? activeGender : 1;
        if (lists.Length == 3)
        {
            if (Lexicon.IsValidWordList(lists[gender - 1])) return RandomWordFrom(lists[gender - 1], wordComplexity);
            return Lexicon.IsValidWordList(lists[0]) ? RandomWordFrom(lists[0], wordComplexity) : "";
        }
        if (PairIsValid(lists, gender)) return FromPair(lists, gender, wordComplexity);
        return PairIsValid(lists, 1) ? FromPair(lists, 1, wordComplexity) : "";
    }

    static int DrawGender(string[][] lists)
    {
        var entry = RNG.RandomInt(0, lists.Sum(list => list.Length), RNGType.Panels);
        for (var position = 0; position < lists.Length; position++)
        {
            if (entry < lists[position].Length) return position % 3 + 1;
            entry -= lists[position].Length;
        }
        return 1;
    }

    static bool PairIsValid(string[][] lists, int gender) =>
        Lexicon.IsValidWordList(lists[gender - 1]) || Lexicon.IsValidWordList(lists[gender + 2]);

    string FromPair(string[][] lists, int gender, float wordComplexity)
    {
        var before = lists[gender - 1];
        var after = lists[gender + 2];
        activeAdjectivePlacement = RNG.RandomInt(0, before.Length + after.Length, RNGType.Panels) < before.Length ? 0 : 1;
        return RandomWordFrom(activeAdjectivePlacement == 0 ? before : after, wordComplexity);
    }

    bool HasAny(Func<LexiconLists, string[]>[] kind) => kind.Any(list => Lexicon.IsValidWordList(list(lexicon.lists)));
}
