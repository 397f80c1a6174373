namespace Zentrilo.Board;

/// <summary>
/// The hazards a level throws at a device: at one panel (shake to flake) or at the whole screen or board. The
/// value travels as a 32-bit integer, so values never change.
/// </summary>
public enum DisasterType
{
    NONE = 0,
    Shake = 1,
    Spark = 2,
    Smoke = 3,
    Dangle = 4,
    Shock = 5,
    Slime = 6,
    Flake = 7,

    /// <summary>The whole screen shakes; the game screen carries it out.</summary>
    FullScreenShake = 8,

    /// <summary>The board turns round and shows mirrored.</summary>
    ReversePanels = 9,

    /// <summary>The screen's colours turn inside out; the game screen carries it out.</summary>
    InvertColours = 10,

    /// <summary>The panels swap places in a mirrored layout.</summary>
    ScramblePanels = 11,

    /// <summary>The number of kinds.</summary>
    MAX = 12,
}
