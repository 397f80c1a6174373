using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The game screen for the gallery and the bench: a level in play on one device with a generated board and real
/// instruction words, the instruction lines in each of their looks, and every screen-wide hazard at once.
/// </summary>
public static class GameScreenSheets
{
    const float FRAME = 1 / 60f;

    /// <summary>The screen's surroundings as a device has them: the camera, the shaken container, the hull, the viewscreen.</summary>
    public static GameScreen BuildScreen(Scene scene, int seed, Node? parent = null)
    {
        var screen = BuildScreen(scene, seed, parent, Lexicon.BuiltIn(BoardConditions.DEFAULT_LANGUAGE)!, out var generator);
        screen.Node.Add(new SheetWords(generator));
        Step(scene, 2);
        return screen;
    }

    /// <summary>
    /// As the other, with a 4 x 4 board named from <paramref name="lexicon"/>, and the generator that words its
    /// instructions; the scene is not stepped.
    /// </summary>
    public static GameScreen BuildScreen(Scene scene, int seed, Node? parent, Lexicon lexicon, out InstructionGenerator generator)
    {
        RNG.SetRandomSeed(seed, 0);
        var screens = new Node(GameScreen.SCREENS, parent ?? scene.Root).Fill();
        var shaker = new Node("Shaker", screens).Fill();
        shaker.Add(new ScreenShakeEffect());
        SkinWallpaper.Create(shaker);
        var library = ControlLibrary.Create(scene.Root);
        var screen = new Node("GameScreen", shaker).Add(new GameScreen());
        var top = new Node("SharedTopScreen", shaker).Place(new Vector2(0.5f, 1), new Vector2(Scene.REFERENCE_SIZE.X, 200), Vector2.Zero,
            new Vector2(0.5f, 1));
        screen.viewscreen = Viewscreen.Create(top);
        var names = new ControlNameGenerator(lexicon);
        var skin = Skin.CurrentSkin();
        var counter = 0;
        var data = new PanelGenerator(library, names, SymbolPack.Normal).GeneratePanelBoard(new Vector2(4, 4), 1, 0,
            skin?.buttonColour ?? Colour.White, skin?.buttonTextColour ?? Palette.Ink, ref counter);
        screen.board.ConstructBoard(data, new PanelConstructor(library), PanelModifiers.None, 0);
        screen.board.background.Play(BoardBackground.BOARD_IN);
        var collection = new PanelCollection(library);
        collection.panels.AddRange(data.panels);
        generator = new InstructionGenerator([], collection, names);
        return screen;
    }

    /// <summary>"game-screen": two instructions to shout, the timer half run out, the siren going, the ship mid-way.</summary>
    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        Build(scene, scene.Root);
    }

    /// <summary>The "game-screen" sheet filling <paramref name="parent"/>, in the current skin.</summary>
    public static void Build(Scene scene, Node parent)
    {
        var screen = BuildScreen(scene, 7, parent);
        var words = screen.Node.Get<SheetWords>()!;
        var panels = screen.board.Panels;
        foreach (var index in new[] { 1, panels.Count - 1 })
            screen.instructionDisplay.AddNewInstruction(words.ForPanel(panels[index].specs, index + 1)).Intro();
        screen.instructionTimer.UpdateTimer(new Instruction { Duration = 10, RemainingTime = 5 });
        screen.viewscreen?.SetShipProgress(0.45f);
        screen.viewscreen?.SetThreatProgress(0.25f);
        Step(scene, 40);
        if (WarningSiren.LevelFor(1) is { } level) screen.warningSiren.Get<WarningSiren>()?.StartSiren(level.Speed, level.Colour);
        Step(scene, 20);
    }

    /// <summary>"game-screen-hazards": inverted, distorted, shocked, slimed, a panel dangling and the board turned round.</summary>
    public static void BuildHazards(Scene scene)
    {
        using var entered = scene.Enter();
        var screen = BuildScreen(scene, 8);
        var words = screen.Node.Get<SheetWords>()!;
        var panels = screen.board.Panels;
        screen.instructionDisplay.AddNewInstruction(words.ForPanel(panels[1].specs, 1)).Intro();
        screen.instructionTimer.UpdateTimer(new Instruction { Duration = 10, RemainingTime = 7 });
        screen.viewscreen?.SetShipProgress(0.3f);
        screen.viewscreen?.SetThreatProgress(0.2f);
        screen.board.OnPanelDisaster(panels[0].specs.globalControlId, DisasterType.Slime, 10, 2);
        screen.board.OnPanelDisaster(panels[^1].specs.globalControlId, DisasterType.Dangle, 10, 1);
        screen.board.ReversePanels();
        screen.InvertColours();
        screen.StartWormholeEffect(0);
        // The flash goes off 0.6 s before the gallery draws (half a second after the build), caught as it fades.
        Step(scene, 64);
        screen.ShockScreen();
        Step(scene, 6);
    }

    /// <summary>"instruction-lines": normal, prep, acknowledged, symbol, a key to hold, success and failure outros, long words.</summary>
    public static void BuildLines(Scene scene)
    {
        using var entered = scene.Enter();
        scene.Publish<IMotionKeyStandIn>(new SheetKeys());
        new Node("Hull", scene.Root).Fill().Add(new HullBackground());
        TextLayout.SpriteResolver ??= SymbolSprites.Resolve;
        var cases = new (string Text, InstructionType Type, bool Acknowledged, Action<InstructionLine>? Then)[]
        {
            ("Set Gyroplunger to 5", InstructionType.SingleControl, false, null),
            ("Prepare to receive instructions", InstructionType.Prep, false, null),
            ("Engage the Fluxwick", InstructionType.SingleControl, true, null),
            ("Set " + EmbeddedSymbol.SymbolPlaceholder(17) + " to 3", InstructionType.SingleControl, false, null),
            ("Asteroids! Everybody shake!", InstructionType.Asteroid, false, null),
            ("Decant the Ion Kettle", InstructionType.SingleControl, false, line => line.OutroSuccess()),
            ("Soothe the Plasmule", InstructionType.SingleControl, false, line => line.OutroFail()),
            ("Max out the Quasi-Flanged Reciprocating Gloam Sieve of the Hyperbolic Crumb Tray", InstructionType.SingleControl, false, null),
        };
        const float height = 118, gap = 8;
        var lines = new List<(InstructionLine Line, Action<InstructionLine>? Then)>();
        for (var index = 0; index < cases.Length; index++)
        {
            var (text, type, acknowledged, then) = cases[index];
            var well = new Node("Well " + index, scene.Root).Place(new Vector2(0.5f, 1), new Vector2(624, height),
                new Vector2(0, -12 - index * (height + gap)), new Vector2(0.5f, 1));
            var display = InstructionDisplay.Create(well);
            var instruction = new Instruction
            {
                Type = type,
                InstructionId = index + 1,
                DisplayText = text,
                RequiresAcknowledgement = acknowledged,
                Duration = 8,
                RemainingTime = 8,
            };
            var line = display.AddNewInstruction(instruction);
            if (type != InstructionType.Prep) line.Intro();
            lines.Add((line, then));
        }
        Step(scene, 40);
        // The gallery draws half a second after the build: the outros start 0.2 s before, their marks drawn and the words still there.
        var cue = scene.Root.Add(new SheetCue());
        cue.Delay(0.3f, () =>
        {
            foreach (var (line, then) in lines) then?.Invoke(line);
        });
    }

    static void Step(Scene scene, int frames)
    {
        for (var frame = 0; frame < frames; frame++) scene.Step(FRAME);
    }

    /// <summary>Real instruction words for the sheet's panels, from the same generator the host uses.</summary>
    sealed class SheetWords(InstructionGenerator generator) : Component
    {
        public Instruction ForPanel(PanelSpecs specs, int id) => LanguageSheets.InstructionFor(generator, specs, id);
    }

    /// <summary>Holds the sheet's timed calls.</summary>
    sealed class SheetCue : Component;

    /// <summary>A computer without a motion sensor, as the desktop is.</summary>
    sealed class SheetKeys : IMotionKeyStandIn
    {
        public bool KeysStandIn => true;
        public string ShakeKey => "S";
        public string FlipKey => "F";
    }
}
