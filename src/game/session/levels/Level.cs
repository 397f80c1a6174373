namespace Zentrilo.Session;

/// <summary>
/// The tuning values of one level, looked up by the host at every level start and sent whole to every device.
/// The fields are in their wire order, and their names are the keys of the level table's rows. Times are in
/// seconds, frequencies in percent (0 to 100), shares between 0 and 1.
/// </summary>
public sealed class Level
{
    /// <summary>Shown to the players; "Level " + number for levels past the table's end.</summary>
    public string name = "";

    /// <summary>Marks a special row of the table: "increment", "min" or "max".</summary>
    public string levelCode = "";

    /// <summary>From 1; 0 or less marks a special row of the table.</summary>
    public int levelNumber;

    /// <summary>Side of every player's square board in grid cells; at least 2, as a panel is a cell narrower at most.</summary>
    public int boardSize;

    /// <summary>The base time of an instruction for one player; the instruction generator scales it by the team size.</summary>
    public float instructionTimeout;

    /// <summary>Lead of successes over failures that wins the level.</summary>
    public int successesNeededToWin;

    /// <summary>How far failures may outnumber successes (less the threat's advance) before the level is lost.</summary>
    public int failuresNeededToLose;

    /// <summary>How long every disaster lasts.</summary>
    public float disasterDuration;

    /// <summary>Disasters thrown at once when a storm-type special event starts.</summary>
    public int disasterMax;

    /// <summary>Chance that a new instruction is an asteroid; above 0 also allows the asteroid-field event.</summary>
    public float asteroidFrequency;

    /// <summary>Random disasters caused by one asteroid hit.</summary>
    public int asteroidDisasters;

    /// <summary>Chance that a new instruction is a wormhole; above 0 also allows the wormhole-nest event.</summary>
    public float wormholeFrequency;

    /// <summary>How long a wormhole's distortion lasts.</summary>
    public float wormholeDuration;

    /// <summary>Share of the word lists that generated control names draw from: 0 keeps to the simplest words.</summary>
    public float controlNameComplexity;

    /// <summary>How long the "prepare to receive instructions" instruction stands.</summary>
    public float prepTime;

    /// <summary>Play time before the threat starts to advance.</summary>
    public float threatDelay;

    /// <summary>Play time the threat takes to advance from nothing to its maximum.</summary>
    public float threatTime;

    /// <summary>Chance that a level other than the first of a game has a special event.</summary>
    public float eventFrequency;

    /// <summary>Share of panels whose labels a label event changes, and the symbol share of the logographic event.</summary>
    public float eventSeverity;

    /// <summary>A field-by-field copy.</summary>
    public Level Copy() => (Level)MemberwiseClone();
}
