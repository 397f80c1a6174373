using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>The shipped tables a worksheet of the design spreadsheet can replace.</summary>
public enum DesignTable
{
    /// <summary>The control-kind table.</summary>
    Controls,

    /// <summary>The level table.</summary>
    Levels,

    /// <summary>The club's member-made controls.</summary>
    ClubControls,

    /// <summary>The club's member-made medals.</summary>
    ClubMedals,
}

/// <summary>
/// What the designers' command needs to take a worksheet into a shipped table: where each table lives under assets/,
/// and whether a worksheet would leave the game playable. A worksheet that would not is refused and the table stays.
/// </summary>
public static class DesignTables
{
    /// <summary>The table's file below the assets folder.</summary>
    public static string AssetPath(DesignTable table) => table switch
    {
        DesignTable.Controls => ControlLibrary.TABLE_PATH,
        DesignTable.Levels => LevelProgression.TABLE_PATH,
        DesignTable.ClubControls => BrennavelClub.CONTROLS_TABLE_PATH,
        _ => BrennavelClub.MEDALS_TABLE_PATH,
    };

    /// <summary>The worksheet a table is usually pulled from.</summary>
    public static string WorksheetName(DesignTable table) => table switch
    {
        DesignTable.Controls => "ControlLibrary",
        DesignTable.Levels => "LevelProgression",
        DesignTable.ClubControls => BrennavelClub.CONTROLS_WORKSHEET,
        _ => BrennavelClub.MEDALS_WORKSHEET,
    };

    /// <summary>The table a command-line word names ("controls", "levels", "club-controls", "club-medals"), or null.</summary>
    public static DesignTable? Named(string word) => word switch
    {
        "controls" => DesignTable.Controls,
        "levels" => DesignTable.Levels,
        "club-controls" => DesignTable.ClubControls,
        "club-medals" => DesignTable.ClubMedals,
        _ => null,
    };

    /// <summary>Why the worksheet's rows would make the game unplayable as that table, or null when they may ship.</summary>
    public static string? Fault(DesignTable table, string json)
    {
        if (json.Trim() == GoogleSheetConnector.INCORRECT_PASSWORD_REPLY) return "the endpoint refused the password";
        return RowsFault(table, json) ?? WriteFault(json);
    }

    static string? RowsFault(DesignTable table, string json)
    {
        return table switch
        {
            DesignTable.Controls => JsonArrayParser<ControlData>.FromJsonArray(json) is { } rows
                ? ControlLibrary.Prepare(rows)
                : "not a JSON array of control kinds",
            DesignTable.Levels => JsonArrayParser<Level>.FromJsonArray(json) is { } levels
                ? LevelTableRows.Sort(levels).Fault()
                : "not a JSON array of levels",
            DesignTable.ClubControls => JsonArrayParser<BrennavelClubCustomControl>.FromJsonArray(json) is { } controls
                ? BrennavelClub.ControlsFault(controls)
                : "not a JSON array of custom controls",
            _ => JsonArrayParser<BrennavelClubCustomMedal>.FromJsonArray(json) is { } medals
                ? BrennavelClub.MedalsFault(medals)
                : "not a JSON array of custom medals",
        };
    }

    // Rows that read well may still not be written out: a text escaped as half of a surrogate pair reads, but a
    // writer cannot put it in a file.
    static string? WriteFault(string json)
    {
        try
        {
            FileText(json);
            return null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or JsonException)
        {
            return "the rows cannot be written out: " + exception.Message;
        }
    }

    // Rows are written as the designers typed them: apostrophes and accents stay readable in the file.
    static readonly JsonSerializerOptions ROW = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The rows as the shipped file holds them: the worksheet's array, one row to a line.</summary>
    public static string FileText(string json)
    {
        var rows = JsonNode.Parse(json)!.AsArray();
        var lines = rows.Select(row => "  " + (row?.ToJsonString(ROW) ?? "null"));
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }
}
