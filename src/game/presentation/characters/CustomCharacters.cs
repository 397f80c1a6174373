using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>Where a figure finds a club character by id: whoever holds the club's characters publishes one on the scene.</summary>
public interface ICustomCharacterLookup
{
    /// <summary>The character with that id, or null when it is not known here.</summary>
    CustomCharacter? CustomCharacterWithId(string id);
}

/// <summary>The club characters the figures show, and their two pictures.</summary>
public static class CustomCharacters
{
    /// <summary>The character, or null when there is no lookup on the scene or it does not know the id.</summary>
    public static CustomCharacter? Find(string id) => Scene.Current.Find<ICustomCharacterLookup>()?.CustomCharacterWithId(id);

    /// <summary>The hands-up or hands-down picture, or null when it is missing, unreadable or too large.</summary>
    public static Art? Picture(CustomCharacter character, bool handsUp) => handsUp ? character.HandUpTexture() : character.HandDownTexture();
}
