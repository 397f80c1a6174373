namespace Zentrilo.Presentation;

/// <summary>
/// Tells where a player reads and asks for the personal data kept about them. This build keeps no analytics, so the
/// answer is the installation's privacy page; with none set the request fails with its reason.
/// </summary>
public static class DataPrivacyService
{
    public const string NOT_SET_REASON = "no privacy page is set for this installation";

    /// <summary>Whether an address can be given, so that the key asking for one is offered.</summary>
    public static bool IsAvailable => ExternalLinks.IsSet(ExternalLinks.Current.PrivacyPage);

    /// <summary>Answers at once: <paramref name="success"/> with the address, or <paramref name="failure"/> with why not.</summary>
    public static void FetchPrivacyUrl(Action<string> success, Action<string> failure)
    {
        var page = ExternalLinks.Current.PrivacyPage;
        if (ExternalLinks.IsSet(page)) success(page);
        else failure(NOT_SET_REASON);
    }
}
