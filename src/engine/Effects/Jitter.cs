namespace Zentrilo.Engine;

/// <summary>
/// Randomness for what is only seen or heard: particle spread, lightning kinks, noise in a sound. A small
/// xorshift stream that gives the same numbers for the same seed on every machine. Game rules never draw from it.
/// </summary>
public sealed class Jitter
{
    uint state;

    public Jitter(uint seed) => state = Scramble(seed);

    /// <summary>A stream seeded from where a node sits in its scene, so that two copies of a scene look alike.</summary>
    public static Jitter ForNode(Node node, uint salt = 0) => new(SeedOf(node.Scene.Name + node.Path) ^ Scramble(salt));

    /// <summary>A stable hash of a text (FNV-1a), unlike string.GetHashCode which changes from run to run.</summary>
    public static uint SeedOf(string text)
    {
        var hash = 2166136261u;
        foreach (var character in text) hash = (hash ^ character) * 16777619u;
        return hash;
    }

    /// <summary>Spreads a small seed over all bits; never returns 0, which would stall the stream.</summary>
    static uint Scramble(uint seed)
    {
        var z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return state = x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform in [0, count).</summary>
    public int Below(int count) => count <= 1 ? 0 : (int)(NextUInt() % (uint)count);

    /// <summary>-1 or 1.</summary>
    public float Sign() => (NextUInt() & 0x100) == 0 ? -1f : 1f;

    /// <summary>Roughly bell-shaped in [-1, 1]: the mean of three uniform draws, for natural-looking wobble.</summary>
    public float Bell() => (Next() + Next() + Next()) * (2f / 3f) - 1f;

    /// <summary>A point uniformly inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Next() * MathF.Tau;
        var radius = MathF.Sqrt(Next());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A fresh stream whose numbers do not repeat this one's.</summary>
    public Jitter Fork() => new(NextUInt());
}
