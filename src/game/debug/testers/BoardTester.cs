using Zentrilo.Board;
using BoardView = Zentrilo.Board.Board;

namespace Zentrilo.Debugging;

/// <summary>
/// A test scene's look at boards: a button makes a random 4 x 4 board from the debug generator, another slides
/// the board out.
/// </summary>
public sealed class BoardTester : ImmediateGui
{
    /// <summary>How far below the top of the screen the buttons sit, in units.</summary>
    public const float OVERLAY_TOP = 150;

    public BoardView board = null!;

    protected override void OnGui(Gui gui)
    {
        gui.BeginArea(20, OVERLAY_TOP, 240, 100);
        if (gui.Button("Random Board")) RandomBoard();
        if (gui.Button("Outro")) board.AnimatePanelsOut();
        gui.EndArea();
    }

    public void RandomBoard()
    {
        board.ClearBoard();
        var debug = DebugInfo.instance;
        if (debug.RandomBoardData(4, 4) is not { } data || debug.debugPanelConstructor is not { } constructor)
        {
            Log.Warning("#TEST# No debug generator: the control table did not load");
            return;
        }
        board.ConstructBoard(data, constructor, PanelModifiers.None, 0);
        board.AnimatePanelsIn();
    }

    /// <summary>The scene: a board filling the screen under the hull's plate, with the tester on top.</summary>
    public static void Build(Scene scene)
    {
        var screen = new Node("BoardTester", scene.Root).Fill();
        screen.Add(new StateReadout());
        var board = BoardView.Create(screen);
        board.Node.Fill(12, 60, 12, OVERLAY_TOP + 110);
        var tester = new Node("Tester", screen).Fill().Add(new BoardTester { board = board });
        tester.Delay(0.1f, tester.RandomBoard);
    }
}
