/*
 * Assembles the title's node tree once, when OnCreated calls Build, and hands the live pieces back
 * through the screen's fields. Logo, EventCode, PasswordHint and Keys each return a subtree that
 * Build places. StartScreen, Update and the dial and password code use those fields without null
 * checks, so a node dropped from the tree or left unbound breaks them.
 */
namespace Zentrilo.Presentation;

// The title as it looks: deep space with a ringed planet and the ship, the name in enamel letters, the play modes,
// the big dial and, along the bottom, a row of chunky keys.
public sealed partial class TitleScreen
{
    public const float KEY_WIDTH = 140;
    public const float KEY_HEIGHT = 64;

    /// <summary>
    /// Anchors are shares of the parent from its bottom-left corner with y upwards, so offsets from
    /// TOP are negative to go down.
    /// </summary>
    static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    static readonly Vector2 TOP = new(0.5f, 1);
    static readonly Vector2 BOTTOM = new(0.5f, 0);

    /// <summary>
    /// Children are listed back to front: the glow adds its light to the sky and stars before it,
    /// and the menu comes last to lie over everything. The bottom edge is stacked by hand: the keys
    /// reach 18 + 72 = 90, the trial button starts at 100, the version at 108 and the dial at 178.
    /// </summary>
    static Node Build(TitleScreen screen)
    {
        // Made ahead of the tree because the connection key in Keys needs the same node that is
        // added last.
        var menu = screen.connectionMenu = ConnectionMenu.Create();
        var root = Ui.Layer("Title",
            Ui.Layer("Sky").With(new Starfield { Seed = 23 }),
            Ui.Layer("DriftingStars").With(screen.starfield = new ParticleSystem(TitleStars.Settings()) { Seed = 5 }),
            Ui.Layer("Glow").With(screen.background = new TitleGlow()),
            Ui.Image(Assets.Art("art/ui/planet.svg")).Named("Planet").Placed(new Vector2(1, 1), new Vector2(380, 380), new Vector2(110, 70)),
            Ui.Image(Assets.Art("art/ui/rocket.svg")).Named("Ship").Placed(TOP, new Vector2(230, 146), new Vector2(-50, -88)),
            Logo(screen).Placed(TOP, new Vector2(600, 150), new Vector2(0, -190)),
            GamePlayModesLabel.Create(rich: true).Bind(out screen.modesLabelRich).Placed(TOP, new Vector2(560, 40), new Vector2(0, -332)),
            GamePlayModesLabel.Create(rich: false).Bind(out screen.modesLabelText).Placed(TOP, new Vector2(560, 40), new Vector2(0, -332)),
            EventCode().Bind(out screen.eventCodeLabel).Placed(TOP, new Vector2(300, 40), new Vector2(0, -376)),
            TeamPasswordBox.Create().Bind(out screen.teamPasswordBox).Placed(TOP, new Vector2(440, 84), new Vector2(0, -426)),
            // The dial control measures the finger about its own pivot, so the pivot is its centre.
            TitleDial.Create(screen).Bind(out screen.dialNode).Place(BOTTOM, new Vector2(TitleDial.SIDE, TitleDial.SIDE),
                new Vector2(0, 178 + TitleDial.SIDE / 2), CENTRE),
            PasswordHint().Bind(out screen.teamPasswordHint).Placed(BOTTOM, new Vector2(460, 220), new Vector2(0, 300)),
            Ui.Label("", new TextStyle { Size = 18, Colour = Palette.Plate, Align = TextAlign.Right, Wrap = false, ShrinkToFit = true })
                .Bind(out screen.version).Named("Version").Placed(new Vector2(1, 0), new Vector2(300, 28), new Vector2(-18, 108)),
            Ui.Button(RuntimeLocalization.GetLocalizedString("TryMyWords"), () => screen.director?.DEBUG_StartTestGame(),
                    Palette.Amber, Ui.Body with { Size = 22 })
                .Bind(out screen.lexiconTrialButton).Named("LexiconTrial").Placed(new Vector2(0, 0), new Vector2(190, 56), new Vector2(18, 100)),
            Keys(screen, menu).Placed(BOTTOM, new Vector2(620, KEY_HEIGHT + 8), new Vector2(0, 18)),
            menu);
        // RefreshTeamPasswordHint takes an active hint for one on show, so starting it active
        // would play a half-second fade-out even when no password is wanted.
        screen.teamPasswordHint.SetActive(false);
        screen.lexiconTrialButton.SetActive(false);
        return root;
    }

    /// <summary>The name in cream letters over a coral shadow, like the loading screen's.</summary>
    static Node Logo(TitleScreen screen)
    {
        var style = new TextStyle { Size = 104, Bold = true, Colour = Palette.Coral, LetterSpacing = 4, Wrap = false, ShrinkToFit = true };
        // Update shakes the bound parent, so shadow and letters move together, but it recolours
        // the letters alone and the shadow stays coral.
        return Ui.Layer("Logo",
            Ui.Label("ZENTRILO", style).Named("Shadow").Placed(CENTRE, new Vector2(600, 150), new Vector2(4, -8)),
            Ui.Label("ZENTRILO", style with { Colour = Palette.Plate }).Named("Letters").Bind(out screen.titleText)
                .Placed(CENTRE, new Vector2(600, 150), Vector2.Zero)).Bind(out screen.logo);
    }

    /// <summary>
    /// StartScreen hides or shows this whole node and writes the code into the first Label found
    /// beneath it, so another label must not come before this one.
    /// </summary>
    static Node EventCode()
    {
        var node = new Node("EventCode");
        node.Add(new Box { Fill = Palette.Violet, Outline = Palette.Ink, OutlineWidth = 3, Radius = 14, ShadowDepth = 3, Light = 0.2f });
        new Node("Text", node).Fill(left: 12, right: 12, bottom: 3)
            .Add(new Label("", new TextStyle { Size = 22, Bold = true, Colour = Palette.Plate, Wrap = false, ShrinkToFit = true, RichText = false }));
        return node;
    }

    /// <summary>Shown in the dial's place while the team password is wanted: it points up at the box.</summary>
    static Node PasswordHint()
    {
        // Of the 220 units of height the plate takes the lowest 96; the arrow spans 120 to 230,
        // ten above the top. RefreshTeamPasswordHint fades this root, and both go with it.
        var node = new Node("TeamPasswordHint");
        Ui.Image(Assets.Art("art/title/password_hint.svg")).Named("Arrow").Placed(TOP, new Vector2(110, 110), new Vector2(0, 10))
            .SetParent(node);
        var plate = new Node("Plate", node).Place(BOTTOM, new Vector2(460, 96));
        plate.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = 20, ShadowDepth = 6, Light = 0.12f });
        new Node("Text", plate).Fill(left: 18, right: 18, top: 8, bottom: 14)
            .Add(new Label(RuntimeLocalization.GetLocalizedString("TeamPasswordHint"),
                new TextStyle { Size = 26, Bold = true, Colour = Palette.Amber, ShrinkToFit = true, MinSize = 16 }));
        return node;
    }

    static Node Keys(TitleScreen screen, Node menu)
    {
        var keyStyle = Ui.OnHull with { Size = 24 };
        // The localization key doubles as the node's name, which therefore stays the same in every
        // language.
        Node Key(string key, Action click) =>
            Ui.Button(RuntimeLocalization.GetLocalizedString(key), click, Palette.Well, keyStyle).Size(KEY_WIDTH, KEY_HEIGHT).Named(key);
        // The director is looked up at the click, so it need not exist while the tree is built;
        // without one the key does nothing.
        screen.settingsKey = Key("Settings", () => screen.director?.FadeWithEvent("Upgrades"));
        screen.clubKey = Key("Club", () => screen.director?.GoToBrennavelClub());
        screen.aboutKey = Key("About", () => screen.director?.FadeWithEvent("About"));
        // Applies the stored flags; the ShowSettingsKey and ShowAboutKey setters touch these nodes
        // directly, so they can be used only after this.
        screen.settingsKey.SetActive(screen.showSettingsKey);
        screen.aboutKey.SetActive(screen.showAboutKey);
        // Four keys and three gaps take 4 × 140 + 3 × 12 = 596 of the 620 Build allows, so a wider
        // key or a fifth one needs a wider row.
        var row = Ui.Row(12, [ConnectionModeButton.Create(menu).Size(KEY_WIDTH, KEY_HEIGHT), screen.settingsKey, screen.clubKey, screen.aboutKey]);
        var stack = row.Get<Stack>()!;
        stack.Justify = 0.5f;
        stack.Cross = CrossAlign.Centre;
        return row.Named("Keys");
    }
}
