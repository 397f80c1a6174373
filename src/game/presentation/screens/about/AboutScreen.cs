/*
 * Builds the about screen's tree once and afterwards only switches its keys on or off. OnCreated
 * finds the director through the base class, builds the nodes and then calls Refresh, which
 * StartScreen repeats each time the screen is shown. Refresh decides what is offered from
 * ExternalLinks.Current, the privacy service and ReportBugPage. A pressed key either asks the
 * director for a fade to another screen or hands an address to SystemPopups, and the link handlers
 * read the settings again at that moment.
 */
namespace Zentrilo.Presentation;

/// <summary>
/// What the ship is and where its makers are: keys to how to play, the credits and the maker's other games, and the
/// outside links of this installation. A link whose address is not set is not offered, and the rest close up.
/// </summary>
public sealed class AboutScreen : ScreenBase
{
    public const string FAQ_PAGE = "in-game-links/faq";
    public const string FORUM_PAGE = "forum/";
    public const string FEEDBACK_SUBJECT = "Zentrilo Feedback";

    /// <summary>
    /// Null until Build binds them, so Refresh must not run before OnCreated has built the tree.
    /// </summary>
    public Node faqKey = null!, feedbackKey = null!, forumKey = null!, developerKey = null!, soundtrackKey = null!, privacyKey = null!,
        reportBugKey = null!;
    public Node howToPlayKey = null!, creditsKey = null!, moreGamesKey = null!;
    public Node linksPlate = null!;

    /// <summary>
    /// Read anew on each use, so a changed set of links takes effect at the next Refresh or press
    /// without rebuilding the screen.
    /// </summary>
    static ExternalLinks Links => ExternalLinks.Current;

    /// <summary>
    /// The order matters: the base call finds the director that the default ReportBugPage reads,
    /// and Build binds the keys that Refresh switches.
    /// </summary>
    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build().SetParent(Node);
        Refresh();
    }

    public override void StartScreen() => Refresh();

    /// <summary>Offers exactly the links that have an address; the plate goes when none has.</summary>
    public void Refresh()
    {
        var links = Links;
        faqKey.SetActive(ExternalLinks.IsSet(links.ClubPage(FAQ_PAGE)));
        feedbackKey.SetActive(ExternalLinks.IsSet(links.FeedbackAddress));
        forumKey.SetActive(ExternalLinks.IsSet(links.ClubPage(FORUM_PAGE)));
        developerKey.SetActive(ExternalLinks.IsSet(links.DeveloperPage));
        soundtrackKey.SetActive(ExternalLinks.IsSet(links.SoundtrackPage));
        privacyKey.SetActive(DataPrivacyService.IsAvailable);
        reportBugKey.SetActive(ExternalLinks.IsSet(ReportBugPage()));
        moreGamesKey.SetActive(links.OtherGames.Count > 0);
        // The keys are children of the plate, so each key's own flag is asked; a hidden plate must
        // not count its keys as hidden, or it could not come back. The more-games key sits among
        // the tiles and has no say here.
        linksPlate.SetActive(new[] { faqKey, feedbackKey, forumKey, developerKey, soundtrackKey, privacyKey, reportBugKey }.Any(key => key.ActiveSelf));
    }

    public void GoToFAQ() => Open(Links.ClubPage(FAQ_PAGE));

    public void ComposeEmail()
    {
        if (ExternalLinks.IsSet(Links.FeedbackAddress)) SystemPopups.ComposeEmail(Links.FeedbackAddress, FEEDBACK_SUBJECT);
    }

    public void GoToForum() => Open(Links.ClubPage(FORUM_PAGE));

    /// <summary>
    /// Opens whatever developer page is configured; the method's name does not bind it to one site.
    /// </summary>
    public void GoToTwitter() => Open(Links.DeveloperPage);

    public void GoToBandcamp() => Open(Links.SoundtrackPage);

    /// <summary>
    /// The address comes through a callback, so the page opens only once it is delivered; a failure
    /// is logged and shows the player nothing.
    /// </summary>
    public void GoToPrivacyPage() => DataPrivacyService.FetchPrivacyUrl(
        SystemPopups.ShowWebPage,
        reason => Log.Warning("Failed to get data privacy page URL: " + reason));

    /// <summary>The issue tracker's page for a new report: the director's setting; empty without a director.</summary>
    public Func<string> ReportBugPage;

    /// <summary>
    /// The lambda looks up the director when called, not when made, because the director is found
    /// only in OnCreated. An object initialiser runs after this constructor and can replace it, as
    /// the gallery does.
    /// </summary>
    public AboutScreen() => ReportBugPage = () => director?.ReportBugUrl ?? "";

    /// <summary>A player who met a fault tells the crew on the issue tracker.</summary>
    public void ReportBug()
    {
        // Needs a director as well as an address: with ReportBugPage replaced and no director, the
        // key can show while a press does nothing.
        if (director is { } d && ExternalLinks.IsSet(ReportBugPage())) d.ReportBug();
    }

    public void GoToHowToPlay() => director?.FadeWithEvent(nameof(DirectorStateMachine.Transition.HowToPlay));

    public void GoToCredits() => director?.FadeWithEvent(nameof(DirectorStateMachine.Transition.Credits));

    public void GoToMoreGames() => director?.FadeWithEvent(nameof(DirectorStateMachine.Transition.MoreGames));

    // A key is only offered with its address, but a stale press must still never open an empty link.
    static void Open(string address)
    {
        if (ExternalLinks.IsSet(address)) SystemPopups.ShowWebPage(address);
    }

    Node Build()
    {
        var root = Ui.Layer("About", AboutKeys.Sky(31));
        Ui.Image(Assets.Art("art/ui/planet.svg")).Named("Planet")
            .Placed(new Vector2(0, 0), new Vector2(300, 300), new Vector2(-120, 120)).SetParent(root);
        Ui.Image(Assets.Art("art/ui/rocket.svg")).Named("Ship")
            .Placed(new Vector2(1, 1), new Vector2(150, 95), new Vector2(-30, -150)).SetParent(root);
        AboutKeys.Heading(AboutKeys.Text("About")).SetParent(root);
        Ui.Label(AboutKeys.Text("AboutTagline"), Ui.OnHull with { Size = 26, Colour = Palette.Amber, ShrinkToFit = true, MinSize = 16 })
            .Named("Tagline").Placed(new Vector2(0.5f, 1), new Vector2(420, 70), new Vector2(-60, -150)).SetParent(root);

        var body = Ui.Column(18).Named("Body");
        // The top inset clears the tagline, which ends at 150 + 70 = 220; the bottom one clears
        // the back key, which reaches 24 + 64 = 88.
        body.Fill(left: 40, right: 40, top: 226, bottom: 96);
        var stack = body.Get<Stack>()!;
        stack.Justify = 0.5f;
        stack.Cross = CrossAlign.Centre;
        var tiles = Ui.Row(20,
            AboutKeys.Tile("HowToPlayKey", "howto", AboutKeys.Text("HowToPlay"), Palette.Teal, GoToHowToPlay).Bind(out howToPlayKey),
            AboutKeys.Tile("CreditsKey", "credits", AboutKeys.Text("Credits"), Palette.Amber, GoToCredits).Bind(out creditsKey),
            AboutKeys.Tile("MoreGamesKey", "moregames", AboutKeys.Text("MoreGames"), Palette.Coral, GoToMoreGames).Bind(out moreGamesKey))
            .Named("Tiles").Size(560, 158);
        var tilesStack = tiles.Get<Stack>()!;
        // Keeps the row centred when the more-games tile is hidden: two tiles take 2 × 180 + 20 =
        // 380 of 560, leaving 90 at each side.
        tilesStack.Justify = 0.5f;
        tiles.SetParent(body);
        LinksPlate().SetParent(body);
        body.SetParent(root);
        AboutKeys.BackKey(this).SetParent(root);
        return root;
    }

    Node LinksPlate()
    {
        var plate = Ui.Column(10).Named("Links").Bind(out linksPlate);
        var stack = plate.Get<Stack>()!;
        // Height follows the links on show: one link gives 18 + 36 + 10 + 54 + 28 = 146, and each
        // further one adds 64.
        stack.FitContent = true;
        stack.PaddingTop = 18;
        stack.PaddingBottom = 28;
        stack.PaddingLeft = stack.PaddingRight = 28;
        plate.SizeDelta = new Vector2(540, 0);
        // The backing is a child of the stack but left out of its layout, so it fills the plate
        // instead of taking a row; it is added first to lie behind the keys.
        var back = new Node("Plate", plate).With(new IgnoreLayout()).Fill();
        back.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 26, ShadowDepth = 10, Light = 0.1f });
        IntermissionScreen.Screws(back, inset: 20);
        Ui.Label(AboutKeys.Text("AboutLinksHeading"), Ui.Body with { Size = 24, Bold = true, Colour = Palette.Edge, LetterSpacing = 3, Wrap = false })
            .Named("LinksHeading").Size(0, 36).SetParent(plate);
        // Captions are looked up once, while building; Refresh changes only which keys show.
        Node Link(string name, string icon, string key, Action click) =>
            AboutKeys.IconKey(name, icon, AboutKeys.Text(key), Palette.Well, Palette.Plate, click, 54);
        Link("FaqKey", "faq", "AboutFAQ", GoToFAQ).Bind(out faqKey).SetParent(plate);
        Link("FeedbackKey", "mail", "AboutFeedback", ComposeEmail).Bind(out feedbackKey).SetParent(plate);
        Link("ForumKey", "forum", "AboutForum", GoToForum).Bind(out forumKey).SetParent(plate);
        Link("DeveloperKey", "developer", "AboutDeveloper", GoToTwitter).Bind(out developerKey).SetParent(plate);
        Link("SoundtrackKey", "soundtrack", "AboutSoundtrack", GoToBandcamp).Bind(out soundtrackKey).SetParent(plate);
        Link("PrivacyKey", "privacy", "AboutPrivacy", GoToPrivacyPage).Bind(out privacyKey).SetParent(plate);
        Link("ReportBugKey", "report", "AboutReportBug", ReportBug).Bind(out reportBugKey).SetParent(plate);
        return plate;
    }
}
