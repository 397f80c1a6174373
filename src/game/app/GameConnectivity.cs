namespace Zentrilo;

public sealed partial class Game
{
    /// <summary>Probes <see cref="DEFAULT_PROBE_URL"/>; see <see cref="CheckForInternetConnection(string, Action{bool})"/>.</summary>
    public void CheckForInternetConnection(Action<bool> callback) => CheckForInternetConnection(DEFAULT_PROBE_URL, callback);

    /// <summary>
    /// Sends one plain GET and, on a later frame, calls back with true when it ended without a network error
    /// and with a success status. No time-out beyond the HTTP client's own. Ends with this object.
    /// </summary>
    public void CheckForInternetConnection(string url, Action<bool> callback)
    {
        Device.Http.Get(url, result =>
        {
            if (!IsDestroyed) callback(result.IsSuccess);
        });
    }
}
