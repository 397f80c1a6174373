namespace Tessary;

/// <summary>The transport a team plays over; stored and sent as its integer value.</summary>
public enum ConnectionMode
{
    /// <summary>The local network.</summary>
    Wifi = 0,

    Bluetooth = 1,

    /// <summary>The hosted backend's relay.</summary>
    Internet = 2,
}
