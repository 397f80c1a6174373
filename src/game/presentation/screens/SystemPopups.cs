namespace Zentrilo.Presentation;

/// <summary>The platform's outside pages: a web page, a new e-mail, the store page. Every dialog goes through <see cref="DialogBoxManager"/>.</summary>
public static class SystemPopups
{
    /// <summary>The application's package identifier, for its store page.</summary>
    public const string PACKAGE_IDENTIFIER = "org.zentrilo.game";

    public static void ShowWebPage(string url) => Scene.Current.Device.Platform.OpenUrl(url);

    public static void ComposeEmail(string toAddress, string subject) =>
        ShowWebPage("mailto:" + toAddress + "?subject=" + subject.Replace(" ", "%20", StringComparison.Ordinal));

    public static void RateApp() => ShowWebPage("market://details?id=" + PACKAGE_IDENTIFIER);
}
