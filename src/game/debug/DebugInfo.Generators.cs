using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

// The debug generators: boards, panels and names without a game, for the test scenes and a game screen started
// on its own. They are made at start rather than at creation, so that the control library built in the same
// frame is found; every field stays null in a scene without a control library or without the English list.
public sealed partial class DebugInfo
{
    /// <summary>The language of the debug word list.</summary>
    public const string DEBUG_LANGUAGE = "en";

    /// <summary>Cells a side of the board made at start.</summary>
    public const int FIRST_BOARD_SIDE = 3;

    public Lexicon? debugLexicon;
    public ControlLibrary? debugControlLibrary;
    public ControlNameGenerator? debugControlNameGenerator;

    /// <summary>The panels of the first debug board; later boards do not change it.</summary>
    public PanelCollection? debugPanelCollection;

    public PanelGenerator? debugPanelGenerator;
    public PanelConstructor? debugPanelConstructor;

    /// <summary>Instructions for the panels of <see cref="debugPanelCollection"/>, for a team of nobody.</summary>
    public InstructionGenerator? debugInstructionGenerator;

    /// <summary>The last board made by <see cref="RandomBoardData"/>.</summary>
    public BoardData? debugBoardData;

    void BuildDebugGenerators()
    {
        debugLexicon = Lexicon.BuiltIn(DEBUG_LANGUAGE);
        debugControlLibrary = ControlLibrary.instance;
        if (debugLexicon is null || debugControlLibrary is null) return;
        debugControlNameGenerator = new ControlNameGenerator(debugLexicon);
        debugPanelGenerator = new PanelGenerator(debugControlLibrary, debugControlNameGenerator, default)
        {
            screenshotMode = () => screenshotMode,
        };
        debugPanelConstructor = new PanelConstructor(debugControlLibrary);
        var first = RandomBoardData(FIRST_BOARD_SIDE, FIRST_BOARD_SIDE);
        debugPanelCollection = new PanelCollection(debugControlLibrary);
        debugPanelCollection.panels.AddRange(first?.panels ?? []);
        debugInstructionGenerator = new InstructionGenerator([], debugPanelCollection, debugControlNameGenerator);
    }

    /// <summary>
    /// A board of <paramref name="width"/> x <paramref name="height"/> cells from the debug generator, at name
    /// complexity 1, without symbols, in the default skin's colours, with ids 1, 2, ... in the order made. It
    /// also becomes <see cref="debugBoardData"/>. Null before start or without a generator. Draws on the Panels stream.
    /// </summary>
    public BoardData? RandomBoardData(int width, int height)
    {
        if (debugPanelGenerator is null) return null;
        var skin = Skin.DefaultSkin() ?? new Skin();
        var controlIdCounter = 0;
        debugBoardData = debugPanelGenerator.GeneratePanelBoard(new Vector2(width, height), 1f, 0f,
            skin.buttonColour, skin.buttonTextColour, ref controlIdCounter);
        return debugBoardData;
    }
}
