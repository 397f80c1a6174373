/*
 * Builds the node tree of the game-over screen in one pass: the wall, the drifting motes, the
 * scrolling report and the bar of keys. As it goes it fills the screen's own fields (starfield,
 * scroll view, auto-scroll, collage, two keys, screenshot anchor), so those are usable only once
 * Build has run. The report is a vertical stack whose children's order is their order on the
 * paper. Two components measure it afterwards from the position of a last element:
 * GameOverAutoSize sets the scrolled height from the margin, and ReportPaper stretches the paper
 * to the stamp.
 */
using Zentrilo.Session;

namespace Zentrilo.Presentation;

// The report's picture: a cream document on the hull, rolling up behind a bar of keys at the bottom.
public sealed partial class GameOverScreen
{
    /// <summary>
    /// Used twice: for the bar itself and for the empty margin that ends the report, so a taller
    /// bar lengthens the roll by as much.
    /// </summary>
    public const float KEY_BAR_HEIGHT = 150;
    /// <summary>
    /// With the stack's spacing of 16, the ten figures take 10 × 50 + 9 × 16 = 644 units of the
    /// report.
    /// </summary>
    public const float ROW_HEIGHT = 50;

    /// <summary>The figures of the report, in order, with the localization keys of their names.</summary>
    public static readonly IReadOnlyList<(StatType Type, string Key)> REPORT_FIGURES =
    [
        (StatType.NumberOfPlayers, "StatNumberOfPlayers"),
        (StatType.SectorReached, "StatSectorReached"),
        (StatType.TotalTime, "StatTotalTime"),
        (StatType.InstructionsCompleted, "StatInstructionsCompleted"),
        (StatType.AsteroidsAvoided, "StatAsteroidsAvoided"),
        (StatType.WormholesAvoided, "StatWormholesAvoided"),
        (StatType.PanelDisasters, "StatPanelDisasters"),
        (StatType.DanglingPanelsFixed, "StatDanglingPanelsFixed"),
        (StatType.UnnecessaryChanges, "StatUnnecessaryChanges"),
        (StatType.NearDeathSaves, "StatNearDeathSaves"),
    ];

    /// <summary>
    /// Looked up once, while the tree is built: the labels get the finished words, not the key.
    /// </summary>
    static string Text(string key) => RuntimeLocalization.GetLocalizedString(key);

    static Node Build(GameOverScreen screen)
    {
        var root = Ui.Layer("GameOver");
        // The game-over state shows this screen alone, so it brings its own wall.
        new Node("Hull", root).Fill().Add(new HullBackground());
        // The order makes the layers: motes over the hull, the report over the motes, and the keys
        // last, so that the report passes behind them.
        Dust(screen).SetParent(root);
        Report(screen).SetParent(root);
        KeyBar(screen).Placed(new Vector2(0.5f, 0), new Vector2(640, KEY_BAR_HEIGHT)).SetParent(root);
        return root;
    }

    /// <summary>Faint motes drifting down past the hull: the ship is adrift.</summary>
    static Node Dust(GameOverScreen screen)
    {
        var node = Ui.Layer("Dust");
        // The cap fits the flow: 5 motes a second living 16 seconds on average come to 80. A lower
        // cap or a higher rate would make the limit thin the drift.
        screen.starfield = node.Add(new ParticleSystem(new ParticleSettings
        {
            MaxParticles = 80,
            Rate = 5,
            Prewarm = 12,
            Lifetime = new(14, 18),
            StartSpeed = new(40, 80),
            StartSize = new(2, 5),
            Direction = -90,
            Spread = 8,
            Shape = EmitterShape.Line(new Vector2(-320, 530), new Vector2(320, 530)),
            StartColour = Palette.Plate.WithAlpha(0.5f),
            StartColourAlternative = Palette.Amber.WithAlpha(0.4f),
            AlphaOverLife = Curve.FadeInOut(0.1f, 0.2f),
        })
        { Seed = 23 });
        return node;
    }

    static Node Report(GameOverScreen screen)
    {
        var viewport = new Node("Report").Fill();
        screen.reportView = viewport.Add(new ScrollView());
        var content = screen.reportView.Content;
        content.Add(new Stack(Axis.Vertical) { Spacing = 16, PaddingTop = 40, PaddingLeft = 48, PaddingRight = 48 });
        // The paper shares its parent with the rows it lies behind. IgnoreLayout keeps the stack
        // from giving it a place among them, and ReportPaper sets its size and position instead.
        var paper = new Node("Paper", content).With(new IgnoreLayout());
        paper.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 26, ShadowDepth = 12, Light = 0.1f });
        IntermissionScreen.Screws(paper, inset: 24);

        Heading().SetParent(content);
        // A child without size, kept in the stack so that it moves with the layout and marks the
        // spot between heading and crew.
        new Node("ScreenshotTop", content).Bind(out screen.screenshotTopAnchor).Size(0, 0);
        var crew = TeamDollSprites.Create(handsUp: false, spacing: 14).Named("Crew").Size(0, 130);
        // Four dolls at half as large again; a larger crew shrinks to stay on the paper.
        var dolls = crew.Get<TeamDollSprites>()!;
        dolls.scale = 1.5f;
        // 640 − 96 − 16 = 528 units, 16 less than the 544 between the stack's side paddings.
        dolls.fitWidth = 640 - 2 * 48 - 16;
        crew.Scale = new Vector2(dolls.scale);
        crew.SetParent(content);
        Medal().SetParent(content);
        Ui.Label(Text("GameOverFiguresHeading"), Ui.Body with { Size = 26, Bold = true, Colour = Palette.Edge, LetterSpacing = 3 })
            .Named("FiguresHeading").Size(0, 44).SetParent(content);
        for (var row = 0; row < REPORT_FIGURES.Count; row++) Figure(REPORT_FIGURES[row], row).SetParent(content);
        PhotoCollage().Bind(out screen.failPhotoCollage).SetParent(content);
        var stamp = Stamp();
        stamp.SetParent(content);
        // Room below the paper, so that its end can roll clear of the keys.
        var margin = new Node("Margin", content) { Pivot = new Vector2(0.5f, 1) }.Size(0, KEY_BAR_HEIGHT + 24);
        // The content ends at the margin, the paper at the stamp. The margin is 174 high and
        // starts 16 below the stamp, so the content ends 190 below the stamp and the paper 24
        // below it. Rolled to the end, the paper stops 166 above the bottom of the view, 16 clear
        // of the 150-unit bar.
        content.Add(new GameOverAutoSize { finalElement = margin });
        content.Add(new ReportPaper { paper = paper, finalElement = stamp });
        // The delay of two seconds outlasts the half second GameOverAutoSize waits before it
        // measures, so the roll does not begin on the provisional height of 6000.
        screen.reportScroll = content.Add(new AutoScroll { scrollSpeed = REPORT_SCROLL_SPEED, initialDelay = 2f });
        return viewport;
    }

    static Node Heading()
    {
        var node = new Node("Heading").Size(0, 96);
        Ui.Label(Text("MissionReport"), Ui.Body with { Size = 52, Bold = true, LetterSpacing = 6, Wrap = false, ShrinkToFit = true, MinSize = 28 })
            .Named("Title").Fill(bottom: 18).SetParent(node);
        new Node("Rule", node).Place(new Vector2(0.5f, 0), new Vector2(440, 8), new Vector2(0, 6))
            .Add(new Box { Fill = Palette.Coral, Outline = Palette.Ink, OutlineWidth = 0, Radius = 4, ShadowDepth = 0, Light = 0 });
        return node;
    }

    /// <summary>This player's medal: ribbon and disc, over an ink plaque that says what it is for.</summary>
    static Node Medal()
    {
        // Art and plaque share the 350 units: 240 from the top, and 104 raised by 4 from the
        // bottom, which leaves 2 between them.
        var node = new Node("Medal").Size(0, 350);
        Ui.Image(Assets.Art("art/gameover/medal.svg")).Named("MedalArt")
            .Placed(new Vector2(0.5f, 1), new Vector2(160, 240), Vector2.Zero).SetParent(node);
        var plaque = new Node("Plaque", node).Place(new Vector2(0.5f, 0), new Vector2(520, 104), new Vector2(0, 4));
        plaque.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 3, Radius = 18, ShadowDepth = 5, Light = 0.1f });
        var lines = new Node("Lines", plaque).Fill(left: 18, right: 18, top: 10, bottom: 14);
        lines.Add(new Stack(Axis.Vertical) { Justify = 0.5f, Spacing = 2 });
        var awarded = Ui.Label("", Ui.OnHull with { Size = 24, ShrinkToFit = true, MinSize = 16 }).Named("Awarded").Size(0, 40);
        var name = Ui.Label("", Ui.OnHull with { Size = 34, Bold = true, Colour = Colour.White, Wrap = false, ShrinkToFit = true, MinSize = 18 })
            .Named("MedalName").Size(0, 44);
        awarded.SetParent(lines);
        name.SetParent(lines);
        node.Add(new MedalAwardText { awardedField = awarded.Get<Label>(), medalNameField = name.Get<Label>() });
        return node;
    }

    static Node Figure((StatType Type, string Key) figure, int row)
    {
        var node = new Node("Figure " + figure.Type).Size(0, ROW_HEIGHT);
        // Even rows, counted from 0, carry the stripe, so the first figure has one and neighbours
        // differ.
        if (row % 2 == 0)
            new Node("Stripe", node).Fill(left: -10, right: -10)
                .Add(new Box { Fill = Palette.Edge.WithAlpha(0.28f), Outline = Palette.Ink, OutlineWidth = 0, Radius = 10, ShadowDepth = 0, Light = 0 });
        // In a row 544 wide the name runs from 8 to 394 and the value from 400 to 536. They cannot
        // overlap; longer text shrinks, down to size 16.
        Ui.Label(Text(figure.Key), Ui.Body with { Size = 25, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Named("Name").Fill(left: 8, right: 150).SetParent(node);
        Ui.Label("–", Ui.Body with { Size = 30, Bold = true, Align = TextAlign.Right, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Named("Value").Fill(left: 400, right: 8).With(new StatValue { statType = figure.Type }).SetParent(node);
        return node;
    }

    /// <summary>Where the failure camera's photos are pinned; hidden unless the player switched the camera on.</summary>
    static Node PhotoCollage()
    {
        // Switched on after the report has been measured, the collage can push the stamp down.
        // ReportPaper follows at its next LateUpdate, but the content keeps its height until
        // GameOverAutoSize.Refresh runs again.
        var node = Online.FailurePhotoCollage.Create();
        node.SetActive(false);
        return node;
    }

    /// <summary>The rubber stamp at the foot of the report; the report ends at its bottom.</summary>
    static Node Stamp()
    {
        var node = new Node("Stamp").Size(0, 110);
        // ReportPaper adds the node's height to its position, which gives the bottom edge only
        // while the pivot is at the top.
        node.Pivot = new Vector2(0.5f, 1);
        var ink = new Node("Ink", node).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 84));
        // Only the inner node is tilted, so the measured one stays upright. At 6 degrees the
        // corners reach about 61 units from the middle, some 6 beyond the 55 of the outer node.
        ink.Rotation = -6;
        ink.Alpha = 0.85f;
        ink.Add(new Box { Fill = Palette.Plate.WithAlpha(0), Outline = Palette.Coral, OutlineWidth = 6, Radius = 14, ShadowDepth = 0, Light = 0 });
        Ui.Label(Text("GameOverStamp"), Ui.Body with { Size = 40, Bold = true, Colour = Palette.Coral, LetterSpacing = 4, Wrap = false, ShrinkToFit = true, MinSize = 18 })
            .Named("Words").Fill(left: 16, right: 16).SetParent(ink);
        return node;
    }

    static Node KeyBar(GameOverScreen screen)
    {
        var bar = new Node("Keys");
        new Node("Plate", bar).Fill()
            .Add(new Box { Fill = Palette.Hull, Outline = Palette.Ink, OutlineWidth = 5, Radius = 0, ShadowDepth = 0, Light = 0.08f });
        var row = Ui.Row(16).Named("Row");
        row.Get<Stack>()!.Justify = 0.5f;
        row.Get<Stack>()!.Cross = CrossAlign.Centre;
        // The row is exactly full: 640 − 40 leaves 600, and the keys take 136 + 176 + 130 + 110 =
        // 552 plus three gaps of 16. A wider key needs its room from another.
        row.Fill(left: 20, right: 20, top: 30, bottom: 30).SetParent(bar);
        Ui.Button(Text("GameOverUpgradesKey"), screen.OpenUpgrades, Palette.Violet).Named("UpgradesKey").Bind(out screen.settingsButton)
            .Size(136, 88).SetParent(row);
        Ui.Button(Text("PlayAgain"), screen.PlayAgain, Palette.Teal).Named("PlayAgainKey").Size(176, 88).SetParent(row);
        // The key hides while a picture is taken; its slot keeps the other keys where they are.
        var shareSlot = new Node("ShareSlot").Size(130, 88);
        shareSlot.SetParent(row);
        Ui.Button(Text("Share"), screen.ShareScreenshot, Palette.Amber).Named("ShareKey").Bind(out screen.shareButton)
            .Fill().SetParent(shareSlot);
        Ui.Button(Text("Exit"), screen.Exit, Palette.Plate).Named("ExitKey").Size(110, 88).SetParent(row);
        // Hidden only after Bind has set the field; the key stays out of sight until it is made
        // active through it.
        screen.settingsButton.SetActive(false);
        return bar;
    }
}

/// <summary>Keeps the report's paper as long as its content, whatever height the content node has meanwhile.</summary>
sealed class ReportPaper : Component
{
    /// <summary>
    /// Half the stack's side padding of 48, so the rows begin 24 units inside the paper's edge.
    /// </summary>
    public const float SIDE_MARGIN = 24;

    public Node? paper;
    public Node? finalElement;

    /// <summary>
    /// Measured anew each frame, after the updates, because the stamp moves whenever the rows above
    /// it change.
    /// </summary>
    protected override void LateUpdate()
    {
        if (paper is null || finalElement is null) return;
        var bottom = MathF.Abs(finalElement.AnchoredPosition.Y) + finalElement.Size.Y;
        // Both anchors on one point make SizeDelta the paper's full size rather than a difference
        // from its parent's.
        paper.AnchorMin = paper.AnchorMax = new Vector2(0.5f, 1);
        paper.Pivot = new Vector2(0.5f, 1);
        // Room below the stamp for its tilted corners.
        paper.SizeDelta = new Vector2(Node.Size.X - 2 * SIDE_MARGIN, bottom + 12);
        // Starting 12 down and being 12 longer than the stamp's bottom, the paper ends 24 below
        // it: a stamp at −1500, 110 high, gives a bottom of 1610, a height of 1622 and an end at
        // 1634.
        paper.AnchoredPosition = new Vector2(0, -12);
    }
}
