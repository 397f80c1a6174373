using Zentrilo.Board;

namespace Zentrilo.Online;

// The club's design tables: the member-made controls and medals, shipped with the game and replaceable from the
// design spreadsheet.
public sealed partial class BrennavelClub
{
    /// <summary>The shipped table of custom controls under assets/: a JSON array of rows keyed by the field names.</summary>
    public const string CONTROLS_TABLE_PATH = "tables/club-custom-controls.json";

    /// <summary>The shipped table of custom medals under assets/.</summary>
    public const string MEDALS_TABLE_PATH = "tables/club-custom-medals.json";

    /// <summary>The worksheet that replaces the custom controls.</summary>
    public const string CONTROLS_WORKSHEET = "CustomControls";

    /// <summary>The worksheet that replaces the custom medals.</summary>
    public const string MEDALS_WORKSHEET = "CustomMedals";

    void LoadDesignTables()
    {
        if (Assets.Text(CONTROLS_TABLE_PATH) is { } controls) TakeControls(controls, "Shipped custom controls");
        else Log.Warning("No shipped custom controls");
        if (Assets.Text(MEDALS_TABLE_PATH) is { } medals) TakeMedals(medals, "Shipped custom medals");
        else Log.Warning("No shipped custom medals");
    }

    /// <summary>
    /// A worksheet from the design spreadsheet: "CustomControls" replaces the custom controls and their verbs,
    /// "CustomMedals" the custom medals; any other is not the club's. A sheet that is not a usable table is refused
    /// with a warning and the table stays.
    /// </summary>
    public void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse response)
    {
        switch (response.worksheetName)
        {
            case CONTROLS_WORKSHEET: TakeControls(response.jsonData, "Worksheet " + CONTROLS_WORKSHEET); break;
            case MEDALS_WORKSHEET: TakeMedals(response.jsonData, "Worksheet " + MEDALS_WORKSHEET); break;
        }
    }

    void TakeControls(string json, string source)
    {
        var rows = JsonArrayParser<BrennavelClubCustomControl>.FromJsonArray(json);
        if ((rows is null ? "not a JSON array of custom controls" : ControlsFault(rows)) is { } fault)
        {
            Log.Warning(source + " not taken: " + fault);
            return;
        }
        customControls = rows!;
        customControlVerbs = VerbsOf(customControls);
    }

    void TakeMedals(string json, string source)
    {
        var rows = JsonArrayParser<BrennavelClubCustomMedal>.FromJsonArray(json);
        if ((rows is null ? "not a JSON array of custom medals" : MedalsFault(rows)) is { } fault)
        {
            Log.Warning(source + " not taken: " + fault);
            return;
        }
        customMedals = rows!;
    }

    /// <summary>Each control's three verbs, in control order: index 3c + k is verb k of control c.</summary>
    public static List<string> VerbsOf(IEnumerable<BrennavelClubCustomControl> controls) =>
        [.. controls.SelectMany(control => new[] { control.triggerVerb0, control.triggerVerb1, control.triggerVerb2 })];

    /// <summary>
    /// Why a table of custom controls would put a control on a board that cannot be played, or null: every row needs
    /// a name, a kind that exists, and a verb for each of its captioned buttons.
    /// </summary>
    public static string? ControlsFault(BrennavelClubCustomControl?[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is not { } row) return "row " + (i + 1) + " is empty";
            if (string.IsNullOrWhiteSpace(row.name)) return "row " + (i + 1) + " has no name";
            if (!Enum.IsDefined(row.type)) return "row " + (i + 1) + " has no kind " + (int)row.type;
            var verbs = new[] { row.triggerVerb0, row.triggerVerb1, row.triggerVerb2 };
            var needed = row.type.IsTextButtonFamily() ? row.type - ControlType.TextButton + 1 : 0;
            for (var k = 0; k < needed; k++)
                if (string.IsNullOrWhiteSpace(verbs[k])) return "row " + (i + 1) + " (" + row.name + ") lacks triggerVerb" + k;
        }
        return null;
    }

    /// <summary>Why a table of custom medals cannot be used, or null: every row needs a name.</summary>
    public static string? MedalsFault(BrennavelClubCustomMedal?[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
            if (rows[i] is not { } row || string.IsNullOrWhiteSpace(row.name)) return "row " + (i + 1) + " has no name";
        return null;
    }
}
