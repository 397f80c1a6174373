namespace Zentrilo;

/// <summary>Play modes as bit flags; a mode is active when all of its bits are set.</summary>
[Flags]
public enum GamePlayMode
{
    /// <summary>No bit: always counts as active.</summary>
    Normal = 0,

    /// <summary>The game starts at level 10.</summary>
    Tenacious = 1,

    /// <summary>Every panel shows a symbol in place of its name.</summary>
    Symbolic = 2,

    /// <summary>Single-control instructions must be acknowledged by their reader.</summary>
    Acknowledged = 4,

    /// <summary>Changes nothing.</summary>
    Mystery = 8,

    /// <summary>Every random stream is seeded from the shared deterministic number.</summary>
    Deterministic = 16,

    /// <summary>The team password is the private team key when connecting.</summary>
    PrivateTeam = 32,

    /// <summary>The game uses the chosen club word list.</summary>
    CustomLexicon = 64,
}
