using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace Tessary.Lan;

/// <summary>
/// The bytes of one discovery datagram. Every kind starts with the same nine bytes: "TD", the kind, the broadcast
/// key (4 bytes, little-endian), the version and the sub-version (1 byte each). A record carries its text after
/// them as UTF-16 little-endian, two bytes a character, no byte-order mark, no terminator. The relay kinds let a
/// second copy on one computer hear through the copy that holds the port; they travel on loopback only.
/// </summary>
public static class DiscoveryDatagram
{
    public enum Kind : byte { Record = 1, RelayRequest = 2, Relayed = 3, RelayAck = 4 }

    public const byte VERSION = 1;
    public const byte SUB_VERSION = 1;
    public const int HEADER_BYTES = 9;

    /// <summary>Longest record: a text of fewer than 1024 characters.</summary>
    public const int MOST_RECORD_BYTES = HEADER_BYTES + 2 * (BroadcastData.MAX_TEXT_LENGTH - 1);

    const byte MAGIC_FIRST = (byte)'T';
    const byte MAGIC_SECOND = (byte)'D';

    public static byte[] Record(uint key, string text)
    {
        var bytes = new byte[HEADER_BYTES + 2 * text.Length];
        WriteHeader(bytes, Kind.Record, key);
        Encoding.Unicode.GetBytes(text, bytes.AsSpan(HEADER_BYTES));
        return bytes;
    }

    /// <summary>A relay request, or the holder's answer to one: the header alone.</summary>
    public static byte[] Bare(Kind kind, uint key)
    {
        var bytes = new byte[HEADER_BYTES];
        WriteHeader(bytes, kind, key);
        return bytes;
    }

    /// <summary>A record heard from <paramref name="from"/>, passed on whole: its address, its port, then its bytes.</summary>
    public static byte[] Relayed(uint key, IPEndPoint from, ReadOnlySpan<byte> record)
    {
        var address = from.Address.GetAddressBytes();
        var bytes = new byte[HEADER_BYTES + 1 + address.Length + 2 + record.Length];
        WriteHeader(bytes, Kind.Relayed, key);
        bytes[HEADER_BYTES] = (byte)address.Length;
        address.CopyTo(bytes.AsSpan(HEADER_BYTES + 1));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(HEADER_BYTES + 1 + address.Length), (ushort)from.Port);
        record.CopyTo(bytes.AsSpan(HEADER_BYTES + 3 + address.Length));
        return bytes;
    }

    /// <summary>The kind and key of a datagram of this protocol and version; false for anything else.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> bytes, out Kind kind, out uint key)
    {
        kind = default;
        key = 0;
        if (bytes.Length < HEADER_BYTES || bytes[0] != MAGIC_FIRST || bytes[1] != MAGIC_SECOND) return false;
        if (bytes[7] != VERSION || bytes[8] != SUB_VERSION) return false;
        kind = (Kind)bytes[2];
        key = BinaryPrimitives.ReadUInt32LittleEndian(bytes[3..]);
        return kind is Kind.Record or Kind.RelayRequest or Kind.Relayed or Kind.RelayAck;
    }

    /// <summary>The text of a record: an even number of bytes for fewer than 1024 characters, else nothing.</summary>
    public static bool TryReadText(ReadOnlySpan<byte> record, out string text)
    {
        text = "";
        if (record.Length < HEADER_BYTES || record.Length > MOST_RECORD_BYTES) return false;
        if ((record.Length - HEADER_BYTES) % 2 != 0) return false;
        text = Encoding.Unicode.GetString(record[HEADER_BYTES..]);
        return true;
    }

    /// <summary>The original sender and the record's own bytes out of a relayed datagram.</summary>
    public static bool TryUnwrap(byte[] relayed, out IPEndPoint from, out byte[] record)
    {
        from = new IPEndPoint(IPAddress.None, 0);
        record = [];
        if (relayed.Length < HEADER_BYTES + 1) return false;
        var length = relayed[HEADER_BYTES];
        if (length is not (4 or 16) || relayed.Length < HEADER_BYTES + 3 + length) return false;
        var address = new IPAddress(relayed.AsSpan(HEADER_BYTES + 1, length));
        var port = BinaryPrimitives.ReadUInt16LittleEndian(relayed.AsSpan(HEADER_BYTES + 1 + length));
        from = new IPEndPoint(address, port);
        record = relayed[(HEADER_BYTES + 3 + length)..];
        return true;
    }

    static void WriteHeader(Span<byte> bytes, Kind kind, uint key)
    {
        bytes[0] = MAGIC_FIRST;
        bytes[1] = MAGIC_SECOND;
        bytes[2] = (byte)kind;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[3..], key);
        bytes[7] = VERSION;
        bytes[8] = SUB_VERSION;
    }
}
