namespace Zentrilo.Online;

/// <summary>The signed-in user of a games service.</summary>
public sealed record GamesUser(string Id, string Name);

/// <summary>An achievement as the service registers it: its id, title and the two descriptions.</summary>
public sealed record AchievementDescription(string Id, string Title, string UnachievedDescription, string AchievedDescription);

/// <summary>The user's progress on one achievement, in percent (0 to 100).</summary>
public readonly record struct AchievementProgress(string Id, float PercentCompleted);

/// <summary>
/// The games service of the platform: sign-in, the registered achievements and the user's progress on them.
/// Every answer arrives through its callback on a later frame of the device that asked.
/// </summary>
public interface IGamesService
{
    /// <summary>Prepares the client; called once at start-up, before anything else.</summary>
    void Activate();

    /// <summary>Signs the local user in; the callback says whether that worked.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>The signed-in user; null before a successful sign-in.</summary>
    GamesUser? LocalUser { get; }

    /// <summary>The registered achievements; an empty list when they cannot be had.</summary>
    void LoadAchievementDescriptions(Action<IReadOnlyList<AchievementDescription>> done);

    /// <summary>The user's progress on every achievement; an empty list when it cannot be had.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> done);

    /// <summary>Records progress in percent; the callback says whether the service took it.</summary>
    void ReportProgress(string id, float percent, Action<bool> done);

    /// <summary>Opens the service's achievements screen.</summary>
    void ShowAchievementsUI();
}

/// <summary>Which games service a device uses.</summary>
public static class GamesService
{
    /// <summary>The service published on this device (a platform's own), else this device's local one.</summary>
    public static IGamesService Current => Scene.Current.Find<IGamesService>() ?? Scene.Current.Slot<LocalGamesService>();
}
