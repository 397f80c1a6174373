namespace Tessary.Bluetooth;

/// <summary>A device seen or linked over Bluetooth; travels in the plug-in's texts as "name|address".</summary>
public sealed class AndroidBluetoothDevice(string deviceName, string deviceAddress) : IEquatable<AndroidBluetoothDevice>
{
    public const char SEPARATOR = '|';

    public readonly string deviceName = deviceName;
    public readonly string deviceAddress = deviceAddress;

    /// <summary>Succeeds only for exactly two parts, name then address; otherwise <paramref name="device"/> is none.</summary>
    public static bool FromMessage(string text, out AndroidBluetoothDevice? device)
    {
        var parts = text.Split(SEPARATOR);
        device = parts.Length == 2 ? new AndroidBluetoothDevice(parts[0], parts[1]) : null;
        return device is not null;
    }

    public string ToMessage() => deviceName + SEPARATOR + deviceAddress;

    public bool Equals(AndroidBluetoothDevice? other) =>
        other is not null && deviceAddress == other.deviceAddress && deviceName == other.deviceName;

    public override bool Equals(object? obj) => Equals(obj as AndroidBluetoothDevice);
    public override int GetHashCode() => HashCode.Combine(deviceName, deviceAddress);

    /// <summary>Two absent devices are equal; an absent and a present one are not.</summary>
    public static bool operator ==(AndroidBluetoothDevice? left, AndroidBluetoothDevice? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(AndroidBluetoothDevice? left, AndroidBluetoothDevice? right) => !(left == right);

    public override string ToString() => ToMessage();
}
