namespace Zentrilo;

public sealed partial class Game
{
    /// <summary>
    /// Probes the address the program gives (<see cref="ConnectivityProbe"/>: the installation's probe, else the
    /// backend's health page), or <see cref="DEFAULT_PROBE_URL"/> without one; see
    /// <see cref="CheckForInternetConnection(string, Action{bool})"/>.
    /// </summary>
    public void CheckForInternetConnection(Action<bool> callback) =>
        CheckForInternetConnection(Scene.Find<ConnectivityProbe>()?.Address() ?? DEFAULT_PROBE_URL, callback);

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

/// <summary>Where the program says the game should look to learn whether it is online; null while it does not know.</summary>
public sealed class ConnectivityProbe(Func<string?> address)
{
    public Func<string?> Address { get; } = address;
}
