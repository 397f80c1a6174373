/*
 * Tests the game-over report from its text formatting up to its behaviour on a running device. The
 * theories call StatValue and MedalAwardText directly, while the facts go through ReportBench,
 * which keeps one GameOverScreen alive and lets a test swap the current GameSession beneath it. A
 * test that needs a session creates it before showing the screen, then steps the device so that
 * the figures can be read from labels found by node name. Record supplies the statistics for both
 * kinds of test.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.GameOver;

public sealed class GameOverReportTests
{
    const int FPS = SimulatedDevice.FRAMES_PER_SECOND;

    /// <summary>
    /// The avoided and hit counts feed the fractions expected below: 3 asteroids avoided and 2 hit
    /// make 3/5, 0 wormholes avoided and 1 hit make 0/1. Changing a default here changes what the
    /// theory must expect.
    /// </summary>
    static TeamStatValues Record(float seconds = 125.7f, int sector = 3, string[]? medals = null) => new()
    {
        numberOfPlayers = 4,
        levelReached = sector,
        totalPlayTime = seconds,
        instructionsCompletedSuccessfully = 41,
        asteroidsAvoided = 3,
        asteroidsHit = 2,
        wormholesAvoided = 0,
        wormholesHit = 1,
        panelDisasters = 7,
        danglingPanelsFixed = 2,
        unnecessaryControlChanges = 19,
        nearDeathSaves = 1,
        playerMedals = medals ?? ["", ""],
    };

    [Theory]
    [InlineData(StatType.NumberOfPlayers, "4")]
    [InlineData(StatType.SectorReached, "3")]
    [InlineData(StatType.TotalTime, "2:05")]
    [InlineData(StatType.InstructionsCompleted, "41")]
    [InlineData(StatType.AsteroidsAvoided, "3/5")]
    [InlineData(StatType.WormholesAvoided, "0/1")]
    [InlineData(StatType.PanelDisasters, "7")]
    [InlineData(StatType.DanglingPanelsFixed, "2")]
    [InlineData(StatType.UnnecessaryChanges, "19")]
    [InlineData(StatType.NearDeathSaves, "1")]
    [InlineData(StatType.AppropriateShakes, null)]
    public void EveryFigureOfTheReportReadsAsTheCrewWouldSayIt(StatType type, string? text) =>
        Assert.Equal(text, StatValue.Text(type, Record()));

    /// <summary>
    /// Minutes are not split into hours: 3725.2 seconds is 62 minutes and 5.2 seconds, shown as
    /// 62:05. 59.99 has to stay at 0:59, where rounding would tip it into the next minute.
    /// </summary>
    [Theory]
    [InlineData(59.99f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(3725.2f, "62:05")]
    [InlineData(0f, "0:00")]
    public void PlayTimeCutsTheSecondsRatherThanRoundingThem(float seconds, string text) =>
        Assert.Equal(text, StatValue.PlayTime(seconds));

    [Theory]
    [InlineData("--Golden Gasket", "PosthumouslyAwarded", "Golden Gasket")]
    [InlineData("-multitasking", "PosthumouslyAwardedFor", "multitasking")]
    [InlineData("confidence", "PosthumouslyAwardedForYour", "confidence")]
    [InlineData("Button Baron", "PosthumouslyAwardedForYour", "Button Baron")]
    [InlineData("-", "PosthumouslyAwardedFor", "")]
    public void TheMedalsLeadingHyphensPickTheWordingAndAreNotShown(string medal, string key, string shown) =>
        Assert.Equal((key, shown), MedalAwardText.Wording(medal));

    /// <summary>The game-over screen on a device whose session can be replaced, as a new connection does.</summary>
    sealed class ReportBench : IDisposable
    {
        public readonly SimulatedDevice device;
        public GameOverScreen screen = null!;

        public ReportBench() => device = new SimulatedDevice(5, scene =>
        {
            screen = new Node("GameOverScreen", scene.Root).Add(new GameOverScreen());
            screen.Hide();
        });

        /// <summary>
        /// Makes the session current last, once its statistics and local player are in place. The
        /// previous session is left alone, so a test that replaces one destroys the old node
        /// itself. localIndex goes to both the statistics and the player, and decides which medal
        /// entry belongs to this phone.
        /// </summary>
        public GameSession NewSession(TeamStatValues playing, int localIndex)
        {
            return device.Run(() =>
            {
                var session = new Node("GameSession", device.Scene.Root).Add(new GameSession());
                session.stats = new Stats(localIndex, playing.numberOfPlayers, new GameSettings(), null) { teamStats = playing };
                session.player = new Node("Player", device.Scene.Root).Add(new Player());
                session.player.playerIndex = localIndex;
                GameSession.instance = session;
                return session;
            });
        }

        /// <summary>
        /// Relies on the screen's node names: a descendant called "Figure " plus the enum member's
        /// name, with a child "Value" that holds the label. Renaming either node breaks the lookup.
        /// </summary>
        public string Figure(StatType type) =>
            screen.Node.FindDescendant("Figure " + type)!.FindChild("Value")!.Get<Label>()!.Text;

        public Label Field(string name) => screen.Node.FindDescendant(name)!.Get<Label>()!;

        public void Dispose() => device.Dispose();
    }

    [Fact]
    public void TheReportShowsTheFinalRecordWhenItArrivesAfterTheScreenOnTheSessionThatIsCurrentThen()
    {
        using var bench = new ReportBench();
        // A first game over, on the first connection's session.
        var first = bench.NewSession(Record(seconds: 30, sector: 2), localIndex: 1);
        bench.device.Run(bench.screen.Show);
        bench.device.Step(2);
        Assert.Equal("2", bench.Figure(StatType.SectorReached));
        bench.device.Run(bench.screen.Hide);
        // A later connection made a new session, and that game is lost too.
        bench.device.Run(() => first.Node.Destroy());
        var second = bench.NewSession(Record(seconds: 80, sector: 5), localIndex: 1);
        bench.device.Run(bench.screen.Show);
        bench.device.Step(2);
        Assert.Equal("5", bench.Figure(StatType.SectorReached));

        var final = Record(seconds: 125.7f, sector: 6, medals: ["--Golden Gasket", "-multitasking"]);
        // The message reaches the second session while the screen is already up, so sector 5 must
        // turn into 6 without another Show. Local index 1 picks the second medal, whose single
        // hyphen gives the "for" wording.
        bench.device.Run(() => second.Client_RpcSendFinalStats(final));
        bench.device.Step();
        Assert.Equal("6", bench.Figure(StatType.SectorReached));
        Assert.Equal("2:05", bench.Figure(StatType.TotalTime));
        Assert.Equal("Posthumously awarded for", bench.Field("Awarded").Text);
        Assert.Equal("multitasking", bench.Field("MedalName").Text);
        Assert.True(bench.Field("MedalName").Node.ActiveSelf);
    }

    [Fact]
    public void AMissingMedalEntryLeavesTheMedalWordsAsTheyAre()
    {
        using var bench = new ReportBench();
        // One medal with a local index of 3 puts the lookup past the end of the array. The rest of
        // the report must still be filled in, which the crew figure of 4 shows.
        bench.NewSession(Record(medals: ["confidence"]), localIndex: 3);
        bench.device.Run(bench.screen.Show);
        bench.device.Step(2);
        Assert.Equal("", bench.Field("Awarded").Text);
        Assert.Equal("4", bench.Figure(StatType.NumberOfPlayers));
    }

    [Fact]
    public void SharingTakesAPictureFromTheScreenshotPlaceWithoutTheShareKeyThenPutsItBack()
    {
        using var bench = new ReportBench();
        bench.device.Run(bench.screen.Show);
        bench.device.Step(FPS);
        var screen = bench.screen;
        bench.device.Run(screen.ShareScreenshot);
        Assert.Equal([GameOverScreen.SCREENSHOT_NAME], bench.device.Platform.CapturedScreens);
        Assert.False(screen.shareButton.ActiveSelf);
        Assert.Equal(-screen.screenshotTopAnchor.AnchoredPosition.Y, screen.reportView.Content.AnchoredPosition.Y);
        Assert.Equal(0, screen.reportScroll.scrollSpeed);

        // The key and the scrolling come back by themselves, with no call from the test; the two
        // extra frames leave room for the step in which that happens.
        bench.device.Step(2 * FPS + 2);
        Assert.True(screen.shareButton.ActiveSelf);
        Assert.Equal(GameOverScreen.REPORT_SCROLL_SPEED, screen.reportScroll.scrollSpeed);
    }

    [Fact]
    public void TheReportIsAsTallAsItsContentOnceSettledAndRollsToItsEnd()
    {
        using var bench = new ReportBench();
        bench.device.Run(bench.screen.Show);
        bench.device.Step(FPS);
        var content = bench.screen.reportView.Content;
        var margin = content.FindChild("Margin")!;
        // The expected height is the margin's distance from the top plus its own height, so
        // content that kept a preset height would fail here.
        Assert.Equal(MathF.Abs(margin.AnchoredPosition.Y) + margin.Size.Y, content.SizeDelta.Y, 2);
        Assert.InRange(content.SizeDelta.Y, 1100, GameOverAutoSize.EXTRA_LARGE_HEIGHT - 1);

        // A minute of rolling must end at the content's height less 1024: content 1500 tall would
        // stop at 476. The lower bound of 1100 above makes sure there is some distance to roll.
        bench.device.Step(60 * FPS);
        Assert.Equal(content.SizeDelta.Y - 1024, content.AnchoredPosition.Y, 2);
    }
}
