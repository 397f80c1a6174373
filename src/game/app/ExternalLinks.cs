namespace Zentrilo;

/// <summary>
/// The addresses outside the game that its screens offer: the club's web site and its pages, the feedback address,
/// the developer's social page, the soundtrack's page, the players' personal-data page and the maker's other games.
/// They are settings of the installation; an address that is not set is not offered.
/// </summary>
public sealed record ExternalLinks
{
    /// <summary>No addresses at all: every outside link is hidden.</summary>
    public static readonly ExternalLinks None = new();

    /// <summary>The club's web site, ending in "/"; its pages ("forum/", "in-game-links/faq") are below it.</summary>
    public string ClubWebsite { get; init; } = "";

    /// <summary>The e-mail address that feedback goes to.</summary>
    public string FeedbackAddress { get; init; } = "";

    /// <summary>The developer's page on a social network.</summary>
    public string DeveloperPage { get; init; } = "";

    /// <summary>The soundtrack's web page.</summary>
    public string SoundtrackPage { get; init; } = "";

    /// <summary>The issue tracker's page for a new report of a fault.</summary>
    public string IssuePage { get; init; } = "";

    /// <summary>Where a player reads and asks for the personal data kept about them.</summary>
    public string PrivacyPage { get; init; } = "";

    /// <summary>The maker's other games, each a title and its page.</summary>
    public IReadOnlyList<OtherGame> OtherGames { get; init; } = [];

    /// <summary>The links of the current device; <see cref="None"/> when the program gave none.</summary>
    public static ExternalLinks Current => Scene.TryCurrent?.Find<ExternalLinks>() ?? None;

    /// <summary>A page of the club's web site ("forum/"), or empty when the site is not set.</summary>
    public string ClubPage(string page) => ClubWebsite.Length == 0 ? "" : ClubWebsite.TrimEnd('/') + "/" + page.TrimStart('/');

    /// <summary>Whether an address is set, so that its button is offered.</summary>
    public static bool IsSet(string address) => address.Length > 0;
}

/// <summary>One of the maker's other games: its title and its web page.</summary>
public sealed record OtherGame(string Title, string Page);
