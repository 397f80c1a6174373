namespace Zentrilo.Board;

/// <summary>
/// How a board's labels are treated, given to the panel constructor: set by the game screen from the level's
/// special event and the Symbolic play mode.
/// </summary>
[Flags]
public enum PanelModifiers
{
    None = 0,

    /// <summary>The letters are knocked askew, shifted and faded by the level's severity.</summary>
    LabellingMalfunction = 1,

    /// <summary>The name is replaced by a few alien letters.</summary>
    TranslatorMalfunction = 2,

    /// <summary>The panel shows a symbol in place of its name.</summary>
    Symbol = 4,
}
