namespace Zentrilo.Board;

/// <summary>The corner of a panel whose screw a dangling panel hangs from.</summary>
public enum PanelCorner
{
    TopLeft = 0,
    TopRight = 1,
    BottomRight = 2,
    BottomLeft = 3,
}

/// <summary>The edge of a panel that sparks fly from.</summary>
public enum PanelEdge
{
    Top = 0,
    Right = 1,
    Bottom = 2,
    Left = 3,
}
