namespace Zentrilo.Session;

/// <summary>
/// One player's figures for a game, counted on that player's device and sent to the host when the game is lost.
/// The fields are in wire order: the flag, then sixteen counters.
/// </summary>
public sealed class PersonalStatValues
{
    /// <summary>Set when the game is lost, just before the record is sent; the host waits for every player's.</summary>
    public bool finalized;

    /// <summary>Instructions read out whose control is this player's or everybody's.</summary>
    public int instructionsReceived;
    public int instructionsReceivedSuccessfully;
    public int instructionsReceivedFailed;

    /// <summary>Carried on the wire but never counted: always 0.</summary>
    public int averageSpeedForSuccessfullyReceived;

    /// <summary>Instructions this player read out to the team.</summary>
    public int instructionsGiven;
    public int instructionsGivenSuccessfully;
    public int instructionsGivenFailed;

    /// <summary>Controls changed that no instruction asked for.</summary>
    public int unnecessaryControlChanges;

    /// <summary>Disasters that hit this player's panels.</summary>
    public int disasters;
    public int appropriateShakes;
    public int missedShakes;
    public int appropriateFlips;
    public int missedFlips;
    public int danglingPanels;
    public int danglingPanelsFixed;

    /// <summary>This player's successes while at most one failure was left before losing.</summary>
    public int nearDeathSaves;

    /// <summary>The counter of a personal kind (6 to 15); 0 for the team's kinds and anything else.</summary>
    public int StatByType(StatType type) => type switch
    {
        StatType.PanelDisasters => disasters,
        StatType.DanglingPanelsFixed => danglingPanelsFixed,
        StatType.UnnecessaryChanges => unnecessaryControlChanges,
        StatType.NearDeathSaves => nearDeathSaves,
        StatType.InstructionsReceivedSuccessfully => instructionsReceivedSuccessfully,
        StatType.InstructionsGivenSuccessfully => instructionsGivenSuccessfully,
        StatType.AppropriateShakes => appropriateShakes,
        StatType.MissedShakes => missedShakes,
        StatType.AppropriateFlips => appropriateFlips,
        StatType.MissedFlips => missedFlips,
        _ => 0,
    };
}
