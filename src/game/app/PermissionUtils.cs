using Zentrilo.Presentation;

namespace Zentrilo;

/// <summary>
/// The runtime permissions the game asks for: the camera for the failure photo and the rough location for finding
/// crews over Bluetooth. A permission is explained in the game's own dialog before it is asked for. A desktop grants
/// camera and network access to the program as a whole, so every permission reads as held there and a request has
/// nothing to ask.
/// </summary>
public static class PermissionUtils
{
    public static bool HasCameraPermission() => true;

    public static bool HasCoarseLocationPermission() => true;

    /// <summary>Asks the system for the camera; the answer is read later with <see cref="HasCameraPermission"/>.</summary>
    public static void RequestCameraPermission() { }

    /// <summary>Asks the system for the rough location; the answer is read later with <see cref="HasCoarseLocationPermission"/>.</summary>
    public static void RequestCoarseLocationPermission() { }

    /// <summary>
    /// Shows why a permission is wanted, with "OK", which goes on to <paramref name="requestPermissionCallback"/>, and
    /// the system settings key, which opens this program's settings page instead. Nothing shows while another dialog is open.
    /// </summary>
    public static void ExplainPermission(string explanation, Action requestPermissionCallback)
    {
        var ok = RuntimeLocalization.GetLocalizedString("OK");
        var settings = RuntimeLocalization.GetLocalizedString("AndroidAppSettings");
        DialogBoxManager.ShowAlertWithButtons(explanation, [ok, settings], pressed =>
        {
            if (pressed == ok) requestPermissionCallback();
            else OpenAppSettingsPage();
        });
    }

    /// <summary>Explains the failure photo's use of the camera, then asks for it. Used when the failure camera is switched on.</summary>
    public static void ExplainAndRequestCameraPermission() =>
        ExplainPermission(RuntimeLocalization.GetLocalizedString("CameraPermissionExplanation"), RequestCameraPermission);

    public static void ExplainAndRequestCoarseLocationPermission() =>
        ExplainPermission(RuntimeLocalization.GetLocalizedString("CoarseLocationPermissionExplanation"), RequestCoarseLocationPermission);

    /// <summary>
    /// Opens the system's page of this program's settings, where its permissions are granted. A system without such a
    /// page (a desktop, where the grants belong to the program as a whole) says so in the log; nothing else happens.
    /// </summary>
    public static void OpenAppSettingsPage()
    {
        if (Scene.TryCurrent?.Find<IAppSettingsPage>() is not { } page)
        {
            Log.Info("This system has no settings page for the program's permissions");
            return;
        }
        try
        {
            page.Open();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error("Could not open the program's settings page: " + exception);
        }
    }
}

/// <summary>The system's page of this program's settings; a platform that has one publishes it to the scene.</summary>
public interface IAppSettingsPage
{
    void Open();
}
