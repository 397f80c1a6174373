using Zentrilo.Debugging;

namespace Zentrilo.Board;

/// <summary>
/// Cuts a player's square grid into panels of one to three cells a side and fills each with a kind of
/// control, a name, trigger verbs, colours and a game-wide id. One per game session, made with the session's
/// name generator. Every draw is on the Panels stream, in a fixed order, so one seed gives one board.
/// </summary>
public sealed partial class PanelGenerator
{
    public const int MAX_PANEL_WIDTH = 3;
    public const int MAX_PANEL_HEIGHT = 3;
    public const float CHANCE_OF_GETTING_BRENNAVEL_CLUB_CUSTOM_CONTROL = 0.05f;

    public readonly ControlLibrary controlLibrary;
    public readonly ControlNameGenerator nameGenerator;

    /// <summary>The symbols not yet shown on any board of this level.</summary>
    public List<int> availableSymbolIndexes = [];

    /// <summary>The active packs of the game.</summary>
    public readonly SymbolPack symbolPacks;

    /// <summary>The debug switches' screenshot mode: 2 gives every name complexity 1, 3 a symbol on every panel.</summary>
    public Func<int> screenshotMode = () => DebugInfo.instance.screenshotMode;

    public PanelGenerator(ControlLibrary controlLibrary, ControlNameGenerator nameGenerator, SymbolPack symbolPacks)
    {
        this.controlLibrary = controlLibrary;
        this.nameGenerator = nameGenerator;
        this.symbolPacks = symbolPacks;
        Reset();
    }

    /// <summary>
    /// One board of <paramref name="boardSize"/> cells (width, height). <paramref name="complexity"/> is the name
    /// complexity and <paramref name="symbolPercentage"/> the share of panels (0 to 1) that show a symbol. The
    /// colours are the skin's button and button-text colours. <paramref name="controlIdCounter"/> is shared by
    /// all boards of a level: each panel advances it by one and takes the new value as its global id.
    /// </summary>
    public BoardData GeneratePanelBoard(Vector2 boardSize, float complexity, float symbolPercentage,
        Colour buttonColour, Colour buttonTextColour, ref int controlIdCounter)
    {
        var screenshotMode = this.screenshotMode();
        if (screenshotMode == 2) complexity = 1;
        var columns = (int)boardSize.X;
        var rows = (int)boardSize.Y;
        var grid = new int[columns * rows];
        // A panel never spans the whole board: a 3 x 3 board has panels of at most 2 x 2.
        var widthCap = Math.Min(columns - 1, MAX_PANEL_WIDTH);
        var heightCap = Math.Min(rows - 1, MAX_PANEL_HEIGHT);
        var panels = new List<PanelSpecs>();
        var usedMundaneAction = false;
        var i = 0;
        for (var b = FindNextEmptyGridSpace(grid); i < grid.Length && b >= 0; b = FindNextEmptyGridSpace(grid))
        {
            var width = PanelSide(CountEmptyGridSpacesRight(grid, columns, b), widthCap);
            var height = PanelSide(CountEmptyGridSpacesDown(grid, columns, b), heightCap);
            var row = RandomControlForWidthAndHeight(width, height);
            var mundane = row.type == ControlType.TextButton && !usedMundaneAction && nameGenerator.HasMundaneActions();
            i++;
            Cover(grid, columns, b, width, height, i);
            var phrase = 0;
            if (mundane)
            {
                phrase = nameGenerator.RandomMundaneIndex();
                usedMundaneAction = true;
            }
            int[] verbs = mundane ? [phrase, 0, 0] : RandomTriggerVerbs(row);
            controlIdCounter++;
            var specs = new PanelSpecs
            {
                controlId = i,
                globalControlId = controlIdCounter,
                triggerVerbs = verbs,
                controlType = row.type,
                numStates = row.numStates,
            };
            (specs.name, specs.panelNameGender) = mundane
                ? (nameGenerator.MundaneNounByIndex(phrase), 0)
                : GeneratePanelName(width, complexity);
            specs.wordBoundaryHint = nameGenerator.CalculateWordBoundaryHint(specs.name);
            specs.size = new Vector2(width, height);
            specs.position = new Vector2(b % columns, b / columns);
            specs.colour = buttonColour;
            specs.textColour = buttonTextColour;
            specs.symbolIndex = -1;
            if (row.type.IsTextButtonFamily())
            {
                for (var k = 0; k < PanelSpecs.MAX_TEXT_BUTTONS; k++)
                    specs.triggerVerbNames[k] = Localization.ToUpperFor(nameGenerator.ButtonTriggerVerbByIndex(verbs[k]), nameGenerator.lexicon.language);
            }
            panels.Add(specs);
        }
        GiveClubCustomControl(panels);
        if (screenshotMode == 3) symbolPercentage = 1;
        GiveSymbols(panels, symbolPercentage);
        return new BoardData { size = new Vector2(columns, rows), panels = [.. panels] };
    }

    // A run at least as long as the cap allows any side up to the cap; a shorter run is taken whole.
    static int PanelSide(int run, int cap) => run >= cap ? RNG.RandomInt(1, cap + 1, RNGType.Panels) : run;

    /// <summary>
    /// The name of a panel <paramref name="width"/> cells wide and the gender of its words: wider panels get
    /// longer names, the more often the higher the complexity. The name generator holds the rule.
    /// </summary>
    public (string name, int gender) GeneratePanelName(int width, float complexity) =>
        nameGenerator.GeneratePanelName(width, complexity);
}
