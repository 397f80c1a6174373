namespace Zentrilo.Board;

/// <summary>
/// The grammar of one language as the name generator, the instruction composer and the panel label see it.
/// Every flag is false unless the language table sets it (<see cref="Localization.LoadRulesForLanguage"/>). The
/// table's rules are shared by every device of the process: read them, never change them.
/// </summary>
public sealed class LanguageRules
{
    /// <summary>In instructions the verb follows the control name.</summary>
    public bool verbsGoAfterNoun;

    /// <summary>The second word of a name starts in lower case, and so does a control name inside instructions.</summary>
    public bool useLowercaseNouns;

    /// <summary>Trigger verbs are lower-cased in instructions.</summary>
    public bool useLowercaseVerbs;

    /// <summary>A compound's second part that starts with "r" after a vowel gets a second "r".</summary>
    public bool doubleIntervocalicRs;

    /// <summary>The same for "s".</summary>
    public bool doubleIntervocalicSs;

    /// <summary>Compound adjectives of long names end in "-" and join the next word directly.</summary>
    public bool hyphenateCompoundNouns;

    /// <summary>The word after a hyphen starts in upper case.</summary>
    public bool useUppercaseAfterHyphens;

    /// <summary>A compound whose parts meet with the same letter is joined with "-".</summary>
    public bool hyphenateCompoundNounsWithDoubleLetters;

    /// <summary>Long names never use compound adjectives.</summary>
    public bool dontUseBasePartsAsAdjectives;

    /// <summary>Names get a parenthesised article, which labels drop and instructions keep without parentheses.</summary>
    public bool addArticlesToNames;

    /// <summary>The words of a name, and the verb and name of an instruction, are joined without a blank.</summary>
    public bool removeAllSpaces;

    /// <summary>A compound base never stands alone as the noun.</summary>
    public bool dontUseCompoundBaseWithoutPrefix;

    /// <summary>Parentheses are kept in labels and instructions even with articles.</summary>
    public bool ignoreParentheses;
}
