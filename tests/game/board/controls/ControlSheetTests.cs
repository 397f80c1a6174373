/*
 * Exercises ControlLibrary.ReceiveJsonFromGoogleSheet, which swaps the whole control table for one
 * delivered as JSON. The tests take the built-in table from disk, edit its rows and deliver the
 * result, then look at the rows and the device log. A usable sheet replaces the rows; an unusable
 * one must leave the previous array in place.
 */
using System.Text.Json.Nodes;
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board;

public sealed class ControlSheetTests
{
    static JsonArray BuiltInRows() => JsonNode.Parse(File.ReadAllText(TablePath()))!.AsArray();

    static string TablePath()
    {
        // Walks up from the test program's folder until an ancestor holds the table, so the tests
        // don't depend on how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "assets", ControlLibrary.TABLE_PATH);
            if (File.Exists(file)) return file;
        }
        throw new InvalidOperationException("No control-kind table above the test program.");
    }

    [Fact]
    public void A_delivered_sheet_replaces_the_rows_and_builds_their_sizes()
    {
        using var device = new TestDevice();
        var library = ControlLibrary.Create(device.scene.Root);
        var rows = BuiltInRows();
        rows[0]!["category"] = "Big red";
        rows[0]!["sd_3x3"] = false;
        rows[0]!["type"] = 0;
        library.ReceiveJsonFromGoogleSheet(rows.ToJsonString());
        var pushButton = library.ControlForType(ControlType.PushButton);
        Assert.Equal("Big red", pushButton.category);
        Assert.DoesNotContain((3, 3), pushButton.supportedDimensions);
        Assert.Contains((2, 2), pushButton.supportedDimensions);
        Assert.True(device.Logged("Loaded 27 control kinds"));
    }

    /// <summary>
    /// The second value is the reason expected in the log; where it is empty, no message is
    /// checked.
    /// </summary>
    public static TheoryData<string, string> UNUSABLE_SHEETS => new()
    {
        { "not a sheet", "" },
        { "26 rows", "26 rows instead of 27" },
        { "rows swapped", "row 0 holds ToggleButton" },
        { "nothing fits 3 x 3", "no kind fits 3 x 3" },
    };

    [Theory]
    [MemberData(nameof(UNUSABLE_SHEETS))]
    public void A_sheet_the_generator_cannot_use_leaves_the_rows_as_they_were(string sheet, string fault)
    {
        using var device = new TestDevice();
        var library = ControlLibrary.Create(device.scene.Root);
        var before = library.controls;
        var rows = BuiltInRows();
        switch (sheet)
        {
            case "26 rows":
                rows.RemoveAt(26);
                break;
            // A JsonNode that already has a parent can't be added elsewhere, so both rows are
            // cloned before they trade places.
            case "rows swapped":
                (rows[0], rows[1]) = (rows[1]!.DeepClone(), rows[0]!.DeepClone());
                break;
            case "nothing fits 3 x 3":
                foreach (var row in rows) row!["sd_3x3"] = false;
                break;
        }
        // The password text is valid JSON, but a bare string rather than an array of rows.
        library.ReceiveJsonFromGoogleSheet(sheet == "not a sheet" ? "\"Incorrect Password.\"" : rows.ToJsonString());
        Assert.Same(before, library.controls);
        if (fault.Length > 0) Assert.True(device.Logged("Control kinds not replaced: " + fault));
    }
}
