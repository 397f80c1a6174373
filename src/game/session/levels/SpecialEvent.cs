namespace Zentrilo;

/// <summary>
/// The anomaly that colours a whole level: storms, malfunctions, the introduction. A 32-bit value on the wire,
/// so the numbers are fixed; <see cref="MAX"/> is the count, never an event.
/// </summary>
public enum SpecialEvent
{
    NONE = 0,
    Intro = 1,
    HeavyTurbulence = 2,
    ElectricalStorm = 3,
    MagneticStorm = 4,
    ThermalStorm = 5,
    SlimeContainmentMalfunction = 6,
    AsteroidField = 7,
    WormholeNest = 8,
    LabellingMalfunction = 9,
    TranslatorMalfunction = 10,
    LogographicMalfunction = 11,
    Trouble = 12,
    ReflectionMatrix = 13,
    ChromaticInversion = 14,
    StructuralMalfunction = 15,
    MAX = 16,
}
