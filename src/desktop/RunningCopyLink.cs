namespace Zentrilo.Desktop;

/// <summary>
/// Where a launch link goes when another copy already runs on the data folder: that copy should open it, and
/// this one should end. The channel between the two copies is not built yet, so no link is handed over and the
/// caller goes on as it would without one.
/// </summary>
static class RunningCopyLink
{
    /// <summary>True when <paramref name="link"/> reached the copy that holds <paramref name="dataFolder"/>.</summary>
    public static bool TryHandOver(string dataFolder, string? link)
    {
        if (link is null) return false;
        Log.Info($"Another copy runs on {dataFolder}; handing it the link is not supported yet");
        return false;
    }
}
