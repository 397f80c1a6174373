namespace Zentrilo;

/// <summary>
/// The game's view of the device's preference store: every key it stores lives under <see cref="KeyPrefix"/>.
/// Setting values only marks the store changed; <see cref="Save"/> writes to disk, and only when something changed.
/// </summary>
public sealed class PersistentData(IPreferenceStorage storage)
{
    public const string KeyPrefix = "Velmorand.";

    /// <summary>The older, unprefixed bit mask of rewards; read at every start, never changed.</summary>
    public const string LEGACY_REWARDS_KEY = "specialAchievementsEarnedAllTime";

    /// <summary>True once any value was set since the last successful write to disk.</summary>
    public bool dirty { get; private set; }

    // The bits of the legacy mask, in the order they are carried over.
    static readonly (Legacy_SpecialRewardFlags Bit, SpecialAchievementType Reward)[] LEGACY_REWARD_BITS =
    [
        (Legacy_SpecialRewardFlags.GoldenDial, SpecialAchievementType.GoldenDial),
        (Legacy_SpecialRewardFlags.Beam, SpecialAchievementType.LaserBeam),
        (Legacy_SpecialRewardFlags.WaitingRoom, SpecialAchievementType.SpecialWaitingRoom),
        (Legacy_SpecialRewardFlags.BlackShip, SpecialAchievementType.RodevuroShip),
        (Legacy_SpecialRewardFlags.SymbolPack, SpecialAchievementType.SpecialSymbolPack),
        (Legacy_SpecialRewardFlags.Pet, SpecialAchievementType.AlienPet),
    ];

    public bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public int GetInt(string key, int defaultValue) =>
        storage.TryGetInt(KeyPrefix + key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        storage.TryGetFloat(KeyPrefix + key, out var value) ? value : defaultValue;

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) =>
        storage.TryGetString(KeyPrefix + key, out var value) ? value : defaultValue;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void SetInt(string key, int value)
    {
        storage.SetInt(KeyPrefix + key, value);
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        storage.SetFloat(KeyPrefix + key, value);
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        storage.SetString(KeyPrefix + key, value);
        dirty = true;
    }

    /// <summary>
    /// Writes the store to disk when something changed. A failed write is logged and keeps the changed mark,
    /// so that the next request tries again; returns false then.
    /// </summary>
    public bool Save()
    {
        if (!dirty) return true;
        if (!storage.Flush())
        {
            Log.Error("Could not write the preferences to disk; they stay marked changed.");
            return false;
        }
        dirty = false;
        return true;
    }

    /// <summary>Called once by <see cref="Game"/> at start.</summary>
    public void Start()
    {
        // The changed mark stays only when the migration's own write failed.
        if (LoadLegacyPersistentData()) dirty = false;
    }

    /// <summary>
    /// Carries the legacy reward mask over into the reward keys. It only ever sets rewards to true and runs at
    /// every start, because the legacy key is left as it is. Returns false when its write to disk failed.
    /// </summary>
    public bool LoadLegacyPersistentData()
    {
        var mask = storage.TryGetInt(LEGACY_REWARDS_KEY, out var stored) ? stored : 0;
        if (mask == 0)
        {
            Log.Info("No legacy rewards.");
            return true;
        }
        Log.Info("Legacy rewards found: " + mask.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var changed = false;
        foreach (var (bit, reward) in LEGACY_REWARD_BITS)
        {
            if ((mask & (1 << (int)bit)) == 0) continue;
            SetBool(Rewards.KeyFor(reward), true);
            changed = true;
        }
        return !changed || Save();
    }

    /// <summary>Removes every key of the device's store, those of other components included.</summary>
    public void DeleteAll()
    {
        storage.DeleteAll();
        dirty = true;
    }
}

/// <summary>The bit numbers of the rewards in the older, unprefixed reward mask.</summary>
public enum Legacy_SpecialRewardFlags
{
    GoldenDial = 0,
    Beam = 1,
    Pet = 2,
    WaitingRoom = 3,
    BlackShip = 4,
    SymbolPack = 5,
}
