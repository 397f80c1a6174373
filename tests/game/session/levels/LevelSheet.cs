using System.Text.Json;
using System.Text.Json.Nodes;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Small level tables written as the design sheet delivers them: a JSON array of rows.</summary>
static class LevelSheet
{
    /// <summary>A playable level; its number gives its instruction time, so rows can be told apart.</summary>
    public static Level Row(int number) => new()
    {
        levelNumber = number,
        boardSize = 3,
        instructionTimeout = 10 - number * 0.25f,
        successesNeededToWin = 10,
        failuresNeededToLose = 4,
        disasterDuration = 5,
        disasterMax = 1,
        asteroidFrequency = 5,
        asteroidDisasters = 1,
        wormholeFrequency = 5,
        wormholeDuration = 5,
        controlNameComplexity = 0.5f,
        prepTime = 3,
        threatDelay = 20,
        threatTime = 70,
        eventFrequency = 50,
        eventSeverity = 0.3f,
    };

    public static Level Special(string code, Action<Level> values)
    {
        var row = new Level { levelCode = code };
        values(row);
        return row;
    }

    public static Level Increment() => Special(LevelTableRows.INCREMENT, row =>
    {
        row.instructionTimeout = -0.5f;
        row.successesNeededToWin = 1;
        row.boardSize = 1;
        row.eventSeverity = 0.5f;
    });

    public static Level Min() => Special(LevelTableRows.MIN, row =>
    {
        row.boardSize = 2;
        row.instructionTimeout = 2;
        row.successesNeededToWin = 1;
        row.prepTime = 1;
        row.threatTime = 30;
    });

    public static Level Max() => Special(LevelTableRows.MAX, row =>
    {
        row.boardSize = 4;
        row.instructionTimeout = 10;
        row.successesNeededToWin = 12;
        row.failuresNeededToLose = 5;
        row.disasterDuration = 10;
        row.disasterMax = 3;
        row.asteroidFrequency = 20;
        row.asteroidDisasters = 3;
        row.wormholeFrequency = 20;
        row.wormholeDuration = 10;
        row.controlNameComplexity = 1;
        row.prepTime = 5;
        row.threatDelay = 30;
        row.threatTime = 120;
        row.eventFrequency = 90;
        row.eventSeverity = 1;
    });

    /// <summary>Levels 1 to <paramref name="count"/>, then the three special rows.</summary>
    public static List<Level> Rows(int count) => [.. Enumerable.Range(1, count).Select(Row), Increment(), Min(), Max()];

    public static JsonArray Json(IEnumerable<Level> rows) =>
        JsonSerializer.SerializeToNode(rows.ToArray(), JsonExtensions.OPTIONS)!.AsArray();

    /// <summary>A table of these rows, delivered as a sheet to a new table object under <paramref name="root"/>.</summary>
    public static LevelProgression Table(Node root, IEnumerable<Level> rows)
    {
        var table = LevelProgression.Create(root);
        table.ReceiveJsonFromGoogleSheet(Json(rows).ToJsonString());
        return table;
    }
}
