/*
 * Builds a gallery sheet by placing fresh widgets from WidgetTemplates on plates that tile a 5 by
 * 8 grid, then driving them into sample states. The local Add turns grid cells into canvas units
 * and notes which controls need a state. States are set only once the whole tree stands, in two
 * passes with scene steps before, between and after. Captioned prepares the text keys, and Icons
 * fills the three cells that the widgets leave free.
 */
using SkiaSharp;
using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// Every widget kind in its states on plates of a 5 × 8 grid of the 640 × 1024 canvas, for the gallery: keys up
/// and down, switches off and on, sliders and the dial on a mark, each kind of key group with a key chosen, the
/// motion controls idle and active, and the plate worn to each stage of breaking.
/// </summary>
public static class WidgetSheet
{
    /// <summary>
    /// Five columns of 128 make the 640 width and eight rows the 1024 height, so a new cell size
    /// also needs a new canvas or grid.
    /// </summary>
    const float CELL = 128;
    const float INSET = 3;

    /// <summary>
    /// Keeps the scene entered until the build returns. The other overload steps the scene but does
    /// not enter it.
    /// </summary>
    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        Build(scene, scene.Root);
    }

    /// <summary>The sheet filling <paramref name="parent"/>, 640 × 1024 units, in the current skin.</summary>
    public static void Build(Scene scene, Node parent)
    {
        var root = Ui.Layer("WidgetSheet").With(new Box { Fill = Palette.Hull, Outline = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.06f });
        root.SetParent(parent);
        var states = new List<(Control Control, int State)>();
        // A 2 by 2 widget at column 2, row 2 lands at 259, 259 (2 × 128 + 3) and is 250 units
        // square (256 less an inset on both sides). State -1 leaves the widget as built; a state
        // from 0 up is only queued here, and only if Place returns a control.
        void Add(string name, int column, int row, int width, int height, Node widget, int state = -1, string plate = "panel")
        {
            var control = SheetPlate.Place(root, name, column * CELL + INSET, row * CELL + INSET, width * CELL - 2 * INSET, height * CELL - 2 * INSET, widget, plate);
            if (state >= 0 && control is not null) states.Add((control, state));
        }
        Add("Plasmule", 0, 0, 1, 1, WidgetTemplates.PushButton());
        Add("Plasmule", 1, 0, 1, 1, WidgetTemplates.PushButton(), 1);
        Add("Grommet", 2, 0, 1, 1, WidgetTemplates.ToggleButton());
        Add("Grommet", 3, 0, 1, 1, WidgetTemplates.ToggleButton(), 1);
        Add("Fluxwick", 0, 1, 1, 1, WidgetTemplates.Switch(vertical: false));
        Add("Fluxwick", 1, 1, 1, 1, WidgetTemplates.Switch(vertical: false), 1);
        Add("Sprocket", 2, 1, 1, 1, WidgetTemplates.Switch(vertical: true));
        Add("Sprocket", 3, 1, 1, 1, WidgetTemplates.Switch(vertical: true), 1);
        Add("Murmur Valve", 0, 2, 2, 2, WidgetTemplates.Dial(), 5);
        Add("Wobble Keys", 2, 2, 2, 2, WidgetTemplates.NumberButtons(9, NumberButtonArrangement.Keypad), 4);
        Add("Ladle", 4, 2, 1, 2, WidgetTemplates.Slider(vertical: true), 2);
        Add("Gloam Sieve", 0, 4, 3, 1, WidgetTemplates.NumberButtons(6, NumberButtonArrangement.Row), 3);
        Add("Vent", 3, 4, 1, 1, Captioned(1), -1, "panel_broken_1");
        Add("Crumb Tray", 0, 5, 3, 1, WidgetTemplates.Slider(vertical: false), 1);
        Add("Quad Fob", 3, 5, 1, 2, WidgetTemplates.NumberButtons(4, NumberButtonArrangement.Block), 2, "panel_broken_2");
        Add("Ion Kettle", 0, 6, 3, 1, Captioned(3), 2);
        Add("Twin Bob", 4, 6, 1, 1, WidgetTemplates.NumberButtons(2, NumberButtonArrangement.Row), 1);
        Add("Duo Drum", 4, 4, 1, 2, WidgetTemplates.NumberButtons(3, NumberButtonArrangement.Column), 1, "panel_broken_3");
        Add("", 0, 7, 2, 1, WidgetTemplates.AcknowledgeButton());
        Add("", 2, 7, 2, 1, WidgetTemplates.AcknowledgeButton(), 1);
        Icons(root);
        scene.Step(1 / 60f);
        // Everything but the push buttons and text keys is set first, then twelve frames (0.2
        // seconds) pass before the second pass.
        foreach (var (control, state) in states)
            if (control is not PushButtonControl and not TextButtonsControl) control.FakeSetControlState(state);
        for (var frame = 0; frame < 12; frame++) scene.Step(1 / 60f);
        // These keys spring back, so they are pressed last with a single frame after. For "Ion
        // Kettle", state 2 presses TextButton2, captioned "SOOTHE".
        foreach (var (control, state) in states)
            if (control is PushButtonControl or TextButtonsControl) control.FakeSetControlState(state);
        scene.Step(1 / 60f);
    }

    /// <summary>
    /// Takes 1 to 3, the number of verbs here; a lone key reads "VENT" instead. Initialize finds
    /// keys by name, so the template must be built first, and it skips numbers that have no key.
    /// </summary>
    static Node Captioned(int count)
    {
        var node = WidgetTemplates.TextButtons(count);
        var specs = new PanelSpecs();
        string[] verbs = ["DECANT", "SOOTHE", "TWIDDLE"];
        for (var index = 0; index < count; index++) specs.triggerVerbNames[index] = count == 1 ? "VENT" : verbs[index];
        node.Get<TextButtonsControl>()!.Initialize(specs);
        return node;
    }

    /// <summary>The shake and flip controls and the lamps, each idle and active, on the last plates.</summary>
    static void Icons(Node root)
    {
        string[][] pairs = [["shake_idle", "shake_active"], ["flip_idle", "flip_active"], ["led_off", "led_on"]];
        var skin = Skin.CurrentSkin();
        for (var index = 0; index < pairs.Length; index++)
        {
            // The cells no Add call covers; moving a widget into column 4 at row 0, 1 or 7 would
            // overlap these plates.
            var (column, row) = index switch { 0 => (4, 0), 1 => (4, 1), _ => (4, 7) };
            var plate = SheetPlate.Plain(root, column * CELL + INSET, row * CELL + INSET, CELL - 2 * INSET, CELL - 2 * INSET);
            for (var half = 0; half < 2; half++)
            {
                // On a plate 122 units wide, 0.28 and 0.72 put the centres about 54 apart, one
                // icon width, so idle and active sit side by side.
                var icon = new Node(pairs[index][half], plate).Place(new Vector2(half == 0 ? 0.28f : 0.72f, 0.5f), new Vector2(54, 54), Vector2.Zero, new Vector2(0.5f, 0.5f));
                icon.Add(new Image(skin?.GetSkinImageOrDefault(pairs[index][half])) { Fit = ImageFit.Contain });
            }
        }
    }
}
