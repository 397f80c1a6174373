namespace Zentrilo.Presentation;

/// <summary>What a word-list entry asks of the menu above it when its switch moves.</summary>
public interface ILexiconMenuMessages
{
    void ActivateLexicon(string lexiconId);
    void DeactivateLexicon(string lexiconId);
}

/// <summary>What a club character's entry asks of the menu above it when its switch moves.</summary>
public interface ICustomCharacterMenuMessages
{
    void ActivateCustomCharacter(string characterId);
    void DeactivateCustomCharacter(string characterId);
}
