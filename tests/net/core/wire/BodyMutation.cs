using CsCheck;

namespace Zentrilo.Tests.Net.Core.Wire;

/// <summary>What a hostile or broken peer can do to a body: cut it, flip bytes, add bytes, plant huge counts, or send noise.</summary>
sealed record BodyMutation(int kind, int position, byte[] bytes)
{
    const int KINDS = 6;

    public static readonly Gen<BodyMutation> Any =
        Gen.Select(Gen.Int[0, KINDS - 1], Gen.Int[0, 1 << 16], Gen.Byte.Array[0, 48],
            (kind, position, bytes) => new BodyMutation(kind, position, bytes));

    public byte[] Apply(byte[] body)
    {
        var at = body.Length == 0 ? 0 : position % (body.Length + 1);
        switch (kind)
        {
            case 0:
                return body[..at];
            case 1:
                var flipped = body.ToArray();
                for (var index = 0; index < bytes.Length && flipped.Length > 0; index++)
                    flipped[(position + index * 7919) % flipped.Length] ^= bytes[index];
                return flipped;
            case 2:
                return [.. body[..at], .. bytes, .. body[at..]];
            case 3:
                // Counts at every plausible width: just over the text limit, the largest, and one byte short.
                byte[] count = (position % 3) switch { 0 => [0x00, 0x80], 1 => [0xFF, 0xFF], _ => [(byte)(body.Length - at + 1), 0] };
                return [.. body[..at], .. count, .. body[at..]];
            case 4:
                return [.. body, .. bytes];
            default:
                return bytes;
        }
    }
}
