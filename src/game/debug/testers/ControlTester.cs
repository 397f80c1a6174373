using Zentrilo.Board;

namespace Zentrilo.Debugging;

/// <summary>
/// A test scene's look at one control kind: a panel of the kind under slime at first, then, on request, the
/// kind in every size from 1 x 1 to 3 x 3 side by side. The kind is chosen with the arrows of the overlay.
/// </summary>
public sealed class ControlTester : ImmediateGui
{
    public const float SLIME_SECONDS = 5f;
    public const float CELL = 160;

    /// <summary>Holds the panels, at scale 1 in cells of <see cref="CELL"/> units, scaled as a whole to the screen.</summary>
    public Node canvas = null!;
    public ControlType controlType = ControlType.Dial;
    public Panel? panel;

    protected override void Start()
    {
        ShowOne();
        panel?.Slime(SLIME_SECONDS, 1f);
    }

    protected override void OnGui(Gui gui)
    {
        gui.BeginArea(10, 10, 620, 92);
        gui.BeginHorizontal(4);
        if (gui.Button("<")) Choose(-1);
        gui.Label(controlType.ToString(), align: TextAlign.Centre);
        if (gui.Button(">")) Choose(+1);
        if (gui.Button("Test Board")) GenerateTestBoard();
        gui.EndHorizontal();
        gui.EndArea();
    }

    void Choose(int step)
    {
        var kinds = PlaceableKinds();
        var index = Math.Max(0, kinds.IndexOf(controlType));
        controlType = kinds[(index + step + kinds.Count) % kinds.Count];
        ShowOne();
    }

    static List<ControlType> PlaceableKinds() =>
        [.. ControlLibrary.instance!.controls.Where(kind => kind.widgetTemplate != WidgetTemplate.None).Select(kind => kind.type)];

    /// <summary>One panel of the kind in the middle of the canvas, in the smallest size the kind supports.</summary>
    void ShowOne()
    {
        canvas.DestroyChildren();
        var kind = ControlLibrary.instance!.ControlForType(controlType);
        (int width, int height) size = kind.supportedDimensions.Count > 0 ? kind.supportedDimensions[0] : (1, 1);
        panel = Build(size.width, size.height);
        var centre = (new Vector2(960) - new Vector2(size.width, size.height) * CELL) / 2;
        panel.Node.AnchoredPosition = centre;
    }

    /// <summary>Every child of the canvas goes; nine panels of the kind, one of each size, take their place.</summary>
    public void GenerateTestBoard()
    {
        foreach (var child in canvas.Children) child.SetActive(false);
        int[] at = [0, 1, 3];
        for (var width = 1; width <= 3; width++)
            for (var height = 1; height <= 3; height++)
                Build(width, height).Node.AnchoredPosition = new Vector2(CELL * at[width - 1], CELL * at[height - 1]);
    }

    Panel Build(int width, int height)
    {
        var debug = DebugInfo.instance;
        var constructor = debug.debugPanelConstructor ?? new PanelConstructor(ControlLibrary.instance!);
        var kind = ControlLibrary.instance!.ControlForType(controlType);
        var specs = new PanelSpecs
        {
            controlId = 1,
            globalControlId = 1,
            controlType = controlType,
            numStates = kind.numStates,
            name = "New Control",
            size = new Vector2(width, height),
            colour = Colour.White,
            textColour = Palette.Ink,
        };
        var built = constructor.ConstructPanel(specs, PanelModifiers.None, 0);
        built.specs = specs;
        built.Node.Name = "New Control";
        built.Node.SetParent(canvas);
        built.Node.AnchorMin = built.Node.AnchorMax = Vector2.Zero;
        built.Node.Pivot = Vector2.Zero;
        built.Node.SizeDelta = new Vector2(width, height) * CELL;
        return built;
    }

    public static void Build(Scene scene)
    {
        var screen = new Node("ControlTester", scene.Root).Fill();
        screen.Add(new StateReadout());
        var canvas = new Node("Canvas", screen).Place(new Vector2(0.5f, 0.5f), new Vector2(960), new Vector2(0, -40));
        canvas.Scale = new Vector2(Scene.REFERENCE_SIZE.X / 960);
        new Node("Tester", screen).Fill().Add(new ControlTester { canvas = canvas });
    }
}
