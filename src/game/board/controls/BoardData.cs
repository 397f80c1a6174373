namespace Zentrilo.Board;

/// <summary>One player's board: its size in cells (square) and its panels in generation order. Wire order.</summary>
public sealed class BoardData
{
    /// <summary>Width and height in grid cells.</summary>
    public Vector2 size;

    /// <summary>In the row-major order of each panel's first cell.</summary>
    public PanelSpecs[] panels = [];
}
