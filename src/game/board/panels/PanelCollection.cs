namespace Zentrilo.Board;

/// <summary>
/// Every player's panels of the current level, as records: the level session fills it at each level start and
/// the instruction generator asks it which panels exist and whose they are.
/// </summary>
public sealed class PanelCollection(ControlLibrary library)
{
    /// <summary>The control-kind table the panels were made from.</summary>
    public readonly ControlLibrary library = library;

    public readonly List<PanelSpecs> panels = [];

    public bool IsValidPanelId(int globalControlId) => panels.Exists(specs => specs.globalControlId == globalControlId);

    /// <summary>The first panel with that id; null when none has it (callers ask only for ids on some board).</summary>
    public PanelSpecs? PanelWithGlobalId(int globalControlId) => panels.Find(specs => specs.globalControlId == globalControlId);

    /// <summary>The panels on <paramref name="playerIndex"/>'s board, in list order.</summary>
    public List<PanelSpecs> PanelsOwnedByPlayer(int playerIndex) => panels.FindAll(specs => specs.owner == playerIndex);

    /// <summary>The panels on every other board, in list order.</summary>
    public List<PanelSpecs> PanelsNotOwnedByPlayer(int playerIndex) => panels.FindAll(specs => specs.owner != playerIndex);
}
