namespace Tessary;

/// <summary>
/// The hosted backend client kit's credentials, as the application's deployment settings give them. They are
/// secrets: nothing logs or shows them, and the library only asks whether they are set.
/// </summary>
public sealed class BackendKitSettings
{
    /// <summary>This device's settings, empty until the application fills them in.</summary>
    public static BackendKitSettings ForDevice => Scene.Current.Slot<BackendKitSettings>();

    public string apiKey = "";
    public string apiSecret = "";

    public override string ToString() => "backend kit settings";
}
