namespace Zentrilo.Online;

/// <summary>One achievement as the achievements screen shows it: progress in percent, and whether it is unlocked.</summary>
public readonly record struct AchievementEntry(string Id, string Title, string Description, float Percent, bool Unlocked);

/// <summary>
/// The games service of a device that has no platform one: it signs the device's user in, keeps the highest progress
/// reported for each achievement in the device's preference store under its own keys ("GamesService." ...), written
/// at once, and offers the achievements for a screen to show. One per device.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string KEY_PREFIX = "GamesService.";
    public const string USER_ID_KEY = KEY_PREFIX + "userId";
    public const string PROGRESS_KEY_PREFIX = KEY_PREFIX + "progress.";

    readonly Scene scene = Scene.Current;

    /// <summary>Raised when the achievements screen is asked for; the screen director opens it.</summary>
    public readonly Signal OnShowAchievementsEvent = new();

    public bool IsActive { get; private set; }
    public GamesUser? LocalUser { get; private set; }

    IPreferenceStorage Store => scene.Device.Preferences;

    public void Activate() => IsActive = true;

    /// <summary>Succeeds once the service is active; the user is this device, with an id kept between runs.</summary>
    public void Authenticate(Action<bool> done)
    {
        if (IsActive) LocalUser ??= new GamesUser(UserId(), scene.Device.System.DeviceName);
        Answer(() => done(LocalUser is not null));
    }

    public void LoadAchievementDescriptions(Action<IReadOnlyList<AchievementDescription>> done) =>
        Answer(() => done(LocalUser is null ? [] : AchievementCatalogue.ALL));

    public void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> done) =>
        Answer(() => done(LocalUser is null
            ? []
            : AchievementCatalogue.ALL.Select(entry => new AchievementProgress(entry.Id, PercentOf(entry.Id))).ToList()));

    /// <summary>
    /// Keeps the higher of the stored and the reported percent, as a platform does: progress never goes back and an
    /// unlocked achievement stays unlocked. Refused before sign-in, for an unknown id, and when the write fails.
    /// </summary>
    public void ReportProgress(string id, float percent, Action<bool> done)
    {
        if (LocalUser is null || AchievementCatalogue.Find(id) is null || float.IsNaN(percent))
        {
            Answer(() => done(false));
            return;
        }
        var taken = true;
        var clamped = Math.Clamp(percent, 0f, 100f);
        if (clamped > PercentOf(id))
        {
            Store.SetFloat(PROGRESS_KEY_PREFIX + id, clamped);
            taken = Store.Flush();
        }
        Answer(() => done(taken));
    }

    public void ShowAchievementsUI()
    {
        Log.Info("#GAMES# Showing the achievements");
        OnShowAchievementsEvent.Raise();
    }

    /// <summary>Every registered achievement with this device's progress, for the achievements screen, in the UI language.</summary>
    public IReadOnlyList<AchievementEntry> Entries() =>
        AchievementCatalogue.ALL.Select(registered =>
        {
            var entry = AchievementTexts.InUiLanguage(registered);
            var percent = PercentOf(entry.Id);
            var unlocked = percent >= 100f;
            return new AchievementEntry(entry.Id, entry.Title,
                unlocked ? entry.AchievedDescription : entry.UnachievedDescription, percent, unlocked);
        }).ToList();

    /// <summary>The stored progress in percent; 0 when none was reported.</summary>
    public float PercentOf(string id) =>
        Store.TryGetFloat(PROGRESS_KEY_PREFIX + id, out var percent) && float.IsFinite(percent) ? Math.Clamp(percent, 0f, 100f) : 0f;

    string UserId()
    {
        if (Store.TryGetString(USER_ID_KEY, out var stored) && stored.Length > 0) return stored;
        Span<byte> bytes = stackalloc byte[8];
        scene.Device.Entropy.Fill(bytes);
        var id = "local-" + Convert.ToHexString(bytes).ToLowerInvariant();
        Store.SetString(USER_ID_KEY, id);
        Store.Flush();
        return id;
    }

    // Answers come on a later frame of this device, as a platform's do.
    void Answer(Action answer) => scene.Post(answer);
}
