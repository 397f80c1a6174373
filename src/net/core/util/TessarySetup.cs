namespace Tessary;

/// <summary>Whether the hosted backend's client kit is in the application and configured, for the online mode.</summary>
public static class TessarySetup
{
    /// <summary>The name under which the application declares the backend's client component present.</summary>
    public const string BACKEND_CLIENT_TYPE_NAME = "GameSparksClient";

    /// <summary>The backend's client component is present (see <see cref="PresentTypeNames"/>).</summary>
    public static bool IsGameSparksInstalled() => PresentTypeNames.ForDevice.IsPresent(BACKEND_CLIENT_TYPE_NAME);

    /// <summary>Support for the backend is always compiled in.</summary>
    public static bool IsGameSparksEnabled() => true;

    /// <summary>Installed, and both the API key and the API secret are set.</summary>
    public static bool IsGameSparksConfigured()
    {
        var settings = BackendKitSettings.ForDevice;
        return IsGameSparksInstalled() && settings.apiKey.Length > 0 && settings.apiSecret.Length > 0;
    }
}
