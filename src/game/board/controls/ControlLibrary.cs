namespace Zentrilo.Board;

/// <summary>
/// The control-kind table of this device, on the scene object "DefaultControlLibrary". The row of each
/// <see cref="ControlType"/> sits at the index equal to the type's value. Others reach it through
/// <see cref="instance"/>; a delivery from the design spreadsheet replaces the rows while the game runs.
/// </summary>
public sealed class ControlLibrary : Component
{
    public const string OBJECT_NAME = "DefaultControlLibrary";

    /// <summary>The built-in table under assets/: a JSON array of rows whose keys are the field names.</summary>
    public const string TABLE_PATH = "tables/control-kinds.json";

    /// <summary>The panel sizes every table must fit: each width and height from 1 to this.</summary>
    public const int MAX_PANEL_SIDE = 3;

    public ControlData[] controls = [];

    /// <summary>The library published in the current scene, if one has been created.</summary>
    public static ControlLibrary? instance => Scene.Current.Find<ControlLibrary>();

    /// <summary>The scene object "DefaultControlLibrary" under <paramref name="parent"/>, with the built-in rows.</summary>
    public static ControlLibrary Create(Node parent) => new Node(OBJECT_NAME, parent).Add(new ControlLibrary());

    protected override void OnCreated()
    {
        if (controls.Length == 0) controls = LoadBuiltInTable();
        Scene.Publish(this);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    public ControlData ControlForType(ControlType type) => controls[(int)type];

    /// <summary>The rows that fit a panel of <paramref name="width"/> x <paramref name="height"/> cells, table order.</summary>
    public List<ControlData> SupportedControlsForWidthAndHeight(int width, int height) =>
        [.. controls.Where(row => row.Supports(width, height))];

    /// <summary>
    /// Replaces the rows by those of a worksheet (a JSON array of rows). A sheet that would leave a kind
    /// without its row, or a panel size without a kind, is refused with a warning and the rows stay.
    /// </summary>
    public void ReceiveJsonFromGoogleSheet(string jsonData)
    {
        if (JsonArrayParser<ControlData>.FromJsonArray(jsonData) is not { } rows) return;
        if (Prepare(rows) is { } fault)
        {
            Log.Warning("Control kinds not replaced: " + fault);
            return;
        }
        controls = rows;
        Log.Info("Loaded " + rows.Length + " control kinds");
    }

    /// <summary>The rows of the built-in table with their sizes built; empty, with an error, when it is unusable.</summary>
    public static ControlData[] LoadBuiltInTable()
    {
        var rows = Assets.Text(TABLE_PATH) is { } text ? JsonArrayParser<ControlData>.FromJsonArray(text) : null;
        var fault = rows is null ? "missing or not a JSON array" : Prepare(rows);
        if (rows is null || fault is not null)
        {
            Log.Error("Built-in control kinds unusable: " + fault);
            return [];
        }
        return rows;
    }

    /// <summary>
    /// Builds every row's sizes and says why the table cannot serve the board generator, or null: every
    /// kind needs its row at its own index, and every panel size up to <see cref="MAX_PANEL_SIDE"/> cells a
    /// side needs a kind, as the generator has no fallback.
    /// </summary>
    public static string? Prepare(ControlData?[] rows)
    {
        if (rows.Length != ControlTypes.COUNT) return rows.Length + " rows instead of " + ControlTypes.COUNT;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is not { } row) return "row " + i + " is empty";
            if ((int)row.type != i) return "row " + i + " holds " + row.type;
            row.BuildSupportedDimensionsArray();
        }
        for (var height = 1; height <= MAX_PANEL_SIDE; height++)
        {
            for (var width = 1; width <= MAX_PANEL_SIDE; width++)
            {
                if (!rows.Any(row => row!.Supports(width, height))) return "no kind fits " + width + " x " + height;
            }
        }
        return null;
    }
}
