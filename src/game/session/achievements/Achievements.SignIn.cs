using System.Globalization;
using System.Text;
using Zentrilo.Online;

namespace Zentrilo.Session;

// The answer to the sign-in: the progress the service holds, then the game's events count.
public sealed partial class Achievements
{
    /// <summary>Whether the game's events count: only after a successful sign-in.</summary>
    public bool IsTracking { get; private set; }

    /// <summary>The games service's answer to the sign-in of <see cref="Load"/>.</summary>
    public void ProcessAuthentication(bool success)
    {
        if (!success)
        {
            Log.Info("Failed to authenticate");
            return;
        }
        Log.Info("Authenticated, checking achievements");
        if (service.LocalUser is { } user) Log.Info("Local user " + user.Id + ", " + user.Name);
        if (BuildLevel < BuildDevelopmentLevel.Release) service.LoadAchievementDescriptions(LogDescriptions);
        // The rest waits for the stored progress, so that a completion made now is not overwritten by the load.
        service.LoadAchievements(progress =>
        {
            TakeLoadedProgress(progress);
            if (specialUserName.Length > 0 && service.LocalUser?.Name == specialUserName) ReportProgressComplete(PlayWithTobrecht);
            StartTracking();
        });
    }

    void TakeLoadedProgress(IReadOnlyList<AchievementProgress> loaded)
    {
        if (loaded.Count == 0)
        {
            Log.Info("Error: no achievements found");
            return;
        }
        Log.Info("Got " + loaded.Count + " achievements");
        foreach (var achievement in loaded)
        {
            if (!achievementDefs.TryGetValue(achievement.Id, out var definition)) continue;
            var value = StepsFromPercent(achievement.PercentCompleted, definition.maxValue);
            SetProgress(achievement.Id, value);
            Log.Info("LOADED progress for " + achievement.Id + ": " + value);
        }
    }

    static void LogDescriptions(IReadOnlyList<AchievementDescription> descriptions)
    {
        if (descriptions.Count == 0)
        {
            Log.Info("Failed to load achievement descriptions");
            return;
        }
        Log.Info("Got " + descriptions.Count + " achievement descriptions");
        var lines = new StringBuilder("Achievement Descriptions:");
        foreach (var description in descriptions)
            lines.Append(CultureInfo.InvariantCulture, $"\n\t{description.Id} {description.Title} {description.UnachievedDescription}");
        Log.Info(lines.ToString());
    }

    void StartTracking()
    {
        if (IsTracking) return;
        IsTracking = true;
        Game.instance.OnTouchedElectrifiedPanelEvent.Add(OnTouchedElectrifiedPanel);
        SubscribeToSessionEvents();
    }

    // Filled in by the game session: subscribes the handlers of the session's events (game started, level started,
    // level finished, instruction success and failure) to the root's events that carry them.
    partial void SubscribeToSessionEvents();
}
