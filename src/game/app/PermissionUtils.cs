namespace Zentrilo;

/// <summary>
/// The runtime permissions the game asks for. A desktop grants camera and network access to the program
/// as a whole, so every permission reads as held and a request has nothing to ask. Explaining a permission
/// in the dialog comes with the dialog service.
/// </summary>
public static class PermissionUtils
{
    public static bool HasCameraPermission() => true;

    public static bool HasCoarseLocationPermission() => true;

    public static void RequestCameraPermission() { }

    public static void RequestCoarseLocationPermission() { }
}
