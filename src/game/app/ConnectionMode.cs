namespace Zentrilo;

/// <summary>How the devices of a team reach each other; stored and sent as its integer value.</summary>
public enum ConnectionMode
{
    /// <summary>The local network.</summary>
    Wifi = 0,

    Bluetooth = 1,

    /// <summary>The hosted backend's relay.</summary>
    Internet = 2,
}
