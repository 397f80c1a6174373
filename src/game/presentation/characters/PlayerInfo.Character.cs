using Zentrilo.Presentation;

namespace Zentrilo;

public sealed partial class PlayerInfo
{
    /// <summary>The player's look; fifth on the wire, after the player type.</summary>
    public Character character = new();

    /// <summary>Dresses the character in a new random outfit of the Normal and Upgrade pieces.</summary>
    public void PickRandomDoll() => character.outfit = Outfit.CreateRandomOutfit(OutfitGroup.Normal | OutfitGroup.Upgrade);

    partial void ResetCharacter() => character = new Character();

    partial void LoadCharacter() => character.customCharacterId = Store.GetString("customCharacterId", null);

    partial void RefreshOutfit()
    {
        if (!character.IsCustom()) PickRandomDoll();
    }

    partial void SaveCharacter() => Store.SetString("customCharacterId", character.customCharacterId ?? "");
}
