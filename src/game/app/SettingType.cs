namespace Zentrilo;

/// <summary>Selects one of the on/off personal settings.</summary>
public enum SettingType
{
    ShipsCat = 0,
    FailCam = 1,
}
