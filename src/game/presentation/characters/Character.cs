namespace Zentrilo.Presentation;

/// <summary>How a player looks: an outfit, or a club character that replaces it. The fields are in wire order.</summary>
public sealed class Character
{
    public Outfit outfit = new();

    /// <summary>Null or empty: the outfit is shown; otherwise the id of a club character.</summary>
    public string? customCharacterId;

    public bool IsCustom() => !string.IsNullOrEmpty(customCharacterId);

    public void SetCustomCharacter(string? id) => customCharacterId = id;
}
