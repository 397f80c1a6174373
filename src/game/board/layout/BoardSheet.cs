using System.Globalization;
using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>What a board sheet shows besides the plain board.</summary>
public enum BoardSheetVariant
{
    Plain,

    /// <summary>Turned round: mirrored left to right.</summary>
    Reversed,

    /// <summary>Panels moved to a mirrored layout.</summary>
    Scrambled,

    /// <summary>Every label knocked askew at the given severity.</summary>
    LabellingMalfunction,

    /// <summary>The first share of the labels (the severity) in alien letters.</summary>
    TranslatorMalfunction,

    /// <summary>The first share of the panels (the severity) show symbols in place of names.</summary>
    Symbols,
}

/// <summary>
/// A generated board on the 640 × 1024 canvas, laid out where the game screen puts it (its lower 640 × 640), for
/// the gallery: from a seed, a size and a variant, with the built-in English word list and control kinds.
/// </summary>
public static class BoardSheet
{
    /// <summary>The board's rectangle on the canvas, from its bottom-left corner: the game screen's.</summary>
    public static readonly Vector2 BOARD_SIZE = new(640, 640);

    public const float COMPLEXITY = 1;

    /// <summary>Builds the sheet and steps the scene until every transition of the variant has settled.</summary>
    public static void Build(Scene scene, int seed, int boardSize = 4, BoardSheetVariant variant = BoardSheetVariant.Plain, float severity = 0.5f) =>
        BuildBoard(scene, seed, boardSize, variant, severity);

    /// <summary>As <see cref="Build"/>, handing back the board.</summary>
    public static Board BuildBoard(Scene scene, int seed, int boardSize = 4, BoardSheetVariant variant = BoardSheetVariant.Plain, float severity = 0.5f)
    {
        using var entered = scene.Enter();
        var hull = new Node("BoardSheet", scene.Root).Fill();
        hull.Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0 });
        var caption = new Node("Caption", hull).Place(new Vector2(0.5f, 1), new Vector2(600, 120), new Vector2(0, -120));
        caption.Add(new Label(Caption(seed, boardSize, variant, severity),
            new TextStyle { Size = 30, Bold = true, Colour = Palette.Plate, ShrinkToFit = true, MinSize = 16 }));
        var host = new Node("BoardHost", hull).Place(new Vector2(0.5f, 0), BOARD_SIZE, Vector2.Zero, new Vector2(0.5f, 0));
        var library = ControlLibrary.Create(scene.Root);
        RNG.SetRandomSeed(seed, 0);
        var names = new ControlNameGenerator(Lexicon.BuiltIn(BoardConditions.DEFAULT_LANGUAGE)!);
        var generator = new PanelGenerator(library, names, SymbolPack.Normal);
        var skin = Skin.DefaultSkin();
        var counter = 0;
        var symbols = variant == BoardSheetVariant.Symbols ? severity : 0;
        var data = generator.GeneratePanelBoard(new Vector2(boardSize, boardSize), COMPLEXITY, symbols,
            skin?.buttonColour ?? Colour.White, skin?.buttonTextColour ?? Palette.Ink, ref counter);
        var board = Board.Create(host);
        var mods = variant switch
        {
            BoardSheetVariant.LabellingMalfunction => PanelModifiers.LabellingMalfunction,
            BoardSheetVariant.TranslatorMalfunction => PanelModifiers.TranslatorMalfunction,
            BoardSheetVariant.Symbols => PanelModifiers.Symbol,
            _ => PanelModifiers.None,
        };
        board.ConstructBoard(data, new PanelConstructor(library), mods, severity);
        board.background.Play(BoardBackground.BOARD_IN);
        Settle(scene, 6);
        if (variant == BoardSheetVariant.Reversed) board.ReversePanels();
        if (variant == BoardSheetVariant.Scrambled) board.ScramblePanels();
        Settle(scene, 90);
        return board;
    }

    static void Settle(Scene scene, int frames)
    {
        for (var frame = 0; frame < frames; frame++) scene.Step(1 / 60f);
    }

    static string Caption(int seed, int boardSize, BoardSheetVariant variant, float severity)
    {
        var text = boardSize.ToString(CultureInfo.InvariantCulture) + " × " + boardSize.ToString(CultureInfo.InvariantCulture)
            + " board, seed " + seed.ToString(CultureInfo.InvariantCulture);
        if (variant != BoardSheetVariant.Plain)
            text += "\n" + variant + (variant is BoardSheetVariant.Reversed or BoardSheetVariant.Scrambled ? "" : " " + severity.ToString("0.##", CultureInfo.InvariantCulture));
        return text;
    }
}
