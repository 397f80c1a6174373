/*
 * Checks PersistentData against the in-memory preferences of a TestDevice: key prefix, dirty flag,
 * flushing and the conversion of legacy rewards. The store works with short names, while the tests
 * look at the raw preferences under their full keys. FlushCount shows how often a write to disk
 * was attempted, which is how needless or repeated writes are noticed.
 */
namespace Zentrilo.Tests.Game.App;

public sealed class PersistentDataTests
{
    /// <summary>
    /// The whole set is walked for each mask, so that a reward granted without its bit fails as
    /// well as one left out.
    /// </summary>
    static readonly string[] ALL_REWARDS =
        ["GoldenDial", "LaserBeam", "SpecialWaitingRoom", "RodevuroShip", "SpecialSymbolPack", "AlienPet"];

    [Fact]
    public void A_start_without_legacy_rewards_writes_nothing()
    {
        using var device = new TestDevice();
        var store = new PersistentData(device.preferences);
        store.Start();
        store.Save();
        Assert.True(device.Logged("No legacy rewards."));
        Assert.Equal(0, device.preferences.FlushCount);
        Assert.Empty(device.preferences.Values);
    }

    /// <summary>
    /// The rows fix which bits give which rewards, and the array order is not the bit order: 0x04
    /// alone gives AlienPet, listed last. Mask 0x18 is logged as 24 and gives two rewards.
    /// </summary>
    [Theory]
    [InlineData(0x3F, new[] { "GoldenDial", "LaserBeam", "SpecialWaitingRoom", "RodevuroShip", "SpecialSymbolPack", "AlienPet" })]
    [InlineData(0x01, new[] { "GoldenDial" })]
    [InlineData(0x04, new[] { "AlienPet" })]
    [InlineData(0x18, new[] { "SpecialWaitingRoom", "RodevuroShip" })]
    public void Legacy_bits_grant_their_rewards_at_every_start(int mask, string[] granted)
    {
        using var device = new TestDevice();
        device.preferences.SetInt("specialAchievementsEarnedAllTime", mask);
        var store = new PersistentData(device.preferences);
        store.Start();

        Assert.True(device.Logged("Legacy rewards found: " + mask));
        foreach (var reward in ALL_REWARDS)
            Assert.Equal(granted.Contains(reward), store.GetBool("SpecialAchievements." + reward, false));
        // Start saves its grants itself, in one flush however many rewards there are, and leaves
        // nothing pending.
        Assert.Equal(1, device.preferences.FlushCount);
        Assert.False(store.dirty);

        // Withdrawn by the player, granted again at the next start; the legacy key itself stays.
        store.SetBool("SpecialAchievements." + granted[0], false);
        store.Start();
        Assert.True(store.GetBool("SpecialAchievements." + granted[0], false));
        Assert.Equal(mask, (int)device.preferences.Values["specialAchievementsEarnedAllTime"]);
    }

    [Fact]
    public void Keys_carry_the_prefix_and_bools_read_any_non_zero_integer()
    {
        using var device = new TestDevice();
        var store = new PersistentData(device.preferences);
        store.SetString("language", "de");
        Assert.Equal("de", device.preferences.Values["Velmorand.language"]);
        // Written past the store, hence the full key. A stored 2 reads as true, and a key that is
        // absent gives the caller's default.
        device.preferences.SetInt("Velmorand.failCam", 2);
        Assert.True(store.GetBool("failCam", false));
        Assert.True(store.GetBool("absent", true));
        Assert.Null(store.GetString("absent", null));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var device = new TestDevice();
        var store = new PersistentData(device.preferences);
        store.Save();
        Assert.Equal(0, device.preferences.FlushCount);
        store.SetInt("desiredDifficulty", 2);
        store.SetInt("deterministicNumber", 5);
        Assert.True(store.dirty);
        store.Save();
        // Two changes share the first flush, and this second Save finds nothing to write, so the
        // count stays at 1.
        store.Save();
        Assert.Equal(1, device.preferences.FlushCount);
        Assert.False(store.dirty);
    }

    [Fact]
    public void A_failed_write_is_logged_and_tried_again()
    {
        using var device = new TestDevice();
        device.preferences.FailFlush = true;
        device.preferences.SetInt("specialAchievementsEarnedAllTime", 1);
        var store = new PersistentData(device.preferences);
        store.Start();
        // Start survives the failed flush without throwing and stays dirty, which is what lets a
        // later Save try again.
        Assert.True(store.dirty);
        Assert.False(store.Save());
        Assert.Contains(device.log.Lines, entry => entry.Level == LogLevel.Error);

        device.preferences.FailFlush = false;
        Assert.True(store.Save());
        Assert.False(store.dirty);
        // Failed attempts count too: one in Start, one in the refused Save and one in the Save
        // that succeeds.
        Assert.Equal(3, device.preferences.FlushCount);
    }

    [Fact]
    public void Delete_all_removes_unprefixed_keys_too_and_is_written_next()
    {
        using var device = new TestDevice();
        // Stored without the store's prefix, to show that DeleteAll clears the whole storage and
        // not only the store's own keys.
        device.preferences.SetString("TessaryDeviceId", "a1b2c3d4");
        var store = new PersistentData(device.preferences);
        store.SetInt("playerType", 2);
        store.Save();
        store.DeleteAll();
        Assert.Empty(device.preferences.Values);
        store.Save();
        // One flush belongs to the Save before the deletion. The deletion and the Save after it
        // add just one more.
        Assert.Equal(2, device.preferences.FlushCount);
    }
}
