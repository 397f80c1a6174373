namespace Zentrilo;

/// <summary>The special rewards; each name is also the end of its stored key. SpecialMedal has no flag.</summary>
public enum SpecialAchievementType
{
    LaserBeam = 0,
    SpecialWaitingRoom = 1,
    RodevuroShip = 2,
    GoldenDial = 3,
    SpecialSymbolPack = 4,
    AlienPet = 5,
    SpecialMedal = 6,
}
