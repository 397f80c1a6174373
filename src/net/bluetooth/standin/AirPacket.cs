using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessary.Bluetooth.Standin;

/// <summary>What the stand-in's copies say to each other on the loopback "air".</summary>
enum AirKind : byte
{
    /// <summary>key hash, name, address, purpose ("join", "auto" or "scan").</summary>
    Probe = 1,

    /// <summary>key hash, name, address, "1" when it takes joiners.</summary>
    Offer = 2,

    /// <summary>key hash, name, address, link id, reconnection token (empty for a first join).</summary>
    Connect = 3,

    /// <summary>link id, connection id, name, address.</summary>
    Accept = 4,

    /// <summary>link id.</summary>
    Refuse = 5,

    /// <summary>link id (4 bytes), then the bridged datagram.</summary>
    Data = 6,

    /// <summary>link id.</summary>
    Close = 7,

    /// <summary>link id: the link is alive.</summary>
    Keep = 8,
}

/// <summary>
/// One packet of the stand-in's air: a kind byte, then either fields of text separated by line feeds, or (for
/// <see cref="AirKind.Data"/>) a link id and raw bytes. The team key travels only as a hash.
/// </summary>
readonly record struct AirPacket(AirKind kind, string[] fields, int linkId, byte[] payload)
{
    public const string PROBE_JOIN = "join";
    public const string PROBE_SCAN = "scan";

    /// <summary>A join that hosts when it finds nobody.</summary>
    public const string PROBE_AUTO = "auto";

    public static byte[] Text(AirKind kind, params string[] fields)
    {
        var text = Encoding.UTF8.GetBytes(string.Join('\n', fields.Select(field => field.Replace('\n', ' '))));
        var packet = new byte[1 + text.Length];
        packet[0] = (byte)kind;
        text.CopyTo(packet, 1);
        return packet;
    }

    public static byte[] Data(int linkId, ReadOnlySpan<byte> datagram)
    {
        var packet = new byte[5 + datagram.Length];
        packet[0] = (byte)AirKind.Data;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(1), linkId);
        datagram.CopyTo(packet.AsSpan(5));
        return packet;
    }

    /// <summary>False for anything too short or of an unknown kind.</summary>
    public static bool TryRead(byte[] packet, out AirPacket read)
    {
        read = default;
        if (packet.Length < 1 || packet[0] is < (byte)AirKind.Probe or > (byte)AirKind.Keep) return false;
        var kind = (AirKind)packet[0];
        if (kind == AirKind.Data)
        {
            if (packet.Length < 5) return false;
            read = new AirPacket(kind, [], BinaryPrimitives.ReadInt32LittleEndian(packet.AsSpan(1)), packet[5..]);
            return true;
        }
        var fields = Encoding.UTF8.GetString(packet, 1, packet.Length - 1).Split('\n');
        read = new AirPacket(kind, fields, 0, []);
        return true;
    }

    public string Field(int index) => index < fields.Length ? fields[index] : "";

    public int IntField(int index) =>
        int.TryParse(Field(index), System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : -1;

    /// <summary>The first 8 bytes of the key's SHA-256, in hex: equal keys give equal hashes, and the key stays here.</summary>
    public static string KeyHash(string key) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 8);
}
