/*
 * Assembles a sample screen and drives it into the states worth showing. Build makes the tree from
 * the Ui factories, with helpers for the plate, the scrolling list and the debug panel, and
 * attaches it to the scene's root. After one step it finds widgets by name, fills and disables
 * some, presses a key and opens a text field, stepping again so that these take effect. The names
 * given in the tree must match those looked up, since a miss fails on the next call.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>Every stock widget in its states, on one screen, for the gallery.</summary>
public static class UiSheet
{
    sealed class Panel : ImmediateGui
    {
        /// <summary>
        /// Kept between calls because OnGui passes the text in and stores what comes back; a local
        /// would lose the edits.
        /// </summary>
        string name = "Quibbler";

        protected override void OnGui(Gui gui)
        {
            gui.BeginArea(0, 0, Node.Size.X, Node.Size.Y);
            gui.Label("Debug panel");
            gui.BeginHorizontal(3);
            gui.Button("Win");
            gui.Button("Lose");
            gui.Button("Skip");
            gui.EndHorizontal();
            name = gui.TextField(name);
            gui.EndArea();
        }
    }

    /// <summary>Builds the sheet into the current scene's root.</summary>
    public static void Build(Scene scene)
    {
        // The factories work on the current scene, so this one is made current until Build
        // returns.
        using var entered = scene.Enter();
        var root = Ui.Layer("Sheet").With(new Box { Fill = Palette.Hull, Outline = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.08f });
        root.SetParent(scene.Root);
        // Widths and gaps are matched to the 600 of a row: the toggles take 288 + 24 + 288.
        var column = Ui.Column(14,
            Ui.Label("Widgets", Ui.Heading, 56),
            Ui.Row(12, Ui.Button("Engage", () => { }).Size(190, 72), Ui.Button("Abort", () => { }, Palette.Coral).Size(190, 72),
                Ui.Button("Hold", () => { }, Palette.Teal).Named("Pressed").Size(190, 72)).Size(600, 80),
            Ui.Row(12, Ui.Button("Disabled", () => { }).Named("Disabled").Size(190, 72),
                Ui.HoldButton("HOLD WHEN READY", () => { }, () => { }).Size(402, 72)).Size(600, 80),
            Ui.Row(24, Ui.Toggle("Ship's cat", true, _ => { }).Size(288, 60), Ui.Toggle("Failure photo", false, _ => { }).Size(288, 60))
                .Size(600, 64),
            Ui.Slider(0, 5, 3, _ => { }, wholeNumbers: true).Size(600, 56),
            Ui.Row(12, new Node("Dropdown").With(new Dropdown()).Named("Dropdown").Size(290, 64),
                Ui.TextField("Team name", _ => { }, 24).Named("Field").Size(298, 64)).Size(600, 64),
            Ui.Row(12, Plate("Nine-sliced plate", 290, 150), Scrolling().Size(298, 150)).Size(600, 150),
            Ui.Label("Labels: <color=#ff5d47>coral</color>, <size=36>bigger</size>, <b>bold</b>", Ui.OnHull, 44),
            new Node("Debug").With(new Panel()).Size(600, 150));
        column.Get<Stack>()!.Padding(20);
        column.SetParent(root);
        column.Fill();
        // Runs a frame on the attached tree first, as the press below needs the key's position on
        // the canvas.
        scene.Step(1 / 60f);
        root.FindDescendant("Dropdown")!.Get<Dropdown>()!.SetOptions(["English", "Deutsch", "עברית", "日本語"]);
        root.FindDescendant("Disabled")!.Get<Button>()!.Interactable = false;
        var field = root.FindDescendant("Field")!.Get<TextField>()!;
        field.Text = "Plasmule crew";
        var pressed = root.FindDescendant("Pressed")!;
        var centre = pressed.CanvasCentre;
        // No release follows, so the key stays down.
        scene.Input.Inject(new PointerInput(1, PointerPhase.Down, centre));
        scene.Step(1 / 60f);
        field.BeginEdit();
        scene.Step(1 / 60f);
    }

    static Node Plate(string text, float width, float height)
    {
        var node = new Node("Plate").Size(width, height);
        // The four numbers are border widths, not the corners of a rectangle.
        node.Add(new Image(Assets.Art("art/ui/plate.svg")) { Slices = new SKRect(32, 32, 32, 32) });
        Ui.Label(text, Ui.Body with { Bold = true }).SetParent(node);
        // The label is the plate's only child, so index 0 finds it; a child attached earlier would
        // take its place.
        node.Children[0].Fill(20, 20, 20, 20);
        return node;
    }

    static Node Scrolling()
    {
        var node = Ui.Scroll(out var content);
        node.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, Radius = 12, ShadowDepth = 0, Light = 0 });
        // Eight rows of 36 with seven gaps of 12 make 372, more than the 150 given to the view, so
        // there is something to scroll.
        for (var index = 1; index <= 8; index++) Ui.Label($"Sector {index}", Ui.OnHull, 36).SetParent(content);
        return node;
    }
}
