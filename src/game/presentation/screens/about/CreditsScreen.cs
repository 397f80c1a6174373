/*
 * Builds the credits as one tall column of cards inside a scroll view, and turns the title's hum
 * down while the screen is active. OnCreated makes the tree through Build, which stacks the logo
 * and the cards put together by Card, Tab, Line and Entry, and keeps hold of the two blocks that
 * can be hidden. OnActivated saves and lowers the hum and then decides on the translators' block,
 * so it needs the tree to be built already. OnDisabled gives the saved volume back, and the
 * lowered flag pairs the two steps.
 */
namespace Zentrilo.Presentation;

/// <summary>
/// The credits roll up slowly through a window in the hull; the wheel or a finger scrolls them too. While they show,
/// the title's ambient hum drops to a murmur and comes back to exactly where it was when they close. The translators'
/// thanks appear only when the game speaks a language other than English.
/// </summary>
public sealed class CreditsScreen : ScreenBase
{
    /// <summary>
    /// Takes the place of the title's own volume rather than scaling it; the effects level is still
    /// multiplied in, so at a level of 0.5 the voice plays at 0.05.
    /// </summary>
    public const float AMBIENT_VOLUME = 0.1f;
    public const float SCROLL_SPEED = 40;
    public const float SCROLL_DELAY = 1.5f;
    /// <summary>
    /// Compared exactly with the current language's code, so a code such as "en-GB" would count as
    /// another language.
    /// </summary>
    const string ENGLISH = "en";

    /// <summary>The block that thanks the translators.</summary>
    public Node localizationBlock = null!;

    /// <summary>The title screen, which keeps the ambient hum's voice and its volume; found through the director when not set.</summary>
    public TitleScreen? ambientBackgroundSound;

    /// <summary>The hum's volume before the credits lowered it.</summary>
    public float oldAmbientBackgroundVolume;

    public ScrollView scrollView = null!;
    public AutoScroll autoScroll = null!;
    public Node skinFontsBlock = null!;
    /// <summary>
    /// True from the moment the hum is lowered until it is restored. Without it a second activation
    /// would save the murmur, 0.1, as the old volume and the hum would stay quiet.
    /// </summary>
    bool lowered;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build().SetParent(Node);
    }

    /// <summary>
    /// Runs after OnCreated has filled localizationBlock, which is used here without a null check.
    /// </summary>
    protected override void OnActivated()
    {
        base.OnActivated();
        // A title that was set beforehand is kept. With neither a title nor a director the field
        // stays null, and the hum is left alone both here and in OnDisabled.
        ambientBackgroundSound ??= director?.titleScreen;
        if (ambientBackgroundSound is { } title && !lowered)
        {
            // The old volume must be read before the next call overwrites it.
            oldAmbientBackgroundVolume = title.ambientVolume;
            SetAmbientVolume(title, AMBIENT_VOLUME);
            lowered = true;
        }
        // Decided at each activation rather than in Build, so a language changed between two
        // visits is picked up.
        localizationBlock.SetActive(LocalizationTables.Current.CurrentLanguage.Code != ENGLISH);
    }

    protected override void OnDisabled()
    {
        // Restores only what this screen lowered: being disabled before any activation would
        // otherwise write the unset volume, 0, to the title.
        if (ambientBackgroundSound is { } title && lowered) SetAmbientVolume(title, oldAmbientBackgroundVolume);
        lowered = false;
    }

    /// <summary>
    /// Changes the volume in two places that must agree: the title's own field, which holds the
    /// plain volume, and the playing voice, which gets it multiplied by the effects level.
    /// </summary>
    static void SetAmbientVolume(TitleScreen title, float volume)
    {
        title.ambientVolume = volume;
        SoundPlayer.SetVolume(title.ambientBackgroundSound, volume * SoundPlayer.Levels.Effects);
    }

    /// <summary>
    /// Makes the whole tree and fills the public node fields on the way. The order in which the
    /// cards are given to the content is the order in which they roll past.
    /// </summary>
    Node Build()
    {
        var root = Ui.Layer("Credits", AboutKeys.Sky(47));
        var window = new Node("Roll", root).Fill(left: 36, right: 36, top: 160, bottom: 112);
        window.Add(new Box { Fill = Palette.Ink.WithAlpha(0.55f), Outline = Palette.Edge, OutlineWidth = 4, Radius = 28, ShadowDepth = 0, Light = 0 });
        var view = new Node("View", window).Fill(left: 6, right: 6, top: 6, bottom: 6);
        scrollView = view.Add(new ScrollView());
        var content = scrollView.Content;
        // The column grows with its cards. The wide padding starts the logo 240 units below the
        // top of the content and leaves 360 units empty after the closing thanks, so the last line
        // can rise well into the window.
        content.Add(new Stack(Axis.Vertical) { FitContent = true, Spacing = 22, PaddingTop = 240, PaddingBottom = 360, PaddingLeft = 22, PaddingRight = 22, Cross = CrossAlign.Stretch });
        autoScroll = content.Add(new AutoScroll { scrollSpeed = SCROLL_SPEED, initialDelay = SCROLL_DELAY });

        Logo().SetParent(content);
        Card("CrewBlock", AboutKeys.Text("CreditsCrewHeading"), Palette.Coral,
            Line(AboutKeys.Text("CreditsCrew"), 30, bold: true),
            Line(AboutKeys.Text("CreditsCrewWork"), 24)).SetParent(content);
        // Bind hands the finished card to the field in the middle of the chain, so OnActivated can
        // show or hide the block later.
        Card("LocalizationBlock", AboutKeys.Text("CreditsTranslationsHeading"), Palette.Violet,
            Line(AboutKeys.Text("CreditsTranslators"), 26)).Bind(out localizationBlock).SetParent(content);
        Card("LibrariesBlock", AboutKeys.Text("CreditsLibrariesHeading"), Palette.Teal,
            [.. CreditsRoll.LIBRARIES.Select(Entry)]).SetParent(content);
        Card("FontsBlock", AboutKeys.Text("CreditsFontsHeading"), Palette.Amber,
            [.. CreditsRoll.FONTS.Select(Entry)]).SetParent(content);
        var shipFonts = CreditsRoll.SkinFonts();
        // Each ship font becomes an ordinary credit: the family as its name, the ships that use it
        // joined by commas as its use, and one shared licence text.
        Card("ShipFontsBlock", AboutKeys.Text("CreditsShipFontsHeading"), Palette.Amber,
            [.. shipFonts.Select(font => Entry(new CreditsRoll.Credit(font.Family, string.Join(", ", font.Ships), AboutKeys.Text("CreditsFontPackageLicence"))))])
            .Bind(out skinFontsBlock).SetParent(content);
        // The card is made even with no ship fonts and then hidden, so skinFontsBlock is set in
        // either case.
        skinFontsBlock.SetActive(shipFonts.Count > 0);
        // The fixed height of 120 replaces the one Line worked out from the text's length.
        Line(AboutKeys.Text("CreditsThanks"), 34, bold: true, colour: Palette.Amber).Size(0, 120).SetParent(content);

        AboutKeys.Heading(AboutKeys.Text("Credits")).SetParent(root);
        AboutKeys.BackKey(this).SetParent(root);
        return root;
    }

    static Node Logo()
    {
        var node = new Node("Logo").Size(0, 260);
        Ui.Image(Assets.Art("art/ui/rocket.svg")).Named("Ship").Placed(new Vector2(0.5f, 1), new Vector2(200, 127), Vector2.Zero).SetParent(node);
        var style = new TextStyle { Size = 84, Bold = true, Colour = Palette.Coral, LetterSpacing = 4, Wrap = false, ShrinkToFit = true };
        // The same word is laid down twice: first in coral, 4 units right and 6 down, then the
        // pale letters over it. Sharing one style and one box lets both shrink alike.
        Ui.Label("ZENTRILO", style).Named("Shadow").Placed(new Vector2(0.5f, 0), new Vector2(520, 120), new Vector2(4, -6)).SetParent(node);
        Ui.Label("ZENTRILO", style with { Colour = Palette.Plate }).Named("Letters").Placed(new Vector2(0.5f, 0), new Vector2(520, 120)).SetParent(node);
        return node;
    }

    /// <summary>A cream card with a coloured tab for its heading and its lines below.</summary>
    static Node Card(string name, string heading, Colour tab, params Node[] lines)
    {
        // The tab goes first in the column, so the heading stands above the lines.
        var card = Ui.Column(6, [Tab(heading, tab), .. lines]).Named(name);
        var stack = card.Get<Stack>()!;
        stack.FitContent = true;
        stack.PaddingTop = 14;
        stack.PaddingBottom = 26;
        stack.PaddingLeft = stack.PaddingRight = 22;
        // The plate is a child of the column but must not take a place in it: IgnoreLayout keeps
        // the stack from counting it, and Fill stretches it to whatever height the lines give the
        // card.
        var plate = new Node("Plate", card).With(new IgnoreLayout()).Fill();
        plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 22, ShadowDepth = 8, Light = 0.1f });
        // The plate was added last and would cover the text; as first sibling it lies behind it.
        plate.SetAsFirstSibling();
        return card;
    }

    /// <summary>
    /// The 56 unit row leaves 5 units above and below the 46 unit plate, and a long heading shrinks
    /// to as little as 16 rather than wrapping.
    /// </summary>
    static Node Tab(string heading, Colour colour)
    {
        var node = new Node("Tab").Size(0, 56);
        var tab = new Node("Plate", node).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 46));
        tab.Add(new Box { Fill = colour, Outline = Palette.Ink, OutlineWidth = 4, Radius = 14, ShadowDepth = 4, Light = 0.2f });
        new Node("Text", tab).Fill(left: 12, right: 12, bottom: 4)
            .Add(new Label { Text = heading, Style = Ui.Body with { Size = 24, Bold = true, LetterSpacing = 2, Wrap = false, ShrinkToFit = true, MinSize = 16 } });
        return node;
    }

    static Node Line(string text, float size, bool bold = false, Colour? colour = null)
    {
        // Estimates the wrapped lines, taking a letter as half the text size wide and a line as
        // 480 units. A text of 100 letters at size 24 gives 1200 / 480 = 2.5, so 3 lines, and a
        // height of 3 * 24 * 1.35 + 8 = 105.2. An empty text still gets one line.
        var lines = Math.Max(1, (int)MathF.Ceiling(text.Length * size * 0.5f / 480));
        return Ui.Label(text, Ui.Body with { Size = size, Bold = bold, Colour = colour ?? Palette.Ink, MinSize = 16 })
            .Named("Line").Size(0, lines * size * 1.35f + 8);
    }

    /// <summary>A name in bold, what it does for the game, and its licence in the edge colour.</summary>
    static Node Entry(CreditsRoll.Credit credit)
    {
        // The three labels do not wrap, so their heights can be fixed: 36 + 28 + 26 = 90 units,
        // and 98 with the padding below. A longer text shrinks instead.
        var node = Ui.Column(0,
            Ui.Label(credit.Name, Ui.Body with { Size = 27, Bold = true, Wrap = false, ShrinkToFit = true, MinSize = 16 }).Size(0, 36),
            Ui.Label(credit.Use, Ui.Body with { Size = 21, Colour = Palette.Well, Wrap = false, ShrinkToFit = true, MinSize = 14 }).Size(0, 28),
            Ui.Label(credit.Licence, Ui.Body with { Size = 19, Colour = Colour.Html("#8a7c5c"), Wrap = false, ShrinkToFit = true, MinSize = 14 }).Size(0, 26))
            .Named("Credit " + credit.Name);
        var stack = node.Get<Stack>()!;
        stack.FitContent = true;
        stack.PaddingBottom = 8;
        return node;
    }
}
