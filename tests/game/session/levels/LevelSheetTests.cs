/*
 * Sends small JSON sheets through ReceiveJsonFromGoogleSheet and checks what the level table keeps
 * of them. Both tests start from LevelSheet.Rows(4), whose positions they rely on: 0 to 3 are
 * levels 1 to 4, then come increment, min and max at 4, 5 and 6. One test shuffles a good sheet,
 * the other spoils a sheet in one way and expects the whole table to stay unchanged.
 */
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session;

public sealed class LevelSheetTests
{
    [Fact]
    public void Rows_are_sorted_wherever_the_special_ones_stand_and_nameless_levels_are_named()
    {
        using var device = new TestDevice();
        var rows = LevelSheet.Rows(4);
        // Only this level gets a name of its own, which must survive; the others must be named
        // after their numbers.
        rows[2].name = "The Nebula";
        // The special rows first and between levels: none of them may become a level.
        List<Level> sheet = [rows[6], rows[0], rows[1], rows[4], rows[2], rows[3], rows[5]];
        var table = LevelSheet.Table(device.scene.Root, sheet);

        Assert.Equal([1, 2, 3, 4], table.levels.Select(level => level.levelNumber));
        Assert.Equal(["Level 1", "Level 2", "The Nebula", "Level 4"], table.levels.Select(level => level.name));
        Assert.Equal(("increment", "min", "max"), (table.increment.name, table.min.name, table.max.name));
        Assert.Equal(-0.5f, table.increment.instructionTimeout);
        Assert.Equal(4, table.max.boardSize);
        // Seven rows are the four levels plus the three special ones, which are then taken out of
        // the level list.
        Assert.True(device.Logged("Loaded 7 raw levels"));
        Assert.True(device.Logged("Loaded 4 predefined levels"));
    }

    /// <summary>
    /// Each pair gives the damage done to the sheet and the text expected in the log. An empty text
    /// means that no particular message is checked.
    /// </summary>
    public static TheoryData<string, string> UNPLAYABLE_SHEETS => new()
    {
        { "not a sheet", "" },
        { "no levels", "no numbered levels" },
        { "no max row", "no \"max\" row" },
        { "a gap in the numbers", "level 3 is numbered 4" },
        { "an empty row", "1 empty rows" },
        { "a 1 x 1 board", "level 2: boardSize below 2" },
        { "no threat time", "level 1: threatTime not above 0" },
        { "a share above 1", "max row: eventSeverity outside 0 to 1" },
        { "a min above its max", "min row above max row in prepTime" },
    };

    [Theory]
    [MemberData(nameof(UNPLAYABLE_SHEETS))]
    public void A_sheet_the_session_could_not_play_leaves_the_table_as_it_was(string sheet, string fault)
    {
        using var device = new TestDevice();
        var table = LevelProgression.Create(device.scene.Root);
        var (levels, increment, min, max) = (table.levels, table.increment, table.min, table.max);
        var rows = LevelSheet.Rows(4);
        switch (sheet)
        {
            case "no levels": rows.RemoveRange(0, 4); break;
            case "no max row": rows.RemoveAt(6); break;
            // Leaves levels 1, 2 and 4, so the third level is the one numbered 4.
            case "a gap in the numbers": rows.RemoveAt(2); break;
            case "a 1 x 1 board": rows[1].boardSize = 1; break;
            case "no threat time": rows[0].threatTime = 0; break;
            case "a share above 1": rows[6].eventSeverity = 1.5f; break;
            // The max row allows a prepTime of 5, so a minimum of 6 contradicts it.
            case "a min above its max": rows[5].prepTime = 6; break;
        }
        var json = LevelSheet.Json(rows);
        // The empty row is put in after serialising, as a JSON null between levels 1 and 2.
        if (sheet == "an empty row") json.Insert(1, null);
        // The text that is not a sheet is still valid JSON, but a string instead of an array of
        // rows.
        table.ReceiveJsonFromGoogleSheet(sheet == "not a sheet" ? "\"Incorrect Password.\"" : json.ToJsonString());

        // The same list object must remain, not merely an equal one.
        Assert.Same(levels, table.levels);
        Assert.Equal((increment, min, max), (table.increment, table.min, table.max));
        if (fault.Length > 0) Assert.True(device.Logged("Level table not replaced: " + fault));
        Assert.DoesNotContain(device.log.Lines, entry => entry.Line.EndsWith(" predefined levels", StringComparison.Ordinal));
    }
}
