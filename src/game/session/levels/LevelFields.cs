namespace Zentrilo.Session;

/// <summary>
/// The numeric tuning fields of a <see cref="Level"/>, in declaration order: the ones that grow by the increment row
/// past the table's end and stay between the min and max rows. The number and code are not among them.
/// </summary>
public static class LevelFields
{
    public delegate ref int IntField(Level level);

    public delegate ref float FloatField(Level level);

    /// <summary>Grown in whole numbers.</summary>
    public static readonly IReadOnlyList<(string name, IntField field)> INTS =
    [
        (nameof(Level.boardSize), level => ref level.boardSize),
        (nameof(Level.successesNeededToWin), level => ref level.successesNeededToWin),
        (nameof(Level.failuresNeededToLose), level => ref level.failuresNeededToLose),
        (nameof(Level.disasterMax), level => ref level.disasterMax),
        (nameof(Level.asteroidDisasters), level => ref level.asteroidDisasters),
    ];

    /// <summary>Grown in single precision.</summary>
    public static readonly IReadOnlyList<(string name, FloatField field)> FLOATS =
    [
        (nameof(Level.instructionTimeout), level => ref level.instructionTimeout),
        (nameof(Level.disasterDuration), level => ref level.disasterDuration),
        (nameof(Level.asteroidFrequency), level => ref level.asteroidFrequency),
        (nameof(Level.wormholeFrequency), level => ref level.wormholeFrequency),
        (nameof(Level.wormholeDuration), level => ref level.wormholeDuration),
        (nameof(Level.controlNameComplexity), level => ref level.controlNameComplexity),
        (nameof(Level.prepTime), level => ref level.prepTime),
        (nameof(Level.threatDelay), level => ref level.threatDelay),
        (nameof(Level.threatTime), level => ref level.threatTime),
        (nameof(Level.eventFrequency), level => ref level.eventFrequency),
        (nameof(Level.eventSeverity), level => ref level.eventSeverity),
    ];
}
