/*
 * Checks which ships count as switched on, how that survives a restart and which ship each level
 * is flown in. The tests go through PersonalSettings.SetSkinActive or write the stored keys
 * directly, then read the result from the game's upgrades. A device is stepped a few frames before
 * its game is used, so that the start-up is over. Restarts are played by handing one
 * MemoryPreferences to a second device.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Skins;

public sealed class UpgradesTests
{
    [Fact]
    public void ASwitchedOnShipStaysOnAfterARestartAndEveryLevelDrawsFromTheSwitchedOnShips()
    {
        // Shared by both devices, and the only thing carried from the first to the second.
        var preferences = new MemoryPreferences();
        using (var first = GameContent.Device(seed: 1, preferences: preferences))
        {
            first.Step(3);
            first.Run(() =>
            {
                var game = Zentrilo.Game.instance;
                // Drawn before this test switches any ship on, and the default ship is what comes
                // out.
                Assert.Same(Skin.DefaultSkin(), game.ChooseRandomActiveSkin());
                var skin = Skin.DefaultSkin()!;
                Assert.Contains(skin, game.upgrades.availableSkins);
                game.localPlayerInfo.personalSettings.SetSkinActive(skin, true);
                // Saved before the first device is disposed, so that the second one finds the
                // choice.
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
            // The fallback is true, so false can only come from a written value. No Save call
            // comes between, so SetSkinActive has to record the change itself.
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
            // A special ship whose reward is not held. Switching it on is refused with a log line
            // and not with an exception.
            var locked = new Skin { folderName = "Locked", isSpecial = true };
            game.localPlayerInfo.personalSettings.SetSkinActive(locked, true);
            Assert.DoesNotContain(locked, game.upgrades.activeSkins);
        });
        Assert.True(device.Log.Contains("Skin Locked not available!"));
    }

    /// <summary>Each level of a game is flown in one of the ships switched on, drawn anew at each level's start.</summary>
    [Fact]
    public void EveryLevelOfAGameIsFlownInOneOfTheSwitchedOnShips()
    {
        string[] ships = ["Barquentine", "Origami"];
        using var rig = new GameRig(2, 77, new GameRigOptions
        {
            GiveUpAfterLevel = 3,
            Profile = (_, info) =>
            {
                // Both phones get the same two ships, so a level flown in any other ship shows up
                // as a failure.
                foreach (var ship in ships) info.personalSettings.SetSkinActive(Skin.SkinWithName(ship)!, true);
            },
        }).Connect();
        var seen = new List<(int Phone, string Ship)>();
        // The number of levels already recorded for each phone. The condition below runs again and
        // again, and this keeps a level from being recorded twice.
        int[] levels = [0, 0];
        rig.BeginGame();
        rig.StepUntil(() =>
        {
            for (var index = 0; index < 2; index++)
            {
                var device = rig[index];
                var started = device.LevelsStarted.Count;
                // Waits for Playing as well as for the new level, since the ship is read at that
                // moment. When the count goes from 0 to 1, the first poll in Playing records it
                // and later polls skip it.
                if (started != levels[index] && device.State == SessionStates.Playing)
                {
                    levels[index] = started;
                    seen.Add((index, device.Run(() => Zentrilo.Game.instance.skin!.folderName)));
                }
            }
            return rig.Devices.All(device => device.State == SessionStates.GameOver);
        }, 240);
        // Two phones with three levels each give 6 entries. The count is checked first because
        // Assert.All passes on an empty list.
        Assert.True(seen.Count >= 6, string.Join(", ", seen));
        Assert.All(seen, entry => Assert.Contains(entry.Ship, ships));
    }

    /// <summary>A ship left switched on in storage that is locked, or whose download is gone, is not flown and is stored off next time.</summary>
    [Fact]
    public void AStoredShipThatIsLockedOrNotDownloadedIsDroppedAtTheStart()
    {
        var preferences = new MemoryPreferences();
        // Writes the keys as the game stores them, before any device exists, so the start-up reads
        // three ships as switched on.
        foreach (var ship in (string[])["Rodevuro", "Steampunk", "Barquentine"])
            preferences.SetInt(PersistentData.KeyPrefix + PersonalSettings.SKIN_STATE_KEY + ship, 1);
        preferences.Flush();
        using var device = GameContent.Device(seed: 4, preferences: preferences);
        device.Step(3);
        // Each dropped ship has its own reason: Rodevuro's reward is not held, and Steampunk's
        // bundle is not cached. Barquentine passes both checks and stays.
        Assert.True(device.Log.Contains("Disabling skin Rodevuro because it was not unlocked."));
        Assert.True(device.Log.Contains("Disabling skin Steampunk because it was not cached."));
        device.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            Assert.Equal(["Barquentine"], game.upgrades.activeSkins.Select(skin => skin.folderName));
            game.localPlayerInfo.personalSettings.SaveSkinStates();
            // Read with a fallback of true, so a key that was merely missing would fail: saving
            // must write the dropped ships as off.
            Assert.False(game.persistentData.GetBool(PersonalSettings.SKIN_STATE_KEY + "Steampunk", true));
            Assert.False(game.persistentData.GetBool(PersonalSettings.SKIN_STATE_KEY + "Rodevuro", true));
        });
    }
}
