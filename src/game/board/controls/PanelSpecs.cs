namespace Zentrilo.Board;

/// <summary>
/// One panel of a board: what it is, where it stands and what it is called. Fields are in wire order.
/// Made by the host's board generator and never changed once its owner is set.
/// </summary>
public sealed class PanelSpecs
{
    /// <summary>The length of <see cref="triggerVerbs"/> and <see cref="triggerVerbNames"/>.</summary>
    public const int MAX_TEXT_BUTTONS = 3;

    /// <summary>1-based number of the panel on its board, in generation order.</summary>
    public int controlId;

    /// <summary>Game-wide id, 1 and up; the control-state array index is this − 1.</summary>
    public int globalControlId;

    /// <summary>Player index of the board's owner; 0 until the level session sets it.</summary>
    public int owner;

    public ControlType controlType;

    /// <summary>
    /// Verb indexes: a one-state kind's trigger verb or a two-state kind's on/off pair in entry 0, one per
    /// button for the text-button family, 1000 + phrase for a mundane text button, 2000 + 3c + k for verb k
    /// of member-made control c. Entries not needed stay 0.
    /// </summary>
    public int[] triggerVerbs = new int[MAX_TEXT_BUTTONS];

    public int numStates;

    /// <summary>May hold two-form words ("a/b") and a parenthesised article; a symbol's placeholder on a symbol panel.</summary>
    public string name = "";

    /// <summary>Always 0.</summary>
    public int wordBoundaryHint;

    /// <summary>Width and height in grid cells, 1 to 3 each.</summary>
    public Vector2 size;

    /// <summary>Column and row of the first cell, 0-based, from the left and from the bottom of the board.</summary>
    public Vector2 position;

    public Colour colour;
    public Colour textColour;

    /// <summary>Captions (upper case) of the text-button family, or a member-made control's verbs; absent otherwise.</summary>
    public string?[] triggerVerbNames = new string?[MAX_TEXT_BUTTONS];

    /// <summary>The symbol shown in place of the name, −1 for none.</summary>
    public int symbolIndex = -1;

    /// <summary>Gender of the name's words (1..3); 0 for a mundane name.</summary>
    public int panelNameGender;

    /// <summary>
    /// The states an instruction may ask for: {1} for a one-state kind, 1 .. numStates − 1 for the
    /// text-button family (0 is at rest), 0 .. numStates − 1 for every other kind.
    /// </summary>
    public int[] AllStates()
    {
        if (numStates == 1) return [1];
        if (controlType.IsTextButtonFamily()) return [.. Enumerable.Range(1, Math.Max(0, numStates - 1))];
        return [.. Enumerable.Range(0, Math.Max(0, numStates))];
    }
}
