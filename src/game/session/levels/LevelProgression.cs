using System.Text.Json;

namespace Zentrilo.Session;

/// <summary>
/// A level table of this device: the predefined levels (level n at index n − 1) and the increment, min and max rows
/// from which every later level is extrapolated. The scene holds two: the game's on "DefaultLevelProgression" and a
/// short one for debugging on "DEBUG_LevelProgression"; the session takes one through <see cref="Find"/>. A delivery
/// from the design spreadsheet replaces the rows while the game runs.
/// </summary>
public sealed partial class LevelProgression : Component
{
    public const string OBJECT_NAME = "DefaultLevelProgression";
    public const string DEBUG_OBJECT_NAME = "DEBUG_LevelProgression";

    /// <summary>The built-in tables under assets/: JSON arrays of rows whose keys are the field names.</summary>
    public const string TABLE_PATH = "tables/levels.json";
    public const string DEBUG_TABLE_PATH = "tables/levels-debug.json";

    public Level[] levels = [];
    public Level increment = new();
    public Level min = new();
    public Level max = new();

    /// <summary>Whether this is the debugging table; set before the object is created.</summary>
    public bool debugTable;

    static readonly JsonSerializerOptions INDENTED = Indented();

    sealed class Tables
    {
        public LevelProgression? game;
        public LevelProgression? debug;
    }

    /// <summary>The game's table, or with <paramref name="debugTable"/> the debugging one, if created in this scene.</summary>
    public static LevelProgression? Find(bool debugTable)
    {
        var tables = Scene.Current.Slot<Tables>();
        return debugTable ? tables.debug : tables.game;
    }

    /// <summary>The scene object "DefaultLevelProgression" under <paramref name="parent"/>, with the built-in rows.</summary>
    public static LevelProgression Create(Node parent) => new Node(OBJECT_NAME, parent).Add(new LevelProgression());

    /// <summary>The scene object "DEBUG_LevelProgression" under <paramref name="parent"/>, with the short table.</summary>
    public static LevelProgression CreateDebug(Node parent) =>
        new Node(DEBUG_OBJECT_NAME, parent).Add(new LevelProgression { debugTable = true });

    protected override void OnCreated()
    {
        if (levels.Length == 0) Take(LoadBuiltInTable(debugTable ? DEBUG_TABLE_PATH : TABLE_PATH));
        var tables = Scene.Slot<Tables>();
        if (debugTable) tables.debug = this;
        else tables.game = this;
    }

    protected override void OnDestroyed()
    {
        var tables = Scene.Slot<Tables>();
        if (tables.debug == this) tables.debug = null;
        if (tables.game == this) tables.game = null;
    }

    public int NumPredefinedLevels() => levels.Length;

    public Level HighestPredefinedLevel() => levels[^1];

    /// <summary>Level <paramref name="n"/>, from 1: the stored row while the table lasts, else a new extrapolated one.</summary>
    public Level GetLevel(int n) => n <= NumPredefinedLevels() ? levels[n - 1] : CalculateAdvancedLevelProperties(n);

    /// <summary>
    /// Replaces the table by a worksheet's rows (a JSON array of rows whose keys are the field names), sorted as
    /// <see cref="LevelTableRows.Sort"/> says. Rows the session could not play from are refused with a warning and
    /// the table stays as it was.
    /// </summary>
    public void ReceiveJsonFromGoogleSheet(string jsonData)
    {
        if (JsonArrayParser<Level>.FromJsonArray(jsonData) is not { } raw) return;
        Log.Info("Loaded " + raw.Length + " raw levels");
        var rows = LevelTableRows.Sort(raw);
        if (rows.Fault() is { } fault)
        {
            Log.Warning("Level table not replaced: " + fault);
            return;
        }
        Take(rows);
        Log.Info("Loaded " + levels.Length + " predefined levels");
    }

    /// <summary>The rows of a built-in table; null, with an error, when it is missing or unusable.</summary>
    public static LevelTableRows? LoadBuiltInTable(string path)
    {
        var raw = Assets.Text(path) is { } text ? JsonArrayParser<Level>.FromJsonArray(text) : null;
        var rows = raw is null ? null : LevelTableRows.Sort(raw);
        var fault = rows is null ? "missing or not a JSON array" : rows.Fault();
        if (rows is null || fault is not null)
        {
            Log.Error("Built-in level table " + path + " unusable: " + fault);
            return null;
        }
        return rows;
    }

    /// <summary>Logs levels 11 and 99 as indented JSON, to read the extrapolation while tuning.</summary>
    public void DEBUG_GetHighLevels()
    {
        Log.Info("Level 11 = " + JsonSerializer.Serialize(GetLevel(11), INDENTED));
        Log.Info("Level 99 = " + JsonSerializer.Serialize(GetLevel(99), INDENTED));
    }

    static JsonSerializerOptions Indented()
    {
        var options = new JsonSerializerOptions(JsonExtensions.OPTIONS) { WriteIndented = true };
        options.MakeReadOnly();
        return options;
    }

    void Take(LevelTableRows? rows)
    {
        if (rows is null) return;
        levels = rows.levels;
        increment = rows.increment!;
        min = rows.min!;
        max = rows.max!;
    }
}
