using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// One language for the gallery, in halves that the gallery puts side by side: the game screen in play with a
/// board and instructions generated from the language's built-in word list, the settings, the title and the
/// achievements page, each with the language switched on the way the game switches it. A language without its files
/// shows English.
/// </summary>
public static class LanguageSheets
{
    /// <summary>Enough frames for the profile to load, the screens to start and their slides to finish.</summary>
    public const int FRAMES = 180;

    /// <summary>The seed of the sheet's board: the same board layout in every language.</summary>
    public const int SEED = 7;

    /// <summary>The game screen in play: a generated board and two instructions to shout, in the language.</summary>
    public static void BuildGame(Scene scene, string code) => LobbySheetStage.Start(scene, game =>
    {
        SwitchTo(game, code);
        var screen = BuildScreen(game.Scene, code, SEED, out var generator);
        screen.Delay(0.3f, () =>
        {
            var panels = screen.board.Panels;
            foreach (var index in new[] { 1, panels.Count - 1 })
                screen.instructionDisplay.AddNewInstruction(InstructionFor(generator, panels[index].specs, index + 1)).Intro();
            screen.instructionTimer.UpdateTimer(new Instruction { Duration = 10, RemainingTime = 5 });
            screen.viewscreen?.SetShipProgress(0.45f);
            screen.viewscreen?.SetThreatProgress(0.25f);
        });
    });

    /// <summary>The settings' root menu in the language.</summary>
    public static void BuildSettings(Scene scene, string code) => LobbySheetStage.Start(scene, game =>
    {
        SwitchTo(game, code);
        new Node("UpgradesScreen", game.Scene.Root).Add(new UpgradesScreen());
        new Node("Dialogs", game.Scene.Root).Fill().Add(new DialogBoxManager());
    });

    /// <summary>The title with its dial, in the language.</summary>
    public static void BuildTitle(Scene scene, string code) => LobbySheetStage.Start(scene, game =>
    {
        SwitchTo(game, code);
        new Node("TitleScreen", game.Scene.Root).Add(new TitleScreen());
    });

    /// <summary>The settings' achievements page in the language, a few achievements under way and some unlocked.</summary>
    public static void BuildAchievements(Scene scene, string code) => UpgradesSheet.BuildAchievements(scene, game => SwitchTo(game, code));

    /// <summary>
    /// A level's screen without its session: the board generated from the language's word list (English when it
    /// has none yet) under that language's rules, and the generator that words its instructions.
    /// </summary>
    public static GameScreen BuildScreen(Scene scene, string code, int seed, out InstructionGenerator generator)
    {
        var lexicon = Lexicon.BuiltIn(code) ?? Lexicon.BuiltIn(BoardConditions.DEFAULT_LANGUAGE)!;
        scene.Publish<IBoardConditions>(new SheetConditions(lexicon.language));
        return GameScreenSheets.BuildScreen(scene, seed, null, lexicon, out generator);
    }

    /// <summary>An instruction for the panel's control to its highest state, worded as the host words it.</summary>
    public static Instruction InstructionFor(InstructionGenerator generator, PanelSpecs specs, int id, int? target = null)
    {
        var instruction = new Instruction
        {
            Type = InstructionType.SingleControl,
            InstructionId = id,
            NumControlsInvolved = 1,
            Duration = 8,
            RemainingTime = 4,
            RandomSelection = 0.5f,
        };
        instruction.GlobalControlIds[0] = specs.globalControlId;
        instruction.TargetValues[0] = target ?? Math.Max(1, specs.numStates - 1);
        instruction.DisplayText = generator.GetInstructionDisplayText(instruction);
        return instruction;
    }

    static void SwitchTo(Game game, string code)
    {
        game.SetLanguage(code);
        game.localization.Refresh();
    }

    /// <summary>A plain game's conditions, in the word list's language.</summary>
    sealed class SheetConditions(string language) : IBoardConditions
    {
        public string WordListLanguage => language;
        public bool PanelsCanDangle => true;
        public bool IsMagneticStorm => false;
        public bool SkipTransitions => false;
    }
}
