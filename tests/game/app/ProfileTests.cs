/*
 * Checks the parts of a player's profile that are kept in preferences: personal settings, rewards
 * and symbol packs. Each test changes a value through the profile's classes, looks at the raw
 * stored key, and mostly loads a fresh object to see that the value comes back. The Game added to
 * the device holds the persistent data and tells listeners about changed rewards.
 */
namespace Zentrilo.Tests.Game.App;

public sealed class ProfileTests
{
    [Fact]
    public void The_cat_gets_a_colour_the_first_time_and_keeps_it()
    {
        using var device = new TestDevice();
        device.AddGame();
        var settings = new PersonalSettings();
        settings.Load();
        // White stands for a colour not yet picked, so the first switch-on must move away from it.
        Assert.Equal(Colour.White, settings.shipsCatColour);

        settings.SetSetting(SettingType.ShipsCat, true);
        var picked = settings.shipsCatColour;
        Assert.NotEqual(Colour.White, picked);
        Assert.Contains(device.log.Lines, entry => entry.Line.StartsWith("Picked color ", StringComparison.Ordinal));
        var stored = (string)device.preferences.Values["Velmorand.shipsCatColour"];
        Assert.Matches("^[0-9A-F]{6}$", stored);

        settings.SetSetting(SettingType.ShipsCat, false);
        // Off and on again must not pick anew, as the colour is drawn only while none is held.
        settings.SetSetting(SettingType.ShipsCat, true);
        Assert.Equal(picked, settings.shipsCatColour);

        var reloaded = new PersonalSettings();
        reloaded.Load();
        Assert.True(reloaded.GetSetting(SettingType.ShipsCat));
        // Compared as six hex digits, the form in which the colour is stored.
        Assert.Equal(stored, reloaded.shipsCatColour.ToHexRgb());
    }

    [Fact]
    public void Setting_a_reward_stores_it_writes_to_disk_and_tells_the_game()
    {
        using var device = new TestDevice();
        var game = device.AddGame();
        var told = 0;
        game.OnSpecialAchievementChangedEvent.Add(() => told++);
        var rewards = new Rewards();

        rewards.SetSpecialAchievement(SpecialAchievementType.SpecialMedal, true);
        Assert.True(device.preferences.HasKey("Velmorand.SpecialAchievements.SpecialMedal"));
        // This type is written to the preferences but not reflected by the object, which still
        // equals a new Rewards.
        Assert.False(rewards.HasSpecialAchievement(SpecialAchievementType.SpecialMedal));
        Assert.Equal(new Rewards(), rewards, RewardsEqual);

        rewards.SetSpecialAchievement(SpecialAchievementType.GoldenDial, true);
        Assert.True(rewards.hasGoldenDial);
        // Both calls notify and both flush, including the one for SpecialMedal that changed
        // nothing visible.
        Assert.Equal(2, told);
        Assert.Equal(2, device.preferences.FlushCount);

        var loaded = new Rewards();
        loaded.Load();
        Assert.True(loaded.HasSpecialAchievement(SpecialAchievementType.GoldenDial));
    }

    [Fact]
    public void The_special_symbol_pack_follows_its_reward_at_load()
    {
        using var device = new TestDevice();
        // Must be stored before the game starts, because the pack is added while the profile
        // loads. The game starts on the first step after AddGame.
        device.preferences.SetInt("Velmorand.SpecialAchievements.SpecialSymbolPack", 1);
        var game = device.AddGame();
        device.Step(2);
        var profile = game.localPlayerInfo;
        Assert.Equal(SymbolPack.Normal | SymbolPack.Upgrade | SymbolPack.Special, profile.gameSettings.symbolPacks);

        profile.type = PlayerType.Navigator;
        profile.Save();
        Assert.Equal((int)PlayerType.Navigator, device.preferences.Values["Velmorand.playerType"]);
        Assert.False(game.persistentData.dirty);
    }

    /// <summary>
    /// Compares by asking for every reward type, so a type added to the enum is covered without a
    /// change here.
    /// </summary>
    static bool RewardsEqual(Rewards a, Rewards b) =>
        Enum.GetValues<SpecialAchievementType>().All(type => a.HasSpecialAchievement(type) == b.HasSpecialAchievement(type));
}
