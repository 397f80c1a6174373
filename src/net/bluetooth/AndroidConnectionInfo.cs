using System.Globalization;

namespace Tessary.Bluetooth;

/// <summary>
/// One Bluetooth link as the plug-in reports it: the peer, and the two local UDP ports the link is bridged to.
/// Its text form is "name|address|receivePort|sendPort|connectionID", the numbers in decimal.
/// </summary>
public sealed class AndroidConnectionInfo
{
    public AndroidBluetoothDevice? device;
    public int receivePort = -1;
    public int sendPort = -1;
    public int connectionID = -1;

    public string DeviceName => device?.deviceName ?? "";
    public string DeviceAddress => device?.deviceAddress ?? "";
    public int ReceivePort => receivePort;
    public int SendPort => sendPort;
    public int ConnectionID => connectionID;

    /// <summary>
    /// Parses the plug-in's text. A wrong number of parts is logged; a number that does not parse fails quietly and
    /// leaves -1 in what was not read.
    /// </summary>
    public static bool FromMessage(string text, out AndroidConnectionInfo info)
    {
        info = new AndroidConnectionInfo();
        var parts = text.Split(AndroidBluetoothDevice.SEPARATOR);
        if (parts.Length != 5)
        {
            Log.Error("Invalid Connection Info, cannot create from message.");
            return false;
        }
        if (!TryParse(parts[2], out info.receivePort) | !TryParse(parts[3], out info.sendPort)
            | !TryParse(parts[4], out info.connectionID)) return false;
        info.device = new AndroidBluetoothDevice(parts[0], parts[1]);
        return true;
    }

    /// <summary>For log lines: the peer and the connection id, without the ports.</summary>
    public string ToMessage() =>
        string.Create(CultureInfo.InvariantCulture, $"{DeviceName}|{DeviceAddress}|{connectionID}");

    /// <summary>The full text form, as the plug-in sends it.</summary>
    public static string Format(string name, string address, int receivePort, int sendPort, int connectionID) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}|{address}|{receivePort}|{sendPort}|{connectionID}");

    static bool TryParse(string text, out int value)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
        {
            value = parsed;
            return true;
        }
        value = -1;
        return false;
    }
}
