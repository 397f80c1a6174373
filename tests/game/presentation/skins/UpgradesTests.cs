using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Skins;

public sealed class UpgradesTests
{
    [Fact]
    public void ASwitchedOnShipStaysOnAfterARestartAndEveryLevelDrawsFromTheSwitchedOnShips()
    {
        var preferences = new MemoryPreferences();
        using (var first = GameContent.Device(seed: 1, preferences: preferences))
        {
            first.Step(3);
            first.Run(() =>
            {
                var game = Zentrilo.Game.instance;
                Assert.Same(Skin.DefaultSkin(), game.ChooseRandomActiveSkin());
                var skin = Skin.DefaultSkin()!;
                Assert.Contains(skin, game.upgrades.availableSkins);
                game.localPlayerInfo.personalSettings.SetSkinActive(skin, true);
                game.localPlayerInfo.Save();
            });
        }
        using var second = GameContent.Device(seed: 2, preferences: preferences);
        second.Step(3);
        second.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            Assert.Equal([Skin.DefaultSkin()!], game.upgrades.activeSkins);
            game.localPlayerInfo.personalSettings.SetSkinActive(Skin.DefaultSkin()!, false);
            Assert.Empty(game.upgrades.activeSkins);
            Assert.False(game.persistentData.GetBool(PersonalSettings.SKIN_STATE_KEY + "Default", true));
        });
    }

    [Fact]
    public void AShipThatIsNotAvailableIsRefused()
    {
        using var device = GameContent.Device(seed: 3);
        device.Step(3);
        device.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            var locked = new Skin { folderName = "Locked", isSpecial = true };
            game.localPlayerInfo.personalSettings.SetSkinActive(locked, true);
            Assert.DoesNotContain(locked, game.upgrades.activeSkins);
        });
        Assert.True(device.Log.Contains("Skin Locked not available!"));
    }
}
