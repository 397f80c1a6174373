namespace Zentrilo.Session;

/// <summary>
/// The kinds of figure the game-over report shows and medals are given for. 0 to 5 are read from the team's
/// record, 6 to 15 from a player's own (<see cref="PersonalStatValues.StatByType"/>); <see cref="MAX"/> is the count.
/// </summary>
public enum StatType
{
    NumberOfPlayers = 0,
    SectorReached = 1,
    TotalTime = 2,
    InstructionsCompleted = 3,
    AsteroidsAvoided = 4,
    WormholesAvoided = 5,
    PanelDisasters = 6,
    DanglingPanelsFixed = 7,
    UnnecessaryChanges = 8,
    NearDeathSaves = 9,
    InstructionsReceivedSuccessfully = 10,
    InstructionsGivenSuccessfully = 11,
    AppropriateShakes = 12,
    MissedShakes = 13,
    AppropriateFlips = 14,
    MissedFlips = 15,
    MAX = 16,
}
