using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The gallery's intermission: the screen under the shared viewscreen, as in the game, on the fourth sector of a
/// game in the symbolic mode, with the anomaly warning half typed; and the breather of a word list that asks for one.
/// </summary>
public static class IntermissionSheet
{
    /// <summary>Frames until the warning plate is up and its first line half typed.</summary>
    public const int TYPING_FRAMES = 200;

    /// <summary>Frames until the breather plate has faded in.</summary>
    public const int PAUSE_FRAMES = 180;

    public static void Build(Scene scene) => Stage(scene, SpecialEvent.ThermalStorm, pause: false);

    public static void BuildPause(Scene scene) => Stage(scene, SpecialEvent.NONE, pause: true);

    static void Stage(Scene scene, SpecialEvent specialEvent, bool pause)
    {
        var screens = new Node("Screens", scene.Root).Fill();
        SkinWallpaper.Create(screens);
        var screen = new Node("IntermissionScreen", screens).Add(new IntermissionScreen());
        var top = new Node("SharedTopScreen", screens).Place(new Vector2(0.5f, 1), new Vector2(640, IntermissionScreen.VIEWSCREEN_HEIGHT));
        Viewscreen.Create(top);

        var game = new Node("GameSession", scene.Root).Add(new GameSession());
        GameSession.instance = game;
        game.lexicon = Lexicon.BuiltIn("en") ?? new Lexicon();
        game.lexicon.pauseBetweenLevels = pause;
        if (!pause) game.settings.playModeFlags |= GamePlayMode.Symbolic;
        var level = new Node("LevelSession", scene.Root).Add(new LevelSession());
        level.gameSession = game;
        game.levelSession = level;
        level.specialEvent = specialEvent;
        level.level.levelNumber = 4;
        screen.StartIntermission(level, null);
    }
}
