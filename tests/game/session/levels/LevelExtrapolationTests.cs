/*
 * Checks how the level table answers for levels inside and beyond its stored rows. GetLevel
 * returns the stored row itself up to the last one, level 10 here; past it, a new level is worked
 * out from the last row plus an increment per extra level, held between the min and max rows.
 * Every test builds its own table from LevelSheet, so changing a level does not reach another
 * test.
 */
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session;

public sealed class LevelExtrapolationTests
{
    [Fact]
    public void Predefined_levels_are_the_stored_rows_and_later_ones_grow_by_the_increment()
    {
        using var device = new TestDevice();
        var table = LevelSheet.Table(device.scene.Root, LevelSheet.Rows(10));
        Assert.Same(table.levels[9], table.GetLevel(10));
        Assert.Same(table.levels[9], table.HighestPredefinedLevel());

        var level12 = table.GetLevel(12);
        Assert.Equal("Level 12", level12.name);
        Assert.Equal(12, level12.levelNumber);
        Assert.Equal(table.levels[9].levelCode, level12.levelCode);
        // Level 12 is two steps past row 10, whose 7.5 s shrink by 0.5 s a step, giving 6.5 s.
        // Fields without growth, such as the level code, come from row 10.
        Assert.Equal(7.5f - 2 * 0.5f, level12.instructionTimeout);
        Assert.Equal(12, level12.successesNeededToWin);
        Assert.Equal(4, level12.boardSize); // 3 + 2, held at the max row's 4
        Assert.Equal(1f, level12.eventSeverity); // 0.3 + 1, held at 1
        Assert.Equal(4, level12.failuresNeededToLose); // no increment: unchanged
        // The stored row must keep its 3: if the sums were written into it, the next extrapolation
        // would start from a wrong base.
        Assert.Equal(3, table.levels[9].boardSize);

        // A half-step over three levels adds 1.5; past the max row the whole-number field stops at it.
        var level13 = table.GetLevel(13);
        Assert.Equal(7.5f - 1.5f, level13.instructionTimeout);
        Assert.Equal(12, level13.successesNeededToWin);
        Assert.Equal(12, table.GetLevel(40).successesNeededToWin);
        Assert.Equal(2f, table.GetLevel(40).instructionTimeout); // held at the min row

        // An extrapolated level is new on each call, so the caller may change it, as the 99 shows.
        // A predefined one is the table's own object, and a change to it would stay.
        Assert.NotSame(level12, table.GetLevel(12));
        level12.boardSize = 99;
        Assert.Equal(4, table.GetLevel(12).boardSize);
    }

    [Fact]
    public void A_far_level_saturates_at_the_bounds_instead_of_wrapping()
    {
        using var device = new TestDevice();
        var table = LevelSheet.Table(device.scene.Root, LevelSheet.Rows(10));
        // This level is 2147483637 steps past row 10, so the raw timeout would be about minus a
        // billion seconds. The limits must still hold: 12 and 2 s are the same values as at level
        // 40.
        var far = table.GetLevel(int.MaxValue);
        Assert.Equal(12, far.successesNeededToWin);
        Assert.Equal(4, far.boardSize);
        Assert.Equal(2f, far.instructionTimeout);
    }

    [Fact]
    public void Asking_to_extrapolate_a_predefined_level_logs_and_gives_the_row()
    {
        using var device = new TestDevice();
        var table = LevelSheet.Table(device.scene.Root, LevelSheet.Rows(10));
        // Level 5 sits at index 4. The call logs an error but still returns the usable row, not
        // null or a copy.
        Assert.Same(table.levels[4], table.CalculateAdvancedLevelProperties(5));
        Assert.Contains((LogLevel.Error, "THIS IS NOT AN ADVANCED LEVEL! 5"), device.log.Lines);
    }

    [Fact]
    public void The_high_levels_are_logged_as_indented_json()
    {
        using var device = new TestDevice();
        var table = LevelSheet.Table(device.scene.Root, LevelSheet.Rows(10));
        table.DEBUG_GetHighLevels();
        // Single also fails if level 99 is logged twice. The text after it pins the layout: a
        // plain \n and two spaces of indent, whatever the platform's own line ending is.
        var line = device.log.Lines.Single(entry => entry.Line.StartsWith("Level 99 = ", StringComparison.Ordinal)).Line;
        Assert.Contains("\n  \"name\": \"Level 99\",", line);
        Assert.Contains(device.log.Lines, entry => entry.Line.StartsWith("Level 11 = {", StringComparison.Ordinal));
    }
}
