namespace Zentrilo.Session;

/// <summary>
/// What statistics and achievements read of an instruction: its id (restarting at 1 every level), its reader
/// (<see cref="Owner"/>), the player whose board holds its control, and whether it is an asteroid or a wormhole.
/// </summary>
public readonly record struct InstructionFacts(int InstructionId, int Owner, int ControlOwner, bool IsAsteroid, bool IsWormhole)
{
    /// <summary>The <see cref="ControlOwner"/> of asteroid and wormhole instructions: every player's device takes part.</summary>
    public const int CONTROL_OWNER_EVERYBODY = 255;

    /// <summary>Whether the player works this instruction's control: it is the player's, or everybody's.</summary>
    public bool IsReceivedBy(int playerIndex) => ControlOwner == CONTROL_OWNER_EVERYBODY || ControlOwner == playerIndex;

    public bool IsGivenBy(int playerIndex) => Owner == playerIndex;
}
