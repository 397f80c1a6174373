using Zentrilo.Session;

namespace Zentrilo;

// The root's achievements tracker: started before the local profile is made, loaded first in the loading task.
public sealed partial class Game
{
    /// <summary>The achievements tracker, alive with the root.</summary>
    public Achievements achievements = new();

    partial void StartAchievements() => achievements.Start();

    partial void LoadAchievements() => achievements.Load();

    /// <summary>Debug: reports the captain's orders complete.</summary>
    public void DEBUG_TestAchievementComplete() => achievements.ReportProgressComplete(Achievements.PlayWithTobrecht);

    /// <summary>Debug: one step more on reaching sector 10 with two players.</summary>
    public void DEBUG_TestAchievementIncrement() => achievements.ReportProgressIncrement(Achievements.Sector10_2p);
}
