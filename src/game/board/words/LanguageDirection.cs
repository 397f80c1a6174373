namespace Zentrilo.Board;

/// <summary>The writing direction of a language's texts.</summary>
public enum LanguageDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}
