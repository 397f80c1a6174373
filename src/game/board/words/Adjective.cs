namespace Zentrilo.Board;

/// <summary>One adjective as the name generator drew it, with the side of the noun it goes on.</summary>
public readonly struct Adjective(string word, bool comesBeforeNoun)
{
    public readonly string word = word;
    public readonly bool comesBeforeNoun = comesBeforeNoun;
}
