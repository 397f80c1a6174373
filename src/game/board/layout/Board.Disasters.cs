namespace Zentrilo.Board;

// The hazards the game screen passes on to the board: most hit one panel, two hit the whole board.
public sealed partial class Board
{
    /// <summary>
    /// Carries out a disaster on the panel with that id, or on a random panel when this board has none of that
    /// id. Full-screen shakes and colour inversions are the game screen's own and do nothing here.
    /// </summary>
    public void OnPanelDisaster(int globalControlId, DisasterType disasterType, float duration, int strength)
    {
        var panel = PanelById(globalControlId) ?? RandomPanel();
        if (panel is null)
        {
            Log.Warning("No panel found!");
            return;
        }
        switch (disasterType)
        {
            case DisasterType.Shake: panel.Shake(duration, strength); break;
            case DisasterType.Spark: panel.Spark((PanelEdge)RNG.RandomInt(0, 4, RNGType.Disasters), duration, strength); break;
            case DisasterType.Smoke: panel.Smoke(duration, strength); break;
            case DisasterType.Dangle: panel.Dangle(PickCornerForDangling(panel.specs)); break;
            case DisasterType.Shock: panel.Shock(duration, strength); break;
            case DisasterType.Slime: panel.Slime(duration, strength); break;
            case DisasterType.Flake: panel.Flake(strength); break;
            case DisasterType.ReversePanels: ReversePanels(); break;
            case DisasterType.ScramblePanels: ScramblePanels(); break;
        }
    }

    /// <summary>The panel with that id shines; nothing when there is none.</summary>
    public void OnPanelSuccess(int globalControlId) => PanelById(globalControlId)?.Shine();

    /// <summary>
    /// The screw a panel hangs from, towards the inside of the board: a panel on the left edge hangs from a
    /// right-hand screw, one on the bottom row from a top screw; elsewhere a side is drawn on the Disasters stream.
    /// </summary>
    public PanelCorner PickCornerForDangling(PanelSpecs specs)
    {
        var cells = boardData?.size ?? Vector2.One;
        var (column, row) = ((int)specs.position.X, (int)specs.position.Y);
        var (width, height) = ((int)specs.size.X, (int)specs.size.Y);
        bool left;
        if (column == 0) left = false;
        else if (column + width == (int)cells.X) left = true;
        else left = RNG.RandomInt(0, 2, RNGType.Disasters) == 0;
        bool bottom;
        if (row == 0) bottom = false;
        else if (row + height == (int)cells.Y) bottom = true;
        else bottom = RNG.RandomInt(0, 2, RNGType.Disasters) == 0;
        return (left, bottom) switch
        {
            (true, true) => PanelCorner.BottomLeft,
            (true, false) => PanelCorner.TopLeft,
            (false, true) => PanelCorner.BottomRight,
            _ => PanelCorner.TopRight,
        };
    }
}
