using System.Text;

namespace Zentrilo.Tools;

/// <summary>A small seeded generator (SplitMix64): the same seed gives the same inputs on every machine and runtime.</summary>
public sealed class FuzzRandom(ulong seed)
{
    ulong state = seed;

    public static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }

    /// <summary>The generator of one input: its run's seed, its target and its number.</summary>
    public static FuzzRandom For(int seed, string target, long index)
    {
        var hash = 1469598103934665603UL;
        foreach (var character in target) hash = (hash ^ character) * 1099511628211UL;
        return new FuzzRandom(Mix(Mix((ulong)(uint)seed) ^ hash) ^ Mix((ulong)index));
    }

    public ulong Next() => state = Mix(state);

    /// <summary>From 0 to <paramref name="bound"/> - 1; 0 when the bound is not positive.</summary>
    public int Below(int bound) => bound <= 0 ? 0 : (int)(Next() % (ulong)bound);

    public int Between(int low, int high) => low + Below(high - low + 1);

    public bool Chance(int percent) => Below(100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    public byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        for (var index = 0; index < count; index++) bytes[index] = (byte)Next();
        return bytes;
    }
}

/// <summary>
/// Makes one mutated input out of valid samples: bit flips, bytes inserted, deleted or duplicated, truncation, a
/// length-like field set to an extreme, a splice of two samples, or plain random bytes; for texts also deep nesting,
/// long runs and odd numbers. A few mutations are stacked, so an input stays near a valid one or wanders far.
/// </summary>
public static class Mutator
{
    /// <summary>The largest input made, bytes.</summary>
    public const int MOST_BYTES = 1 << 20;

    static readonly uint[] EXTREMES =
        [0, 1, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0xFFFFFFFE];

    static readonly byte[] SPECIAL_BYTES = [0, 1, 2, 0x7F, 0x80, 0xF0, 0xF1, 0xF9, 0xFA, 0xFB, 0xFF];

    static readonly string[] TEXT_PIECES =
    [
        "null", "true", "false", "-1", "0", "1e308", "-1e309", "NaN", "2147483648", "-2147483649", "99999999999999999999",
        "\"\"", "[]", "{}", "\"\\u0000\"", "\"\\ud800\"", ",", ":", "\"", "[", "{", "]", "}", "\\", "%", "%00", "%ZZ", "?",
        "&", "=", "|", "^", "../", "\u00ff", "\ufffd", "\U0001F680", "\n", "\t",
    ];

    public static byte[] Mutate(FuzzRandom random, IReadOnlyList<byte[]> samples, bool text)
    {
        if (samples.Count == 0 || random.Chance(3)) return random.Bytes(random.Below(random.Chance(20) ? 4096 : 256));
        var input = new List<byte>(random.Pick(samples));
        var rounds = random.Chance(50) ? 1 : random.Between(2, 6);
        for (var round = 0; round < rounds; round++)
        {
            if (text && random.Chance(35)) MutateText(random, input);
            else MutateBytes(random, input, samples);
            if (input.Count > MOST_BYTES) input.RemoveRange(MOST_BYTES, input.Count - MOST_BYTES);
        }
        return [.. input];
    }

    static void MutateBytes(FuzzRandom random, List<byte> input, IReadOnlyList<byte[]> samples)
    {
        var at = random.Below(input.Count + 1);
        switch (random.Below(9))
        {
            case 0: // bit flips
                for (var flips = random.Between(1, 8); flips > 0 && input.Count > 0; flips--)
                    input[random.Below(input.Count)] ^= (byte)(1 << random.Below(8));
                break;
            case 1: // bytes inserted
                input.InsertRange(at, random.Bytes(random.Chance(80) ? random.Between(1, 8) : random.Between(9, 600)));
                break;
            case 2: // bytes deleted
                if (input.Count > 0)
                {
                    var from = random.Below(input.Count);
                    input.RemoveRange(from, Math.Min(input.Count - from, random.Chance(70) ? random.Between(1, 4) : random.Between(5, 300)));
                }
                break;
            case 3: // a stretch duplicated
                if (input.Count > 0)
                {
                    var from = random.Below(input.Count);
                    var stretch = input.GetRange(from, Math.Min(input.Count - from, random.Between(1, 64)));
                    for (var copies = random.Chance(80) ? 1 : random.Between(2, 200); copies > 0 && input.Count < MOST_BYTES; copies--)
                        input.InsertRange(at, stretch);
                }
                break;
            case 4: // truncated
                if (input.Count > 0)
                {
                    var keep = random.Below(input.Count);
                    input.RemoveRange(keep, input.Count - keep);
                }
                break;
            case 5: // a length-like field at an extreme, little- or big-endian, two or four bytes
                if (input.Count > 0)
                {
                    var value = random.Chance(80) ? random.Pick(EXTREMES) : (uint)random.Next();
                    var width = random.Chance(50) ? 2 : 4;
                    var bigEndian = random.Chance(20);
                    var start = random.Below(input.Count);
                    for (var offset = 0; offset < width && start + offset < input.Count; offset++)
                    {
                        var shift = 8 * (bigEndian ? width - 1 - offset : offset);
                        input[start + offset] = (byte)(value >> shift);
                    }
                }
                break;
            case 6: // spliced with another sample
                {
                    var other = random.Pick(samples);
                    var keep = random.Below(input.Count + 1);
                    input.RemoveRange(keep, input.Count - keep);
                    var from = random.Below(other.Length + 1);
                    input.AddRange(other.AsSpan(from).ToArray());
                }
                break;
            case 7: // one byte to a value that means something to a reader
                if (input.Count > 0) input[random.Below(input.Count)] = random.Pick(SPECIAL_BYTES);
                break;
            default: // a random byte
                if (input.Count > 0) input[random.Below(input.Count)] = (byte)random.Next();
                break;
        }
    }

    static void MutateText(FuzzRandom random, List<byte> input)
    {
        var at = random.Below(input.Count + 1);
        switch (random.Below(4))
        {
            case 0: // deep nesting
                {
                    var depth = random.Chance(50) ? random.Between(60, 400) : random.Between(1000, 200_000);
                    var open = random.Pick(["[", "{\"a\":", "[{\"b\":"]);
                    var builder = new StringBuilder(depth * open.Length);
                    for (var level = 0; level < depth; level++) builder.Append(open);
                    input.InsertRange(at, Encoding.UTF8.GetBytes(builder.ToString()));
                }
                break;
            case 1: // a piece of syntax or an odd value
                input.InsertRange(at, Encoding.UTF8.GetBytes(random.Pick(TEXT_PIECES)));
                break;
            case 2: // a long run of one character
                input.InsertRange(at, Enumerable.Repeat((byte)random.Pick("a9\"[{ %\\".ToCharArray()), random.Between(100, 100_000)));
                break;
            default: // a stretch replaced by a piece
                if (input.Count > 0)
                {
                    var from = random.Below(input.Count);
                    input.RemoveRange(from, Math.Min(input.Count - from, random.Between(1, 12)));
                    input.InsertRange(from, Encoding.UTF8.GetBytes(random.Pick(TEXT_PIECES)));
                }
                break;
        }
    }
}
