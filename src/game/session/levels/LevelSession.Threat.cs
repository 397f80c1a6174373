using Zentrilo.Debugging;

namespace Zentrilo.Session;

// The race the players see: the ship moves up with the lead of successes over failures, the threat comes up behind
// it with play time, and the level is lost when the threat reaches the ship at a failure.
public sealed partial class LevelSession
{
    /// <summary>
    /// How far the threat has come, 0 to 1: negative during the threat delay, 0 when the delay has run out, 1 when
    /// the threat has run its whole time. A staged screenshot shows its own value.
    /// </summary>
    public float ThreatProgress()
    {
        if (DebugInfo.instance.StagedScreen is { } stage) return stage.ThreatProgress;
        return -threatTimer / level.threatTime;
    }

    /// <summary>The threat in whole steps, out of successesNeededToWin + failuresNeededToLose.</summary>
    public int ThreatLevel() =>
        (int)(Math.Max(ThreatProgress(), 0) * (level.successesNeededToWin + level.failuresNeededToLose));

    /// <summary>
    /// Where the ship stands, 0 to 1: the lead of successes over failures, at most what wins and never behind the
    /// threat, on a scale from failuresNeededToLose below 0 to successesNeededToWin. A staged screenshot shows its own.
    /// </summary>
    public float GetNormalizedProgress()
    {
        if (DebugInfo.instance.StagedScreen is { } stage) return stage.LevelProgress;
        var lead = Math.Min(progress.numSuccesses - progress.numFailures, level.successesNeededToWin);
        lead = Math.Max(lead, ThreatLevel() - level.failuresNeededToLose);
        return (float)(lead + level.failuresNeededToLose) / (level.successesNeededToWin + level.failuresNeededToLose);
    }

    /// <summary>The progress record with its normalised position brought up to date.</summary>
    public LevelProgress GetProgress()
    {
        progress.normalizedProgress = GetNormalizedProgress();
        return progress;
    }

    /// <summary>How far the team is from losing, in failures: at 1 or below, the next failure loses the level.</summary>
    public int FailuresLeftBeforeLosing() =>
        level.failuresNeededToLose + progress.numSuccesses - ThreatLevel() - progress.numFailures;

    /// <summary>The threat rose by a step while playing: the warning siren sounds.</summary>
    public void UpdateImminentFailureWarning() => OnUpdateImminentFailureWarningEvent?.Invoke();
}
