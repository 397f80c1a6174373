/*
 * Checks that loading a profile without a stored club character picks an outfit, while a stored id
 * is kept and leaves the outfit without pieces.
 */
using Zentrilo.Presentation;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class ProfileCharacterTests
{
    [Fact]
    public void Loading_dresses_a_plain_profile_afresh_and_leaves_a_club_character_alone()
    {
        using var device = new TestDevice();
        device.AddGame();
        var plain = new PlayerInfo();
        plain.Load();
        Assert.NotEmpty(plain.character.outfit.pieces!);
        Assert.False(plain.character.IsCustom());

        // Must be stored before Load, which reads it.
        device.preferences.SetString("Velmorand.customCharacterId", "club-42");
        var member = new PlayerInfo();
        member.Load();
        Assert.Equal("club-42", member.character.customCharacterId);
        Assert.True(member.character.IsCustom());
        Assert.Null(member.character.outfit.pieces);

        // Clearing the character is saved as an empty string, not as a missing key.
        member.character.SetCustomCharacter(null);
        member.Save();
        Assert.Equal("", device.preferences.Values["Velmorand.customCharacterId"]);
    }
}
