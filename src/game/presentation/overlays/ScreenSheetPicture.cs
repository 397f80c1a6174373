/*
 * Lays out sample game screens as captioned tiles on a grid and gives callers the node to put an
 * effect on. Tile derives a cell from its index, has Build fill a child node with the picture,
 * then adds the caption above it. Build can also be called alone on another parent, and hands back
 * the viewscreen it made. Each Build call reseeds the shared RNG and looks for a control library
 * under the scene root, so it changes state outside its parent.
 */
using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// A game screen's picture for the gallery's overlay and distortion sheets: the hull, the viewscreen with the ship
/// mid-way, the timer, an instruction and a generated board, built inside a 640 × 1024 tile.
/// </summary>
public static class ScreenSheetPicture
{
    /// <summary>Tiles of a sheet: 640 × 1024 each, drawn at half size, four to a row, top left first.</summary>
    public const float TILE_SCALE = 0.5f;

    public static Node Tile(Node root, int index, string caption)
    {
        var column = index % 4;
        var row = index / 4;
        // Offsets run from the root's top left with y negative going down: index 5 is column 1,
        // row 1, placed at (320, -512).
        var tile = new Node("Tile" + index, root).Place(new Vector2(0, 1), Scene.REFERENCE_SIZE,
            new Vector2(column * 640 * TILE_SCALE, -row * 1024 * TILE_SCALE), new Vector2(0, 1));
        tile.Scale = new Vector2(TILE_SCALE);
        // Overlays are parented to the tile and can reach past it, as the siren's beam does, so
        // they are cut at its edge.
        tile.ClipChildren = true;
        var picture = new Node("Picture", tile).Fill();
        Build(picture, seed: 7 + index);
        // OverlaysSheet finds this node by the name "Caption" and inserts overlays just before it,
        // above the picture and below the text.
        var label = new Node("Caption", tile).Place(new Vector2(0, 0), new Vector2(620, 64), new Vector2(10, 8), Vector2.Zero);
        label.Add(new Box { Fill = Palette.Ink.WithAlpha(0.8f), Outline = Palette.Plate, OutlineWidth = 3, Radius = 16, ShadowDepth = 0, Light = 0 });
        new Node("Text", label).Fill(12, 4, 12, 4)
            .Add(new Label(caption, new TextStyle { Size = 40, Bold = true, Colour = Palette.Plate, ShrinkToFit = true, MinSize = 20 }));
        return tile;
    }

    /// <summary>The picture itself, filling <paramref name="parent"/>; what an effect is put on.</summary>
    public static Viewscreen Build(Node parent, int seed)
    {
        parent.Add(new HullBackground());
        var top = new Node("SharedTopScreen", parent).Place(new Vector2(0.5f, 1), new Vector2(640, 200), Vector2.Zero, new Vector2(0.5f, 1));
        var viewscreen = Viewscreen.Create(top);
        viewscreen.SetShipProgress(0.5f);
        viewscreen.SetThreatProgress(0.18f);
        var timer = new Node("Timer", parent).Place(new Vector2(0.5f, 0), new Vector2(620, 14), new Vector2(0, 786));
        timer.Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 2, Radius = 7, ShadowDepth = 0, Light = 0 });
        // A fixed 380 of the 616 units inside the outline, so the timer shows about three fifths
        // left.
        new Node("Fill", timer).Place(new Vector2(0, 0.5f), new Vector2(380, 10), new Vector2(2, 0), new Vector2(0, 0.5f))
            .Add(new Box { Fill = Palette.Teal, Outline = Palette.Teal, OutlineWidth = 0, Radius = 5, ShadowDepth = 0, Light = 0.3f });
        var instruction = new Node("Instruction", parent).Place(new Vector2(0.5f, 0), new Vector2(620, 118), new Vector2(0, 656));
        instruction.Add(new Box { Fill = Palette.Ink, Outline = Palette.Well, OutlineWidth = 4, Radius = 18, ShadowDepth = 0, Light = 0.05f });
        new Node("Words", instruction).Fill(24, 8, 24, 8)
            .Add(new Label("Set the Gyroplunger to 5", new TextStyle { Size = 40, Bold = true, Colour = Palette.Plate, ShrinkToFit = true, MinSize = 20 }));
        var host = new Node("BoardHost", parent).Place(new Vector2(0.5f, 0), BoardSheet.BOARD_SIZE, Vector2.Zero, new Vector2(0.5f, 0));
        var library = parent.Scene.Root.GetInChildren<ControlLibrary>().FirstOrDefault() ?? ControlLibrary.Create(parent.Scene.Root);
        // Seeding has to precede the name and panel generators for the seed to govern the board.
        RNG.SetRandomSeed(seed, 0);
        var names = new ControlNameGenerator(Lexicon.BuiltIn(BoardConditions.DEFAULT_LANGUAGE)!);
        var skin = Skin.DefaultSkin();
        var counter = 0;
        var data = new PanelGenerator(library, names, SymbolPack.Normal).GeneratePanelBoard(new Vector2(4, 4), BoardSheet.COMPLEXITY, 0,
            skin?.buttonColour ?? Colour.White, skin?.buttonTextColour ?? Palette.Ink, ref counter);
        // Plain Board would resolve to the namespace Zentrilo.Board here, hence the full name.
        var board = Zentrilo.Board.Board.Create(host);
        board.ConstructBoard(data, new PanelConstructor(library), PanelModifiers.None, 0);
        board.background.Play(BoardBackground.BOARD_IN);
        return viewscreen;
    }
}
