namespace Zentrilo.Debugging;

/// <summary>
/// The on-device console: the device's latest log lines over everything, newest at the bottom, with the sensor
/// diagnostics above them. Made the first time it is shown; warnings read amber and errors coral.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string OBJECT_NAME = "DebugConsole";

    /// <summary>Lines kept on screen; older ones scroll away for good.</summary>
    public const int SHOWN_LINES = 150;

    public const string NO_HISTORY = "This device keeps no log lines in memory.";

    static readonly TextStyle LINE = new() { Size = 14, Colour = Palette.Plate, Align = TextAlign.Left, RichText = false };

    ILogHistory? history;
    long seen;
    Node lines = null!;
    ScrollView scroll = null!;
    bool stickToEnd = true;

    public static DebugConsole? instance => Scene.Current.Find<DebugConsole>();

    public static bool IsVisible => instance is { Node.ActiveInHierarchy: true };

    /// <summary>Shows the console over everything else, making it on first use.</summary>
    public static void Show()
    {
        var console = instance ?? new Node(OBJECT_NAME, Scene.Current.Root).Fill().Add(new DebugConsole());
        console.Node.SetAsLastSibling();
        console.Node.SetActive(true);
        console.stickToEnd = true;
    }

    public static void Hide() => instance?.Node.SetActive(false);

    /// <summary>The lines on screen, oldest first.</summary>
    public IEnumerable<string> ShownLines => lines.Children.Select(child => child.Get<Label>()!.Text);

    protected override void OnCreated()
    {
        Scene.Publish(this);
        history = RecentLogLines.Of(Device.Log);
        Build();
        if (history is null) AddLine(LogLevel.Warning, NO_HISTORY);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    void Build()
    {
        Node.Add(new Box
        {
            Fill = Palette.Ink.WithAlpha(0.9f),
            Outline = Colour.Clear,
            OutlineWidth = 0,
            Radius = 0,
            ShadowDepth = 0,
            Light = 0,
        });
        Node.Add(new Catcher());
        Node.Add(new CoversNetworkOverlay());
        var column = Ui.Column(10,
            Ui.Row(12,
                Ui.Label("CONSOLE", Ui.Heading with { Size = 28, Align = TextAlign.Left, LetterSpacing = 4 }).Grow(),
                Ui.Button("Close", Hide, Palette.Plate, Ui.Body with { Size = 20 }).Size(140, 52)).Size(0, 56),
            Well(Ui.Label("", DebugPanel.READOUT).Named("Sensors").With(new DiagnosticsTextField())).Size(0, 170),
            Well(Ui.Scroll(out lines).Bind(out scroll).Named("Lines")).Grow());
        column.Get<Stack>()!.Padding(16);
        column.SetParent(Node);
        column.Fill();
        lines.Get<Stack>()!.Spacing = 2;
    }

    static Node Well(Node content)
    {
        var well = new Node("Well");
        well.Add(new Box { Fill = Palette.Well, Outline = Palette.Edge, OutlineWidth = 2, Radius = 12, ShadowDepth = 0, Light = 0 });
        content.SetParent(well);
        content.Fill(10, 8, 10, 8);
        return well;
    }

    protected override void Update()
    {
        if (history is not null && history.Written != seen)
        {
            var fresh = (int)Math.Min(history.Written - seen, SHOWN_LINES);
            seen = history.Written;
            foreach (var (level, line) in history.Latest(fresh)) AddLine(level, line);
            while (lines.Children.Count > SHOWN_LINES)
            {
                // Taken out at once, so the count is right this frame; the node itself goes at the frame's end.
                var oldest = lines.Children[0];
                oldest.SetParent(null);
                oldest.Destroy();
            }
        }
        // Follows the newest line while the reader has not scrolled up.
        if (stickToEnd) scroll.Normalized = 1;
        stickToEnd = scroll.Offset >= scroll.MaxOffset - 1;
    }

    void AddLine(LogLevel level, string text)
    {
        var colour = level switch
        {
            LogLevel.Error => Palette.Coral,
            LogLevel.Warning => Palette.Amber,
            _ => Palette.Plate,
        };
        Ui.Label(text, LINE with { Colour = colour }, 18).SetParent(lines);
    }

    /// <summary>Keeps presses on the console from reaching the game below.</summary>
    sealed class Catcher : Component, IPointerTarget;
}
