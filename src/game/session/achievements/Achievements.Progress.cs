using System.Globalization;

namespace Zentrilo.Session;

// Progress in whole steps here, in percent on the games service.
public sealed partial class Achievements
{
    // Percentages go to the service as single floats: 13 of 15 steps is 86.666664 %, which is 12.9999996 steps.
    // Truncating that would lose a step at every load, so a step this close counts as reached.
    const double STEP_TOLERANCE = 1e-3;

    /// <summary>
    /// Sets the achievement's progress to the value, clamped to 0 .. its maximum, and reports it in percent. An answer
    /// of failure is only logged; the progress here stays as set.
    /// </summary>
    public void ReportProgress(string key, int newValue)
    {
        if (!achievementDefs.TryGetValue(key, out var definition))
        {
            Log.Warning("No achievement " + key);
            return;
        }
        var value = Math.Clamp(newValue, 0, definition.maxValue);
        SetProgress(key, value);
        var percent = Math.Clamp((float)value / definition.maxValue * 100f, 0f, 100f);
        Log.Info("REPORTING progress " + percent.ToString(CultureInfo.InvariantCulture)
                 + " (" + value + "/" + definition.maxValue + ")");
        service.ReportProgress(definition.ggsKey, percent, success =>
            Log.Info(success ? "Successfully reported achievement progress" : "Failed to report achievement"));
    }

    /// <summary>One step more than known (1 when none is known), at most the maximum.</summary>
    public void ReportProgressIncrement(string key)
    {
        if (!achievementDefs.TryGetValue(key, out var definition))
        {
            Log.Warning("No achievement " + key);
            return;
        }
        var next = achievementProgress.TryGetValue(key, out var progress) ? progress + 1 : 1;
        ReportProgress(key, Math.Min(next, definition.maxValue));
    }

    public void ReportProgressComplete(string key)
    {
        if (achievementDefs.TryGetValue(key, out var definition)) ReportProgress(key, definition.maxValue);
        else Log.Warning("No achievement " + key);
    }

    /// <summary>The service's percent as whole steps of the achievement.</summary>
    static int StepsFromPercent(double percent, int maxValue) =>
        Math.Clamp((int)Math.Floor(percent / 100.0 * maxValue + STEP_TOLERANCE), 0, maxValue);

    // The local profile's flag follows the captain's orders, whenever their progress changes.
    void SetProgress(string key, int value)
    {
        achievementProgress[key] = value;
        if (key == PlayWithTobrecht && Scene.Current.Find<Game>() is { } game)
            game.localPlayerInfo.hasCaptainsOrders = HasCaptainsOrders();
    }
}
