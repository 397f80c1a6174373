namespace Zentrilo.Presentation;

/// <summary>
/// The about screens for the gallery: "about" as an installation with no outside links shows it, "about-all-links"
/// with every address set, "credits" a few seconds into its roll, "more-games" with a list of three, and one sheet
/// per page of how to play.
/// </summary>
public static class AboutSheets
{
    /// <summary>Enough frames for the profile to load and the screen to settle.</summary>
    public const int FRAMES = 150;

    /// <summary>The credits have rolled for a few seconds by then.</summary>
    public const int CREDITS_FRAMES = 420;

    /// <summary>Every address set, as an installation might give them.</summary>
    public static readonly ExternalLinks ALL_LINKS = new()
    {
        ClubWebsite = "https://club.example.org/",
        FeedbackAddress = "crew@example.org",
        DeveloperPage = "https://social.example.org/zentrilo",
        SoundtrackPage = "https://music.example.org/zentrilo",
        PrivacyPage = "https://example.org/privacy",
        IssuePage = "https://example.org/issues/new",
        OtherGames =
        [
            new OtherGame("Moonbeam Mailroom", "https://example.org/mailroom"),
            new OtherGame("Kettle Orbit", "https://example.org/kettle"),
            new OtherGame("The Squeaky Lighthouse", "https://example.org/lighthouse"),
        ],
    };

    public static void BuildAbout(Scene scene) => Stage<AboutScreen>(scene, "AboutScreen", ExternalLinks.None);

    public static void BuildAboutAllLinks(Scene scene) => LobbySheetStage.Start(scene, game =>
    {
        game.Scene.Publish(ALL_LINKS);
        new Node("AboutScreen", game.Scene.Root).Add(new AboutScreen { ReportBugPage = () => ALL_LINKS.IssuePage });
    });

    public static void BuildCredits(Scene scene) => Stage<CreditsScreen>(scene, "CreditsScreen", ExternalLinks.None);

    public static void BuildMoreGames(Scene scene) => Stage<MoreGamesMenu>(scene, "MoreGamesScreen", ALL_LINKS);

    /// <summary>How to play, open at its page <paramref name="page"/> (counted from 1).</summary>
    public static void BuildHowToPlay(Scene scene, int page) => LobbySheetStage.Start(scene, game =>
    {
        var screen = new Node("HowToPlayScreen", game.Scene.Root).Add(new HowToPlayScreen());
        screen.Delay(0.2f, () => screen.ShowPage(page - 1, animate: false));
    });

    public static int PageCount => HowToPlayPages.ALL.Count;

    static void Stage<T>(Scene scene, string name, ExternalLinks links) where T : ScreenBase, new() => LobbySheetStage.Start(scene, game =>
    {
        game.Scene.Publish(links);
        new Node(name, game.Scene.Root).Add(new T());
    });
}
