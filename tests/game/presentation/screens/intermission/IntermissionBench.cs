/*
 * Sets up an IntermissionScreen with the sessions and word list it reads, for tests to drive by
 * hand. The constructor links the game and level sessions to each other and fills in the lexicon
 * before it steps once; the flow begins when Start is called. Start notes the device frame of each
 * completion report in finishedAt, while Seconds and Typed let a test follow the flow from
 * outside.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Intermission;

/// <summary>The intermission screen alone on a device, with a game session and a level session of our making.</summary>
sealed class IntermissionBench : IDisposable
{
    public readonly SimulatedDevice device;
    public IntermissionScreen screen = null!;
    public GameSession game = null!;
    public LevelSession level = null!;
    public readonly List<int> finishedAt = [];

    public IntermissionBench(SpecialEvent specialEvent = SpecialEvent.NONE, bool firstLevel = false, bool pause = false,
        bool symbolic = false, string[]? calmWords = null)
    {
        device = new SimulatedDevice(3, scene =>
        {
            screen = new Node("IntermissionScreen", scene.Root).Add(new IntermissionScreen());
            game = new Node("GameSession", scene.Root).Add(new GameSession());
            GameSession.instance = game;
            game.lexicon = new Lexicon { pauseBetweenLevels = pause };
            game.lexicon.lists.Sector = ["Nebula"];
            game.lexicon.lists.Introduction = ["Welcome aboard.", "Mind the kettle."];
            // An empty array is passed on as it is; null alone brings in the default calm words.
            game.lexicon.lists.NoAnomaliesDetected = calmWords ?? ["All quiet."];
            if (symbolic) game.settings.playModeFlags |= GamePlayMode.Symbolic;
            level = new Node("LevelSession", scene.Root).Add(new LevelSession());
            level.gameSession = game;
            game.levelSession = level;
            level.isFirstLevel = firstLevel;
            level.specialEvent = specialEvent;
            level.level.levelNumber = firstLevel ? 1 : 4;
        });
        device.Step();
    }

    public void Start() => device.Run(() => screen.StartIntermission(level, () => finishedAt.Add((int)device.Frame)));

    public float Seconds => device.Frame / (float)SimulatedDevice.FRAMES_PER_SECOND;

    public string Typed
    {
        get
        {
            // The rich text label is preferred when there is one. A null ShownLength means the
            // whole text is visible; otherwise the text is cut to that length, so 7 of "Welcome
            // aboard." reads "Welcome".
            var label = screen.intermissionText.richTextComponent ?? screen.intermissionText.textComponent!;
            return label.ShownLength is { } shown ? label.Text[..Math.Min(shown, label.Text.Length)] : label.Text;
        }
    }

    public void Dispose() => device.Dispose();
}
