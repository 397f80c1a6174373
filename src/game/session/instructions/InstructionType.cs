namespace Zentrilo.Session;

/// <summary>The kind of an instruction; a 32-bit value on the wire, so the numbers are fixed.</summary>
public enum InstructionType
{
    NONE = 0,

    /// <summary>"Get ready": one per reader at level start, counted down during the prep.</summary>
    Prep = 1,

    /// <summary>Bring one control into a target state.</summary>
    SingleControl = 2,

    /// <summary>Everybody shakes their device.</summary>
    Asteroid = 3,

    /// <summary>Everybody flips their device.</summary>
    Wormhole = 4,
}
