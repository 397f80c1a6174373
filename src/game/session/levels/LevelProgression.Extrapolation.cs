namespace Zentrilo.Session;

// Levels past the table's end: the last predefined level, grown by the increment row once per level beyond it and
// kept between the min and max rows.
public sealed partial class LevelProgression
{
    /// <summary>
    /// Level <paramref name="n"/> made afresh from the last predefined level, <paramref name="n"/> minus the number of
    /// predefined levels times the increment row added to every tuning field, each clamped between the min and max
    /// rows. For a predefined level it logs an error and gives the stored row.
    /// </summary>
    public Level CalculateAdvancedLevelProperties(int n)
    {
        if (n <= NumPredefinedLevels())
        {
            Log.Error("THIS IS NOT AN ADVANCED LEVEL! " + n);
            return levels[n - 1];
        }
        var level = HighestPredefinedLevel().Copy();
        level.levelNumber = n;
        level.name = "Level " + n;
        var d = n - NumPredefinedLevels();
        foreach (var (_, field) in LevelFields.INTS)
        {
            // In 64 bits, so that a far level saturates at the bounds instead of wrapping round.
            var grown = field(level) + (long)field(increment) * d;
            field(level) = (int)Math.Min(Math.Max(grown, field(min)), field(max));
        }
        foreach (var (_, field) in LevelFields.FLOATS)
        {
            var grown = field(level) + field(increment) * d;
            field(level) = MathF.Min(MathF.Max(grown, field(min)), field(max));
        }
        return level;
    }
}
