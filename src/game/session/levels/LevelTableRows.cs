namespace Zentrilo.Session;

/// <summary>
/// The rows of one level table sorted out of a raw JSON array (the built-in file or a design-sheet delivery): the
/// numbered levels in the order given and the three special rows wherever they stand. <see cref="Fault"/> says
/// whether the session can play from them.
/// </summary>
public sealed class LevelTableRows
{
    public const string INCREMENT = "increment";
    public const string MIN = "min";
    public const string MAX = "max";

    public Level[] levels = [];
    public Level? increment;
    public Level? min;
    public Level? max;

    /// <summary>Empty array entries, which are no rows at all.</summary>
    public int emptyRows;

    /// <summary>
    /// A row with a number above 0 is a level, named "Level " + number when it has no name; otherwise a code of
    /// "increment", "min" or "max" makes it that special row, named after its code. Other rows are left out.
    /// </summary>
    public static LevelTableRows Sort(Level?[] raw)
    {
        var rows = new LevelTableRows();
        var numbered = new List<Level>();
        foreach (var row in raw)
        {
            if (row is null)
            {
                rows.emptyRows++;
                continue;
            }
            row.levelCode ??= "";
            if (row.levelNumber > 0)
            {
                if (string.IsNullOrEmpty(row.name)) row.name = "Level " + row.levelNumber;
                numbered.Add(row);
                continue;
            }
            switch (row.levelCode)
            {
                case INCREMENT: rows.increment = row; break;
                case MIN: rows.min = row; break;
                case MAX: rows.max = row; break;
                default: continue;
            }
            row.name = row.levelCode;
        }
        rows.levels = [.. numbered];
        return rows;
    }

    /// <summary>
    /// Why the session could not play from these rows, or null. Level n must be the n-th numbered row. Each numbered
    /// row and the min and max rows keep to the rules (the board generator, the threat and the progress divide by or
    /// cut from these values), and min lies at or below max field by field: since extrapolation clamps every field
    /// between them, every level past the end keeps to the rules as well.
    /// </summary>
    public string? Fault()
    {
        if (emptyRows > 0) return emptyRows + " empty rows";
        if (levels.Length == 0) return "no numbered levels";
        if (increment is null) return "no \"" + INCREMENT + "\" row";
        if (min is null) return "no \"" + MIN + "\" row";
        if (max is null) return "no \"" + MAX + "\" row";
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].levelNumber != i + 1) return "level " + (i + 1) + " is numbered " + levels[i].levelNumber;
            if (RuleFault(levels[i]) is { } fault) return "level " + (i + 1) + ": " + fault;
        }
        if (RuleFault(min) is { } minFault) return "min row: " + minFault;
        if (RuleFault(max) is { } maxFault) return "max row: " + maxFault;
        foreach (var (name, field) in LevelFields.INTS)
            if (field(min) > field(max)) return "min row above max row in " + name;
        foreach (var (name, field) in LevelFields.FLOATS)
            if (!(field(min) <= field(max))) return "min row above max row in " + name;
        return null;
    }

    static string? RuleFault(Level row)
    {
        if (row.boardSize < 2) return "boardSize below 2";
        if (row.successesNeededToWin + (long)row.failuresNeededToLose <= 0) return "no successes or failures needed";
        if (!(row.instructionTimeout > 0)) return "instructionTimeout not above 0";
        if (!(row.prepTime > 0)) return "prepTime not above 0";
        if (!(row.threatTime > 0)) return "threatTime not above 0";
        (string name, float value, float top)[] bounded =
        [
            (nameof(Level.asteroidFrequency), row.asteroidFrequency, 100),
            (nameof(Level.wormholeFrequency), row.wormholeFrequency, 100),
            (nameof(Level.eventFrequency), row.eventFrequency, 100),
            (nameof(Level.controlNameComplexity), row.controlNameComplexity, 1),
            (nameof(Level.eventSeverity), row.eventSeverity, 1),
        ];
        foreach (var (name, value, top) in bounded)
            if (!(value >= 0 && value <= top)) return name + " outside 0 to " + top;
        return null;
    }
}
