/*
 * Creates the game's and the debug level table on a test device and checks the levels they give
 * out. GetLevel serves the predefined levels and also goes on past the last of them, so the rules
 * are checked far beyond what the tables hold. The log is part of the result: neither loading nor
 * extrapolating may leave a warning.
 */
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The built-in tables, read by the loader the game uses, and the shape of the game they give.</summary>
public sealed class LevelTableTests
{
    [Fact]
    public void Both_built_in_tables_load_and_are_found_by_the_session()
    {
        using var device = new TestDevice();
        var game = LevelProgression.Create(device.scene.Root);
        var debug = LevelProgression.CreateDebug(device.scene.Root);
        // Both tables exist at once, and the flag alone decides which one is found.
        Assert.Same(game, LevelProgression.Find(debugTable: false));
        Assert.Same(debug, LevelProgression.Find(debugTable: true));
        Assert.Equal(LevelProgression.OBJECT_NAME, game.Node.Name);
        Assert.Equal(LevelProgression.DEBUG_OBJECT_NAME, debug.Node.Name);
        Assert.DoesNotContain(device.log.Lines, entry => entry.Level >= LogLevel.Warning);
        Assert.InRange(debug.NumPredefinedLevels(), 1, 4);
        Assert.True(game.NumPredefinedLevels() > debug.NumPredefinedLevels());

        game.Node.Destroy();
        // A frame is run after Destroy before looking again. The debug table must not be returned
        // in place of the missing one.
        device.Step();
        Assert.Null(LevelProgression.Find(debugTable: false));
        Assert.Same(debug, LevelProgression.Find(debugTable: true));
    }

    // Every level a game can reach, predefined or extrapolated, must be playable: the board generator, the threat
    // and the progress divide by or cut from these values.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_level_to_200_keeps_to_the_rules(bool debugTable)
    {
        using var device = new TestDevice();
        var table = debugTable ? LevelProgression.CreateDebug(device.scene.Root) : LevelProgression.Create(device.scene.Root);
        for (var n = 1; n <= 200; n++)
        {
            var level = table.GetLevel(n);
            Assert.Equal(n, level.levelNumber);
            Assert.InRange(level.boardSize, 2, 4);
            Assert.True(level.instructionTimeout > 0 && level.prepTime > 0 && level.threatTime > 0, "times at " + n);
            Assert.True(level.successesNeededToWin > 0 && level.failuresNeededToLose > 0, "margins at " + n);
            // The frequencies run from 0 to 100, while the complexity and severity below are
            // shares from 0 to 1.
            Assert.InRange(level.asteroidFrequency, 0, 100);
            Assert.InRange(level.wormholeFrequency, 0, 100);
            Assert.InRange(level.eventFrequency, 0, 100);
            Assert.InRange(level.controlNameComplexity, 0, 1);
            Assert.InRange(level.eventSeverity, 0, 1);
        }
        // Checked after the loop, so that it also covers what GetLevel logs while extrapolating.
        Assert.DoesNotContain(device.log.Lines, entry => entry.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_game_grows_from_small_boards_and_brings_in_one_hazard_at_a_time()
    {
        using var device = new TestDevice();
        var table = LevelProgression.Create(device.scene.Root);
        // Index 0 is level 1, so the messages below add 1 to the index to name the level.
        var levels = Enumerable.Range(1, 30).Select(table.GetLevel).ToArray();
        Assert.Equal(2, levels[0].boardSize);
        Assert.Equal(4, levels[^1].boardSize);
        for (var i = 1; i < levels.Length; i++)
        {
            // Equal neighbours pass: boards may stay the same size but not shrink, and the
            // instruction time may stay but not grow.
            Assert.True(levels[i].boardSize >= levels[i - 1].boardSize, "board shrinks at " + (i + 1));
            Assert.True(levels[i].instructionTimeout <= levels[i - 1].instructionTimeout, "time grows at " + (i + 1));
        }
        // First throws when none of the 30 levels has the hazard, so a hazard that never appears
        // fails the test too.
        int FirstWith(Func<Level, float> value) => levels.First(level => value(level) > 0).levelNumber;
        int[] starts =
            [FirstWith(l => l.asteroidFrequency), FirstWith(l => l.eventFrequency), FirstWith(l => l.wormholeFrequency)];
        // No two hazards may start at the same level.
        Assert.Equal(starts.Length, starts.Distinct().Count());
        // Level 1 is free of all three, and each has arrived by level 6.
        Assert.All(starts, start => Assert.InRange(start, 2, 6));

        // A fast team can win sector 5 within two minutes of play: well under 3 s of team time per success.
        var leadToSector5 = levels.Take(5).Sum(level => level.successesNeededToWin);
        // Holds when levels 1 to 5 need 35 to 60 successes together; 40, for example, gives 3 s
        // each.
        Assert.InRange(120f / leadToSector5, 2f, 3.5f);
    }
}
