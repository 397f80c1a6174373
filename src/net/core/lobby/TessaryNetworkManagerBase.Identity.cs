using System.Buffers.Binary;

namespace Tessary;

// This device's identity: the stored device id and the address others reach it at.
public partial class TessaryNetworkManagerBase
{
    /// <summary>The preference key of the device id, unprefixed.</summary>
    public const string DEVICE_ID_KEY = "TessaryDeviceId";

    /// <summary>The stored device id; made and stored at once when there is none. It never changes afterwards.</summary>
    public string GetUniqueDeviceId() => DeviceIdentity.StoredId(Device);

    /// <summary>8 lower-case hexadecimal digits from the device's secure random source.</summary>
    public string GenerateNewUniqueID() => DeviceIdentity.NewId(Device);

    /// <summary>This device's IPv4 address as text, as the device reports it.</summary>
    public string LocalIPAddress() => Device.Network.LocalAddress;
}

/// <summary>The device id every session manager of this device uses, current or older: one id, kept in its preferences.</summary>
public static class DeviceIdentity
{
    /// <summary>The stored device id; made and stored at once when there is none. It never changes afterwards.</summary>
    public static string StoredId(DeviceServices device)
    {
        var preferences = device.Preferences;
        if (preferences.TryGetString(TessaryNetworkManagerBase.DEVICE_ID_KEY, out var stored) && stored.Length > 0) return stored;
        var made = NewId(device);
        preferences.SetString(TessaryNetworkManagerBase.DEVICE_ID_KEY, made);
        preferences.Flush();
        return made;
    }

    /// <summary>8 lower-case hexadecimal digits from the device's secure random source.</summary>
    public static string NewId(DeviceServices device)
    {
        Span<byte> bytes = stackalloc byte[4];
        device.Entropy.Fill(bytes);
        return BinaryPrimitives.ReadUInt32BigEndian(bytes).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
