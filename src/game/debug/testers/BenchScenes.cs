using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// The scenes the bench times in a real window, each the game screen at one load: nothing at all, a calm level in
/// play, every hazard at once, and a level starting and meeting its first hazards. They are built from the gallery's
/// game screen and run for as long as the program does.
/// </summary>
public static class BenchScenes
{
    /// <summary>Frames of <see cref="BuildLevelStart"/>, counted from the first the program draws.</summary>
    public const int LEVEL_START_FRAME = 60, FIRST_HAZARD_FRAME = 150, FIRST_DISTORTION_FRAME = 210, LEVEL_START_FRAMES = 270;

    /// <summary>Seconds a hazard lasts that the bench puts on: longer than any run of the bench.</summary>
    const float LASTING = 600;

    /// <summary>"BenchEmpty": the application root alone, an empty canvas.</summary>
    public static void BuildEmpty(Scene scene)
    {
    }

    /// <summary>"BenchCalm": two instructions, the timer running down, the viewscreen's ship mid-way; no siren.</summary>
    public static void BuildCalm(Scene scene)
    {
        GameScreenSheets.Build(scene);
        var screen = scene.Root.GetInChildren<GameScreen>().First();
        screen.warningSiren.Get<WarningSiren>()?.StopSiren();
        screen.Node.Add(new RunningTimer { timer = screen.instructionTimer });
    }

    /// <summary>
    /// "BenchWorst": the gallery's hazard screen (inverted, distorted, slimed, dangling, turned round), with every
    /// other panel hazard on the board's panels and the siren going.
    /// </summary>
    public static void BuildWorst(Scene scene)
    {
        GameScreenSheets.BuildHazards(scene);
        var screen = scene.Root.GetInChildren<GameScreen>().First();
        PutOnEveryPanelHazard(screen.board);
        if (WarningSiren.LevelFor(1) is { } level) screen.warningSiren.Get<WarningSiren>()?.StartSiren(level.Speed, level.Colour);
        screen.Node.Add(new RunningTimer { timer = screen.instructionTimer });
    }

    /// <summary>
    /// "BenchLevelStart": the game screen without a board; at <see cref="LEVEL_START_FRAME"/> a new board is built
    /// and slides in, at <see cref="FIRST_HAZARD_FRAME"/> the first smoke, sparks and slime come, and at
    /// <see cref="FIRST_DISTORTION_FRAME"/> the first wormhole distortion.
    /// </summary>
    public static void BuildLevelStart(Scene scene)
    {
        var screen = GameScreenSheets.BuildScreen(scene, 9);
        screen.board.ClearBoard();
        screen.Node.Add(new LevelStartCue { screen = screen });
    }

    static void PutOnEveryPanelHazard(Board.Board board)
    {
        var panels = board.Panels;
        if (panels.Count == 0) return;
        DisasterType[] hazards = [DisasterType.Spark, DisasterType.Smoke, DisasterType.Shock, DisasterType.Flake, DisasterType.Shake, DisasterType.Slime];
        // The gallery's sheet slimed the first panel and hung the last; these go on the panels between, round again when they run out.
        for (var index = 0; index < hazards.Length; index++)
        {
            var panel = panels[1 + index % Math.Max(1, panels.Count - 2)];
            board.OnPanelDisaster(panel.specs.globalControlId, hazards[index], LASTING, 2);
        }
    }

    /// <summary>The instruction timer running down over ten seconds and starting again, as a level's does.</summary>
    sealed class RunningTimer : Component
    {
        const float SECONDS = 10;
        public InstructionTimer timer = null!;
        readonly Instruction instruction = new() { Duration = SECONDS, RemainingTime = SECONDS };

        protected override void Update()
        {
            instruction.RemainingTime -= Scene.DeltaTime;
            if (instruction.RemainingTime <= 0) instruction.RemainingTime = SECONDS;
            timer.UpdateTimer(instruction);
        }
    }

    /// <summary>Counts the frames drawn and starts the level and its first hazards on theirs.</summary>
    sealed class LevelStartCue : Component
    {
        public GameScreen screen = null!;
        int frame;

        protected override void Update()
        {
            frame++;
            var board = screen.board;
            switch (frame)
            {
                case LEVEL_START_FRAME:
                    if (DebugInfo.instance.RandomBoardData(4, 4) is { } data && DebugInfo.instance.debugPanelConstructor is { } constructor)
                    {
                        board.ConstructBoard(data, constructor, PanelModifiers.None, 0);
                        board.AnimatePanelsIn();
                    }
                    else Log.Warning("#TEST# No debug generator: the control table did not load");
                    break;
                case FIRST_HAZARD_FRAME when board.Panels.Count > 0:
                    var panels = board.Panels;
                    board.OnPanelDisaster(panels[0].specs.globalControlId, DisasterType.Smoke, LASTING, 2);
                    board.OnPanelDisaster(panels[1 % panels.Count].specs.globalControlId, DisasterType.Spark, LASTING, 2);
                    board.OnPanelDisaster(panels[2 % panels.Count].specs.globalControlId, DisasterType.Slime, LASTING, 2);
                    break;
                case FIRST_DISTORTION_FRAME:
                    screen.StartWormholeEffect(0);
                    break;
            }
        }
    }
}
