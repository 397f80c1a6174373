namespace Zentrilo.Debugging;

// The panel's look: a dark well plate riveted over the screen, cream words, the ship's own keys and switches.
// Laid out for the 640 x 1024 canvas; the corner key sits below the plate, bottom left.
public sealed partial class DebugPanel
{
    public const float SWITCH_ROW_HEIGHT = 44;
    public const float KEY_HEIGHT = 52;

    static readonly TextStyle CAPTION = new()
    {
        Size = 20,
        Colour = Palette.Plate,
        Align = TextAlign.Left,
        ShrinkToFit = true,
        MinSize = 14,
    };

    static readonly TextStyle SECTION = new() { Size = 15, Bold = true, Colour = Palette.Amber, Align = TextAlign.Left, LetterSpacing = 2 };

    /// <summary>Text of the read-outs: small, cream, from the top left; shrinks rather than running out of its well.</summary>
    public static readonly TextStyle READOUT = new()
    {
        Size = 15,
        Colour = Palette.Plate,
        Align = TextAlign.Left,
        Vertical = VerticalAlign.Top,
        ShrinkToFit = true,
        MinSize = 9,
    };

    /// <summary>The switch rows, in the order of <see cref="SWITCH_NAMES"/>.</summary>
    public readonly List<Node> switchRows = [];

    /// <summary>The row of the forced special event.</summary>
    public Node eventRow = null!;

    Node switchesLeft = null!, switchesRight = null!, eventSlot = null!;

    // The corner key opens the panel; while it is open the panel's own Close key and its backdrop close it.
    Node debugKey = null!;

    void Build()
    {
        panel = Ui.Layer("Panel",
            Ui.Layer("Backdrop").With(new Box
            {
                Fill = Palette.Ink.WithAlpha(0.55f),
                Outline = Colour.Clear,
                OutlineWidth = 0,
                Radius = 0,
                ShadowDepth = 0,
                Light = 0,
            }).With(new ClickCatcher(Toggle)),
            Plate().Fill(left: 20, bottom: 84, right: 20, top: 20).With(new ClickCatcher(() => { })))
            .With(new CoversNetworkOverlay());
        panel.SetParent(Node);
        debugKey = Ui.Button("DBG", Toggle, Palette.Amber, Ui.Body with { Size = 22, LetterSpacing = 2 })
            .Named("DebugKey").Placed(new Vector2(0, 1), new Vector2(76, 48), new Vector2(8, -236));
        debugKey.SetParent(Node);
    }

    Node Plate()
    {
        var version = Scene.Find<BuildConfig>() is { } build ? build.FullVersionString() : "";
        var column = Ui.Column(10,
            Ui.Row(8,
                Ui.Label("DEBUG", Ui.Heading with { Size = 30, Align = TextAlign.Left, LetterSpacing = 4 }).Grow(),
                Ui.Label(version, CAPTION with { Size = 16, Colour = Palette.Edge, Align = TextAlign.Right }).Size(260, 44))
                .Size(0, 44),
            Ui.Row(12,
                Ui.Column(6).Bind(out switchesLeft).Grow(),
                Ui.Column(6).Bind(out switchesRight).Grow()).Size(0, 4 * SWITCH_ROW_HEIGHT + 3 * 6),
            new Node("EventSlot").Bind(out eventSlot).Size(0, 56),
            Keys().Size(0, 6 * KEY_HEIGHT + 5 * 8),
            Ui.Row(12,
                Readout("NETWORK + SESSION", Ui.Label("", READOUT).Named("Status").Bind(out status)),
                Readout("SENSORS", Ui.Label("", READOUT).Named("Sensors").With(new DebugTextField()))).Grow());
        column.Get<Stack>()!.Padding(18);
        column.Add(new Box
        {
            Fill = Palette.Well,
            Outline = Palette.Ink,
            OutlineWidth = 5,
            Radius = 22,
            ShadowDepth = 8,
            Light = 0.12f,
        });
        return column.Named("Plate");
    }

    Node Keys()
    {
        Node Key(string text, Action action, Colour fill, bool light = false)
        {
            var style = Ui.Body with { Size = 20, Colour = light ? Palette.Plate : Palette.Ink };
            return Ui.Button(text, action, fill, style).Named(text).Grow();
        }
        return Ui.Column(8,
            Ui.Row(12, Key("Win Level", WinLevel, Palette.Teal), Key("Lose Level", LoseLevel, Palette.Coral),
                Key("Abort", Abort, Palette.Coral)).Size(0, KEY_HEIGHT),
            Ui.Row(12, Key("Success", Success, Palette.Teal), Key("Fail", Fail, Palette.Coral),
                Key("Console", ShowConsole, Palette.Plate)).Size(0, KEY_HEIGHT),
            Ui.Row(12, Key("Shake", Shake, Palette.Amber), Key("Flip", Flip, Palette.Amber),
                Key(PlayerDebugGUI.BUTTON_TEXT, SendMyPlayerInfo, Palette.Plate)).Size(0, KEY_HEIGHT),
            Ui.Row(12, Key("Pause", TestPause, Palette.Plate), Key("Unpause", TestUnpause, Palette.Plate),
                Key("Wormhole", TestWormholeEffect, Palette.Violet, light: true), Key("Stop Wormhole", StopWormholeEffect, Palette.Violet, light: true))
                .Size(0, KEY_HEIGHT),
            Ui.Row(12, Key("Reload Ships", ReloadSkins, Palette.Plate), Key("Test Analytics", TestAnalytics, Palette.Plate),
                Key("Captain's Orders", TestAchievementComplete, Palette.Teal), Key("Sector 10 +1", TestAchievementIncrement, Palette.Teal))
                .Size(0, KEY_HEIGHT),
            Ui.Row(12, Key("Clean Everything", CleanEverything, Palette.Violet, light: true).Grow(2),
                Key(TEST_LINK, TestDeepLinks, Palette.Amber), Key("Close", Toggle, Palette.Plate)).Size(0, KEY_HEIGHT)).Named("Keys");
    }

    static Node Readout(string title, Node text)
    {
        var well = new Node("Readout").Grow();
        well.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 2, Radius = 12, ShadowDepth = 0, Light = 0 });
        Ui.Label(title, SECTION).Named("Title").SetParent(well);
        well.Children[0].Place(new Vector2(0, 1), new Vector2(240, 24), new Vector2(12, -8));
        text.SetParent(well);
        text.Fill(left: 12, bottom: 10, right: 10, top: 36);
        return well;
    }

    /// <summary>One switch: its name, and the ship's own slide switch on the right.</summary>
    Node SwitchRow(string name, bool isOn, Action<bool> changed)
    {
        var row = new Node(name).Size(0, SWITCH_ROW_HEIGHT);
        var toggle = row.Add(new Toggle());
        toggle.SetWithoutNotify(isOn);
        toggle.OnChanged.Add(changed);
        new Node("Caption", row).Fill(right: 84).Add(new Label { Text = name, Style = CAPTION });
        new Node("Switch", row).Place(new Vector2(1, 0.5f), new Vector2(76, 40)).Add(new SwitchGraphic(toggle));
        // The first half down the left column, the rest down the right.
        row.SetParent(switchRows.Count < (SWITCH_NAMES.Count + 1) / 2 ? switchesLeft : switchesRight);
        return row;
    }

    /// <summary>A choice among texts with no caption of its own: the options say what they are.</summary>
    Node DropdownRow(IReadOnlyList<string> options, int index, Action<int> chosen)
    {
        var row = new Node("Dropdown", eventSlot).Fill();
        var style = Ui.Body with { Size = 22, Align = TextAlign.Left, ShrinkToFit = true, MinSize = 14 };
        var dropdown = row.Add(new Dropdown { Style = style });
        dropdown.SetOptions(options);
        dropdown.SetWithoutNotify(index);
        dropdown.OnValueChanged.Add(chosen);
        return row;
    }

    /// <summary>Takes the pointer where nothing else on the panel does, so that no press reaches the game below.</summary>
    sealed class ClickCatcher(Action clicked) : Component, IPointerTarget, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) => clicked();
    }
}
