namespace Tessary;

/// <summary>Whether the hosted backend's client kit is in the application and configured, for the online mode.</summary>
public static class TessarySetup
{
    /// <summary>The name under which the application declares the backend's client component present.</summary>
    public const string BACKEND_CLIENT_TYPE_NAME = "GameSparksClient";

    /// <summary>
    /// The backend's client is present: declared by name (see <see cref="PresentTypeNames"/>), or the game's own
    /// backend published to the device (<see cref="Online.OnlineBackend"/>).
    /// </summary>
    public static bool IsGameSparksInstalled() =>
        PresentTypeNames.ForDevice.IsPresent(BACKEND_CLIENT_TYPE_NAME) || Online.OnlineBackend.Current is not null;

    /// <summary>Support for the backend is always compiled in.</summary>
    public static bool IsGameSparksEnabled() => true;

    /// <summary>
    /// Installed, and both the API key and the API secret are set; the game's own backend is configured by the program
    /// that publishes it (its key and secret are optional: an open backend admits every client).
    /// </summary>
    public static bool IsGameSparksConfigured()
    {
        var settings = BackendKitSettings.ForDevice;
        if (Online.OnlineBackend.Current is not null) return true;
        return IsGameSparksInstalled() && settings.apiKey.Length > 0 && settings.apiSecret.Length > 0;
    }
}
