using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// Every panel hazard in mid-flight on plates of a 5 × 8 grid of the 640 × 1024 canvas, for the gallery: slime
/// with a finger's wipe through it, smoke of both strengths with their glow, sparks off a top and a left edge, a
/// shock of each strength, a chip burst, the plate worn to each stage, a shaking plate and a success shine. The
/// hazards are started so that each is at its telling moment <see cref="SHOWN_AFTER"/> seconds after the build.
/// </summary>
public static class HazardSheet
{
    /// <summary>Seconds after the build at which the sheet is meant to be drawn (the gallery's 30 frames).</summary>
    public const float SHOWN_AFTER = 0.5f;

    const float CELL = 128;
    const float INSET = 3;
    const float FRAME = 1 / 60f;

    public static void Build(Scene scene) => Build(scene, 1);

    /// <param name="pixelScale">Pixels per unit the sheet will be drawn at: the slime is painted at that size.</param>
    public static void Build(Scene scene, float pixelScale)
    {
        using var entered = scene.Enter();
        RNG.SetRandomSeed(7, 0);
        var root = Ui.Layer("HazardSheet").With(new Box { Fill = Palette.Hull, Outline = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.06f });
        root.SetParent(scene.Root);
        HazardSheetSlime.Paint(scene, Plate(root, "Gloam Sieve", 0, 1, 3, 2, WidgetTemplates.NumberButtons(6, NumberButtonArrangement.Row)), pixelScale);

        var cues = new List<(float Age, Action Start)>();
        void At(float age, Action start) => cues.Add((age, start));
        var tray = Plate(root, "Crumb Tray", 0, 0, 3, 1, WidgetTemplates.Slider(vertical: false));
        At(2.6f, () => Add<LightningEffect>(tray, EffectTemplates.Lightning()).Setup(tray.Size, 5, 2));
        var kettle = Plate(root, "Plasmule", 3, 0, 2, 1, WidgetTemplates.PushButton());
        At(0.09f, () => Add<ShineEffect>(kettle, EffectTemplates.Shine()).Setup(kettle.Size, 0.7f, 1));
        var keys = Plate(root, "Wobble Keys", 3, 1, 2, 2, WidgetTemplates.NumberButtons(9, NumberButtonArrangement.Keypad));
        At(1.1f, () => Add<SparksEffect>(keys, EffectTemplates.Sparks()).Setup(PanelEdge.Top, keys.Size, 5, 1));
        var valve = Plate(root, "Murmur Valve", 0, 3, 2, 2, WidgetTemplates.Dial());
        At(0.3f, () => Flake(valve, 2, 2));
        var ladle = Plate(root, "Ladle", 2, 3, 1, 2, WidgetTemplates.Slider(vertical: true));
        At(1.9f, () => Add<LightningEffect>(ladle, EffectTemplates.Lightning()).Setup(ladle.Size, 5, 1));
        var sprocket = Plate(root, "Sprocket", 3, 3, 2, 2, WidgetTemplates.Switch(vertical: true));
        At(0.9f, () => Add<SparksEffect>(sprocket, EffectTemplates.Sparks()).Setup(PanelEdge.Left, sprocket.Size, 5, 1));
        for (var stage = 1; stage <= 3; stage++)
            Broken(Plate(root, "Grommet", stage - 1, 5, 1, 1, stage == 2 ? WidgetTemplates.ToggleButton() : WidgetTemplates.PushButton()), stage);
        var bob = Plate(root, "Twin Bob", 3, 5, 2, 1, WidgetTemplates.NumberButtons(2, NumberButtonArrangement.Row));
        At(0.4f, () => bob.Add(new SheetShaker(new ShakeTween(bob, 2 * 2, 5, 1))));
        var fob = Plate(root, "Fluxwick", 0, 6, 2, 2, WidgetTemplates.Switch(vertical: false));
        At(2.2f, () => Smoke(fob, 1));
        var drum = Plate(root, "Gyroplunger", 2, 6, 3, 2, WidgetTemplates.NumberButtons(3, NumberButtonArrangement.Column));
        At(2.8f, () => Smoke(drum, 2));
        Run(scene, cues);
    }

    /// <summary>
    /// Starts each cue <c>Age</c> seconds before the sheet is shown: the build steps the scene up to its own end,
    /// and the cues due after that start in the frames the gallery steps.
    /// </summary>
    static void Run(Scene scene, List<(float Age, Action Start)> cues)
    {
        var shown = MathF.Max(SHOWN_AFTER, cues.Max(cue => cue.Age));
        var lead = shown - SHOWN_AFTER;
        scene.Root.Add(new SheetCues(cues.Select(cue => (shown - cue.Age, cue.Start))));
        for (var time = 0f; time < lead; time += FRAME) scene.Step(FRAME);
    }

    static Node Plate(Node root, string name, int column, int row, int width, int height, Node widget) =>
        SheetPlate.Place(root, name, column * CELL + INSET, row * CELL + INSET, width * CELL - 2 * INSET, height * CELL - 2 * INSET, widget, "panel")!.Node.Parent!;

    static T Add<T>(Node panel, Node effect) where T : Component => EffectTemplates.Attach<T>(effect, panel);

    static void Smoke(Node panel, float strength)
    {
        Add<GlowEffect>(panel, EffectTemplates.Glow()).Setup(panel.Size, 10, strength);
        Add<SmokeEffect>(panel, EffectTemplates.Smoke()).Setup(panel.Size, 10, strength);
    }

    static void Flake(Node panel, float strength, int amount)
    {
        Broken(panel, amount);
        Add<FlakeEffect>(panel, EffectTemplates.Flakes(Skin.CurrentSkin()?.useDarkFlakes ?? false)).Setup(panel.Size, strength);
    }

    static void Broken(Node panel, int amount)
    {
        var plate = EffectTemplates.BrokenPanel();
        plate.SetParent(panel);
        plate.SetAsFirstSibling();
        var cells = panel.Size / CELL;
        plate.Get<BrokenPanelEffect>()!.Setup((int)MathF.Round(cells.X), (int)MathF.Round(cells.Y), amount);
    }

    /// <summary>Runs each action once the sheet's time reaches it (seconds from its making).</summary>
    sealed class SheetCues(IEnumerable<(float Time, Action Start)> cues) : Component
    {
        readonly List<(float Time, Action Start)> pending = [.. cues.OrderBy(cue => cue.Time)];
        float time = -FRAME;

        protected override void Update()
        {
            time += Scene.DeltaTime;
            while (pending.Count > 0 && pending[0].Time <= time + FRAME / 2)
            {
                pending[0].Start();
                pending.RemoveAt(0);
            }
        }
    }

    /// <summary>Ticks a shake every frame, as a panel does, and starts it again when it ends.</summary>
    sealed class SheetShaker(ShakeTween shake) : Component
    {
        protected override void Update()
        {
            if (shake.tick()) shake.shake(4, 5, 1);
        }
    }
}
