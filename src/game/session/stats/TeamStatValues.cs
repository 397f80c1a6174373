namespace Zentrilo.Session;

/// <summary>
/// The team's figures for a game. Every device keeps one while playing; the host's final record, with the medals,
/// replaces it at the end. The fields are in wire order.
/// </summary>
public sealed class TeamStatValues
{
    /// <summary>The session's player count when the game started.</summary>
    public int numberOfPlayers;

    /// <summary>The number of the level started last.</summary>
    public int levelReached;
    public int instructionsCompletedSuccessfully;
    public int instructionsFailed;

    /// <summary>Seconds of play, copied from the level session every frame.</summary>
    public float totalPlayTime;

    /// <summary>Levels started with a special event.</summary>
    public int anomalies;
    public int asteroidsAvoided;
    public int asteroidsHit;
    public int wormholesAvoided;
    public int wormholesHit;

    // The next three are this device's own counts during play; the host replaces them by the team's sums.
    public int panelDisasters;
    public int unnecessaryControlChanges;
    public int danglingPanelsFixed;

    /// <summary>Successes while at most one failure was left before losing.</summary>
    public int nearDeathSaves;

    // Copied from the game's combined settings and device group when the game starts.
    public string eventCode = "";
    public string teamName = "";
    public string deviceGroupId = "";
    public GamePlayMode playModeFlags;
    public int deterministicNumber;
    public string languageCode = "";
    public string customLexiconId = "";

    /// <summary>One medal text per lobby player index; empty entries until the host awards them.</summary>
    public string[] playerMedals = [];
}
