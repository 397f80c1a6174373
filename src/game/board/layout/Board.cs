namespace Zentrilo.Board;

/// <summary>
/// The local player's board on the game screen: one panel per record of its <see cref="BoardData"/> on a grid that
/// fills the board's rectangle (row 0 at the bottom). It slides the panels in at a level's start and out at its
/// end, and carries out the hazards aimed at panels or at the whole board. The panels hang under
/// <see cref="panelRoot"/>, which is also the physics world that swings loose ones.
/// </summary>
public sealed partial class Board : Component, IBoardTurning
{
    public const string PANEL_ROOT = "PanelRoot";
    public const string BACKGROUND = "Background";

    /// <summary>The board shown; none when cleared.</summary>
    public BoardData? boardData;

    public Node panelRoot = null!;
    public BoardBackground background = null!;

    public SoundRecipe? scrambleSound = BoardSounds.SCRAMBLE;
    public SoundRecipe? reflectSound = BoardSounds.REFLECT;
    public SoundRecipe? invertSound = BoardSounds.INVERT;

    /// <summary>The panels by global control id.</summary>
    public Dictionary<int, Panel> panels = [];

    /// <summary>Survives the clearing of the board: the next scramble leaves out only this state.</summary>
    public ScrambleState scrambleState;

    // The panels in the order they were built, which is the order random draws pick from.
    readonly List<Panel> built = [];

    /// <summary>A board with its panel root and background under <paramref name="parent"/>, filling it.</summary>
    public static Board Create(Node parent)
    {
        var node = new Node("Board", parent).Fill();
        // A still board, its plates, names and idle controls, is drawn once and kept until something on it changes.
        var root = new Node(PANEL_ROOT, node) { KeepsDrawing = true }.Fill();
        root.Add(new PhysicsWorld());
        var back = new Node(BACKGROUND, root).Fill().With(new IgnoreLayout());
        back.Add(new BoardBackground());
        return node.Add(new Board { panelRoot = root, background = back.Get<BoardBackground>()! });
    }

    protected override void OnCreated() => Scene.Publish<IBoardTurning>(this);

    protected override void OnDisabled() => ClearBoard();

    protected override void OnDestroyed() => Scene.Unpublish<IBoardTurning>(this);

    /// <summary>The size of one grid cell in units: the board's rectangle, in whole units, by the board's size.</summary>
    public Vector2 UnitSize
    {
        get
        {
            var rect = panelRoot.Size;
            var cells = boardData?.size ?? Vector2.One;
            return new Vector2(MathF.Floor(rect.X) / MathF.Max(1, cells.X), MathF.Floor(rect.Y) / MathF.Max(1, cells.Y));
        }
    }

    /// <summary>Builds a panel for each record of <paramref name="data"/>, in order; <paramref name="modAmount"/> is the level's event severity.</summary>
    public void ConstructBoard(BoardData data, PanelConstructor panelConstructor, PanelModifiers mods, float modAmount)
    {
        // A board still standing is taken down first, so two boards never share the grid.
        if (boardData is not null) ClearBoard();
        TextLayout.SpriteResolver ??= SymbolSprites.Resolve;
        boardData = data;
        panels = [];
        built.Clear();
        var count = data.panels.Length;
        var translated = mods.HasFlag(PanelModifiers.TranslatorMalfunction) && count > 0
            ? Math.Clamp((int)(count * modAmount), 1, count)
            : 0;
        var others = mods & ~PanelModifiers.TranslatorMalfunction;
        var unit = UnitSize;
        for (var index = 0; index < count; index++)
        {
            var specs = data.panels[index];
            var panelMods = index < translated ? others | PanelModifiers.TranslatorMalfunction : others;
            Panel panel;
            try
            {
                panel = panelConstructor.ConstructPanel(specs, panelMods, modAmount);
            }
            catch (ArgumentException fault)
            {
                Log.Error("Panel " + specs.globalControlId + " left off the board: " + fault.Message);
                continue;
            }
            panel.Node.SetParent(panelRoot);
            panel.specs = specs;
            panel.defaultPosition = panel.Node.AnchoredPosition = GridPositionFromSpecs(specs, ScrambleState.None);
            panel.Node.SizeDelta = unit * specs.size;
            panels[specs.globalControlId] = panel;
            built.Add(panel);
        }
    }

    /// <summary>Where a panel's bottom-left corner stands in a layout mirrored by <paramref name="state"/>.</summary>
    public Vector2 GridPositionFromSpecs(PanelSpecs specs, ScrambleState state)
    {
        var cells = boardData?.size ?? Vector2.One;
        var column = specs.position.X;
        var row = specs.position.Y;
        if (state is ScrambleState.ScrambleX or ScrambleState.ScrambleXY) column = cells.X - column - specs.size.X;
        if (state is ScrambleState.ScrambleY or ScrambleState.ScrambleXY) row = cells.Y - row - specs.size.Y;
        var unit = UnitSize;
        return new Vector2(unit.X * column, unit.Y * row);
    }

    /// <summary>Takes every panel off the panel root (its background stays) and forgets the board.</summary>
    public void ClearBoard()
    {
        StopAnimating();
        foreach (var child in panelRoot.Children.ToArray())
            if (child.Name != BACKGROUND) child.Destroy();
        panels = [];
        built.Clear();
        boardData = null;
    }

    public Panel? PanelById(int globalControlId) => panels.GetValueOrDefault(globalControlId);

    /// <summary>A panel drawn on the Disasters stream, in the order they were built; none on an empty board.</summary>
    public Panel? RandomPanel() => built.Count == 0 ? null : RNG.RandomFromList(built, RNGType.Disasters);

    /// <summary>Every panel on the board, in the order they were built.</summary>
    public IReadOnlyList<Panel> Panels => built;
}
