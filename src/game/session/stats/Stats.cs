namespace Zentrilo.Session;

/// <summary>
/// Counts a game's figures on this device: the team's record and this device's player's own. Made by the session
/// on every device when a game starts, and fed by it with the level session's and the disasters' events; the host
/// adds up the team's sums at the end (<see cref="CalculateTeamStats"/>). A new game gets a new collector, so one
/// game's figures never count in the next.
/// </summary>
public sealed partial class Stats
{
    /// <summary>The team's record; replaced by the host's final record when it arrives.</summary>
    public TeamStatValues teamStats;

    /// <summary>This device's player's record, sent to the host once, when the game is lost.</summary>
    public PersonalStatValues personalStats = new();

    /// <summary>The local player's lobby player index.</summary>
    public int myPlayerIndex;

    /// <summary>Id of the last asteroid instruction this device shook for in the current level; 0 at level start.</summary>
    public int lastInstructionShook;

    /// <summary>Id of the last wormhole instruction this device flipped for in the current level; 0 at level start.</summary>
    public int lastInstructionFlipped;

    /// <param name="numberOfPlayers">The session's player count at game start; one empty medal entry each.</param>
    /// <param name="settings">The game's combined settings.</param>
    /// <param name="deviceGroupId">The team's device group (known on the host).</param>
    public Stats(int myPlayerIndex, int numberOfPlayers, GameSettings settings, string? deviceGroupId)
    {
        this.myPlayerIndex = myPlayerIndex;
        teamStats = new TeamStatValues
        {
            numberOfPlayers = numberOfPlayers,
            totalPlayTime = 0,
            eventCode = settings.eventCode ?? "",
            teamName = settings.teamName ?? "",
            deviceGroupId = deviceGroupId ?? "",
            playModeFlags = settings.playModeFlags,
            deterministicNumber = settings.deterministicNumber,
            languageCode = settings.languageCode ?? "",
            customLexiconId = settings.customLexiconId ?? "",
            playerMedals = Enumerable.Repeat("", Math.Max(0, numberOfPlayers)).ToArray(),
        };
    }

    /// <summary>Every frame: the level session's total play time, in seconds.</summary>
    public void Update(float totalPlayTime) => teamStats.totalPlayTime = totalPlayTime;

    /// <summary>
    /// Host, at the end: the team's disasters, unnecessary changes and fixed dangling panels become the sums of
    /// the players' records (in team order), in place of this device's own counts.
    /// </summary>
    public void CalculateTeamStats(IReadOnlyList<PersonalStatValues> players)
    {
        teamStats.panelDisasters = 0;
        teamStats.unnecessaryControlChanges = 0;
        teamStats.danglingPanelsFixed = 0;
        foreach (var player in players)
        {
            teamStats.panelDisasters += player.disasters;
            teamStats.unnecessaryControlChanges += player.unnecessaryControlChanges;
            teamStats.danglingPanelsFixed += player.danglingPanelsFixed;
        }
    }

    /// <summary>Marks this device's record final, when the level is lost; the caller sends it to the host.</summary>
    public PersonalStatValues FinalizePersonalStats()
    {
        personalStats.finalized = true;
        return personalStats;
    }
}
