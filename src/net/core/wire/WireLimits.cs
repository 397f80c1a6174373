namespace Tessary;

/// <summary>The largest values a body can carry. Peers refuse anything bigger, so the writer refuses it first.</summary>
public static class WireLimits
{
    /// <summary>A text holds fewer UTF-8 bytes than this.</summary>
    public const int TEXT_BYTES = 32768;

    /// <summary>A byte array holds at most this many bytes.</summary>
    public const int BYTE_ARRAY_BYTES = 65535;

    /// <summary>An array holds at most this many elements.</summary>
    public const int ARRAY_ELEMENTS = 65535;

    // First bytes of the packed unsigned integer: the value itself below PACKED_TWO_BYTES, then one band each.
    public const byte PACKED_TWO_BYTES = 241;
    public const byte PACKED_THREE_BYTES = 249;
    public const byte PACKED_FOUR_BYTES = 250;
    public const byte PACKED_FIVE_BYTES = 251;

    /// <summary>Largest value of the one-byte form.</summary>
    public const uint PACKED_ONE_BYTE_MAX = 240;

    /// <summary>Largest value of the two-byte form: 240 + 8 × 256 - 1.</summary>
    public const uint PACKED_TWO_BYTE_MAX = 2287;

    /// <summary>Largest value of the three-byte form: 2288 + 65536 - 1.</summary>
    public const uint PACKED_THREE_BYTE_MAX = 67823;

    /// <summary>Largest value of the four-byte form.</summary>
    public const uint PACKED_FOUR_BYTE_MAX = 16777215;
}
