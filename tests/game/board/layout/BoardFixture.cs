using Zentrilo.Board;
using GameBoard = Zentrilo.Board.Board;

namespace Zentrilo.Tests.Board.Layout;

/// <summary>
/// A device with a board where the game screen puts it (640 × 640 at the bottom of the canvas), the built-in control
/// kinds and English word list, and a seeded board generator. Boards are built without drawing.
/// </summary>
sealed class BoardFixture : IDisposable
{
    public readonly SimulatedDevice device;
    public GameBoard board = null!;
    public ControlLibrary library = null!;
    public PanelGenerator generator = null!;
    public readonly List<string> messages = [];

    public BoardFixture(int seed = 3)
    {
        device = new SimulatedDevice(seed, scene =>
        {
            var screen = new Node("Screen", scene.Root).Fill().With(new MessageLog(messages));
            var host = new Node("BoardHost", screen).Place(new Vector2(0.5f, 0), BoardSheet.BOARD_SIZE, Vector2.Zero, new Vector2(0.5f, 0));
            library = ControlLibrary.Create(scene.Root);
            board = GameBoard.Create(host);
            RNG.SetRandomSeed(seed, 0);
            generator = new PanelGenerator(library, new ControlNameGenerator(Lexicon.BuiltIn("en")!), SymbolPack.Normal);
        });
        device.Step(1);
    }

    int counter;

    /// <summary>A generated square board, built and laid out (its panels where they rest).</summary>
    public BoardData Build(int size, float symbolShare = 0, PanelModifiers mods = PanelModifiers.None, float severity = 0.5f)
    {
        var data = device.Run(() => generator.GeneratePanelBoard(new Vector2(size, size), 1, symbolShare, Colour.White, Palette.Ink, ref counter));
        Build(data, mods, severity);
        return data;
    }

    public void Build(BoardData data, PanelModifiers mods = PanelModifiers.None, float severity = 0.5f)
    {
        device.Run(() => board.ConstructBoard(data, new PanelConstructor(library), mods, severity));
        device.Step(2);
    }

    public void Clear()
    {
        device.Run(board.ClearBoard);
        device.Step(1);
    }

    /// <summary>A panel record by hand: kind, cells and grid position.</summary>
    public static PanelSpecs Specs(int id, ControlType type, int width, int height, int column, int row, string name = "Flange", int states = 0) => new()
    {
        controlId = id,
        globalControlId = id,
        controlType = type,
        numStates = states > 0 ? states : type switch
        {
            ControlType.PushButton => 1,
            ControlType.SliderH or ControlType.SliderV => 4,
            ControlType.Dial => 8,
            _ => 2,
        },
        name = name,
        size = new Vector2(width, height),
        position = new Vector2(column, row),
    };

    public static BoardData Data(int size, params PanelSpecs[] panels) => new() { size = new Vector2(size, size), panels = panels };

    public void Dispose() => device.Dispose();
}

/// <summary>Hears what panels send up to the game screen, as the screen would.</summary>
sealed class MessageLog(List<string> messages) : Component, IOnControlPanelStateChanged, IOnStartDanglingPanel, IOnFixedDanglingPanel, IOnTouchedElectrifiedPanel
{
    public void OnControlPanelStateChanged(Panel panel) => messages.Add("changed " + panel.specs.globalControlId + " " + panel.control.GetControlState());
    public void OnStartDanglingPanel(int globalControlId) => messages.Add("dangling " + globalControlId);
    public void OnFixedDanglingPanel(int globalControlId) => messages.Add("fixed " + globalControlId);
    public void OnTouchedElectrifiedPanel() => messages.Add("shocked");
}
